using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Circulation;

/// <summary>
/// A fixed-rhythm pump standing in for the heart, so the circulation can be driven headless without the heart's
/// own physiology: at 70 beats per minute the atria empty into the ventricles, the ventricles eject 58 % of their
/// blood into the aortic root and the pulmonary artery, and the atria fill the ventricles passively between beats.
/// The chambers run as blood units, as the heart's do.
/// </summary>
internal sealed class StandInPump
{
    public const float ChamberVolume = 110;
    private const float BeatInterval = 60f / 70f;
    private const float AtrialContraction = 0.12f;
    private const float Ejection = AtrialContraction + 0.1f + 0.2f;
    private const float EjectionFraction = 0.58f;

    private readonly LMHeart heart;
    private readonly LMVascular vascular;
    private float beatTime;
    private bool atriaEmptied;
    private bool ejected;

    public StandInPump(LMBody body)
    {
        heart = body.Heart;
        vascular = body.Vascular;
        foreach (LMBlood chamber in Chambers())
        {
            chamber.Set(ChamberVolume, 0, null);
        }

        LMStarter.SetBlood(heart.LeftVentriculaBlood, LMBloodVessel.BloodVesselType.Organ, ChamberVolume);
        LMStarter.SetBlood(heart.RightAtrialBlood, LMBloodVessel.BloodVesselType.Organ, 0.58f * ChamberVolume);
    }

    /// <summary>One step of the pump, where the heart would run.</summary>
    public void Run()
    {
        foreach (LMBlood chamber in Chambers())
        {
            chamber.Run();
        }

        beatTime += UTime.Time;
        if (!atriaEmptied && beatTime >= AtrialContraction)
        {
            heart.RightAtrialBlood.FlowTo(heart.RightVentriculaBlood, 1, true);
            heart.LeftAtrialBlood.FlowTo(heart.LeftVentriculaBlood, 1, true);
            atriaEmptied = true;
        }

        if (!ejected && beatTime >= Ejection)
        {
            heart.LeftVentriculaBlood.FlowTo(vascular.Artery.Gate!, EjectionFraction, false);
            heart.RightVentriculaBlood.FlowTo(vascular.PulmonaryArtery.Gate!, EjectionFraction, false);
            ejected = true;
        }

        if (atriaEmptied && beatTime > Ejection)
        {
            float press = 1 - heart.LeftVentriculaBlood.GetVolume() / heart.LeftVentriculaBlood.FlowVolume;
            float p = 0.1f * MathF.Max(0.35f, press);
            if (press > 0)
            {
                heart.RightAtrialBlood.FlowTo(heart.RightVentriculaBlood, p, true);
                heart.LeftAtrialBlood.FlowTo(heart.LeftVentriculaBlood, p, true);
            }
        }

        if (beatTime >= BeatInterval)
        {
            beatTime -= BeatInterval;
            atriaEmptied = false;
            ejected = false;
        }
    }

    /// <summary>One step of the body with the pump where the heart runs; the other organs stay idle when asked.</summary>
    public void Step(LMBody body, bool organsIdle)
    {
        if (organsIdle)
        {
            StepCirculation(body);
            Run();
            return;
        }

        body.Step();
        Run();
    }

    /// <summary>The circulation's part of a step: every organ's vessel, then the network.</summary>
    public static void StepCirculation(LMBody body)
    {
        foreach (LMBloodVessel vessel in OrganVesselsInStepOrder(body))
        {
            vessel.Run();
        }

        body.Vascular.Run();
    }

    public IEnumerable<LMBlood> Chambers()
    {
        yield return heart.RightAtrialBlood;
        yield return heart.LeftAtrialBlood;
        yield return heart.RightVentriculaBlood;
        yield return heart.LeftVentriculaBlood;
    }

    private static IEnumerable<LMBloodVessel> OrganVesselsInStepOrder(LMBody b)
    {
        yield return b.Brain.OrganVessel;
        yield return b.Heart.OrganVessel;
        yield return b.Lung.OrganVessel;
        yield return b.Liver.OrganVessel;
        yield return b.Stomach.OrganVessel;
        yield return b.Kidney.OrganVessel;
        yield return b.Pancreas.OrganVessel;
        yield return b.Lung.AlveolarBlood;
        yield return b.SmallIntestine.OrganVessel;
        yield return b.LargeIntestine.OrganVessel;
        yield return b.UrinaryBladder.OrganVessel;
        yield return b.Spleen.OrganVessel;
        yield return b.Gallbladder.OrganVessel;
        yield return b.Thyroid.OrganVessel;
        yield return b.AdrenalGland.OrganVessel;
        yield return b.Muscle.OrganVessel;
        yield return b.Sex.OrganVessel;
        yield return b.Peripheral.OrganVessel;
    }
}
