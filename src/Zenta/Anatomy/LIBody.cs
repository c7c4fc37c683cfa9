using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Graphics3D;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// The anatomy in the centre of the main screen: one organ view per organ of the patient in a translucent body,
/// turned, scanned, tapped, zoomed into and spread apart by the pointer, tinted and animated from the model every
/// frame. It talks to the screen around it only through its callbacks.
/// </summary>
public sealed class LIBody : UINode
{
    /// <summary>Organs are picked on these layers; the body outline is on none of them.</summary>
    public const int OrganLayer = 9;
    public const int DetailLayer = 10;
    public static readonly int PickMask = Layers.Mask(OrganLayer, DetailLayer);

    private readonly UIInput input;
    private readonly Func<bool> blocked;
    private readonly Dictionary<MeshObject, AnatomyPart> partsByMesh = new();
    private readonly List<LIOrgan> organs = new();
    // Found once: the foods follow these two views every frame.
    private readonly LIOrgan stomachView;
    private readonly LIOrgan intestineView;
    private readonly Label mainLabel;
    private readonly List<LITag> tags = new();
    private readonly Tweener tweens;
    private readonly MeshObject outline;
    private Texture2D? flowTexture;
    private readonly bool gpu;
    private bool pressedHere;

    /// <param name="area">The anatomy's rectangle on the canvas.</param>
    /// <param name="body">The patient.</param>
    /// <param name="input">The screen's pointer.</param>
    /// <param name="tweens">The screen's tweens.</param>
    /// <param name="font">The active language's font, loaded with <see cref="Texts"/>.</param>
    /// <param name="tracker">The tracked substance; none: nothing is tracked.</param>
    /// <param name="sexShown">The "Sex" content switch.</param>
    /// <param name="blocked">True while a window is open or a procedure runs: the gestures wait.</param>
    /// <param name="gpu">False makes the meshes without sending them to the GPU (picking still works): for tests without a window.</param>
    /// <param name="sounds">Where the organs' sounds go; none: silent.</param>
    /// <param name="variation">The views' own chance (seed it for a repeatable test); none: a fresh one.</param>
    public LIBody(Rectangle area, LMBody body, UIInput input, Tweener tweens, UIFont font, ISubstanceTracker? tracker = null,
        Func<bool>? sexShown = null, Func<bool>? blocked = null, bool gpu = true, IAnatomySounds? sounds = null, Random? variation = null) : base("Anatomy")
    {
        this.input = input;
        this.tweens = tweens;
        this.blocked = blocked ?? (() => false);
        this.gpu = gpu;
        LocalPosition = new Vector2(area.X, area.Y);
        Size = new Vector2(area.Width, area.Height);
        HitTarget = true;
        State = new AnatomyState(body, tracker, sexShown ?? (() => false), sounds, variation);
        World = new World3D { LightDirection = new Vector3(0.35f, -0.45f, 0.8f), Ambient = new Vector3(0.6f, 0.58f, 0.62f) };
        Viewport = Add(new Viewport3D(World, "AnatomyViewport") { Size = Size, Background = new Color(0, 0, 0, 0), HitTarget = false });
        Viewport.Camera.Position = new Vector3(0, CameraHeight, -10f);
        Viewport.Camera.Target = new Vector3(0, CameraHeight, 0f);
        Viewport.Camera.Size = LIZoomer.CamSize;
        LIMeshLibrary library = LIMeshLibrary.Instance;
        outline = World.Add(new MeshObject(AnatomyLayout.OutlineName, library.Part(AnatomyLayout.OutlineName).ToMesh(gpu))
        {
            Tint = new Color(190, 215, 255, 34), Layer = 0, Glossiness = 0.2f,
        });
        if (gpu)
        {
            flowTexture = MakeFlowTexture();
        }
        foreach (OrganBlueprint blueprint in library.Organs)
        {
            organs.Add(MakeView(blueprint, library, gpu));
        }
        stomachView = ViewOfType(LMOrganBase.Type.Stomach);
        intestineView = ViewOfType(LMOrganBase.Type.SmallIntestine);
        foreach (LIOrgan organ in organs)
        {
            organ.Join(World, State, gpu);
        }
        Foods = new LIFoodViews(World, library, gpu);
        Exploder = new LIExploder(State, organs, tweens);
        Swiper = new LIPlayerSwiper(Exploder) { PinchEnded = spread => ExplodeEnded?.Invoke(spread) };
        Zoomer = new LIZoomer(State, Viewport.Camera, tweens, TurnedPosition);
        Selector = new LISelector(State, Swiper, Exploder, Zoomer, PickAt)
        {
            SelectionChanged = organ => OrganSelected?.Invoke(organ),
            Label = ShowLabel,
            Reassembled = () => ExplodeEnded?.Invoke(false),
            Zoomed = organ => ZoomRequested?.Invoke(organ),
            ZoomedOut = () => ZoomEnded?.Invoke(),
            Sound = pitch => State.Sounds?.Play(new SoundCue(AnatomySound.Scan, 1f, pitch)),
        };
        mainLabel = Add(new Label(font, "", 72, "AnatomyLabel")
        {
            LocalPosition = new Vector2(0, 20), Size = new Vector2(Size.X, 100), Align = TextAlign.Center, Wrap = false,
            Color = new Color(235, 240, 255, 255), Opacity = 0f, TakesTaps = false,
        });
        foreach (LIOrgan organ in organs)
        {
            tags.Add(Add(new LITag(font, organ)));
        }
    }

