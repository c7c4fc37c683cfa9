using System.Runtime.CompilerServices;

namespace Zenta.Model.Core;

/// <summary>
/// A substance as one of the kinds, or none: the same answer as a type test (<c>is LMChemical</c>), read from the
/// kind the constructors fixed instead of walking the class chain, for the walks over a compartment that ask it of
/// every entry.
/// </summary>
internal static class SubstanceCasts
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LMChemical? AsChemical(this LMBase substance) =>
        substance.Kind == SubstanceKind.Chemical ? Unsafe.As<LMChemical>(substance) : null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LMHormone? AsHormone(this LMBase substance) =>
        substance.Kind == SubstanceKind.Hormone ? Unsafe.As<LMHormone>(substance) : null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LMCell? AsCell(this LMBase substance) =>
        substance.Kind == SubstanceKind.Cell ? Unsafe.As<LMCell>(substance) : null;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static LMEnzyme? AsEnzyme(this LMBase substance) =>
        substance.Kind == SubstanceKind.Enzyme ? Unsafe.As<LMEnzyme>(substance) : null;
}
