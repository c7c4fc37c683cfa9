using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Model.Core.LMChemical.ChemicalType;
using static Zenta.Model.Core.LMEnzyme.EnzymeType;
using static Zenta.Model.Tests.Organs.Digestion.DigestionBody;

namespace Zenta.Model.Tests.Organs.Digestion;

public class FoodAndEnzymeTests
{
    public FoodAndEnzymeTests() => LMLibrary.EnsureFilled();

    public static TheoryData<LMEnzyme.EnzymeType, float, LMChemical.ChemicalType, float, float, string, float, float> Conversions => new()
    {
        // enzyme, its amount, substrate, substrate amount, pH of the holding compartment,
        // product looked at, product expected, enzyme left
        { Pepsinogen,       3,  HCl,                     5, 3,    "Pepsin",      0, 3  }, // above its range: nothing
        { Pepsinogen,       3,  HCl,                     5, 2,    "Pepsin",      1, 2  }, // one per pass, used up one for one
        { Pepsinogen,       3,  HCl,                     5, 2.5f, "Pepsin",      1, 2  }, // the range's end counts
        { Pepsinogen,       0.4f, HCl,                   5, 2,    "Pepsin",      0.4f, 0 }, // no more than the enzyme itself
        { Maltase,          3,  Maltose,                 5, 7,    "Glucose",     2, 3  }, // two glucose per maltose, sustained
        { Lactase,          3,  Lactose,                 5, 7,    "Glucose",     1, 3  }, // glucose only: galactose is not registered
        { Maltase,          3,  Maltose,                 5, 1.5f, "Glucose",     0, 3  }, // brush-border enzymes need pH 2 or more
        { Trypsinogen,      10, Protein,                 5, 7,    "AminoAcid",   3, 7  }, // its speed is 3
        { PancreaticLipase, 5,  TriglycerideHydrophilic, 5, 12.5f, "FattyAcid",  0, 5  }, // pancreatic enzymes stop above pH 12
        { PancreaticLipase, 5,  TriglycerideHydrophilic, 5, 7,    "Monoglyceride", 1, 4 },
        { PancreaticLipase, 5,  Triglyceride,            5, 7,    "Monoglyceride", 0, 5 }, // fat must first be emulsified by bile
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void A_digestive_enzyme_converts_its_substrate_within_its_pH_range(
        LMEnzyme.EnzymeType enzyme, float enzymeAmount, LMChemical.ChemicalType substrate, float substrateAmount, float pH,
        string product, float expectedProduct, float enzymeLeft)
    {
        var lumen = new LMGroup();
        lumen.AddChemical(Plasma, 100);
        lumen.AddChemical(substrate, substrateAmount);
        lumen.AddEnzyme(enzyme, enzymeAmount);
        lumen.pH = pH; // the acidity of the previous pass is the one that counts

        lumen.Run();

        Assert.Equal(expectedProduct, Held(lumen, product), 4);
        Assert.Equal(enzymeLeft, Held(lumen, Enzyme(enzyme).Name), 4);
        Assert.Equal(substrateAmount - MathF.Min(MathF.Min(enzymeAmount, Enzyme(enzyme).ConvertSpeed), substrateAmount) * (expectedProduct > 0 ? 1 : 0),
            Held(lumen, Chemical(substrate).Name), 4);
    }

    [Fact]
    public void Bile_makes_fat_digestible_by_the_pancreatic_lipase_in_the_next_pass()
    {
        var duodenum = new LMGroup();
        duodenum.AddChemical(Plasma, 100);
        duodenum.AddChemical(Triglyceride, 5);
        duodenum.AddEnzyme(Bile, 2);
        duodenum.AddEnzyme(PancreaticLipase, 5);

        duodenum.Run();
        duodenum.Run();

        Assert.Equal(3, Held(duodenum, "Triglyceride"), 4);
        Assert.Equal(0, Held(duodenum, "Bile"), 4);
        Assert.True(Held(duodenum, "Monoglyceride") > 0);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0.7f)]
    [InlineData(2, 0.4f)]
    [InlineData(3.34f, 0)]
    public void An_ACE_inhibitor_slows_ACE_in_the_blood(float inhibitorLevel, float converted)
    {
        var blood = new LMGroup();
        blood.AddChemical(Plasma, 70);
        blood.AddChemical(Lisinopril, inhibitorLevel);
        blood.AddHormone(LMHormone.HormoneType.AngiotensinI, 10);
        blood.AddEnzyme(ACE, 5);
        blood.Run(); // measures the inhibitor level
        float before = Held(blood, "Angiotensin II");

        blood.Run();

        // What was there before decays a little in the same pass (halving time 0.1 min): 2 decimals suffice.
        Assert.Equal(converted, Held(blood, "Angiotensin II") - before, 2);
    }

