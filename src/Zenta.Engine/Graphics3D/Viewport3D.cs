using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.UI;

namespace Zenta.Engine.Graphics3D;

/// <summary>An interface node showing a 3D world through an orthographic camera, drawn into its own
/// texture first so it fades, clips and blurs like any other node.</summary>
public class Viewport3D : UINode, IColoured
{
    private RenderTexture2D target;

    public Viewport3D(World3D world, string name = "Viewport3D") : base(name)
    {
        World = world;
        HitTarget = true;
    }

    public World3D World { get; }

    public OrthoCamera Camera { get; } = new();

    /// <summary>Colour behind the meshes; a translucent one lets the interface below show through.</summary>
    public Color Background { get; set; } = new(0, 0, 0, 255);

    /// <summary>Lets colour tweens change the background.</summary>
    Color IColoured.Color
    {
        get => Background;
        set => Background = value;
    }

    /// <summary>The ray through a canvas point, for picking.</summary>
    public Ray RayAt(Vector2 canvasPoint) => Camera.ViewportRay(CanvasToLocal(canvasPoint), Size);

    public PickHit? Pick(Vector2 canvasPoint, int layerMask, float maxDistance = float.MaxValue) =>
        World.Pick(RayAt(canvasPoint), layerMask, maxDistance);

    /// <summary>Where a world point shows on the canvas.</summary>
    public Vector2 WorldToCanvas(Vector3 world) => LocalToCanvas(Camera.WorldToViewport(world, Size));

    public override void PrepareDraw(UIDrawContext context, Matrix3x2 world, float opacity)
    {
        int width = Math.Max(1, (int)MathF.Round(Size.X * context.TargetScale));
        int height = Math.Max(1, (int)MathF.Round(Size.Y * context.TargetScale));
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        context.Backdrop?.Suspend();
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Background);
        TargetBlending.Begin();
        World.Draw(Camera);
        TargetBlending.End();
        Raylib.EndTextureMode();
        context.Backdrop?.Resume();
    }

    public override void ReleaseResources()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public override void Draw(UIDrawContext context, float opacity)
    {
        if (target.Id == 0)
        {
            return;
        }
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(0, 0, Size.X, Size.Y), Vector2.Zero, 0f, UIColors.WithOpacity(Color.White, opacity));
    }
}
