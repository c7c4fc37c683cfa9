using System.Numerics;

namespace Zenta.Anatomy;

/// <summary>
/// The gestures on the anatomy, frame by frame: a sideways drag turns the body (it keeps turning and slows after
/// release), a vertical drag scans, two touches pinch the body apart. The first frame whose movement from the press
/// exceeds 1 pixel decides between turning and scanning; while turning, frames moving less than 5 pixels sideways do
/// not turn the body.
/// </summary>
public sealed class LIPlayerSwiper(LIExploder exploder)
{
    /// <summary>Pointer movement is scaled by this into turn speed.</summary>
    public const float Scaling = 0.1f;
    public const float LerpSpeed = 4f;

    private Vector2 lastPosition;
    private float startDistance;
    private float startExplosion;
    private float lastDistance;
    private float distanceSpeed;

    /// <summary>A sideways drag is turning the body.</summary>
    public bool Dragging { get; private set; }

    /// <summary>A vertical drag is scanning the organs.</summary>
    public bool Selecting { get; private set; }

    /// <summary>A pinch is spreading or closing the body.</summary>
    public bool Exploding { get; private set; }

    /// <summary>Degrees about the vertical axis.</summary>
    public float Turn { get; set; }

    public Vector2 AverageSpeed { get; private set; }

    /// <summary>Told when a pinch ends: true when it was opening (the body settles spread), false when closing.</summary>
    public Action<bool>? PinchEnded;

    /// <summary>One frame; <paramref name="zoomed"/> stops a pinch from starting, <paramref name="blocked"/> (a window open,
    /// a procedure running) stops everything.</summary>
    public void Step(GestureFrame frame, float delta, bool zoomed, bool blocked)
    {
        if (blocked)
        {
            return;
        }
        if (frame.Pressed)
        {
            Dragging = Selecting = Exploding = false;
            lastPosition = frame.Position;
        }
        Vector2 v = Vector2.Zero;
        if (frame.TouchCount > 0)
        {
            if (frame.TouchCount == 2)
            {
                TwoTouches(frame, zoomed);
            }
            else
            {
                Exploding = false;
                v = -(frame.Position - lastPosition) * Scaling;
                Decide(v);
                if (Dragging)
                {
                    lastPosition = frame.Position;
                }
            }
            if (!(Dragging && MathF.Abs(v.X) > 0.5f))
            {
                v = Vector2.Zero;
            }
        }
        else
        {
            if (Exploding)
            {
                Exploding = false;
                bool close = distanceSpeed <= 0f;
                exploder.ExplodeEnd(close);
                PinchEnded?.Invoke(!close);
            }
            v = Vector2.Lerp(AverageSpeed, Vector2.Zero, Math.Clamp(delta * LerpSpeed, 0f, 1f));
        }
        AverageSpeed = v;
        Turn += 2f * v.X;
    }

    private void Decide(Vector2 v)
    {
        if (!Dragging && !Selecting && (MathF.Abs(v.X) > 0.1f || MathF.Abs(v.Y) > 0.1f))
        {
            Dragging = MathF.Abs(v.X) > MathF.Abs(v.Y);
            Selecting = !Dragging;
        }
    }

    private void TwoTouches(GestureFrame frame, bool zoomed)
    {
        if (!Exploding && !zoomed && frame.PinchDistance > 1f)
        {
            startDistance = lastDistance = frame.PinchDistance;
            startExplosion = exploder.Explosion;
            distanceSpeed = 0f;
            Exploding = true;
            Dragging = Selecting = false;
        }
        if (Exploding)
        {
            float d = frame.PinchDistance;
            // The direction is the last movement: fingers (and the Ctrl stand-in) rest a frame before letting go.
            if (d != lastDistance)
            {
                distanceSpeed = d - lastDistance;
            }
            lastDistance = d;
            exploder.Explode(startExplosion + (d - startDistance) * 0.001f);
        }
    }

    /// <summary>Stops the turning (the body is being turned back).</summary>
    public void StopTurning() => AverageSpeed = Vector2.Zero;
}