    /// <summary>Behind the organs; the screen's own background shows through.</summary>
    public static readonly Color NormalColor = new(0, 0, 0, 0);

    /// <summary>Behind the organs while the circulation is selected.</summary>
    public static readonly Color CirculatoryColor = new(40, 6, 18, 255);

    /// <summary>The camera looks at this height, the middle of the organs.</summary>
    public const float CameraHeight = 0.05f;

    public AnatomyState State { get; }

    public World3D World { get; }

    public Viewport3D Viewport { get; }

    public IReadOnlyList<LIOrgan> Organs => organs;

    public LIPlayerSwiper Swiper { get; }

    /// <summary>The swallowed foods and pills in the stomach and intestine.</summary>
    public LIFoodViews Foods { get; }

    public LIExploder Exploder { get; }

    public LIZoomer Zoomer { get; }

    public LISelector Selector { get; }

    /// <summary>The selection changed: the shell shows the organ's panel, or the vitals for none.</summary>
    public Action<LIOrgan?>? OrganSelected;

    /// <summary>A second tap zoomed in on the organ: the shell opens the information panel with it and hides its bars.</summary>
    public Action<LIOrgan>? ZoomRequested;

    /// <summary>The zoom ended: the shell closes the information panel and shows its bars again.</summary>
    public Action? ZoomEnded;

    /// <summary>A pinch ended (true: it settles spread, the shell hides its interface; false: assembled, it shows it).</summary>
    public Action<bool>? ExplodeEnded;

    /// <summary>The circulation was selected (true) or let go: a host that paints the whole screen's background takes
    /// the colour change over; without one the anatomy's own rectangle darkens.</summary>
    public Action<bool>? CirculationShown;

    /// <summary>The dictionary keys of the labels, for the fonts.</summary>
    public static IEnumerable<string> Keys() => AnatomyLayout.Organs().Select(o => o.Name).Distinct();

    /// <summary>The labels in the active language, for the font loading.</summary>
    public static IEnumerable<string> Texts() => Keys().Select(ULocal.GetLocal);

    /// <summary>The view of a model organ (the first one, for the paired lungs and kidneys), or none.</summary>
    public LIOrgan? ViewOf(object modelOrgan) => organs.FirstOrDefault(o => ReferenceEquals(o.Organ, modelOrgan));

