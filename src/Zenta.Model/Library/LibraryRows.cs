using Zenta.Model.Core;

namespace Zenta.Model.Library;

/// <summary>
/// Short helpers that keep the table rows readable: colours written as their channels, and the records
/// a row refers to by type. A row that names a record no earlier row registered is a mistake in the
/// tables, so these lookups fail loudly instead of letting a missing record slip into a product.
/// </summary>
internal static class LibraryRows
{
    public static readonly LMColor Black = LMColor.Black;

    public static LMColor Rgb(float r, float g, float b) => new(r, g, b);

    public static LMColor Rgba(float r, float g, float b, float a) => new(r, g, b, a);

    public static LMHormone Hormone(LMHormone.HormoneType type) =>
        LMLibrary.GetHormone(type) ?? throw NotYetRegistered(type);

    public static LMChemical Chemical(LMChemical.ChemicalType type) =>
        LMLibrary.GetChemical(type) ?? throw NotYetRegistered(type);

    public static LMCell Cell(LMCell.CellType type) =>
        LMLibrary.GetCell(type) ?? throw NotYetRegistered(type);

    private static InvalidOperationException NotYetRegistered<T>(T type) where T : struct, Enum =>
        new($"A library row refers to {typeof(T).Name}.{type}, which no earlier row registered.");
}
