namespace Zenta.Model.Clinical;

/// <summary>The respiratory-rate monitor's published value, read from the current meters.</summary>
public static class LIRR
{
    public static float LungRR => VitalMeters.Current.RespiratoryRate.LungRR;
}
