/*
 * Checks how an organ's receptor populations are sized, bind ligand, report their occupancy and
 * release what is bound. A ligand arrives either straight through ResponseReceptors or out of a
 * blood unit through ProcessHormone; ActivateReceptors then hands the occupancy to the callbacks,
 * and UnbindReceptors releases a little of it. Tests of one population use Listener, which keeps
 * what its callback received, while the others connect populations to a plain LMOrganBase. Binding
 * is random, so a test that expects an exact bound amount installs a ScriptedRandom on the organ
 * before the offer. BindPercent, or ResponseReceptors with true as its last argument, sets a level
 * directly instead.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;
using static Zenta.Model.Tests.Circulation.Units;

namespace Zenta.Model.Tests.Organs.Framework;

/// <summary>
/// The expected amounts follow one rule: an offer binds Ki × free sites × (free sites / sites) ×
/// draw, and at most the offer itself. With sensitivity 20 there are 5 sites and Ki is 0.2, so an
/// empty population binds exactly the number drawn, as long as the offer is at least that large.
/// </summary>
public class ReceptorTests
{
    /// <summary>
    /// The three ligands sit in different lists of H1, so each kind of occupancy can be set without
    /// changing the others.
    /// </summary>
    private readonly LMHormone histamine = Hormone(LMHormone.HormoneType.Histamine);
    private readonly LMChemical cyproheptadine = Chemical(LMChemical.ChemicalType.Cyproheptadine); // an H1 antagonist
    private readonly LMChemical diphenhydramine = Chemical(LMChemical.ChemicalType.Diphenhydramine); // an H1 inverse agonist

    /// <summary>An organ with one H1 population whose callback records every potential it is given.</summary>
    private sealed class Listener : LMOrganBase
    {
        /// <summary>
        /// Holds one entry per callback, oldest first, so an index is also a count of activations.
        /// </summary>
        public readonly List<float> Potentials = new();
        public readonly LMReceptors H1;

        public Listener(float amount, bool inverse = false)
        {
            H1 = SetReceptorConnection(LMReceptors.ReceptorsType.H1, Potentials.Add, amount, inverse)!;
        }

        /// <summary>
        /// Valid because the constructor makes the one connection; a second one would not be seen
        /// here.
        /// </summary>
        public LMReceptorAction Action => ReceptorConnections[0].Action!;

        /// <summary>
        /// Activation comes before release, so the callback sees the amount as it stood before this
        /// step's decay. The exact bound / 5 expected after a binding depends on this order.
        /// </summary>
        public void Step()
        {
            ActivateReceptors();
            UnbindReceptors();
        }
    }

    /// <summary>
    /// Sites are 100 / amount, and the rate is amount / 100 but at most 1. Amount 20 gives 5 sites
    /// at 0.2; amount 200 gives 0.5 sites with the rate held at 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 5f, 0.2f)]
    [InlineData(200f, 0.5f, 1f)]
    [InlineData(100f, 1f, 1f)]
    [InlineData(1f, 100f, 0.01f)]
    public void The_sensitivity_sets_the_number_of_sites_and_the_binding_rate(float amount, float sites, float rate)
    {
        var organ = new Listener(amount);

        Assert.Equal(sites, organ.H1.Node, 5);
        Assert.Equal(rate, organ.H1.Ki, 5);
        Assert.Equal(LMLibrary.ReceptorLibrary[LMReceptors.ReceptorsType.H1].Color, organ.H1.Color);
        // The organ needs a population of its own: bound amounts kept on the library's template
        // would be shared with other organs.
        Assert.NotSame(LMLibrary.ReceptorLibrary[LMReceptors.ReceptorsType.H1], organ.H1);
        Assert.All(organ.H1.Kon.Values, kon => Assert.Equal(1, kon));
    }

    public static TheoryData<bool, float, float, float, float, float> Occupancies => new()
    {
        // inverse connection, bound agonist, antagonist, inverse agonist (per site) → potential given, Percentage
        { false, 0, 0, 0, 0, 0 },
        { false, 0.6f, 0.3f, 0, 0.6f, 0.6f },
        { true, 1, 0, 0, 0, 1 }, // driven by the antagonist: a saturating agonist alone gives nothing
        { true, 0, 0.4f, 0, 0.4f, 0 },
        { false, 0, 0, 0.5f, -0.5f, -0.5f },
        { false, 0, 0, 3, -3, -1 }, // an overfilled inverse agonist: unclamped callback, Percentage down to −1
    };

    [Theory]
    [MemberData(nameof(Occupancies))]
    public void Activation_reports_the_occupancy_and_triggers_the_callback(
        bool inverse, float agonist, float antagonist, float inverseAgonist, float potential, float percentage)
    {
        // Levels are given per site, so 0.6 means 3 bound. A level of 0 sets nothing, which leaves
        // that list empty here.
        var organ = new Listener(20, inverse); // 5 sites
        organ.H1.BindPercent(histamine, agonist);
        organ.H1.BindPercent(cyproheptadine, antagonist);
        organ.H1.BindPercent(diphenhydramine, inverseAgonist);

        organ.ActivateReceptors();

        // The one-element list also proves that the callback runs once per activation. Rounding is
        // needed because the list comparison has no tolerance.
        Assert.Equal([potential], organ.Potentials.Select(p => MathF.Round(p, 5)));
        Assert.Equal(percentage, organ.Action.Percentage, 5);
        // Potential is an amount, not a share, and is neither clamped nor lowered by the
        // antagonist: agonist 0.6 with antagonist 0.3 gives 3, and inverse agonist 3 gives -15.
        Assert.Equal(5 * (agonist - inverseAgonist), organ.Action.Potential, 4);
        Assert.Equal(antagonist, organ.Action.APercentage, 5);
        Assert.Equal(inverseAgonist, organ.Action.IPercentage, 5);
    }

    [Fact]
    public void An_empty_population_triggers_its_callback_with_0_every_step()
    {
        var organ = new Listener(20);

        for (int i = 0; i < 3; i++)
        {
            organ.Step();
        }

        Assert.Equal([0f, 0f, 0f], organ.Potentials);
    }

    /// <summary>
    /// One minute is 3600 steps, so Koff 1 takes 3600 releases to halve and Koff 0.25 takes 900.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void Bound_ligand_halves_every_Koff_minutes(float koff)
    {
        var organ = new Listener(100);
        organ.H1.Koff = koff;
        organ.H1.BindPercent(histamine, 1);

        int steps = (int)(3600 * koff);
        for (int i = 0; i < steps; i++)
        {
            organ.H1.Unbind();
        }

        Assert.Equal(0.5f, organ.H1.GetResponse(histamine), 3);
    }

    [Fact]
    public void A_set_level_replaces_the_bound_amount_even_beyond_the_sites()
    {
        var organ = new Listener(20);
        organ.H1.BindPercent(histamine, 0.3f);

        organ.H1.BindPercent(histamine, 0.8f);
        // Zero is ignored rather than clearing the ligand, so the level stays at 0.8 × 5 = 4.
        organ.H1.BindPercent(histamine, 0); // nothing to set

        Assert.Equal(4, organ.H1.GetResponse(histamine), 5);
        organ.H1.BindPercent(histamine, 2);
        Assert.Equal(10, organ.H1.GetResponse(histamine), 5);
        // Free sites go below zero when overfilled: 5 - 10 = -5. Code that reads them must allow
        // for that.
        Assert.Equal(-5, organ.H1.getFreeNode(), 5);
    }

    [Fact]
    public void An_overfilled_population_binds_nothing_more()
    {
        // With -5 free sites both free-site factors are negative, so the bare product would be
        // positive: 0.2 × -5 × -1 × 0.9 = 0.9. The expected 0 therefore shows that negative free
        // sites count as none.
        var organ = new Listener(20);
        organ.H1.BindPercent(histamine, 2);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.9f)))
        {
            Assert.Equal(0, organ.ResponseReceptors(histamine, 1, false));
        }

        Assert.Equal(10, organ.H1.GetResponse(histamine), 5);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)] // free fraction 1, draw 0.5: Ki × sites × 1 × 0.5 = 0.5 (Ki × sites is always 1 below 100)
    [InlineData(0.5f, 0.2f, 0.2f)] // at most the offer
    [InlineData(0f, 1f, 0f)]
    public void Binding_takes_a_random_share_of_the_free_sites(float draw, float offer, float bound)
    {
        var organ = new Listener(20);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(draw)))
        {
            Assert.Equal(bound, organ.ResponseReceptors(histamine, offer, false), 5);
        }

        Assert.Equal(bound, organ.H1.GetResponse(histamine), 5);
        Assert.Equal(bound, organ.H1.Binding, 5);
        // GetBindSpeed returns Binding per site and resets Binding to 0, so Binding has to be read
        // before this call.
        Assert.Equal(bound / 5, organ.H1.GetBindSpeed(), 5);
        Assert.Equal(0, organ.H1.Binding);
    }

    [Fact]
    public void A_bound_ligand_drives_the_callback_on_the_next_step_and_is_released_by_its_halving_time()
    {
        var organ = new Listener(20);
        // A seeded source gives a repeatable but unscripted draw, so the checks below are written
        // in terms of bound, not a fixed number.
        using var seeded = ScriptedRandom.Install(organ, new RandomUniformSource(7));
        var blood = Unit(70, 70);
        blood.AddHormone(LMHormone.HormoneType.Histamine, 1);

        // An activation with nothing bound yet, which supplies the 0 at Potentials[0].
        organ.Step();
        organ.ProcessHormone(blood, histamine, 1, true);
        float bound = organ.H1.GetResponse(histamine);
        organ.Step();
        // The step before the loop reports before any release, and the last one here after 3600
        // releases, so first and last lie exactly one halving apart.
        for (int i = 0; i < 3600; i++)
        {
            organ.Step();
        }

        // The lower limit keeps the later checks from passing emptily with nothing bound.
        Assert.InRange(bound, 1e-4f, 1f);
        Assert.Equal(1 - bound, Held(blood, histamine), 5);
        Assert.Equal(bound, organ.ReceptorResponded);
        Assert.Equal(0, organ.Potentials[0]);
        Assert.Equal(bound / 5, organ.Potentials[1], 5);
        Assert.Equal(bound / 5 / 2, organ.Potentials[^1], 3); // a minute later: one halving
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0.2f)] // Ki × sites is 1, so each population binds the draw
    [InlineData(0.3f, 0.6f, 0.5f)] // together they take more than the blood holds: it loses all it had
    [InlineData(0.9f, 1f, 0.5f)] // each is offered the full amount and binds at most that
    public void A_ligand_listed_by_two_populations_is_bound_by_both(float draw, float boundByBoth, float lost)
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false);
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.H2, _ => { }, 20, false);
        var blood = Unit(70, 70);
        blood.AddHormone(LMHormone.HormoneType.Histamine, 0.5f);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(draw)))
        {
            organ.ProcessHormone(blood, histamine, 0.5f, true);
        }

        // The activations by agent are per site and summed over populations; both have 5 sites, so
        // multiplying by 5 gives the amount. At draw 0.1 that is (0.02 + 0.02) × 5 = 0.2.
        float both = organ.GetReceptorActivationsByAgent(histamine) * 5;
        Assert.Equal(boundByBoth, both, 4);
        // Bound and lost amounts can differ: at draw 0.3 the populations hold 0.6, but the blood
        // had only 0.5 to lose.
        Assert.Equal(MathF.Max(0, 0.5f - lost), Held(blood, histamine), 4);
    }

    /// <summary>
    /// The script is used up strictly in order, so a draw spent on a population that does not list
    /// the ligand would shift the later numbers and fail the test.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(0.3f, 0.1f)]
    public void An_offer_binds_in_the_listing_populations_in_their_order_and_leaves_the_others_at_0(float firstDraw, float secondDraw)
    {
        var organ = new LMOrganBase();
        LMReceptors h1 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false)!;
        LMReceptors β1 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.β1Adrenoceptor, _ => { }, 20, false)!;
        LMReceptors h2 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H2, _ => { }, 20, false)!;
        LMHormone epinephrine = Hormone(LMHormone.HormoneType.Epinephrine);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(firstDraw, secondDraw, 0.2f)))
        {
            organ.ResponseReceptors(epinephrine, 1, false);
            // Has to be read now, since the next offer sets β1's Binding to 0 although its
            // epinephrine stays bound.
            Assert.Equal(firstDraw, β1.Binding, 5);
            organ.ResponseReceptors(histamine, 1, false);
        }

        // Histamine draws the next two numbers, the first for H1 (listed before β1), the second for H2.
        Assert.Equal(secondDraw, h1.Binding, 5);
        Assert.Equal(0, β1.Binding);
        Assert.Equal(0.2f, h2.Binding, 5);
        Assert.Equal(firstDraw, β1.GetResponse(epinephrine), 5);
    }

    [Fact]
    public void A_population_connected_after_the_first_offer_is_offered_the_next_one()
    {
        var organ = new LMOrganBase();
        organ.SetReceptorConnection(LMReceptors.ReceptorsType.β1Adrenoceptor, _ => { }, 20, false);
        // Makes the organ handle histamine while no population lists it. The connection is then
        // added straight to the list, and the organ must notice it rather than reuse what it
        // worked out for this offer.
        organ.ResponseReceptors(histamine, 1, false);
        var late = new LMReceptorConnection();
        late.Connect(LMLibrary.GetReceptor(LMReceptors.ReceptorsType.H1)!, new LMReceptorAction(), organ, 5);
        organ.ReceptorConnections.Add(late);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.5f)))
        {
            // Five free sites at full rate bind more than the offer, so all of it.
            Assert.Equal(1f, organ.ResponseReceptors(histamine, 1, false), 5);
        }
    }

    [Fact]
    public void Only_hormones_and_chemicals_passed_on_are_offered_to_the_receptors()
    {
        var organ = new Listener(20);
        var blood = Unit(70, 70);
        blood.AddHormone(LMHormone.HormoneType.Histamine, 1);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.5f)))
        {
            // Either call would bind if let through, as the script draws 0.5: the first is stopped
            // by its false flag, the second because a platelet is a cell.
            organ.ProcessHormone(blood, histamine, 1, false);
            organ.ProcessHormone(blood, Cell(LMCell.CellType.Platelet), 1, true);
        }

        Assert.Equal(1, Held(blood, histamine));
        Assert.Equal(0, organ.H1.GetResponse(histamine));
    }

    [Fact]
    public void The_population_with_the_strongest_response_per_site_colours_the_organ()
    {
        var organ = new LMOrganBase();
        // Both populations bind 0.5, H1 as 1 × 1 × 0.5 and H2 as 0.1 × 10 × 0.5. Only the share
        // per site, 0.5 against 0.05, separates them.
        LMReceptors h1 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 100, false)!; // 1 site
        LMReceptors h2 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H2, _ => { }, 10, false)!; // 10 sites
        h1.Color = new LMColor(1, 0, 0);
        h2.Color = new LMColor(0, 1, 0);

        using (ScriptedRandom.Install(organ, new ScriptedRandom(0.5f)))
        {
            organ.ResponseReceptors(histamine, 1, false);
        }

        Assert.Equal(h1.Color, organ.ReceptorRespondedColor);
        // Cleared so that the glucose offer, which binds nowhere, would show up if it set a
        // colour.
        organ.ReceptorRespondedColor = LMColor.Clear;
        organ.ResponseReceptors(Chemical(LMChemical.ChemicalType.Glucose), 1, false);
        Assert.Equal(LMColor.Clear, organ.ReceptorRespondedColor);
    }

    [Fact]
    public void A_set_level_offered_to_the_organ_sets_every_matching_population()
    {
        var organ = new LMOrganBase();
        LMReceptors h1 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H1, _ => { }, 20, false)!;
        LMReceptors h2 = organ.SetReceptorConnection(LMReceptors.ReceptorsType.H2, _ => { }, 10, false)!;

        float answer = organ.ResponseReceptors(histamine, 0.8f, true);

        Assert.Equal(1.6f, answer, 5); // each connection answers with the level it was given
        Assert.Equal(4, h1.GetResponse(histamine), 5);
        Assert.Equal(8, h2.GetResponse(histamine), 5);
        Assert.Equal(0, organ.GetReceptorActivations()); // nothing reported until the next activation
        organ.ActivateReceptors();
        // The answer is thus no measure of what was bound: glucose gives 0.5 + 0.5 = 1 while H1
        // holds none.
        Assert.Equal(12, organ.GetReceptorActivations(), 4);
        // Every connection answers with the level, whether or not it lists the ligand.
        Assert.Equal(1f, organ.ResponseReceptors(Chemical(LMChemical.ChemicalType.Glucose), 0.5f, true), 5);
        Assert.Equal(0, h1.GetResponse(Chemical(LMChemical.ChemicalType.Glucose)));
    }

    [Fact]
    public void A_realised_population_copies_the_template_with_nothing_bound_and_affinity_1()
    {
        LMReceptors template = LMLibrary.ReceptorLibrary[LMReceptors.ReceptorsType.H1];

        LMReceptors copy = template.Realize();

        Assert.NotSame(template, copy);
        Assert.Equal(template.Name, copy.Name);
        Assert.Equal(template.Koff, copy.Koff);
        // Keys are compared in order as well as content, because a ligand's draws follow the
        // listing order.
        Assert.Equal(template.Agonists.Keys, copy.Agonists.Keys);
        Assert.Equal(template.Atagonists.Keys, copy.Atagonists.Keys);
        Assert.Equal(template.InverseAgonists.Keys, copy.InverseAgonists.Keys);
        Assert.All(copy.Agonists.Values, bound => Assert.Equal(0, bound));
        Assert.All(copy.Kon.Values, kon => Assert.Equal(1, kon));
    }
}
