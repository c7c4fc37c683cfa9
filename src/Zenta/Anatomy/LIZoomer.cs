using System.Numerics;
using Zenta.Engine.Graphics3D;
using Zenta.Engine.Tweens;

namespace Zenta.Anatomy;

/// <summary>
/// Zooms in on the selected organ: the body slides so the organ comes to the centre and the camera closes in to
/// size 1.8; zooming out slides it back and returns the camera to <see cref="CamSize"/>.
/// </summary>
public sealed class LIZoomer(AnatomyState state, OrthoCamera camera, Tweener tweens, Func<LIOrgan, Vector3> turnedPosition)
{
    /// <summary>The camera's size at rest: half the visible height in body units.</summary>
    public const float CamSize = 2.5f;
    public const float ZoomedSize = 1.8f;

    /// <summary>Added to the turned body: moves the zoomed organ to the centre.</summary>
    public Vector3 BodyOffset { get; private set; }

    public LIOrgan? ZoomedOrgan => state.ZoomedOrgan;

    /// <summary>False while the host cannot show the organ's information yet (its panel is still sliding in).</summary>
    public Func<bool> Allowed { get; set; } = () => true;

    /// <summary>Zooms in on the selected organ; nothing when already zoomed, when nothing is selected or while not <see cref="Allowed"/>.</summary>
    public bool ZoomTo()
    {
        if (state.ZoomedOrgan is not null || state.SelectedOrgan is null || !Allowed())
        {
            return false;
        }
        LIOrgan organ = state.SelectedOrgan;
        state.ZoomedOrgan = organ;
        Vector3 at = turnedPosition(organ);
        Slide(new Vector3(-at.X, -at.Y, 0f), 0.5f);
        Resize(ZoomedSize);
        return true;
    }

    public bool ZoomOut()
    {
        if (state.ZoomedOrgan is null)
        {
            return false;
        }
        state.ZoomedOrgan = null;
        Slide(Vector3.Zero, 0.8f);
        Resize(CamSize);
        return true;
    }

    private void Slide(Vector3 to, float seconds)
    {
        Vector3 from = BodyOffset;
        tweens.StopAll(this);
        tweens.Value(this, 0f, 1f, seconds, p => BodyOffset = Vector3.Lerp(from, to, p)).SetEase(Ease.InOutQuad);
    }

    private void Resize(float to)
    {
        float from = camera.Size;
        tweens.StopAll(camera);
        tweens.Value(camera, from, to, 0.8f, s => camera.Size = s).SetEase(Ease.InOutQuad);
    }
}
