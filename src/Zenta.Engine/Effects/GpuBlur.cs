using System.Numerics;
using Raylib_cs;

namespace Zenta.Engine.Effects;

/// <summary>
/// Blurs a texture into a smaller one with two passes of a separable Gaussian; wide radii take
/// further passes. Works at a quarter of the source's resolution, which a blur cannot tell apart.
/// </summary>
internal sealed class GpuBlur : IDisposable
{
    public const int Downsample = 4;

    private readonly Shader shader;
    private readonly int stepLocation;
    private RenderTexture2D first;
    private RenderTexture2D second;

    public GpuBlur()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, ShaderSources.Blur);
        stepLocation = Raylib.GetShaderLocation(shader, "step");
    }

    /// <summary>Blurs the whole of a render texture's texture; <paramref name="radius"/> is in its pixels.
    /// Returns a texture stored upside down, as render textures are.</summary>
    public Texture2D Run(Texture2D source, float radius)
    {
        int width = Math.Max(1, source.Width / Downsample);
        int height = Math.Max(1, source.Height / Downsample);
        EnsureTargets(width, height);
        // Eight texel steps span the kernel; beyond a step of 2 texels the taps would gap, so pass again.
        float texels = MathF.Max(0f, radius / Downsample);
        int passes = Math.Clamp((int)MathF.Ceiling(texels / 16f), 1, 4);
        float step = texels / 4f / MathF.Sqrt(passes);
        Pass(source, first, new Vector2(step / width, 0f));
        Pass(first.Texture, second, new Vector2(0f, step / height));
        for (int i = 1; i < passes; i++)
        {
            Pass(second.Texture, first, new Vector2(step / width, 0f));
            Pass(first.Texture, second, new Vector2(0f, step / height));
        }
        return second.Texture;
    }

    private void Pass(Texture2D from, RenderTexture2D into, Vector2 step)
    {
        Raylib.BeginTextureMode(into);
        Raylib.ClearBackground(Color.Black);
        Raylib.SetShaderValue(shader, stepLocation, step, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        var source = new Rectangle(0, 0, from.Width, -from.Height);
        var target = new Rectangle(0, 0, into.Texture.Width, into.Texture.Height);
        Raylib.DrawTexturePro(from, source, target, Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
    }

    private void EnsureTargets(int width, int height)
    {
        if (first.Texture.Width == width && first.Texture.Height == height)
        {
            return;
        }
        Release();
        first = Raylib.LoadRenderTexture(width, height);
        second = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(first.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(second.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(first.Texture, TextureWrap.Clamp);
        Raylib.SetTextureWrap(second.Texture, TextureWrap.Clamp);
    }

    private void Release()
    {
        if (first.Id != 0)
        {
            Raylib.UnloadRenderTexture(first);
            Raylib.UnloadRenderTexture(second);
        }
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(shader);
    }
}
