/*
 * Exercises SubstanceMap, the ordered store behind a compartment's content, both directly and
 * through LMGroup. The tests fix how a walk behaves when entries are added or removed under it,
 * how lookups by key and by name follow shifting positions, and what an emptied buffer may still
 * reveal. Entries keep insertion order, and removing one moves the later ones down.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class SubstanceMapTests
{
    /// <summary>
    /// The test framework creates the class anew for each test, so each one starts with a freshly
    /// registered set.
    /// </summary>
    private readonly SubstanceFixture s = new();

    [Fact]
    public void A_walk_skips_entries_added_during_it_and_sees_amounts_as_they_are_when_reached()
    {
        LMGroup group = SubstanceFixture.Group((s.Sodium, 1), (s.Potassium, 2), (s.Calcium, 3));
        var seen = new List<(string, float)>();
        foreach (var entry in group.Content)
        {
            seen.Add((entry.Key.Name, entry.Value));
            if (entry.Key == s.Sodium)
            {
                group.AddChemical(LMChemical.ChemicalType.Calcium, 10);
                group.AddChemical(LMChemical.ChemicalType.Urea, 5);
            }
        }
        // Calcium was raised from 3 to 13 before the walk reached it, so 13 is seen. Urea was
        // appended during the walk: it is not visited but does count towards the four entries.
        Assert.Equal([("Sodium", 1f), ("Potassium", 2f), ("Calcium", 13f)], seen);
        Assert.Equal(4, group.Content.Count);
    }

    /// <summary>An arrival buffer is emptied with its keys left in the slots; a refill in another order must not see them.</summary>
    [Fact]
    public void A_buffer_emptied_with_its_keys_kept_refills_as_an_empty_map_would()
    {
        LMGroup source = SubstanceFixture.Group((s.Sodium, 1), (s.Potassium, 2), (s.Calcium, 3));
        var buffer = new SubstanceMap();
        // The amount stored is the argument, not the source's own, as the refill below shows by
        // turning 3 into 30.
        for (int i = 0; i < 3; i++)
            buffer.AppendCopy(in source.Content.At(i), i + 1);
        buffer.EmptyKeepingKeys();

        Assert.Equal(0, buffer.Count);
        Assert.False(buffer.ContainsKey(s.Sodium));
        Assert.Equal(-1, buffer.IndexOfName("Potassium"));
        Assert.Empty(ContentOperationTests.Keys(new LMGroup { Content = buffer }));

        // Sodium was in slot 0 before and now goes to slot 1, so a leftover key trusted by
        // position would give the wrong substance.
        buffer.AppendCopy(in source.Content.At(2), 30);
        buffer.AppendCopy(in source.Content.At(0), 10);
        Assert.Equal([s.Calcium, s.Sodium], new[] { buffer.KeyAt(0), buffer.KeyAt(1) });
        Assert.Equal([30f, 10f], new[] { buffer.AmountAt(0), buffer.AmountAt(1) });
        Assert.Equal(0, buffer.IndexOfName("Calcium"));
        Assert.False(buffer.ContainsKey(s.Potassium));
        // Slot 2 was used before the emptying; reads must be bounded by Count, now 2, and not by
        // what the slot still holds.
        Assert.Throws<ArgumentOutOfRangeException>(() => buffer.KeyAt(2));
    }

    /// <summary>
    /// At position 1 the removals leave Calcium and Glucose at 0 and 1. Simply moving on to
    /// position 2 would miss both, so the walk has to adjust its place; Urea is gone before its
    /// turn and is never seen.
    /// </summary>
    [Fact]
    public void A_walk_survives_removals_before_and_after_its_position()
    {
        LMGroup group = SubstanceFixture.Group((s.Sodium, 1), (s.Potassium, 2), (s.Calcium, 3), (s.Urea, 4), (s.Glucose, 5));
        var seen = new List<string>();
        foreach (var entry in group.Content)
        {
            seen.Add(entry.Key.Name);
            if (entry.Key == s.Potassium)
            {
                group.Content.Remove(s.Sodium);
                group.Content.Remove(s.Potassium);
                group.Content.Remove(s.Urea);
            }
        }
        Assert.Equal(["Sodium", "Potassium", "Calcium", "Glucose"], seen);
        Assert.Equal([s.Calcium, s.Glucose], ContentOperationTests.Keys(group));
    }

    /// <summary>
    /// Two foods share the name Apple but are separate keys. Removing Sodium shifts the first Apple
    /// from 1 to 0; removing that Apple leaves Glucose at 0 and the second Apple at 1, where the
    /// name must now lead.
    /// </summary>
    [Fact]
    public void The_name_index_follows_removals_and_re_additions()
    {
        LMFood first = s.Food("Apple", 0.1f);
        LMFood second = s.Food("Apple", 0.1f);
        var map = new SubstanceMap();
        map[s.Sodium] = 1;
        map[first] = 1;
        map[s.Glucose] = 2;
        map[second] = 1;

        map.Remove(s.Sodium);
        Assert.Equal(0, map.IndexOfName("Apple"));
        Assert.Equal(1, map.IndexOfName("Glucose"));
        map.Remove(first);
        Assert.Equal(1, map.IndexOfName("Apple"));
        Assert.Equal(1, map.IndexOf(second));
        // A key that was removed and set again goes to the end, here index 2, not back to its old
        // place.
        map[s.Sodium] = 4;
        Assert.Equal(2, map.IndexOfName("Sodium"));
        Assert.Equal(-1, map.IndexOf(first));
        map.Clear();
        Assert.Equal(-1, map.IndexOfName("Glucose"));
        map[s.Glucose] = 1;
        Assert.Equal(0, map.IndexOfName("Glucose"));
    }

    /// <summary>
    /// Only the indexer's getter throws; TryGetValue reports false with 0, and AmountOf gives 0, so
    /// a caller of AmountOf cannot tell an absent key from an empty amount.
    /// </summary>
    [Fact]
    public void The_indexer_throws_for_an_absent_key_like_a_dictionary()
    {
        var map = new SubstanceMap();
        Assert.Throws<KeyNotFoundException>(() => map[s.Sodium]);
        Assert.False(map.TryGetValue(s.Sodium, out float amount));
        Assert.Equal(0, amount);
        Assert.Equal(0, map.AmountOf(s.Sodium));
    }

    [Fact]
    public void The_map_grows_past_its_first_capacity_in_insertion_order()
    {
        var map = new SubstanceMap();
        // The 40 records all share the default type, so they stay apart only if the map does not
        // key on type.
        var records = Enumerable.Range(0, 40).Select(i => new LMChemical { Name = $"Substance {i}" }).ToArray();
        for (int i = 0; i < records.Length; i++)
            map[records[i]] = i;
        for (int i = 0; i < records.Length; i++)
        {
            Assert.Same(records[i], map.KeyAt(i));
            Assert.Equal(i, map[records[i]]);
        }
    }
}
