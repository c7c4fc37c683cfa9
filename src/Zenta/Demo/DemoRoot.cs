/*
 * Builds the demonstration screen and animates its 3D view. Build places the cards on the canvas
 * at fixed coordinates, one Build method for each, and starts the opening fade and the bloom
 * tween. Nodes that must change later are kept in fields: the button, slider and toggle handlers
 * write to the labels, the blur and the bloom, and Update moves the three meshes. Build must run
 * before the first Update, which reads the meshes without a null check, and the window must be
 * open by then, since textures and meshes are uploaded to the graphics card.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Effects;
using Zenta.Engine.Fonts;
using Zenta.Engine.Graphics3D;
using Zenta.Engine.Immediate;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Demo;

/// <summary>The interface of the demonstration, built once its fonts are loaded.</summary>
internal sealed class DemoRoot(FontSet fonts) : UIRoot(name: "DemoRoot")
{
    // Colours chosen to read well on a dark screen and to give the bloom something bright to catch.
    private static readonly Color Ink = new(230, 236, 245, 255);
    private static readonly Color Muted = new(150, 165, 185, 255);
    private static readonly Color Card = new(28, 33, 44, 255);
    private static readonly Color Accent = new(90, 170, 255, 255);
    private static readonly Color Glow = new(255, 236, 120, 255);

    private readonly World3D world = new();
    private MeshObject? cube;
    private MeshObject? shell;
    private MeshObject? floor;
    private Label? tapCount;
    private Label? bloomLabel;
    private BlurLayer? blur;
    private int taps;

    public void Build()
    {
        UINode canvas = Canvas;
        canvas.Add(Text(DemoTexts.Title, 64, new Vector2(40, 40), new Vector2(1045, 90), Glow));
        BuildWidgets(canvas);
        BuildEases(canvas);
        BuildScripts(canvas);
        Build3D(canvas);
        BuildGraph(canvas);
        BuildGrid(canvas);
        BuildWindow(canvas);
        var cover = canvas.Add(new CoverFade());
        cover.FadeTo(Tweens, 0f, 1f);
        Bloom.Enabled = true;
        Bloom.Threshold = 0f;
        // The threshold rises evenly from 0 to 0.75 over a duration of 4, so it is about 0.375
        // halfway through.
        Tweens.Value(Bloom, 0f, 0.75f, 4f, t => Bloom.Threshold = t).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Falls back to the English font when none is given. The fonts are loaded with the texts
    /// listed in DemoTexts, so a Chinese text needs its own font passed in, and new English wording
    /// needs its characters in DemoTexts.EnglishTexts.
    /// </summary>
    private Label Text(string text, float size, Vector2 at, Vector2 box, Color color, UIFont? font = null) =>
        new(font ?? fonts.English, text, size) { LocalPosition = at, Size = box, Color = color };

    /// <summary>
    /// Cards are kept 25 apart by hand: 40 + 520 + 25 = 585 across, and 150 + 880 + 25 = 1055 down.
    /// Changing the size of one means moving the cards after it.
    /// </summary>
    private Panel CardAt(UINode parent, string name, Vector2 at, Vector2 size) =>
        parent.Add(new Panel(name) { LocalPosition = at, Size = size, Color = Card, CornerRadius = 24 });

    private void BuildWidgets(UINode canvas)
    {
        Panel card = CardAt(canvas, "Widgets", new Vector2(40, 150), new Vector2(520, 880));
        var column = card.Add(new VerticalLayout("WidgetColumn") { Size = new Vector2(520, 880), Padding = new Padding(24), Spacing = 18 });
        column.Add(new Label(fonts.English, "Widgets", 40) { Size = new Vector2(0, 52), Color = Muted });

        var tap = column.Add(new Button("TapButton") { Size = new Vector2(0, 96), Color = Accent, CornerRadius = 20 });
        tapCount = tap.Add(new Label(fonts.English, "Tap me", 40) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center });
        tap.Tapped += _ => tapCount.Text = $"Tapped {++taps} times";

        var disabled = column.Add(new Button("DisabledButton") { Size = new Vector2(0, 96), Color = Accent, CornerRadius = 20, Interactable = false });
        disabled.Add(new Label(fonts.English, "Disabled", 40) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center });

        var sliderLabel = column.Add(new Label(fonts.English, "Slider", 36) { Size = new Vector2(0, 46), Color = Ink });
        var slider = column.Add(new Slider("BlurSlider") { Size = new Vector2(0, 56) });
        slider.ValueChanged += v =>
        {
            sliderLabel.Text = $"Slider {v:0.00}";
            if (blur is not null)
            {
                blur.Strength = v * 30f;
            }
        };
        // Set after the handler is attached, so that a change it raises can reach the label. The
        // blur does not exist yet, hence the null test above; BuildWindow gives it 15 itself,
        // which is 0.5 × 30, and the two numbers must be kept in step.
        slider.Value = 0.5f;

        var row = column.Add(new HorizontalLayout("ToggleRow") { Size = new Vector2(0, 64), Spacing = 24, StretchHeight = false });
        var toggle = row.Add(new Toggle("BloomToggle") { Size = new Vector2(120, 64), IsOn = true });
        bloomLabel = row.Add(new Label(fonts.English, "Bloom on", 36) { Size = new Vector2(300, 64), VerticalAlign = TextAlign.Center, Color = Ink });
        // The handler is attached after IsOn is set, so the starting state does not pass through
        // it. The toggle, the first text of the label and Bloom.Enabled in Build each state "on"
        // separately and must agree.
        toggle.Changed += on =>
        {
            Bloom.Enabled = on;
            bloomLabel.Text = on ? "Bloom on" : "Bloom off";
        };

        var list = column.Add(new ScrollList("RowList") { Size = new Vector2(0, 330) });
        list.Content.Spacing = 8;
        // Thirty rows of 70 with gaps of 8 make 30 × 70 + 29 × 8 = 2332, far more than the list's
        // height of 330, so there is something to scroll.
        for (int i = 0; i < 30; i++)
        {
            var item = list.Content.Add(new Button($"Row{i}") { Size = new Vector2(0, 70), Color = new Color(44, 52, 68, 255), CornerRadius = 12 });
            item.Add(new Label(fonts.English, $"Row {i:00}", 34) { FillParent = true, VerticalAlign = TextAlign.Center, Color = Ink, LocalPosition = new Vector2(20, 0) });
        }
    }

    private void BuildEases(UINode canvas)
    {
        Panel card = CardAt(canvas, "Eases", new Vector2(585, 150), new Vector2(500, 880));
        card.Add(Text("Eases", 40, new Vector2(24, 24), new Vector2(450, 52), Muted));
        // Each value of Ease gets a row, so a new one appears by itself, but its name is drawn as
        // text and has to be added to DemoTexts.EnglishTexts.
        Ease[] eases = Enum.GetValues<Ease>();
        for (int i = 0; i < eases.Length; i++)
        {
            float y = 100 + i * 96;
            card.Add(Text(eases[i].ToString(), 30, new Vector2(24, y), new Vector2(450, 40), Ink));
            card.Add(new Panel { LocalPosition = new Vector2(24, y + 58), Size = new Vector2(452, 6), Color = new Color(60, 66, 82, 255) });
            // The track is 6 high from y + 58, so its middle is y + 61, and the pivot at half
            // height centres the dot there. The dot's left edge travels from 24 to 448, where 448
            // + 28 = 476 meets the end of the track at 24 + 452.
            var dot = card.Add(new Panel($"Dot{eases[i]}") { LocalPosition = new Vector2(24, y + 61), Size = new Vector2(28, 28), Pivot = new Vector2(0, 0.5f), CornerRadius = 14, Color = Glow });
            Loop(dot, eases[i]);
        }
    }

    /// <summary>
    /// Runs one pass and starts the next from its completion callback, so the dot repeats without
    /// end. Putting X back to 24 first gives the new pass a distance to cover, as the last one left
    /// the dot at 448.
    /// </summary>
    private void Loop(Panel dot, Ease ease)
    {
        dot.LocalPosition = dot.LocalPosition with { X = 24 };
        Tweens.MoveX(dot, 448, 1.6f).SetEase(ease).SetDelay(0.3f).OnComplete(() => Loop(dot, ease));
    }

    private void BuildScripts(UINode canvas)
    {
        Panel card = CardAt(canvas, "Scripts", new Vector2(40, 1055), new Vector2(1045, 520));
        card.Add(Text("Scripts", 40, new Vector2(24, 20), new Vector2(400, 52), Muted));
        card.Add(Text(DemoTexts.English, 38, new Vector2(24, 80), new Vector2(1000, 50), Ink));
        card.Add(Text(DemoTexts.Simplified, 42, new Vector2(24, 140), new Vector2(1000, 56), Ink, fonts.SimplifiedChinese));
        card.Add(Text(DemoTexts.Traditional, 42, new Vector2(24, 206), new Vector2(1000, 56), Ink, fonts.TraditionalChinese));
        var left = card.Add(new Panel("SimplifiedBox") { LocalPosition = new Vector2(24, 280), Size = new Vector2(486, 216), Color = new Color(20, 24, 32, 255), OutlineWidth = 2, OutlineColor = Muted, CornerRadius = 12 });
        left.Add(Text(DemoTexts.SimplifiedParagraph, 36, new Vector2(16, 12), new Vector2(454, 192), Ink, fonts.SimplifiedChinese));
        var right = card.Add(new Panel("TraditionalBox") { LocalPosition = new Vector2(535, 280), Size = new Vector2(486, 216), Color = new Color(20, 24, 32, 255), OutlineWidth = 2, OutlineColor = Muted, CornerRadius = 12 });
        right.Add(Text(DemoTexts.TraditionalParagraph, 36, new Vector2(16, 12), new Vector2(454, 192), Ink, fonts.TraditionalChinese));
    }

    private void Build3D(UINode canvas)
    {
        Panel card = CardAt(canvas, "View3D", new Vector2(40, 1600), new Vector2(520, 520));
        card.Add(Text("3D view", 40, new Vector2(24, 20), new Vector2(400, 52), Muted));
        var view = card.Add(new Viewport3D(world) { LocalPosition = new Vector2(20, 80), Size = new Vector2(480, 420), Background = new Color(20, 24, 32, 255) });
        view.Camera.Position = new Vector3(6, 5, -8);
        view.Camera.Size = 2.6f;
        Image checks = Raylib.GenImageChecked(64, 64, 8, 8, new Color(240, 120, 120, 255), new Color(120, 40, 60, 255));
        Texture2D texture = Raylib.LoadTextureFromImage(checks);
        // The texture has its own copy on the graphics card, so the image in main memory can be
        // freed at once.
        Raylib.UnloadImage(checks);
        // Repeating lets the checks run on when Update moves the floor's texture offset past 1.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        floor = world.Add(new MeshObject("Floor", Raylib.GenMeshPlane(4, 4, 1, 1)) { Position = new Vector3(0, -1.2f, 0), Texture = texture, Layer = 8 });
        cube = world.Add(new MeshObject("Cube", Raylib.GenMeshCube(1.4f, 1.4f, 1.4f)) { Tint = new Color(90, 170, 255, 255), Layer = 9 });
        shell = world.Add(new MeshObject("Shell", Raylib.GenMeshSphere(1.5f, 24, 24)) { Tint = new Color(255, 236, 120, 90), Position = new Vector3(0.6f, 0.2f, 0.4f), Layer = 10, Glossiness = 0.8f });
    }

    private void BuildGraph(UINode canvas)
    {
        Panel card = CardAt(canvas, "Graph", new Vector2(585, 1600), new Vector2(500, 520));
        card.Add(Text("Graph", 40, new Vector2(24, 20), new Vector2(400, 52), Muted));
        var plot = card.Add(new Panel("Plot") { LocalPosition = new Vector2(40, 80), Size = new Vector2(440, 420), Color = new Color(16, 20, 28, 255) });
        // The axis name turned a quarter, as a graph's vertical label is.
        card.Add(new Label(fonts.English, "mV", 28) { LocalPosition = new Vector2(8, 290), Size = new Vector2(80, 34), Pivot = new Vector2(0.5f, 0.5f), Rotation = -90f, Align = TextAlign.Center, Color = Muted });
        Immediate.Add(new DemoTrace(plot));
    }

    private void BuildGrid(UINode canvas)
    {
        Panel card = CardAt(canvas, "GridCard", new Vector2(40, 2145), new Vector2(1045, 260));
        // Nine cells with their gaps take 9 × 90 + 8 × 12 = 906 of the 997 inside the padding, and
        // two rows take 2 × 96 + 20 = 212, the whole inner height, so there is room for eighteen
        // cells.
        var grid = card.Add(new GridLayout("Grid") { Size = new Vector2(1045, 260), Padding = new Padding(24), CellSize = new Vector2(90, 96), Spacing = 12, RowSpacing = 20 });
        Image gradient = Raylib.GenImageGradientRadial(64, 64, 0.1f, Color.White, Color.DarkBlue);
        Texture2D picture = Raylib.LoadTextureFromImage(gradient);
        Raylib.UnloadImage(gradient);
        grid.Add(new Panel("Picture") { Texture = picture });
        // Starts at 1 because the picture has the first cell. The hues run from 20 to 340 and stop
        // short of 360, which would be the same red as 0.
        for (int i = 1; i < 18; i++)
        {
            float hue = i * 20f;
            grid.Add(new Panel($"Cell{i}") { Color = Raylib.ColorFromHSV(hue, 0.7f, 0.95f), CornerRadius = 16 });
        }
    }

    private void BuildWindow(UINode canvas)
    {
        var at = new Vector2(300, 2040);
        var size = new Vector2(525, 360);
        blur = canvas.Add(new BlurLayer("WindowBlur") { FillParent = false, LocalPosition = at, Size = size });
        blur.Strength = 15f;
        var window = canvas.Add(new Panel("Window") { LocalPosition = at, Size = size, Color = new Color(30, 36, 50, 150), CornerRadius = 28, OutlineWidth = 3, OutlineColor = Accent });
        window.Add(Text(DemoTexts.Window, 44, new Vector2(30, 30), new Vector2(465, 60), Ink));
        window.Add(Text(DemoTexts.WindowHint, 34, new Vector2(30, 110), new Vector2(465, 200), Muted));
        // The window starts at a fifth of its size and grows from its middle. With the pivot in
        // the middle, the position has to move by half the size too, to (562.5, 2220), or the
        // window would no longer lie over the blur, which covers the full rectangle from the
        // start.
        window.Scale = new Vector2(0.2f);
        window.Pivot = new Vector2(0.5f);
        window.LocalPosition = at + size / 2;
        Tweens.Scale(window, Vector2.One, 0.25f).SetEase(Ease.OutCubic).SetDelay(0.2f);
    }

    private float time;

    protected override void Update(float delta)
    {
        base.Update(delta);
        time += delta;
        cube!.Rotation = Quaternion.CreateFromYawPitchRoll(time * 0.9f, time * 0.4f, 0f);
        // Sways between x = 0.2 and x = 1.0, around the 0.6 given in Build3D.
        shell!.Position = new Vector3(0.6f + 0.4f * MathF.Sin(time), 0.2f, 0.4f);
        floor!.TextureOffset = new Vector2(time * 0.1f, 0f);
    }
}
