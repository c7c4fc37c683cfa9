/*
 * Draws a bloom glow onto a finished frame in three GPU passes: a threshold shader copies the
 * frame into a half-size target, a blur spreads the result, and additive blending puts it back
 * over the same frame. The GPU resources are made on the first frame that glows, kept between
 * frames and rebuilt only when the frame size changes. They need a live raylib graphics context,
 * as does disposing of them.
 */
using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Effects;

/// <summary>
/// A glow over the whole frame: what is brighter than <see cref="Threshold"/> (0..1) is blurred and
/// added back. A threshold of 0 makes everything glow; animating it to 1 lets the glow settle.
/// </summary>
public sealed class BloomEffect : IDisposable
{
    private Shader brightPass;
    private int thresholdLocation;
    private RenderTexture2D bright;
    /// <summary>
    /// Also marks whether the shader is loaded: null means the next glow must load both.
    /// </summary>
    private GpuBlur? blur;

    public bool Enabled { get; set; }

    public float Threshold { get; set; } = 1f;

    public float Intensity { get; set; } = 1f;

    /// <summary>Blur radius of the glow, canvas units.</summary>
    public float Radius { get; set; } = 120f;

    public BloomSettings Settings
    {
        get => new(Enabled, Threshold, Intensity, Radius);
        set => (Enabled, Threshold, Intensity, Radius) = (value.Enabled, value.Threshold, value.Intensity, value.Radius);
    }

    /// <summary>Adds the glow to the frame. Called with no render target active.</summary>
    internal void Apply(RenderTexture2D frame, float targetScale)
    {
        if (!Enabled || Intensity <= 0f)
        {
            return;
        }
        EnsureResources(frame.Texture.Width, frame.Texture.Height);
        Raylib.BeginTextureMode(bright);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShaderValue(brightPass, thresholdLocation, Math.Clamp(Threshold, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.BeginShaderMode(brightPass);
        // The negative source height flips the picture, because raylib render textures are stored
        // bottom-up.
        Raylib.DrawTexturePro(frame.Texture, new Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height),
            new Rectangle(0, 0, bright.Texture.Width, bright.Texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();

        // The blur works on the half-size picture, so the radius is halved too: 120 canvas units
        // at scale 1 become 60 of its pixels.
        Texture2D glow = blur!.Run(bright.Texture, Radius * targetScale / 2f);
        Raylib.BeginTextureMode(frame);
        Raylib.BeginBlendMode(BlendMode.Additive);
        // Additive blending weights the glow by this alpha, so intensity 0.5 gives 128 and
        // anything above 1 looks the same as 1.
        byte alpha = (byte)Math.Clamp(MathF.Round(255f * MathF.Min(1f, Intensity)), 0f, 255f);
        Raylib.DrawTexturePro(glow, new Rectangle(0, 0, glow.Width, -glow.Height),
            new Rectangle(0, 0, frame.Texture.Width, frame.Texture.Height), Vector2.Zero, 0f, new Color((byte)255, (byte)255, (byte)255, alpha));
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    private void EnsureResources(int width, int height)
    {
        if (blur is null)
        {
            brightPass = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.BrightPass);
            thresholdLocation = Raylib.GetShaderLocation(brightPass, "threshold");
            blur = new GpuBlur();
        }
        // A 1920×1080 frame gives 960×540; the floor of 1 keeps a one-pixel frame from asking for
        // an empty target.
        int w = Math.Max(1, width / 2);
        int h = Math.Max(1, height / 2);
        if (bright.Texture.Width != w || bright.Texture.Height != h)
        {
            if (bright.Id != 0)
            {
                Raylib.UnloadRenderTexture(bright);
            }
            bright = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(bright.Texture, TextureFilter.Bilinear);
        }
    }

    /// <summary>Frees the GPU resources; the next glow makes them again.</summary>
    public void Dispose()
    {
        if (blur is not null)
        {
            blur.Dispose();
            Raylib.UnloadShader(brightPass);
            Raylib.UnloadRenderTexture(bright);
            blur = null;
            // Zeroing the size and id makes the next glow allocate a new target without unloading
            // this one twice.
            bright = default;
        }
    }
}
