using Raylib_cs;

namespace Zenta.Engine.Effects;

/// <summary>
/// Blending for drawing into render textures. Ordinary alpha blending also multiplies the target's
/// alpha by the source alpha, so translucent drawing would leave holes in an opaque frame that show
/// as dark patches when the texture is drawn again. Colour blends as usual; alpha accumulates coverage.
/// </summary>
public static class TargetBlending
{
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Zero = 0;
    private const int Add = 0x8006;

    public static void Begin()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib.EndBlendMode();

    /// <summary>Copies a texture over the target, alpha included, without blending.</summary>
    public static void BeginCopy()
    {
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
    }
}
