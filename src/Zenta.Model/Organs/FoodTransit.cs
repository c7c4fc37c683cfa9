using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The way swallowed food travels: eating, drinking and swallowing pills, the food bodies falling through the
/// gland volumes of the stomach, duodenum and jejunum, and the gut movements that push them and end by lowering
/// the organs' <c>Contracting</c> and <c>Vomitting</c> flags. A food's record joins the compartment of the
/// volume it falls into, which is how solid food and pills reach the model. Stepped once per frame, in the game
/// and headless alike, whether or not the simulation is paused; the organ views only draw it.
/// </summary>
public sealed class FoodTransit
{
    /// <summary>The engine's gravity, downwards.</summary>
    public static readonly Vector2 Gravity = new(0, -9.81f);
    /// <summary>The push that keeps a food inside a gland volume on the volume's floor.</summary>
    public const float GlandPush = 60;
    /// <summary>Length of a stomach push, a vomit and an intestinal push.</summary>
    public const float MovementLength = 1.5f;
    /// <summary>
    /// Drag inside the gland volumes. Chosen so that a food dropped in settles on the floor within a few frames
    /// and a push moves it by no more than a few hundredths of the lumen.
    /// </summary>
    public const float GlandDrag = 10;

    /// <summary>
    /// The share of its first content a solid or pill may still hold when the pylorus lets it through: until then
    /// the stomach keeps it, as the real pylorus keeps back what has not been ground down.
    /// </summary>
    /// <remarks>
    /// Let through whatever it held, the example meal's rice was pushed through a minute after it was eaten still
    /// holding 4 % of its starch, and the gut absorbed those 10 mmol of glucose within two seconds: the venous
    /// glucose jumped from 12 to 31 mmol/L. Held back until a thousandth is left, it gives its content up
    /// in the stomach, which passes it on at the stomach's own pace (measured headless, seed 1).
    /// </remarks>
    public const float PylorusSieve = 0.001f;

    /// <summary>Where swallowed food appears: the end of the oesophagus above the stomach.</summary>
    public Vector2 EntryPoint = new(0, 1.2f);
    /// <summary>Below this a food has left the jejunum for good and passes on to the colon.</summary>
    public float Bottom = -1;

    public readonly List<FoodBody> Foods = new();
    public readonly GlandVolume StomachGland;
    public readonly GlandVolume DuodenumGland;
    public readonly GlandVolume JejunumGland;
    /// <summary>The three volumes, stomach first.</summary>
    public readonly GlandVolume[] Glands;

    public readonly GutAnimation StomachContraction = new(MovementLength);
    public readonly GutAnimation StomachVomiting = new(MovementLength);
    public readonly GutAnimation IntestineContraction = new(MovementLength);

    /// <summary>A drink poured into the stomach, with the volume of plasma it brought (for the views' colour mix).</summary>
    public event Action<LMFood, float>? Poured;

    private readonly LMBody body;

    public FoodTransit(LMBody body)
    {
        this.body = body;
        // Laid out as the organ views show them: the stomach high up, its pylorus at the lower right opening over
        // the duodenum, whose far end opens over the jejunum; the jejunum drains at its left end towards the ileum.
        StomachGland = new GlandVolume("Stomach", body.Stomach.Body, new Vector2(-0.3f, 0.2f), new Vector2(0.3f, 0.7f), GlandDrag, 0.2f, 0.3f)
        {
            Opening = () => 1 - body.Stomach.PylorusContraction,
            Passes = GivenUp,
        };
        DuodenumGland = new GlandVolume("Duodenum", body.SmallIntestine.Duodenum, new Vector2(0.15f, -0.1f), new Vector2(0.45f, 0.15f), GlandDrag, 0.35f, 0.45f);
        JejunumGland = new GlandVolume("Jejunum", body.SmallIntestine.Jejunum, new Vector2(-0.3f, -0.6f), new Vector2(0.45f, -0.25f), GlandDrag, -0.3f, -0.2f);
        Glands = [StomachGland, DuodenumGland, JejunumGland];
    }

    /// <summary>
    /// Eats a serving of <paramref name="type"/>: a drink pours into the stomach at once, a solid starts falling
    /// from the entry point. Returns the serving, or none for a type the library has no food for.
    /// </summary>
    public LMFood? Eat(LMFood.FoodType type)
    {
        LMFood? food = LMLibrary.GetFood(type);
        if (food is null)
            return null;
        if (food.Liquid)
            Pour(food);
        else
            Foods.Add(new FoodBody(food, EntryPoint));
        return food;
    }

