using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using Zenta.Model.Tests.Organs.Muscle;

namespace Zenta.Model.Tests.Organs;

/// <summary>
/// A whole body at rest, stepped headless with a fixed seed. Where an organ these runs lean on has no step of its
/// own yet, a stand-in does its part: a pump for the heart, the thermoset for the brain, the resting cortisol output
/// (0.001 per step, into the blood leaving them) for the adrenal glands. Once the organ steps itself, it runs instead.
/// </summary>
internal sealed class RestingBody
{
    public const float RestingCortisol = 0.001f;

    public readonly LMBody Body;
    private readonly StandInPump? pump;
    private readonly StandInThermoset? thermoset;
    private readonly bool adrenalsSecrete = StepsItself<LMAdrenalGland>();

    public RestingBody(int seed)
    {
        Body = StartedBody.Start(seed);
        pump = StepsItself<LMHeart>() ? null : new StandInPump(Body);
        thermoset = StepsItself<LMBrain>() ? null : new StandInThermoset(Body);
    }

    /// <summary>The thermoregulation set point in force: the brain's own once it steps itself (fever terms included).</summary>
    public float SetPoint => thermoset is null ? Body.Brain.SetPoint : StandInThermoset.SetPoint;

    /// <summary>One frame: the air on the muscle when given (as the ambient air does), then one step of the body.</summary>
    public void Step(float? air = null)
    {
        if (!adrenalsSecrete)
            Body.AdrenalGland.OrganVessel.Node!.AddHormone(LMHormone.HormoneType.Cortisol, RestingCortisol);
        thermoset?.Run();
        if (air is float temperature)
            Body.Muscle.ThermoInput(temperature);
        if (pump is null)
            Body.Step();
        else
            pump.Step(Body, organsIdle: false);
    }

    private static bool StepsItself<TOrgan>() where TOrgan : LMOrgan =>
        typeof(TOrgan).GetMethod(nameof(LMOrgan.Run), Type.EmptyTypes)!.DeclaringType == typeof(TOrgan);
}
