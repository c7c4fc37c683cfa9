using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The entries of one blood unit that an organ's walk offering the unit to its receptors must visit, by position, with
/// what the map and the organ's listing looked like when they were picked. A map that has neither gained nor lost an
/// entry since holds the same entries at the same places, and an entry's name and role are fixed when it is added, so
/// while the map and the listing are unchanged the pick still holds. The walk keeps it per unit, and the pick knows
/// its map so that it never stands for another; weakly, as a record of the map rather than a part of the body.
/// </summary>
internal sealed class OfferPick
{
    private readonly WeakReference<SubstanceMap?> map = new(null);
    private int removals;
    private long snapshotEnd;
    private int listingVersion;

    /// <summary>What a picked entry is to the walk; a glucose entry may also end the bindings.</summary>
    [Flags]
    public enum Kind : byte
    {
        /// <summary>Some population lists its name: it is offered.</summary>
        Listed = 1,
        /// <summary>A hormone or chemical listed nowhere, reached while a binding may be held: it ends them.</summary>
        EndsBindings = 2,
        /// <summary>Glucose, which the vessel walls take up.</summary>
        Glucose = 4,
    }

    public int Count { get; private set; }
    public int[] Positions { get; private set; } = new int[16];
    public Kind[] Kinds { get; private set; } = new Kind[16];

    public bool StillHolds(SubstanceMap content, int listing) =>
        removals == content.Removals && snapshotEnd == content.SnapshotEnd && listingVersion == listing
        && map.TryGetTarget(out SubstanceMap? picked) && ReferenceEquals(picked, content);

    /// <summary>Starts a new pick of <paramref name="content"/> under listing version <paramref name="listing"/>.</summary>
    public void Begin(SubstanceMap content, int listing)
    {
        Count = 0;
        map.SetTarget(content);
        removals = content.Removals;
        snapshotEnd = content.SnapshotEnd;
        listingVersion = listing;
    }

    public void Add(int position, Kind kind)
    {
        if (Count == Positions.Length)
        {
            int[] grown = new int[Positions.Length * 2];
            Array.Copy(Positions, grown, Count);
            Positions = grown;
            var grownKinds = new Kind[grown.Length];
            Array.Copy(Kinds, grownKinds, Count);
            Kinds = grownKinds;
        }

        Positions[Count] = position;
        Kinds[Count] = kind;
        Count++;
    }
}
