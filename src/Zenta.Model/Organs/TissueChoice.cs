using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// One unit's pick of the entries a walk may act on (the tissue walk's, the lungs' gas exchange), with what the unit's map looked like when it was
/// made: how many entries it had lost, the number its next entry would get, and the library's enzyme names. A map
/// that has neither gained nor lost an entry since holds the same entries at the same places. The unit keeps it
/// (a unit's map is never replaced), so the pick holds no reference to the map.
/// </summary>
internal sealed class TissueChoice
{
    private bool kept;
    private int removals;
    private long snapshotEnd;
    private int[]? enzymeNames;

    public int Count { get; private set; }
    public int[] Positions { get; private set; } = new int[16];
    public long[] Sequences { get; private set; } = new long[16];

    /// <summary>Which walk made the pick: a unit keeps one pick, and a pick made for another walk holds nothing for this one.</summary>
    public enum Walk : byte
    {
        Tissue,
        GasExchange,
    }

    private Walk madeFor;

    public bool StillHolds(SubstanceMap content, Walk walk) =>
        kept && madeFor == walk && removals == content.removals && snapshotEnd == content.SnapshotEnd
        && ReferenceEquals(enzymeNames, SubstanceRegistry.EnzymeNames);

    public void Keep(SubstanceMap content, Walk walk, int[] positions, long[] sequences, int count)
    {
        madeFor = walk;
        if (Positions.Length < count)
        {
            Positions = new int[positions.Length];
            Sequences = new long[sequences.Length];
        }

        Array.Copy(positions, Positions, count);
        Array.Copy(sequences, Sequences, count);
        Count = count;
        kept = true;
        removals = content.removals;
        snapshotEnd = content.SnapshotEnd;
        enzymeNames = SubstanceRegistry.EnzymeNames;
    }
}
