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

    public int Count { get; private set; }
    public int[] Positions { get; private set; } = new int[16];

    public bool StillHolds(SubstanceMap content, int listing) =>
        removals == content.removals && snapshotEnd == content.SnapshotEnd && listingVersion == listing
        && map.TryGetTarget(out SubstanceMap? picked) && ReferenceEquals(picked, content);

    /// <summary>Starts a new pick of <paramref name="content"/> under listing version <paramref name="listing"/>.</summary>
    public void Begin(SubstanceMap content, int listing)
    {
        Count = 0;
        map.SetTarget(content);
        removals = content.removals;
        snapshotEnd = content.SnapshotEnd;
        listingVersion = listing;
    }

    public void Add(int position)
    {
        if (Count == Positions.Length)
        {
            int[] grown = new int[Positions.Length * 2];
            Array.Copy(Positions, grown, Count);
            Positions = grown;
        }

        Positions[Count++] = position;
    }
}
