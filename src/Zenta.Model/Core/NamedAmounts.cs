namespace Zenta.Model.Core;

/// <summary>
/// A compartment's amounts looked up by a name number the caller keeps, where organ code would otherwise ask by the
/// text of the name every step (<see cref="LMGroup.GetVolumeOf(SubstanceMap, string, bool)"/> without food, and
/// <see cref="LMGroup.GetContent(SubstanceMap, string)"/>).
/// </summary>
internal static class NamedAmounts
{
    /// <summary>The sum of the entries named by <paramref name="nameId"/>, in the map's order.</summary>
    public static float SumOfName(this SubstanceMap pool, int nameId)
    {
        int index = pool.IndexOfNameId(nameId);
        if (index < 0)
            return 0;
        float sum = 0;
        for (; index < pool.Count; index++)
        {
            if (pool.At(index).NameId == nameId)
                sum += pool.At(index).Amount;
        }
        return sum;
    }

    /// <summary>The first substance named by <paramref name="nameId"/>, or none.</summary>
    public static LMBase? FirstOfName(this SubstanceMap pool, int nameId)
    {
        int index = pool.IndexOfNameId(nameId);
        return index < 0 ? null : pool.At(index).Key;
    }
}