    /// <summary>Selects the (first) view of an organ type, as the actions and procedures do through
    /// <c>IActionView.SelectOrganView</c>; nothing for a type without a shown view.</summary>
    public void Select(LMOrganBase.Type type)
    {
        if (organs.FirstOrDefault(o => o.Blueprint.Type == type && o.Showing) is { } view)
        {
            Selector.Select(view);
        }
    }

    /// <summary>The view the ray under a canvas point meets first, if it belongs to a shown organ.</summary>
    public LIOrgan? PickAt(Vector2 canvasPoint)
    {
        PickHit? hit = Viewport.Pick(canvasPoint, PickMask);
        if (hit is null || !partsByMesh.TryGetValue(hit.Value.Object, out AnatomyPart? part))
        {
            return null;
        }
        LIOrgan? view = part.FindView();
        return view is { Pickable: true } ? view : null;
    }

    /// <summary>Where an organ is in the turned body, before the zoom's slide.</summary>
    public Vector3 TurnedPosition(LIOrgan organ) => Vector3.Transform(organ.Position, BodyRotation);

    public Quaternion BodyRotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Swiper.Turn * MathF.PI / 180f);

    /// <summary>Turns the body back to the front over 0.34 s (after reassembling it, when spread).</summary>
    public void Reset()
    {
        Exploder.Unexplode();
        Swiper.StopTurning();
        float from = Swiper.Turn;
        tweens.StopAll(Swiper);
        tweens.Value(Swiper, from, 0f, 0.34f, t => Swiper.Turn = t);
    }

    public override void OnPress(PointerEvent pointer)
    {
        pressedHere = true;
        Selector.PointDown(pointer.Position);
    }

    public override bool OnDrag(PointerEvent pointer)
    {
        Selector.PointMove(pointer.Position);
        return true;
    }

    public override void OnRelease(PointerEvent pointer)
    {
        pressedHere = false;
        if (!blocked())
        {
            Selector.PointUp(pointer.Position);
        }
    }

    public override void Update(float deltaSeconds)
    {
        State.Time += deltaSeconds;
        Swiper.Step(CurrentGesture(), deltaSeconds, State.ZoomedOrgan is not null, blocked());
        Exploder.Update();
        foreach (LIOrgan organ in organs)
        {
            organ.RunOrgan(State, deltaSeconds);
            organ.ApplyToMeshes();
        }
        DropRemovedSelection();
        FollowCirculation();
        PlaceMeshes();
        PlaceTags();
    }

    /// <summary>The screen is being left: the meshes, the texture and the shader go back to the GPU, and the
    /// viewport stops drawing (they are not made again).</summary>
    public override void ReleaseResources()
    {
        Leave();
        if (flowTexture is { } texture)
        {
            Raylib.UnloadTexture(texture);
            flowTexture = null;
        }
        if (gpu)
        {
            foreach (MeshObject mesh in World.Objects)
            {
                Raylib.UnloadMesh(mesh.Mesh);
            }
            World.Dispose();
        }
        Viewport.Active = false;
    }

    private bool left;

    /// <summary>The views stop listening to the model and stop their sounds (once; the screen's leaving and the
    /// release of its resources both ask).</summary>
    public void Leave()
    {
        if (left)
        {
            return;
        }
        left = true;
        foreach (LIOrgan organ in organs)
        {
            organ.Leave(State);
        }
    }

    private GestureFrame CurrentGesture()
    {
        bool inside = ContainsCanvasPoint(input.Position);
        int touches = input.TouchCount == 2 && (inside || Swiper.Exploding) ? 2 : pressedHere && input.IsDown ? 1 : 0;
        return new GestureFrame(input.WasPressed && pressedHere, touches, input.Position, input.PinchDistance);
    }

    private void DropRemovedSelection()
    {
        if (State.ZoomedOrgan is { Showing: false } && Zoomer.ZoomOut())
        {
            ZoomEnded?.Invoke();
        }
        if (State.SelectedOrgan is { Showing: false })
        {
            Selector.DeSelect();
        }
    }

    private bool circulationShown;

    /// <summary>The background darkens to the blood's colour while the circulation is selected, and back.</summary>
    private void FollowCirculation()
    {
        bool shown = State.SelectedOrgan?.Blueprint.Type == LMOrganBase.Type.Vascula;
        if (shown != circulationShown)
        {
            circulationShown = shown;
            if (CirculationShown is { } host)
            {
                host(shown);
                return;
            }
            tweens.StopAll(Viewport);
            tweens.Colour(Viewport, shown ? CirculatoryColor : NormalColor, 0.2f);
        }
    }

    private void PlaceMeshes()
    {
        Quaternion turn = BodyRotation;
        Vector3 offset = Zoomer.BodyOffset + new Vector3(0, Bob(), 0);
        outline.Rotation = turn;
        outline.Position = offset;
        foreach (LIOrgan organ in organs)
        {
            foreach (AnatomyPart part in organ.Parts)
            {
                part.Mesh.Position = Vector3.Transform(organ.Position + part.Offset, turn) + offset;
                part.Mesh.Rotation = turn;
                part.Mesh.Scale = part.Scale;
            }
            organ.Place(turn, offset);
        }
        Foods.Update(State.Body.Transit, stomachView, intestineView, turn, offset);
    }

    private LIOrgan ViewOfType(LMOrganBase.Type type) => organs.First(o => o.Blueprint.Type == type);

    /// <summary>While the patient runs the body bobs.</summary>
    private float Bob() => State.Body.Actions.RunningAction?.Name == "Run" ? 0.08f * MathF.Abs(MathF.Sin(State.Time * MathF.PI * 2f)) : 0f;

    private void PlaceTags()
    {
        foreach (LITag tag in tags)
        {
            Vector3 world = Vector3.Transform(tag.Organ.Position, BodyRotation) + Zoomer.BodyOffset;
            tag.Follow(ReferenceEquals(State.ZoomedOrgan, tag.Organ), Viewport.WorldToCanvas(world));
        }
    }

    private void ShowLabel(string? key, float delay)
    {
        if (key is not null)
        {
            tweens.StopAll(mainLabel);
            mainLabel.Text = ULocal.GetLocal(key);
            tweens.Fade(mainLabel, 1f, 0.1f);
        }
        else
        {
            // Not stopping the fade-in: the fade-out waits longer than it takes.
            tweens.Fade(mainLabel, 0f, 0.2f).SetDelay(delay);
        }
    }

    private LIOrgan MakeView(OrganBlueprint blueprint, LIMeshLibrary library, bool gpu)
    {
        LIOrgan view = OrganViews.Make(blueprint, State.Body);
        AnatomyPart? root = null;
        foreach (PartBlueprint partBlueprint in blueprint.Parts)
        {
            var mesh = World.Add(new MeshObject(partBlueprint.Name, library.Part(partBlueprint.Name).ToMesh(gpu))
            {
                Layer = partBlueprint.Role == PartRole.Main ? OrganLayer : DetailLayer,
                Glossiness = 0.45f,
                Texture = blueprint.Type == LMOrganBase.Type.Vascula ? flowTexture : null,
            });
            // The first part carries the view; the detail parts hang from it and are found through it.
            var part = new AnatomyPart(partBlueprint, mesh, partBlueprint.Pivot - blueprint.Position, root, root is null ? view : null);
            root ??= part;
            view.AddPart(part);
            partsByMesh[mesh] = part;
        }
        return view;
    }

    /// <summary>Pulses of brighter blood along the vessels; the texture repeats along their length.</summary>
    private static Texture2D MakeFlowTexture()
    {
        Image image = Raylib.GenImageColor(16, 1, Color.White);
        for (int x = 0; x < 16; x++)
        {
            byte v = (byte)(150 + 105 * MathF.Pow(MathF.Max(0f, MathF.Sin(x / 16f * MathF.Tau)), 2f));
            Raylib.ImageDrawPixel(ref image, x, 0, new Color(v, v, v, (byte)255));
        }
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