    /// <summary>Swallows a pill of <paramref name="medication"/> with a sip of water; returns the pill, or none.</summary>
    public LMFood? Swallow(LMMedication medication)
    {
        Eat(LMFood.FoodType.SmallWater);
        LMFood? pill = LMLibrary.GetFood(medication);
        if (pill is null)
            return null;
        Foods.Add(new FoodBody(pill, EntryPoint, medication.Shape));
        return pill;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = UTime.Time)
    {
        MoveStomach(dt);
        MoveIntestine(dt);
        for (int i = Foods.Count - 1; i >= 0; i--)
        {
            FoodBody food = Foods[i];
            Move(food, dt);
            if (food.Position.Y < Bottom)
            {
                PassToColon(food);
                Foods.RemoveAt(i);
                continue;
            }
            food.Digest();
        }
    }

    private void Pour(LMFood drink)
    {
        float volume = drink.Content.GetVolume();
        drink.Content.FlowTo(body.Stomach.Body, 1, false);
        Poured?.Invoke(drink, volume);
    }

    private void MoveStomach(float dt)
    {
        LMStomach stomach = body.Stomach;
        if (stomach.Contracting && !StomachContraction.Running)
            StomachContraction.Start();
        if (stomach.Vomitting && !StomachVomiting.Running)
            StomachVomiting.Start();
        if (StomachContraction.Running)
        {
            Push(StomachGland, Vector2.UnitX * (2 * StomachContraction.Progress - 1) * 0.7f);
            if (StomachContraction.Advance(dt))
                stomach.Contracting = false;
        }
        if (StomachVomiting.Running)
        {
            Push(StomachGland, StomachVomiting.Progress * (Vector2.UnitY * 12.7f - Vector2.UnitX));
            if (StomachVomiting.Advance(dt))
            {
                stomach.Contracting = false;
                stomach.Vomitting = false;
            }
        }
    }

    private void MoveIntestine(float dt)
    {
        LMSmallIntestine intestine = body.SmallIntestine;
        if (intestine.Contracting && !IntestineContraction.Running)
            IntestineContraction.Start();
        if (!IntestineContraction.Running)
            return;
        Vector2 push = Vector2.UnitX * (2 * IntestineContraction.Progress - 1) * 0.7f;
        Push(DuodenumGland, push);
        Push(JejunumGland, push);
        if (IntestineContraction.Advance(dt))
            intestine.Contracting = false;
    }

    private void Push(GlandVolume gland, Vector2 force)
    {
        foreach (FoodBody food in Foods)
        {
            if (ReferenceEquals(food.Gland, gland))
                food.AddForce(force);
        }
    }

    private void Move(FoodBody food, float dt)
    {
        if (food.Gland is not null)
            food.AddForce(new Vector2(0, -GlandPush));
        Vector2 from = food.Integrate(Gravity, dt);
        Vector2 to = food.Position;
        Vector2 velocity = food.Velocity;
        foreach (GlandVolume gland in Glands)
            gland.Confine(food, from, ref to, ref velocity);
        food.Position = to;
        food.Velocity = velocity;

        GlandVolume? now = VolumeAt(to);
        if (ReferenceEquals(now, food.Gland))
            return;
        if (food.Gland is not null)
            Leave(food);
        if (now is not null)
            Enter(food, now);
    }

    /// <summary>Whether a food has given up all but <see cref="PylorusSieve"/> of the content it was swallowed with.</summary>
    public static bool GivenUp(FoodBody food) => food.Food.Content.GetMass() <= PylorusSieve * food.StartContentMass;

    private GlandVolume? VolumeAt(Vector2 point)
    {
        foreach (GlandVolume gland in Glands)
        {
            if (gland.Contains(point))
                return gland;
        }
        return null;
    }

    /// <summary>A food entering a volume leaves the compartment it was in and joins the volume's.</summary>
    private static void Enter(FoodBody food, GlandVolume gland)
    {
        food.Gland = gland;
        food.Drag = gland.Drag;
        food.UseGravity = false;
        MoveRecord(food.Food, gland.Group);
    }

    private static void Leave(FoodBody food)
    {
        food.Gland = null;
        food.UseGravity = true;
    }

    private void PassToColon(FoodBody food) => MoveRecord(food.Food, body.LargeIntestine.Colon);

    private static void MoveRecord(LMFood food, LMGroup into)
    {
        LMGroup? from = food.Group;
        if (ReferenceEquals(from, into))
            return;
        from?.FlowOutContent(from.Content, food, from.Content.AmountOf(food));
        into.AddFood(food);
        food.Group = into;
    }
}
