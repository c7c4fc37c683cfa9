using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>
/// The offer's short cuts: the organ's plan of the rows each name reaches, the population's kept sums and affinities,
/// the walks' picks of the entries that may act, and the bound amount taken straight from the entry walked on.
/// </summary>
public class ReceptorOfferTests
{
    private readonly LMHormone histamine = Hormone(LMHormone.HormoneType.Histamine);

    /// <summary>An organ whose one population lists histamine both as an agonist and as an antagonist, 10 sites.</summary>
    private static (LMOrganBase Organ, LMReceptors Population) TwiceListing(LMBase ligand)
    {
        var organ = new LMOrganBase();
        var population = new LMReceptors { Name = "Twice" };
        population.AddAgonist(ligand, 1);
        population.AddAtagonist(ligand, 1);
        var connection = new LMReceptorConnection();
        connection.Connect(population, new LMReceptorAction(), organ, 10);
        organ.ReceptorConnections.Add(connection);
        return (organ, population);
    }

    public static TheoryData<bool> ThroughTheOrgan => new() { true, false };

    [Theory]
    [MemberData(nameof(ThroughTheOrgan))]
    public void A_ligand_in_two_lists_draws_for_each_in_list_order_and_the_second_sees_the_sites_the_first_took(bool throughTheOrgan)
    {
        (LMOrganBase organ, LMReceptors population) = TwiceListing(histamine);
        var draws = new ScriptedRandom(0.5f);

        using (ScriptedRandom.Install(organ, draws))
        {
            // First row: 10 free sites, r = 0.5 × 10/10, binds 10 × 0.5 = 5. Second: 5 free, r = 0.25, binds 1.25.
            float bound = throughTheOrgan
                ? organ.ResponseReceptors(histamine, 100, false)
                : population.Bind(histamine, 100, organ.ReceptorConnections[0]);
            Assert.Equal(6.25f, bound, 5);
        }

        Assert.Equal(2, draws.Draws);
        Assert.Equal(5f, population.Agonists[histamine], 5);
        Assert.Equal(1.25f, population.Atagonists[histamine], 5);
        Assert.Equal(6.25f, population.Binding, 5);
        Assert.Equal(3.75f, population.getFreeNode(), 5);

        // The kept sums follow the release of every list.
        population.Unbind();
        float left = population.Agonists[histamine] + population.Atagonists[histamine];
        Assert.True(left < 6.25f);
        Assert.Equal(10 - left, population.getFreeNode(), 5);
    }

