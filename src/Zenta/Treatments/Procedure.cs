namespace Zenta.Treatments;

/// <summary>The eleven procedures of the procedure library, in the library's order.</summary>
public enum Procedure
{
    Compression,
    AED,
    Intubation,
    Nephrectomy,
    Gastrectomy,
    Cholecystectomy,
    Pancreatectomy,
    Pneumonectomy,
    Hepatectomy,
    Thyroidectomy,
    Splenectomy,
}
