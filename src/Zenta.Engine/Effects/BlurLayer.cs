using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Effects;

/// <summary>
/// Shows a blurred copy of everything drawn before it, inside its rectangle (usually the whole
/// canvas, just behind an open window). The strength is the parameter "_Size": 0 shows nothing,
/// and each unit widens the blur by <see cref="CanvasUnitsPerSize"/> canvas units.
/// </summary>
public class BlurLayer : Panel
{
    public const string SizeParameter = "_Size";
    public const float CanvasUnitsPerSize = 4f;

    private Texture2D blurred;
    private bool haveBlur;

    public BlurLayer(string name = "Blur") : base(name)
    {
        FillParent = true;
        Color = new Color(0, 0, 0, 0);
        HitTarget = false;
    }

    public ShaderParameters Material { get; } = new();

    public float Strength
    {
        get => Material.GetFloat(SizeParameter);
        set => Material.SetFloat(SizeParameter, value);
    }

    public override void PrepareDraw(UIDrawContext context, Matrix3x2 world, float opacity)
    {
        haveBlur = false;
        float strength = Strength;
        if (strength <= 0.01f || context.Backdrop is null)
        {
            return;
        }
        blurred = context.Backdrop.Blurred(strength * CanvasUnitsPerSize * context.TargetScale);
        haveBlur = true;
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        if (haveBlur)
        {
            DrawBackdrop(context, opacity);
        }
        // The panel colour tints the blur (a darkened or coloured glass).
        base.Draw(context, opacity);
    }

    private void DrawBackdrop(UIDrawContext context, float opacity)
    {
        Rectangle bounds = context.TargetBounds(Size, WorldMatrix);
        float sx = blurred.Width / context.TargetSize.X;
        float sy = blurred.Height / context.TargetSize.Y;
        // Render textures are stored bottom row first; a negative height reads them upright.
        var source = new Rectangle(bounds.X * sx, blurred.Height - (bounds.Y + bounds.Height) * sy, bounds.Width * sx, -bounds.Height * sy);
        Raylib.DrawTexturePro(blurred, source, new Rectangle(0, 0, Size.X, Size.Y), Vector2.Zero, 0f, UIColors.WithOpacity(Color.White, opacity));
    }
}
