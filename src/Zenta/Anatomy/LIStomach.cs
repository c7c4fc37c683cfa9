using System.Numerics;
using Zenta.Engine.Graphics3D;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Treatments;

namespace Zenta.Anatomy;

/// <summary>
/// The stomach: its liquid stands at the body content's share of the gastric volume, in the colour the drinks and
/// the acid gland's juice have mixed, sloshing as the body turns; a drink drops in as a blob; it squeezes while the
/// model's push or vomit runs. The push's timing and the flags it lowers belong to the body's food transit, which
/// runs headless too; the view only shows the transit's progress, so the flags have one owner. The drinks' content
/// is moved by the transit too; the view only learns of each pour.
/// </summary>
public sealed class LIStomach(OrganBlueprint blueprint, LMStomach stomach, FoodTransit transit) : LIOrgan(blueprint, stomach)
{
    /// <summary>Gastric juice: white, faint.</summary>
    public static readonly LMColor JuiceColour = new(1, 1, 1, 0.1f);

    /// <summary>The liquid never shows fainter than this, so plain juice is still seen.</summary>
    public const float LeastLiquidOpacity = 0.5f;

    private readonly List<LIFoodLiquid> drinks = new();
    private readonly LILiquidContainer slosh = new();
    private StomachLiquidColour? liquid;
    private World3D? world;
    private AnatomyState? state;
    private bool gpu;

    /// <summary>The liquid's level (share of the stomach's height).</summary>
    public float JuiceLevel { get; private set; }

    /// <summary>The liquid's mixed colour; the start colour before anything is poured.</summary>
    public LMColor LiquidColour => liquid?.Colour ?? StomachLiquidColour.Start;

    public IReadOnlyList<LIFoodLiquid> Drinks => drinks;

    /// <summary>Where the liquid's level heads: the body content's share of the gastric volume.</summary>
    public static float LevelTarget(float bodyVolume, float gastricVolume) =>
        gastricVolume > 0f && float.IsFinite(bodyVolume) ? Math.Clamp(bodyVolume / gastricVolume, 0f, 1f) : 0f;

    /// <summary>The liquid's gravity: the device's × 98, reversed while vomiting so the contents rise to the top.</summary>
    public static Vector3 LiquidGravity(bool vomiting) => LILiquidContainer.DeviceGravity * (vomiting ? -98f : 98f);

    public Vector3 Gravity => slosh.Gravity;

    public override void Join(World3D world, AnatomyState state, bool gpu)
    {
        this.world = world;
        this.state = state;
        this.gpu = gpu;
        liquid = new StomachLiquidColour(state.Body);
        MarkLiquids("GastricJuice");
        transit.Poured += ShowPour;
    }

    public override void Leave(AnatomyState state)
    {
        transit.Poured -= ShowPour;
        liquid?.Dispose();
        liquid = null;
    }

    /// <summary>A drink poured (from the library, a pill's sip or a scenario): a blob of its colour drops from the
    /// food entry point. The colour mix listens to the same pour.</summary>
    public void ShowPour(LMFood drink, float volume)
    {
        if (world is null || state is null)
        {
            return;
        }
        LIFoodLiquid blob = drinks.FirstOrDefault(d => !d.Falling) ?? NewBlob(world);
        float floor = Blueprint.Position.Y - 0.15f;
        blob.Pour(drink.Name, LIFoodViews.ToBody(transit.EntryPoint), floor, 0.95f + 0.1f * state.Variation.NextSingle());
        blob.Mesh.Tint = LIOrgan.ToColor(new Vector4(drink.Color.r, drink.Color.g, drink.Color.b, 0.7f));
    }

    private LIFoodLiquid NewBlob(World3D into)
    {
        var blob = new LIFoodLiquid(into.Add(new MeshObject("Drink", LIMeshLibrary.Instance.Sphere.ToMesh(gpu))
        {
            Layer = LIFoodViews.FoodLayer,
            Glossiness = 0.6f,
            Visible = false,
        }));
        drinks.Add(blob);
        return blob;
    }

    public override void Place(Quaternion turn, Vector3 offset)
    {
        Matrix4x4 placement = Placement(turn, offset);
        foreach (LIFoodLiquid drink in drinks)
        {
            drink.Mesh.Visible = drink.Falling && Showing;
            drink.Mesh.Position = Vector3.Transform(drink.Position, placement);
            drink.Mesh.Rotation = turn;
            drink.Mesh.Scale = drink.Scale * 2f;
        }
        if (Part("GastricJuice") is { } juice)
        {
            // The tilt is the surface's slope; past 45° it would read as spilled, not sloshing.
            juice.Mesh.Wobble = Vector2.Clamp(slosh.Step(juice.Mesh.Position, Vector3.Zero), -Vector2.One, Vector2.One);
        }
    }

    protected override void Animate(AnatomyState state, float delta)
    {
        slosh.Gravity = LiquidGravity(stomach.Vomitting);
        float push = transit.StomachContraction.Running ? MathF.Sin(MathF.PI * transit.StomachContraction.Progress) : 0f;
        float vomit = transit.StomachVomiting.Running ? MathF.Sin(MathF.PI * transit.StomachVomiting.Progress) : 0f;
        float ripple = push > 0f ? 0.02f * MathF.Sin(state.Time * 12f) : 0f;
        var squeeze = new Vector3(1f - 0.08f * push - 0.12f * vomit + ripple, 1f - 0.04f * push + 0.1f * vomit, 1f - 0.06f * push);
        if (Part(ObjectName) is { } body)
        {
            body.Scale = squeeze;
        }
        // The acid gland's juice thins whatever was drunk back toward its own faint white.
        liquid?.AddColor(JuiceColour, stomach.HClGland.Outflow, stomach.Body.GetVolume());
        foreach (LIFoodLiquid drink in drinks)
        {
            drink.Step(delta);
        }
        if (Part("GastricJuice") is { } juice)
        {
            if (juice.Shown || IsSelected(state))
            {
                JuiceLevel = OrganTint.Toward(JuiceLevel, LevelTarget(stomach.Body.GetVolume(), stomach.GastricVolume), 0.1f);
            }
            juice.Scale = squeeze;
            juice.Mesh.FillLevel = JuiceLevel;
            juice.Mesh.FillsUpward = slosh.PullsUp;
            LMColor c = LiquidColour;
            juice.OwnColour = new Vector4(c.r, c.g, c.b, MathF.Max(c.a, LeastLiquidOpacity));
        }
    }
}