    [Fact]
    public void A_population_connected_twice_is_offered_once_per_connection()
    {
        var organ = new LMOrganBase();
        LMReceptors population = LMLibrary.GetReceptor(LMReceptors.ReceptorsType.H1)!;
        foreach (int _ in new[] { 0, 1 })
        {
            var connection = new LMReceptorConnection();
            connection.Connect(population, new LMReceptorAction(), organ, 10);
            organ.ReceptorConnections.Add(connection);
        }

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.5f)))
        {
            // The first offer binds 10 × 0.5 = 5 of 10 sites; the second finds 5 free and binds 5 × 0.25.
            Assert.Equal(6.25f, organ.ResponseReceptors(histamine, 100, false), 5);
        }

        Assert.Equal(1.25f, population.Binding, 5); // the last offer's binding
        Assert.Equal(6.25f, population.GetResponse(histamine), 5);
    }

    public static TheoryData<bool, bool, float> Affinities => new()
    {
        // offered record (the listed one or another of its name), through the organ → bound
        { false, true, 10f }, // affinity 1 / 0.5: the first row takes all 10 sites, the second finds none
        { false, false, 10f },
        { true, true, 0.05f + 0.01f * 9.95f * (0.5f * 0.995f) }, // 0.01, as for an unrecorded ligand, in both rows
        { true, false, 0.05f + 0.01f * 9.95f * (0.5f * 0.995f) },
    };

    [Theory]
    [MemberData(nameof(Affinities))]
    public void The_affinity_is_the_offered_records_and_another_record_of_a_listed_name_gets_that_of_an_unrecorded_one(
        bool stranger, bool throughTheOrgan, float expected)
    {
        (LMOrganBase organ, LMReceptors population) = TwiceListing(histamine);
        population.AddAgonist(histamine, 0.5f); // listed again: its affinity is now 1 / 0.5, in both lists
        LMBase offered = stranger ? new LMHormone { Name = histamine.Name, BaseType = LMBase.BaseClass.Hormone } : histamine;
        var draws = new ScriptedRandom(0.5f);

        using (ScriptedRandom.Install(organ, draws))
        {
            float bound = throughTheOrgan
                ? organ.ResponseReceptors(offered, 100, false)
                : population.Bind(offered, 100, organ.ReceptorConnections[0]);
            Assert.Equal(expected, bound, 5);
        }

        Assert.Equal(2, draws.Draws);
        Assert.Equal(0.5f, population.Kon[histamine]);
    }

    [Fact]
    public void A_list_reads_as_a_dictionary_of_its_bound_amounts_in_listing_order()
    {
        (_, LMReceptors population) = TwiceListing(histamine);
        LMChemical glucose = Chemical(LMChemical.ChemicalType.Glucose);
        population.AddAgonist(glucose, 1);
        population.BindPercent(glucose, 0.3f);

        Assert.Equal([histamine, glucose], population.Agonists.Keys);
        Assert.Equal([0f, 3f], population.Agonists.Values);
        Assert.Equal(glucose, population.Agonists.KeyAt(1));
        Assert.Equal(3f, population.Agonists.ValueAt(1), 5);
        Assert.Single(population.Atagonists);
        Assert.Empty(population.InverseAgonists);
        Assert.False(population.Atagonists.ContainsKey(glucose));
        Assert.Throws<KeyNotFoundException>(() => population.Atagonists[glucose]);
        Assert.Throws<ArgumentOutOfRangeException>(() => population.Atagonists.KeyAt(1));
        Assert.Equal(7f, population.getFreeNode(), 5);
    }

    public static TheoryData<string, string> Picks => new()
    {
        // The map's entries (H histamine, listed; N sodium, a chemical listed nowhere; C a cell; G glucose), with a
        // walk that takes up glucose → what the walk visits: L offered, E ends the bindings, G glucose.
        { "C H C N N G", "- L - E - G" },
        { "N H G N", "E L GE -" }, // a binding may be held on arrival; glucose just after an offer also ends it
        { "H H N C", "L L E -" },
        { "C C", "- -" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void A_walk_visits_the_listed_entries_glucose_and_the_first_hormone_or_chemical_after_each_offer(string entries, string visits)
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false);
        SubstanceMap content = MapOf(entries.Split(' '));
        var pick = new OfferPick();

        organ.PickOffers(content, pick, glucoseToo: true);

        Assert.Equal(visits, Describe(pick, content.Count));
        Assert.Same(pick, organ.PickOffers(content, pick, glucoseToo: true));
        Assert.Equal(visits, Describe(pick, content.Count));
    }

    [Fact]
    public void A_pick_is_made_again_when_the_map_gains_or_loses_an_entry_or_the_populations_change()
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false);
        var unit = new LMBlood();
        unit.AddCell(LMCell.CellType.Platelet, 1);
        var pick = new OfferPick();
        organ.PickOffers(unit.Content, pick, glucoseToo: false);
        Assert.Equal("-", Describe(pick, unit.Content.Count));

        unit.AddHormone(LMHormone.HormoneType.Histamine, 1);
        organ.PickOffers(unit.Content, pick, glucoseToo: false);
        Assert.Equal("- L", Describe(pick, unit.Content.Count));

        unit.Content.Remove(unit.Content.KeyAt(0));
        organ.PickOffers(unit.Content, pick, glucoseToo: false);
        Assert.Equal("L", Describe(pick, unit.Content.Count));

        unit.AddHormone(LMHormone.HormoneType.Epinephrine, 1); // listed by none yet, and ends the binding
        organ.PickOffers(unit.Content, pick, glucoseToo: false);
        Assert.Equal("L E", Describe(pick, unit.Content.Count));
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.β1Adrenoceptor, _ => { }, 20, false);
        organ.PickOffers(unit.Content, pick, glucoseToo: false);
        Assert.Equal("L L", Describe(pick, unit.Content.Count));

    }

    [Fact]
    public void A_pick_stands_for_its_own_map_only()
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false);
        var platelets = new LMBlood();
        platelets.AddCell(LMCell.CellType.Platelet, 1);
        var histamines = new LMBlood();
        histamines.AddHormone(LMHormone.HormoneType.Histamine, 1);
        var pick = new OfferPick();

        organ.PickOffers(platelets.Content, pick, glucoseToo: false);
        organ.PickOffers(histamines.Content, pick, glucoseToo: false);

        // The same history (one entry added, none lost), but another map.
        Assert.Equal("L", Describe(pick, histamines.Content.Count));
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.5f)] // the entry keeps some: taken where the walk stands
    [InlineData(0.2f, 0.5f, 0f)] // the offer binds all the entry had: the entry goes
    public void A_walks_offer_takes_what_was_bound_from_the_entry_it_stands_on(float held, float offer, float left)
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false);
        var blood = Unit(70, 70);
        blood.AddHormone(LMHormone.HormoneType.Histamine, held);
        int index = blood.Content.IndexOf(histamine);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.5f)))
        {
            // 5 sites at rate 0.2: at most 0.2 × 5 × 0.5 = 0.5, and at most the offer.
            organ.OfferPicked(blood, histamine, histamine.NameId, offer, OfferPick.Kind.Listed, index);
        }

        Assert.Equal(left, Held(blood, histamine), 5);
        Assert.Equal(left > 0, blood.Content.ContainsKey(histamine));
        Assert.Equal(0.5f, organ.ReceptorResponded, 5);
    }

    /// <summary>
    /// The free sites a population keeps between offers are, to the bit, its capacity less each list's bound amounts
    /// added up in listing order, whether a list has one row holding something, several, or more rows than the
    /// population keeps bits for, through offers that reach one row or many and the release between them.
    /// </summary>
    [Theory]
    [InlineData(1)] // histamine, epinephrine and acetylcholine in one row each: one held row, then two
    [InlineData(70)] // 70 records named histamine as agonists: every offer reaches them all, past the 64th row
    public void The_free_sites_kept_between_offers_are_those_the_rows_add_up_to(int histamineRecords)
    {
        LMHormone epinephrine = Hormone(LMHormone.HormoneType.Epinephrine);
        LMHormone acetylcholine = Hormone(LMHormone.HormoneType.Acetylcholine);
        var organ = new LMOrganBase();
        var population = new LMReceptors { Name = "Kept" };
        population.AddAgonist(histamine, 1);
        for (int copy = 1; copy < histamineRecords; copy++)
            population.AddAgonist(new LMHormone { Name = histamine.Name, BaseType = LMBase.BaseClass.Hormone }, 1);
        population.AddAgonist(epinephrine, 0.7f);
        population.AddAtagonist(acetylcholine, 0.3f);
        population.AddInverseAtagonist(epinephrine, 0.7f);
        var connection = new LMReceptorConnection();
        connection.Connect(population, new LMReceptorAction(), organ, 10);
        organ.ReceptorConnections.Add(connection);
        LMBase[] offers = [histamine, histamine, epinephrine, acetylcholine, histamine, epinephrine];

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.31f, 0.07f, 0.53f, 0.11f, 0.97f)))
        {
            foreach (int round in Enumerable.Range(0, 4))
            {
                foreach (LMBase offer in offers)
                {
                    organ.ResponseReceptors(offer, 0.2f, false);
                    Assert.Equal(BitConverter.SingleToInt32Bits(FreeByRows(population)), BitConverter.SingleToInt32Bits(population.getFreeNode()));
                }

                population.Unbind();
                Assert.Equal(BitConverter.SingleToInt32Bits(FreeByRows(population)), BitConverter.SingleToInt32Bits(population.getFreeNode()));
            }
        }

        Assert.True(population.getFreeNode() < 10);
    }

    // Each list added up from 0 in listing order, as the free sites are defined.
    private static float FreeByRows(LMReceptors population)
    {
        float free = population.Node;
        foreach (LigandTable list in new[] { population.Agonists, population.Atagonists, population.InverseAgonists })
        {
            float sum = 0;
            foreach (KeyValuePair<LMBase, float> row in list)
                sum += row.Value;
            free -= sum;
        }

        return free;
    }

    private static SubstanceMap MapOf(string[] entries)
    {
        var unit = new LMBlood();
        foreach (string entry in entries)
        {
            LMBase substance = entry switch
            {
                "H" => Hormone(LMHormone.HormoneType.Histamine),
                "N" => Chemical(LMChemical.ChemicalType.Sodium),
                "G" => Chemical(LMChemical.ChemicalType.Glucose),
                _ => Cell(LMCell.CellType.Platelet),
            };
            // Each its own entry, even with a name already held.
            unit.Content.Append(substance, 1);
        }

        return unit.Content;
    }

    private static string Describe(OfferPick pick, int count)
    {
        var visits = Enumerable.Repeat("-", count).ToArray();
        for (int c = 0; c < pick.Count; c++)
        {
            OfferPick.Kind kind = pick.Kinds[c];
            visits[pick.Positions[c]] = ((kind & OfferPick.Kind.Listed) != 0 ? "L" : "")
                + ((kind & OfferPick.Kind.Glucose) != 0 ? "G" : "")
                + ((kind & OfferPick.Kind.EndsBindings) != 0 ? "E" : "");
        }

        return string.Join(' ', visits);
    }
}
