namespace Zenta.Model.Core;

/// <summary>The pill mesh a medication is shown with; <see cref="None"/> when the library chose none.</summary>
public enum MedicationShape
{
    None,
    Sphere,
    Capsule,
    Tablet,
}
