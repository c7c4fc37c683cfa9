namespace Zenta.Monitoring;

/// <summary>The background of a row: the sheet's white, grey or red-cell colour, clear for a heading, or the substance's colour.</summary>
public enum BloodworkShade
{
    Substance,
    White,
    Grey,
    Erythrocyte,
    Clear,
}
