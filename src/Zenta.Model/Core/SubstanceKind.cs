namespace Zenta.Model.Core;

/// <summary>
/// The class a substance object was made as. The compartment update dispatches on it instead of testing types,
/// and it cannot go stale because only the constructors set it.
/// </summary>
internal enum SubstanceKind : byte
{
    Other,
    Cell,
    Chemical,
    Hormone,
    Enzyme,
    Food,
}
