using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class EnzymeAndImmuneStepTests
{
    private readonly SubstanceFixture s = new();

    [Fact]
    public void A_sustained_enzyme_converts_up_to_its_speed_and_is_not_used_up()
    {
        LMGroup group = SubstanceFixture.Group((s.AngiotensinI, 2), (s.Ace, 1));
        group.GoOver();
        Assert.Equal(1.5f, group.Content[s.AngiotensinI]);
        Assert.Equal(1, group.Content[s.Ace]);
        // The product joined during the walk, so it has not decayed yet.
        Assert.Equal(0.5f, group.Content[s.AngiotensinII]);
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(1, 0.35f)]
    [InlineData(2, 0.2f)]
    [InlineData(4, 0)]
    public void An_inhibitor_slows_its_enzyme_from_the_update_after_it_is_measured(float inhibitor, float converted)
    {
        LMGroup group = SubstanceFixture.Group((s.AngiotensinI, 10), (s.Ace, 1), (s.Lisinopril, inhibitor));
        group.GoOver();
        Assert.Equal(9.5f, group.Content[s.AngiotensinI], 5);

        group.GoOver();

        Assert.Equal(9.5f - converted, group.Content[s.AngiotensinI], 5);
    }

    [Fact]
    public void An_acid_enzyme_works_at_the_acidity_of_the_previous_update_and_is_used_up()
    {
        LMGroup stomach = SubstanceFixture.Group((s.Plasma, 1), (s.HCl, 1), (s.Protein, 5), (s.Pepsinogen, 0.4f));

        stomach.GoOver();
        Assert.Equal(5, stomach.Content[s.Protein]);

        stomach.GoOver();
        Assert.Equal(4.6f, stomach.Content[s.Protein], 5);
        Assert.Equal(0, stomach.Content[s.Pepsinogen]);
        Assert.Equal(0.4f, stomach.Content[s.Peptite], 5);

        stomach.GoOver();
        Assert.Equal(4.6f, stomach.Content[s.Protein], 5);
    }

    [Fact]
    public void An_enzyme_outside_its_pH_range_converts_nothing()
    {
        LMGroup blood = SubstanceFixture.Group((s.Plasma, 70), (s.Protein, 5), (s.Pepsinogen, 1));
        for (int step = 0; step < 3; step++)
            blood.GoOver();
        Assert.Equal(5, blood.Content[s.Protein]);
        Assert.False(blood.Content.ContainsKey(s.Peptite));
    }

    [Fact]
    public void An_enzyme_converts_inside_the_food_portions_of_its_compartment()
    {
        LMFood meal = s.Food("Chicken", 0, (s.Protein, 3));
        LMGroup stomach = SubstanceFixture.Group((s.Plasma, 1), (s.HCl, 1), (s.Pepsinogen, 2));
        stomach.AddFood(meal);

        stomach.GoOver();
        stomach.GoOver();

        Assert.Equal(2, meal.Content.Content[s.Protein], 5);
        Assert.Equal(1, meal.Content.Content[s.Peptite], 5);
        Assert.Equal(1, stomach.Content[s.Pepsinogen], 5);
    }

    [Fact]
    public void A_scarce_enzyme_is_spent_in_the_order_the_entries_are_visited()
    {
        LMFood meal = s.Food("Chicken", 0, (s.Protein, 3));
        LMGroup stomach = SubstanceFixture.Group((s.Plasma, 1), (s.HCl, 1), (s.Pepsinogen, 1.5f));
        stomach.AddFood(meal);
        stomach.AddContent(s.Protein, 3);

        stomach.GoOver();
        stomach.GoOver();

        Assert.Equal(2, meal.Content.Content[s.Protein], 5);
        Assert.Equal(2.5f, stomach.Content[s.Protein], 5);
        Assert.Equal(0, stomach.Content[s.Pepsinogen]);
    }

    [Fact]
    public void Every_entry_bearing_the_substrate_name_is_converted()
    {
        var lookalike = new LMHormone { Name = "AngiotensinI", Type = LMHormone.HormoneType.AngiotensinI };
        var group = new LMGroup();
        group.Content[lookalike] = 1;
        group.Content[s.AngiotensinI] = 1;
        group.AddContent(s.Ace, 1);

        group.GoOver();

        Assert.Equal(0.5f, group.Content[lookalike]);
        Assert.Equal(0.5f, group.Content[s.AngiotensinI]);
        Assert.Equal(1, group.Content[s.AngiotensinII]);
    }

    [Fact]
    public void Bile_emulsifies_and_is_used_up_whatever_its_sustain()
    {
        LMGroup duodenum = SubstanceFixture.Group((s.Triglyceride, 3), (s.Bile, 1), (s.Sodium, 1));
        duodenum.GoOver();
        Assert.Equal(2, duodenum.Content[s.Triglyceride]);
        Assert.Equal(0, duodenum.Content[s.Bile]);
        Assert.Equal(1, duodenum.Content[s.TriglycerideHydrophilic]);
        Assert.Equal(1, duodenum.Content[s.Sodium]);

        duodenum.GoOver();
        Assert.Equal(2, duodenum.Content[s.Triglyceride]);
    }

    public static TheoryData<string, string, bool, float, float, float, float> ImmuneCases => new()
    {
        // immune cell, pathogen, suppressed, pathogen left, immune cells, COX2, histamine
        { "Neutrophils", "E. coli", false, 999.9f, 1e9f, 0, 0 },
        { "Neutrophils", "E. coli", true, 999.93f, 7e8f, 0, 0 },
        { "Neutrophils", "Influenza", false, 1000, 1, 0, 0 },
        { "Lymphocytes", "Influenza", false, 1000, 1e9f, 0, 0 },
        { "Lymphocytes", "E. coli", false, 1000, 1, 0, 0 },
        { "Macrophage", "E. coli", false, 999.9f, 1, 0.1f, 10 },
        { "Macrophage", "Influenza", false, 999.9f, 1, 0.1f, 10 },
        { "Macrophage", "Tumor", false, 1000, 1, 0, 0 },
        { "Eosinophils", "E. coli", false, 1000, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(ImmuneCases))]
    public void Immune_cells_act_on_their_pathogens_once_suppression_is_measured(
        string immuneCell, string pathogen, bool suppressed, float pathogenLeft, float immuneCells, float cox2, float histamine)
    {
        LMCell cell = Cell(immuneCell);
        LMCell germ = Cell(pathogen);
        LMGroup group = SubstanceFixture.Group((germ, 1000), (cell, 1));
        if (suppressed)
            group.AddContent(s.Cortisol, 1);

        // Suppression starts at 1 (no response) and is measured by the first update.
        group.GoOver();
        Assert.Equal(1000, group.Content[germ]);
        group.GoOver();

        Assert.Equal(pathogenLeft, group.Content[germ], 2);
        Assert.Equal(immuneCells, group.Content[cell], immuneCells * 1e-6);
        Assert.Equal(cox2, group.Content.AmountOf(s.Cox2), 5);
        Assert.Equal(histamine, group.Content.AmountOf(s.Histamine), 4);
    }

    [Fact]
    public void Immune_cells_act_on_pathogens_inside_food_portions_with_the_portion_content_suppression()
    {
        LMFood meal = s.Food("Salad", 0, (s.EColi, 1000));
        meal.Content.Immunosuppressive = 0;
        LMGroup gut = SubstanceFixture.Group((s.Neutrophils, 1));
        gut.AddFood(meal);

        gut.GoOver();

        Assert.Equal(999.9f, meal.Content.Content[s.EColi], 2);
        Assert.Equal(1e9f, meal.Content.Content[s.Neutrophils], 1e3);
        Assert.Equal(1, gut.Content[s.Neutrophils]);
    }

    private LMCell Cell(string name) => name switch
    {
        "Neutrophils" => s.Neutrophils,
        "Lymphocytes" => s.Lymphocytes,
        "Macrophage" => s.Macrophage,
        "Eosinophils" => s.Eosinophils,
        "E. coli" => s.EColi,
        "Influenza" => s.Influenza,
        _ => s.Tumor,
    };
}
