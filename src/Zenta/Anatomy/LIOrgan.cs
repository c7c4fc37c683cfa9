using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Organs;

namespace Zenta.Anatomy;

/// <summary>
/// An organ view: the parts of one organ in the anatomy, tinted every frame from the model organ's state and
/// hidden for good once the organ is removed. Subclasses animate their parts from the organ's fields.
/// </summary>
public class LIOrgan
{
    private readonly List<AnatomyPart> parts = new();
    private float a = 1f;

    public LIOrgan(OrganBlueprint blueprint, LMOrganBase organ)
    {
        Blueprint = blueprint;
        Organ = organ;
        OrganColor = new Vector4(blueprint.OrganColor.R, blueprint.OrganColor.G, blueprint.OrganColor.B, blueprint.OrganColor.A) / 255f;
        Position = blueprint.Position;
    }

    public OrganBlueprint Blueprint { get; }

    /// <summary>The object's name (unique: "LeftLung").</summary>
    public string ObjectName => Blueprint.Object;

    /// <summary>Dictionary key of the organ's label.</summary>
    public string Name => Blueprint.Name;

    public LMOrganBase Organ { get; }

    public Vector4 OrganColor { get; set; }

    public Vector4 BleedingColor { get; set; } = OrganTint.DefaultBleedingColor;

    public Vector4 ResponseColor { get; set; } = OrganTint.DeOxygenColor;

    /// <summary>The tint the parts have now (eased 0.2 a frame).</summary>
    public Vector4 Colour { get; private set; } = OrganTint.DeOxygenColor with { W = 0f };

    public bool Showing { get; private set; } = true;

    /// <summary>Set once the model organ has been removed; never cleared.</summary>
    public bool Removed { get; private set; }

    /// <summary>Body-space position now (the explosion moves it).</summary>
    public Vector3 Position { get; set; }

    public IReadOnlyList<AnatomyPart> Parts => parts;

    public void AddPart(AnatomyPart part) => parts.Add(part);

    /// <summary>The part of that name, or none; looked up every frame by the animations, so without allocating.</summary>
    public AnatomyPart? Part(string name)
    {
        foreach (AnatomyPart part in parts)
        {
            if (part.Blueprint.Name == name)
            {
                return part;
            }
        }
        return null;
    }

    public bool IsSelected(AnatomyState state) => ReferenceEquals(state.SelectedOrgan, this);

    /// <summary>Whether a ray may find it now: shown and not faded away.</summary>
    public bool Pickable => Showing && !Removed && Colour.W > 0.02f;

    /// <summary>One frame: tint, removal, then the view's own animation and which parts show.</summary>
    public void RunOrgan(AnatomyState state, float delta)
    {
        RunColor(state);
        if (Organ.OrganEctomy)
        {
            Removed = true;
        }
        Showing = !Removed && Exists(state);
        Animate(state, delta);
        bool detail = IsSelected(state) && state.Explosion <= 0f;
        foreach (AnatomyPart part in parts)
        {
            part.Shown = Showing && (part.Blueprint.Role == PartRole.Main || DetailShown(part, state, detail));
        }
    }

    /// <summary>The reproductive views exist only with the content switch; the rest always.</summary>
    protected virtual bool Exists(AnatomyState state) => true;

    /// <summary>A detail part shows while the organ is selected and the body assembled.</summary>
    protected virtual bool DetailShown(AnatomyPart part, AnatomyState state, bool selectedAndAssembled) => selectedAndAssembled;

    protected virtual void Animate(AnatomyState state, float delta)
    {
    }

    /// <summary>Once, after the parts are made: a view that draws more than its parts (specks, a drink) adds that
    /// to the world here and starts listening to its organ.</summary>
    public virtual void Join(World3D world, AnatomyState state, bool gpu)
    {
    }

    /// <summary>Every frame after the parts are placed: the view's own drawings follow the turned, spread body.</summary>
    public virtual void Place(Quaternion turn, Vector3 offset)
    {
    }

    /// <summary>The anatomy is leaving: the view stops listening to the model and stops its sounds.</summary>
    public virtual void Leave(AnatomyState state)
    {
    }

    /// <summary>How much nearer a liquid counts than the wall around it when the translucent meshes are ordered: it
    /// draws over the wall, as if seen through it (a selected organ's wall is nearly opaque and would hide it).</summary>
    public const float LiquidSortBias = -0.01f;

    /// <summary>Marks the named parts as liquids inside this organ's walls.</summary>
    protected void MarkLiquids(params string[] names)
    {
        foreach (string name in names)
        {
            if (Part(name) is { } liquid)
            {
                liquid.Mesh.SortBias = LiquidSortBias;
            }
        }
    }

    /// <summary>Body space (as laid out) to the world, for this view as it is moved by the spread, turn and offset.</summary>
    protected Matrix4x4 Placement(Quaternion turn, Vector3 offset) =>
        Matrix4x4.CreateTranslation(Position - Blueprint.Position) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(offset);

    public void RunColor(AnatomyState state)
    {
        bool selected = IsSelected(state);
        if (Organ is not LMOrgan organ)
        {
            // No blood supply of its own (the circulation): only its opacity follows the selection.
            Colour = Colour with { W = OrganTint.Toward(Colour.W, selected ? 1f : 0f, OrganTint.Easing) };
            return;
        }
        Vector4 baseColor = OrganTint.Base(organ.GetBloodO2Level());
        ResponseColor = OrganTint.Response(ResponseColor, baseColor, organ, state.Body, state.Tracker);
        bool zoomedOther = state.ZoomedOrgan is not null && !ReferenceEquals(state.ZoomedOrgan, this);
        Vector4 target = OrganTint.Target(OrganColor, ResponseColor, baseColor, BleedingColor, organ.GetBloodBleeding(),
            organ.GetBloodFlow(), state.Body.Vascular.Artery.Vasodynamics, selected, zoomedOther, ref a);
        Colour = OrganTint.Toward(Colour, target, OrganTint.Easing);
    }

    /// <summary>Copies the tint onto the meshes (a liquid keeps its own colour) and which of them are drawn.</summary>
    public void ApplyToMeshes()
    {
        foreach (AnatomyPart part in parts)
        {
            Vector4 c = part.OwnColour is { } own ? own with { W = own.W * Math.Clamp(Colour.W * 2f, 0f, 1f) } : Colour;
            part.Mesh.Tint = ToColor(c);
            part.Mesh.Visible = part.Shown && part.Mesh.Tint.A > 2;
        }
    }

    /// <summary>A speck of this view's liquid (the heart's blood, the bladder's urine): its colour, a little see-through.</summary>
    protected static Color ToSpeck(Vector4 c) => new((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)230);

    /// <summary>The mesh colour of a tint. The opacity is shown through a square root: the resting tint's quarter
    /// opacity would leave the organs a faint shadow on the dark screen, and the root keeps nothing at nothing, full
    /// at full and every step between in its order.</summary>
    public static Color ToColor(Vector4 c) => new(
        (byte)MathF.Round(Math.Clamp(c.X, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.Y, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.Z, 0f, 1f) * 255f),
        // Never fully opaque: the organs stay in the translucent pass, drawn back to front.
        (byte)MathF.Round(MathF.Sqrt(Math.Clamp(c.W, 0f, 0.92f)) * 255f));
}
