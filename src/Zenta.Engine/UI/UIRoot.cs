using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Immediate;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Engine.Tweens;

namespace Zenta.Engine.UI;

/// <summary>
/// Hosts an interface tree in a scene. Each frame: input, tweens, node updates, layout; then the
/// tree is drawn into a frame texture at the window's resolution, the immediate-mode drawings
/// after it, the bloom over the result, and the frame is shown on the canvas.
/// Whatever the scene draws before this object is covered: the interface owns the whole canvas.
/// </summary>
public class UIRoot : SceneObject, IDisposable
{
    private readonly FrameTarget frame = new();
    private readonly UIDrawContext context = new(1f, Vector2.One);
    private float time;

    public UIRoot(IPointerSource? pointer = null, string name = "UIRoot") : base(name)
    {
        Canvas = new UINode("Canvas") { Size = new Vector2(Platform.Canvas.Width, Platform.Canvas.Height) };
        Input = new UIInput(pointer ?? Services.Pointer());
    }

    /// <summary>The root node, covering the whole canvas.</summary>
    public UINode Canvas { get; }

    public Tweener Tweens { get; } = new();

    public UIInput Input { get; }

    public ImmediateLayer Immediate { get; } = new();

    public BloomEffect Bloom { get; } = new();

    /// <summary>Colour under everything; defaults to the scene's background.</summary>
    public Color? Background { get; set; }

    /// <summary>Frame-texture pixels per canvas unit; null follows the window.</summary>
    public float? RenderScale { get; set; }

    /// <summary>The texture of the last drawn frame (upside down, as render textures are).</summary>
    public RenderTexture2D Frame => frame.Target;

    /// <summary>One frame of input, tweens, updates and layout.</summary>
    public void Step(float deltaSeconds)
    {
        time += deltaSeconds;
        Input.Update(Canvas, deltaSeconds);
        Tweens.Update(deltaSeconds);
        UpdateTree(Canvas, deltaSeconds);
        LayoutGroup.LayoutSubtree(Canvas);
    }

    /// <summary>Draws the tree into the frame texture; must run between BeginDrawing and EndDrawing.</summary>
    public void Render()
    {
        float scale = RenderScale ?? Platform.Canvas.Scale;
        int width = Math.Max(1, (int)MathF.Round(Platform.Canvas.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(Platform.Canvas.Height * scale));
        context.Reset(width / Platform.Canvas.Width, new Vector2(width, height));
        context.Time = time;
        context.Backdrop = frame;
        frame.Begin(width, height, Background ?? Scene?.Background ?? Color.Black, context);
        DrawTree(Canvas, Matrix3x2.Identity, 1f, context);
        Immediate.Draw(context);
        frame.End();
        Bloom.Apply(frame.Target, context.TargetScale);
    }

    /// <summary>The last frame as an upright image in frame-texture pixels; the caller unloads it.</summary>
    public Image CaptureFrame()
    {
        Image image = Raylib.LoadImageFromTexture(frame.Target.Texture);
        Raylib.ImageFlipVertical(ref image);
        return image;
    }

    protected override void Update(float delta) => Step(delta);

    /// <summary>A scene being left disables its objects: give back the frame's textures and shaders.</summary>
    protected override void OnDisable() => Dispose();

    /// <summary>Shows the last rendered frame on the window's letterboxed canvas, drawing in window pixels.</summary>
    public void PresentToWindow()
    {
        Vector2 origin = Platform.Canvas.Offset;
        Vector2 size = new Vector2(Platform.Canvas.Width, Platform.Canvas.Height) * Platform.Canvas.Scale;
        frame.Present(new Rectangle(origin, size));
    }

    protected override void Draw()
    {
        // Leave the window's canvas pass, draw the frame off screen, then come back and show it.
        Raylib.EndScissorMode();
        Raylib.EndMode2D();
        Render();
        Vector2 origin = Platform.Canvas.Offset;
        Vector2 size = new Vector2(Platform.Canvas.Width, Platform.Canvas.Height) * Platform.Canvas.Scale;
        PresentToWindow();
        Raylib.BeginScissorMode((int)MathF.Round(origin.X), (int)MathF.Round(origin.Y), (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Raylib.BeginMode2D(new Camera2D(origin, Vector2.Zero, 0f, Platform.Canvas.Scale));
    }

    /// <summary>Frees the GPU resources; drawing again makes them anew.</summary>
    public void Dispose()
    {
        frame.Dispose();
        Bloom.Dispose();
        Release(Canvas);
        GC.SuppressFinalize(this);
    }

    private static void Release(UINode node)
    {
        node.ReleaseResources();
        for (int i = 0; i < node.Children.Count; i++)
        {
            Release(node.Children[i]);
        }
    }

    private static void UpdateTree(UINode node, float deltaSeconds)
    {
        if (!node.Active)
        {
            return;
        }
        node.Update(deltaSeconds);
        // Index loop: an update may add or move children.
        for (int i = 0; i < node.Children.Count; i++)
        {
            UpdateTree(node.Children[i], deltaSeconds);
        }
    }

    private static unsafe void DrawTree(UINode node, Matrix3x2 parentWorld, float parentOpacity, UIDrawContext context)
    {
        if (!node.Active)
        {
            return;
        }
        float opacity = parentOpacity * node.Opacity;
        if (opacity <= 0.001f)
        {
            return;
        }
        Matrix3x2 world = node.LocalMatrix * parentWorld;
        node.PrepareDraw(context, world, opacity);
        Matrix4x4 m = new(world * context.CanvasToTarget);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(&m.M11);
        node.Draw(context, opacity);
        Rlgl.PopMatrix();
        if (node.ClipChildren)
        {
            context.PushClip(node, world);
        }
        for (int i = 0; i < node.Children.Count; i++)
        {
            UINode child = node.Children[i];
            if (node.ShowsChild(child))
            {
                DrawTree(child, world, opacity, context);
            }
        }
        if (node.ClipChildren)
        {
            context.PopClip();
        }
    }
}