    [Theory]
    [InlineData(7, 1)]   // the stomach's pH lets its lipase work, whatever the food's own acidity
    [InlineData(12.5f, 0)] // out of range in the holding compartment: the food's own neutral pH does not help
    public void A_food_is_digested_at_the_acidity_of_the_compartment_holding_it(float holderpH, float converted)
    {
        var food = new LMFood { WaterAbsorption = 0 };
        food.AddContent(Chemical(TriglycerideHydrophilic), 5);
        food.AddContent(Chemical(HCl), 5); // the food itself is acid
        food.AddContent(Chemical(Plasma), 1);
        food.Run();
        var duodenum = new LMGroup();
        duodenum.AddChemical(Plasma, 100);
        duodenum.AddEnzyme(PancreaticLipase, 5);
        duodenum.AddFood(food);
        duodenum.pH = holderpH;

        duodenum.Run();

        Assert.Equal(5 - converted, Held(food.Content, "TriglycerideHydrophilic"), 4);
        Assert.Equal(converted, Held(food.Content, "Monoglyceride"), 4);
    }

    [Theory]
    [InlineData(2, 1, 0.5f)] // the food portion, met first, takes what the enzyme can do; the lumen gets the rest
    [InlineData(3, 0, 0)]    // above the range nothing reacts, in the lumen or in the portion
    public void A_used_up_enzyme_shares_itself_between_its_compartment_and_the_food_portions_in_it(
        float lumenpH, float convertedInFood, float convertedInLumen)
    {
        var food = new LMFood { WaterAbsorption = 0 };
        food.AddContent(Chemical(HCl), 5);
        var stomach = new LMGroup();
        stomach.AddFood(food);
        stomach.AddChemical(HCl, 5);
        stomach.AddEnzyme(Pepsinogen, 1.5f);
        stomach.pH = lumenpH;

        stomach.Run();

        Assert.Equal(convertedInFood, Held(food.Content, "Pepsin"), 4);
        Assert.Equal(convertedInLumen, Held(stomach, "Pepsin"), 4);
        Assert.Equal(1.5f - convertedInFood - convertedInLumen, Held(stomach, Enzyme(Pepsinogen).Name), 4);
        Assert.Equal(5 - convertedInLumen, Held(stomach, Chemical(HCl).Name), 4);
    }

    [Fact]
    public void A_food_releases_its_share_of_every_entry_into_the_compartment_holding_it()
    {
        LMFood bread = LMLibrary.GetFood(LMFood.FoodType.Bread)!;
        var stomach = new LMGroup();
        stomach.AddFood(bread);

        stomach.Run();

        Assert.Equal(18 * 0.001f, Held(stomach, "Maltose"), 5);
        Assert.Equal(20 * 0.001f, Held(stomach, "Sodium"), 5);
        Assert.Equal(18 * 0.999f, Held(bread.Content, "Maltose"), 4);
    }

    [Fact]
    public void A_food_with_nothing_left_releases_nothing_and_stays()
    {
        var food = new LMFood { WaterAbsorption = 0.01f };
        food.AddContent(Chemical(Glucose), 1);
        food.Content.Set("Glucose", 0);
        var stomach = new LMGroup();
        stomach.AddChemical(Plasma, 10);
        stomach.AddFood(food);

        stomach.Run();

        Assert.Same(food, stomach.GetFood(food));
        Assert.Equal(0, Held(stomach, "Glucose"));
        Assert.Equal(2, stomach.Content.Count);
    }

    [Fact]
    public void A_realized_food_copies_its_template_and_owns_its_content()
    {
        LMFood template = LMLibrary.FoodLibrary[LMFood.FoodType.Salmon];
        var copy = new LMFood();

        copy.Realize(template);
        copy.Content.Set("Protein", 1);

        Assert.Equal((template.Name, template.Type, template.WaterAbsorption, template.Liquid, template.Color, template.Size),
            (copy.Name, copy.Type, copy.WaterAbsorption, copy.Liquid, copy.Color, copy.Size));
        Assert.Equal(template.Content.Content.Count, copy.Content.Content.Count);
        Assert.Equal(109, Held(copy.Content, "Cholesterol"));
        Assert.Equal(39, Held(template.Content, "Protein"));
    }

    [Fact]
    public void Adding_content_to_a_food_ignores_other_foods_missing_records_and_amounts_not_above_zero()
    {
        var food = new LMFood();

        food.AddContent(LMLibrary.GetFood(LMFood.FoodType.Apple), 1);
        food.AddContent(null, 1);
        food.AddContent(Chemical(Glucose), 0);
        food.AddContent(Chemical(Glucose), -1);
        food.AddContent(Chemical(Glucose), 2);
        food.AddContent(Chemical(Glucose), 3);

        Assert.Equal(1, food.Content.Content.Count);
        Assert.Equal(5, Held(food.Content, "Glucose"));
    }
}
