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
    private readonly LMBlood[] chambers;
    private readonly LMBloodVessel[] organVessels;
    private float beatTime;
    private bool atriaEmptied;
    private bool ejected;

    public StandInPump(LMBody body)
    {
        heart = body.Heart;
        vascular = body.Vascular;
        chambers = [heart.RightAtrialBlood, heart.LeftAtrialBlood, heart.RightVentriculaBlood, heart.LeftVentriculaBlood];
        organVessels = OrganVesselsInStepOrder(body);
        foreach (LMBlood chamber in chambers)
        {
            chamber.Set(ChamberVolume, 0, null);
        }

        LMStarter.SetBlood(heart.LeftVentriculaBlood, LMBloodVessel.BloodVesselType.Organ, ChamberVolume);
        LMStarter.SetBlood(heart.RightAtrialBlood, LMBloodVessel.BloodVesselType.Organ, 0.58f * ChamberVolume);
    }

    /// <summary>One step of the pump, where the heart would run.</summary>
    public void Run()
    {
        foreach (LMBlood chamber in chambers)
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
            StepCirculation();
        }
        else
        {
            body.Step();
        }

        Run();
    }

    /// <summary>The circulation's part of a step: every organ's vessel in the body's order, then the network.</summary>
    public void StepCirculation()
    {
        foreach (LMBloodVessel vessel in organVessels)
        {
            vessel.Run();
        }

        vascular.Run();
    }

    /// <summary>The circulation's part of a step for a body without the pump.</summary>
    public static void StepCirculation(LMBody body)
    {
        foreach (LMBloodVessel vessel in OrganVesselsInStepOrder(body))
        {
            vessel.Run();
        }

        body.Vascular.Run();
    }

    private static LMBloodVessel[] OrganVesselsInStepOrder(LMBody b) =>
    [
        b.Brain.OrganVessel, b.Heart.OrganVessel, b.Lung.OrganVessel, b.Liver.OrganVessel, b.Stomach.OrganVessel,
        b.Kidney.OrganVessel, b.Pancreas.OrganVessel, b.Lung.AlveolarBlood, b.SmallIntestine.OrganVessel,
        b.LargeIntestine.OrganVessel, b.UrinaryBladder.OrganVessel, b.Spleen.OrganVessel, b.Gallbladder.OrganVessel,
        b.Thyroid.OrganVessel, b.AdrenalGland.OrganVessel, b.Muscle.OrganVessel, b.Sex.OrganVessel, b.Peripheral.OrganVessel,
    ];
}
