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
        kept && madeFor == walk && removals == content.Removals && snapshotEnd == content.SnapshotEnd
        && ReferenceEquals(enzymeNames, SubstanceRegistry.EnzymeNames);

    public void Keep(SubstanceMap content, Walk walk, int[] positions, long[] sequences, int count)
    {
        Begin(content, walk);
        for (int c = 0; c < count; c++)
            Add(positions[c], sequences[c]);
    }

    /// <summary>Starts a new pick of <paramref name="content"/> for <paramref name="walk"/>, filled in map order by <see cref="Add"/>.</summary>
    public void Begin(SubstanceMap content, Walk walk)
    {
        madeFor = walk;
        Count = 0;
        kept = true;
        removals = content.Removals;
        snapshotEnd = content.SnapshotEnd;
        enzymeNames = SubstanceRegistry.EnzymeNames;
    }

    public void Add(int position, long sequence)
    {
        if (Count == Positions.Length)
        {
            int[] positions = new int[Count * 2];
            long[] sequences = new long[Count * 2];
            Array.Copy(Positions, positions, Count);
            Array.Copy(Sequences, sequences, Count);
            Positions = positions;
            Sequences = sequences;
        }

        Positions[Count] = position;
        Sequences[Count] = sequence;
        Count++;
    }

    /// <summary>
    /// Where picked entry <paramref name="c"/> sits in <paramref name="content"/> now, or -1 once it has left: at its
    /// picked position while the map has lost nothing since the walk began (it had lost
    /// <paramref name="removalsAtStart"/> then), else found again by its insertion number.
    /// </summary>
    public int PositionNow(SubstanceMap content, int c, int removalsAtStart) =>
        content.Removals == removalsAtStart ? Positions[c] : content.IndexOfSequence(Sequences[c], Positions[c]);
}
