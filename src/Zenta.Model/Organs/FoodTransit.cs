using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Model.Organs;

/// <summary>
/// The way swallowed food travels: eating, drinking and swallowing pills, the food bodies falling through the
/// gland volumes of the stomach, the small intestine's three sections and the colon, carried along each by that
/// section's own movements, and the gut movements that end by lowering the organs' <c>Contracting</c> and
/// <c>Vomitting</c> flags. A food's record joins the compartment of the volume it falls into, which is how solid
/// food and pills reach the model; once its content is spent the record leaves the model and the body, the meal's
/// remains, goes on to the rectum. Stepped once per frame, in the game and headless alike, whether or not the
/// simulation is paused; the organ views only draw it.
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

    /// <summary>
    /// How far along the stomach's floor a solid of <see cref="LMFood.Size"/> 1 is carried for each whole share of
    /// the gastric body passed on; a smaller piece, ground down sooner, is carried as much further as it is smaller.
    /// </summary>
    /// <remarks>
    /// At rest the stomach passes on a thousandth of its body a second and pushes seldom, so a piece of size 1
    /// crosses the 0.2 from where it lands to the pylorus in about an hour and a half, a grain of rice (0.5) in
    /// about three quarters of an hour: a meal's solids leave over one to two hours.
    /// </remarks>
    public const float StomachCarry = 0.037f;
    /// <summary>
    /// How far along a section of the small intestine a food is carried for each share that section pushes on.
    /// </summary>
    /// <remarks>
    /// The small intestine pushes a tenth of each section on about five times a second, so a food crosses the 1.2
    /// of the duodenum's, jejunum's and ileum's floors, from where it lands to the outlets, in about two hours.
    /// </remarks>
    public const float IntestineCarry = 0.00036f;
    /// <summary>How far along the colon a food is carried for each share of it the mass movements carry on.</summary>
    /// <remarks>
    /// The mass movements carry half a share of the colon on in an hour, so a food crosses the 0.55 of its floor
    /// in about twelve hours.
    /// </remarks>
    public const float ColonCarry = 0.09f;

    /// <summary>Where swallowed food appears: the end of the oesophagus above the stomach.</summary>
    public Vector2 EntryPoint = new(0, 1.2f);
    /// <summary>Below this a food has left the colon and its remains pass into the rectum.</summary>
    public float Bottom = -1.6f;

    public readonly List<FoodBody> Foods = new();
    public readonly GlandVolume StomachGland;
    public readonly GlandVolume DuodenumGland;
    public readonly GlandVolume JejunumGland;
    public readonly GlandVolume IleumGland;
    public readonly GlandVolume ColonGland;
    /// <summary>The volumes in the order food passes them, stomach first.</summary>
    public readonly GlandVolume[] Glands;

    public readonly GutAnimation StomachContraction = new(MovementLength);
    public readonly GutAnimation StomachVomiting = new(MovementLength);
    public readonly GutAnimation IntestineContraction = new(MovementLength);

    /// <summary>A drink poured into the stomach, with the volume of plasma it brought (for the views' colour mix).</summary>
    public event Action<LMFood, float>? Poured;

    private readonly LMBody body;
    // The organs' passed-on shares as last seen: what they passed on since is what carries the foods this frame.
    private double stomachPassedOn, intestinePushedOn, colonPassedOn;

    public FoodTransit(LMBody body)
    {
        this.body = body;
        // Laid out as the organ views show them: the stomach high up, its pylorus at the lower right opening over
        // the duodenum, whose far end opens over the jejunum; the jejunum drains at its left end into the ileum,
        // the ileum at its right end into the colon, and the colon at its left end into the rectum below.
        // No outlet lies over the one below it, so a food falling out of one volume lands on the next one's floor.
        StomachGland = new GlandVolume("Stomach", body.Stomach.Body, new Vector2(-0.3f, 0.2f), new Vector2(0.3f, 0.7f), GlandDrag, 0.2f, 0.3f)
        {
            Opening = () => 1 - body.Stomach.PylorusContraction,
            Passes = GivenUp,
        };
        DuodenumGland = new GlandVolume("Duodenum", body.SmallIntestine.Duodenum, new Vector2(0.15f, -0.1f), new Vector2(0.45f, 0.15f), GlandDrag, 0.35f, 0.45f);
        JejunumGland = new GlandVolume("Jejunum", body.SmallIntestine.Jejunum, new Vector2(-0.3f, -0.6f), new Vector2(0.45f, -0.25f), GlandDrag, -0.3f, -0.2f);
        IleumGland = new GlandVolume("Ileum", body.SmallIntestine.Ileum, new Vector2(-0.3f, -0.95f), new Vector2(0.45f, -0.7f), GlandDrag, 0.35f, 0.45f);
        ColonGland = new GlandVolume("Colon", body.LargeIntestine.Colon, new Vector2(-0.3f, -1.35f), new Vector2(0.45f, -1.1f), GlandDrag, -0.3f, -0.2f);
        Glands = [StomachGland, DuodenumGland, JejunumGland, IleumGland, ColonGland];
        stomachPassedOn = body.Stomach.PassedOn;
        intestinePushedOn = body.SmallIntestine.PushedOn;
        colonPassedOn = body.LargeIntestine.PassedOn;
    }

    /// <summary>
    /// Eats a serving of <paramref name="type"/>: a drink pours into the stomach at once, a solid starts falling
    /// from the entry point. Returns the serving, or none for a type the library has no food for.
    /// </summary>
    public LMFood? Eat(LMFood.FoodType type)
    {
        LMFood? food = Serve(type);
        if (food is not null)
            Eaten?.Invoke(type);
        return food;
    }

    /// <summary>Raised when a serving is eaten or drunk (not the sip a pill goes down with), for a game to keep.</summary>
    public event Action<LMFood.FoodType>? Eaten;

    /// <summary>Raised when a pill is swallowed, for a game to keep.</summary>
    public event Action<LMMedication>? Swallowed;

    private LMFood? Serve(LMFood.FoodType type)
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
        Serve(LMFood.FoodType.SmallWater);
        LMFood? pill = LMLibrary.GetFood(medication);
        if (pill is null)
            return null;
        Foods.Add(new FoodBody(pill, EntryPoint, medication.Shape));
        Swallowed?.Invoke(medication);
        return pill;
    }

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt = UTime.Time)
    {
        MoveStomach(dt);
        MoveIntestine(dt);
        float stomach = Carried(body.Stomach.PassedOn, ref stomachPassedOn) * StomachCarry;
        float intestine = Carried(body.SmallIntestine.PushedOn, ref intestinePushedOn) * IntestineCarry;
        float colon = Carried(body.LargeIntestine.PassedOn, ref colonPassedOn) * ColonCarry;
        for (int i = Foods.Count - 1; i >= 0; i--)
        {
            FoodBody food = Foods[i];
            Carry(food, food.Gland switch
            {
                null => 0,
                var g when ReferenceEquals(g, StomachGland) => stomach / MathF.Max(food.Food.Size, 0.1f),
                var g when ReferenceEquals(g, ColonGland) => colon,
                _ => intestine,
            });
            Move(food, dt);
            if (food.Position.Y < Bottom)
            {
                PassToRectum(food);
                Foods.RemoveAt(i);
                continue;
            }
            if (food.Spent)
                continue;
            food.Digest();
            if (food.Food.Content.GetMass() <= 0)
                Spend(food);
        }
    }

    /// <summary>The share an organ has passed on since the last frame.</summary>
    private static float Carried(double now, ref double seen)
    {
        double share = now - seen;
        seen = now;
        return share > 0 ? (float)share : 0;
    }

    /// <summary>Carries a food along its volume's floor towards the open part of the outlet, no further.</summary>
    private static void Carry(FoodBody food, float distance)
    {
        if (food.Gland is not { } gland || !(distance > 0))
            return;
        float x = food.Position.X;
        float towards = gland.OutletMiddle() - x;
        food.Position.X = x + MathF.Sign(towards) * MathF.Min(distance, MathF.Abs(towards));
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
        // A push's work on the solids is the share it passes on (see Carry); the animation only times the flag.
        if (StomachContraction.Running && StomachContraction.Advance(dt))
            stomach.Contracting = false;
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
        if (IntestineContraction.Running && IntestineContraction.Advance(dt))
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

    /// <summary>
    /// A food entering a volume leaves the compartment it was in and joins the volume's; the remains of a spent
    /// food belong to no compartment.
    /// </summary>
    private static void Enter(FoodBody food, GlandVolume gland)
    {
        food.Gland = gland;
        food.Drag = gland.Drag;
        food.UseGravity = false;
        if (!food.Spent)
            MoveRecord(food.Food, gland.Group);
    }

    private static void Leave(FoodBody food)
    {
        food.Gland = null;
        food.UseGravity = true;
    }

    /// <summary>
    /// A food whose content is spent leaves the model: its record leaves its compartment and is no longer run,
    /// while its body goes on. (Left in, such a record ran every frame for good, its traces decaying towards nothing.)
    /// </summary>
    private static void Spend(FoodBody food)
    {
        food.Spent = true;
        TakeOut(food.Food);
    }

    /// <summary>What is left in a food that reaches the rectum joins the stool, and the food is done.</summary>
    private void PassToRectum(FoodBody food)
    {
        if (food.Spent)
            return;
        LMGroup rectum = body.LargeIntestine.Rectum;
        food.Food.Content.FlowTo(rectum, 1, false);
        TakeOut(food.Food);
    }

    private static void TakeOut(LMFood food)
    {
        food.Group?.FlowOutContent(food.Group.Content, food, food.Group.Content.AmountOf(food));
        food.Group = null;
    }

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
