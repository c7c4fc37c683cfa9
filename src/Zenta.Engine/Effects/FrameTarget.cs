using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Effects;

/// <summary>
/// The render texture a frame of the interface is drawn into, so that effects can read what is
/// already drawn (the blur) and work on the finished frame (the bloom) before it is shown.
/// </summary>
public sealed class FrameTarget : IBackdrop, IDisposable
{
    private RenderTexture2D target;
    private GpuBlur? blur;
    private UIDrawContext? context;

    public RenderTexture2D Target => target;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    /// <summary>Makes sure the texture has the given size in pixels and starts drawing into it.</summary>
    public void Begin(int width, int height, Color background, UIDrawContext drawContext)
    {
        context = drawContext;
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(background);
        TargetBlending.Begin();
    }

    public void End()
    {
        TargetBlending.End();
        Raylib.EndTextureMode();
    }

    public void Suspend()
    {
        context?.SuspendClip();
        End();
    }

    public void Resume()
    {
        Raylib.BeginTextureMode(target);
        TargetBlending.Begin();
        context?.ResumeClip();
    }

    public Texture2D Blurred(float radius)
    {
        Suspend();
        blur ??= new GpuBlur();
        Texture2D result = blur.Run(target.Texture, radius);
        Resume();
        return result;
    }

    /// <summary>Draws the finished frame upright into a rectangle of whatever is being drawn to now.</summary>
    public void Present(Rectangle destination)
    {
        TargetBlending.BeginCopy();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height), destination, Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Frees the GPU resources; the next frame makes them again.</summary>
    public void Dispose()
    {
        blur?.Dispose();
        blur = null;
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }
}
