namespace Zenta.Monitoring;

/// <summary>The computed rows of the laboratory sheet.</summary>
public enum BloodworkSection
{
    None,
    BloodVolume,
    PlasmaOsmolality,
    BloodSugarLevel,
    RBC,
    Hemoglobin,
    BUN,
    ASTALT,
    pH,
    pO2,
    pCO2,
    BAC,
}
