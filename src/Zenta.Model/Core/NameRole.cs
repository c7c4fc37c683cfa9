namespace Zenta.Model.Core;

/// <summary>
/// The part a substance's name plays in the compartment update, worked out once per distinct name
/// so that the update never compares text.
/// </summary>
internal enum NameRole : byte
{
    None,
    Clot,
    Platelet,
    /// <summary>Any other name that contains "Erythrocytes".</summary>
    Erythrocytes,
    ErythrocytesO2,
    ErythrocytesCO2,
    Potassium,
    Sodium,
    Calcium,
    Glucose,
    Plasma,
    CO2,
    O2,
    N2,
    Ethanol,
    Aspirin,
    Succinylcholine,
    T3,
    T2,
    Omeprazole,
    Nitroglycerin,
    Urea,
    Bile,
}
