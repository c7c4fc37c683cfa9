using Zenta.Model.Core;

namespace Zenta.Model.Circulation;

/// <summary>
/// An ordered chain of blood units of one kind. It makes its units, fills them with the blood of its kind,
/// runs them first to last each step and offers averages over them.
/// </summary>
public class LMBloodVessel
{
    public enum BloodVesselType
    {
        Artery,
        Vein,
        PulmonaryVein,
        PulmonaryArtery,
        Organ,
        Lymphatic,
    }

    public List<LMBlood> Vessel = new();
    public BloodVesselType Type = BloodVesselType.Artery;
    public LMBlood? Gate;
    public LMBlood? Node;
    public float Hemodynamics = 1;
    public float VesselSpeed;
    public bool isDebugging;
    public float Vasodynamics = 1;
    public float LymphFlowTime;
    public float LymphFlowTimeMax = 1;
    public float BleedingThreshold = 2;
    /// <summary>Where the units of this vessel draw from; a unit made later takes it when it joins.</summary>
    public ModelRandom Random = ModelRandom.Unattached;

    private static readonly string[] LabelPrefixes = { "A", "V", "PV", "PA", "O", "L" };

    public void Set(BloodVesselType type, float bleedingThreshold)
    {
        Type = type;
        BleedingThreshold = bleedingThreshold;
    }

    /// <summary>Makes the next unit of the chain, filled with this kind's blood. It is not linked to anything.</summary>
    public LMBlood AddVessel(float volume, float resistance)
    {
        var unit = new LMBlood();
        unit.Set(volume, resistance, this);
        LMStarter.SetBlood(unit, Type, volume);
        Vessel.Add(unit);
        unit.DebugingID = LabelPrefixes[(int)Type] + Vessel.Count;
        Gate ??= unit;
        Node = unit;
        return unit;
    }

    public virtual void Run()
    {
        if (Type == BloodVesselType.Lymphatic)
        {
            if (LymphFlowTime >= LymphFlowTimeMax)
            {
                RunUnits();
                LymphFlowTime = 0;
            }

            LymphFlowTime += UTime.Time;
            return;
        }

        VesselSpeed += (0f - VesselSpeed) * 0.08f;
        RunUnits();
    }

    public float GetThrombus() => Average(Reading.Thrombus);

    public float GetBleeding() => Average(Reading.Bleeding);

    public float GetO2Level() => Average(Reading.SaO2);

    public float GetBloodSugarLevel() => Average(Reading.BloodSugarLevel);

    public float GetCO2Level() => 1;

    public float GetVolume()
    {
        float sum = 0;
        foreach (LMBlood unit in Vessel)
        {
            sum += unit.ContentVolume;
        }

        return sum;
    }

    private void RunUnits()
    {
        for (int i = 0; i < Vessel.Count; i++)
        {
            Vessel[i].Run();
        }
    }

    private enum Reading
    {
        Thrombus,
        Bleeding,
        SaO2,
        BloodSugarLevel,
    }

    // A switch rather than a delegate: every organ reads its averages every step.
    private static float Read(LMBlood unit, Reading reading) => reading switch
    {
        Reading.Thrombus => unit.Thrombus,
        Reading.Bleeding => unit.Bleeding,
        Reading.SaO2 => unit.SaO2,
        _ => unit.BloodSugarLevel,
    };

    /// <summary>
    /// <see cref="GetO2Level"/>, <see cref="GetBloodSugarLevel"/> and <see cref="GetBleeding"/> in one pass over the
    /// units, each summed in the same order: an organ reads all three every step.
    /// </summary>
    internal void AverageReadings(out float saO2, out float bloodSugar, out float bleeding)
    {
        (int first, int end) = AveragedUnits();
        if (end <= first)
        {
            saO2 = bloodSugar = bleeding = 0;
            return;
        }

        float saO2Sum = 0, bloodSugarSum = 0, bleedingSum = 0;
        for (int i = first; i < end; i++)
        {
            LMBlood unit = Vessel[i];
            saO2Sum += unit.SaO2;
            bloodSugarSum += unit.BloodSugarLevel;
            bleedingSum += unit.Bleeding;
        }

        int units = end - first;
        saO2 = saO2Sum / units;
        bloodSugar = bloodSugarSum / units;
        bleeding = bleedingSum / units;
    }

    // Organ vessels average over their inner units only: the gate and exit carry the whole flow of the organ.
    private (int First, int End) AveragedUnits() =>
        Type == BloodVesselType.Organ ? (1, Vessel.Count - 1) : (0, Vessel.Count);

    private float Average(Reading reading)
    {
        (int first, int end) = AveragedUnits();
        if (end <= first)
        {
            return 0;
        }

        float sum = 0;
        for (int i = first; i < end; i++)
        {
            sum += Read(Vessel[i], reading);
        }

        return sum / (end - first);
    }
}
