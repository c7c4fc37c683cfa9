using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class ContentOperationTests
{
    private readonly SubstanceFixture s = new();

    [Theory]
    [InlineData(5, 15)]
    [InlineData(0, 10)]
    [InlineData(-3, 10)]
    public void Adding_by_type_accumulates_into_the_entry_of_the_same_name(float added, float expected)
    {
        LMGroup group = SubstanceFixture.Group((s.Glucose, 10));
        group.AddChemical(LMChemical.ChemicalType.Glucose, added);
        Assert.Equal(1, group.Content.Count);
        Assert.Equal(expected, group.Content[s.Glucose]);
    }

    [Fact]
    public void Adding_by_type_matches_the_first_entry_by_name_not_by_identity()
    {
        var lookalike = new LMChemical { Name = "Glucose", Type = LMChemical.ChemicalType.Glucose };
        var group = new LMGroup();
        group.Content[lookalike] = 2;
        group.AddChemical(LMChemical.ChemicalType.Glucose, 3);
        Assert.Equal(1, group.Content.Count);
        Assert.Equal(5, group.Content[lookalike]);
        Assert.False(group.Content.ContainsKey(s.Glucose));
    }

    [Fact]
    public void Adding_an_unregistered_type_does_nothing()
    {
        var group = new LMGroup();
        group.AddChemical(LMChemical.ChemicalType.Galactose, 1);
        group.AddHormone(LMHormone.HormoneType.Ghrelin, 1);
        group.AddEnzyme(LMEnzyme.EnzymeType.Trypsin, 1);
        group.AddCell(LMCell.CellType.HIV, 1);
        group.AddContent(new LMChemical { Name = "Galactose", Type = LMChemical.ChemicalType.Galactose }, 1);
        Assert.Equal(0, group.Content.Count);
    }

    [Fact]
    public void AddContent_files_the_four_kinds_and_ignores_the_rest()
    {
        var group = new LMGroup();
        group.AddContent(s.Epinephrine, 1);
        group.AddContent(s.Ace, 2);
        group.AddContent(s.Sodium, 3);
        group.AddContent(s.Neutrophils, 4);
        group.AddContent(s.Food("Apple", 0.1f), 1);
        group.AddContent(new LMCondition { Name = "Fever" }, 1);
        group.AddContent(null, 1);
        Assert.Equal([s.Epinephrine, s.Ace, s.Sodium, s.Neutrophils], Keys(group));
        Assert.Equal([1f, 2f, 3f, 4f], Amounts(group));
    }

    [Theory]
    [InlineData(4, 4, 6)]
    [InlineData(10, 10, -1)]
    [InlineData(25, 10, -1)]
    [InlineData(0, 0, 10)]
    [InlineData(-2, 0, 10)]
    public void FlowOutContent_takes_at_most_what_is_held(float requested, float expectedTaken, float expectedLeft)
    {
        LMGroup group = SubstanceFixture.Group((s.Sodium, 10), (s.Glucose, 1));
        float taken = group.FlowOutContent(group.Content, s.Sodium, requested);
        Assert.Equal(expectedTaken, taken);
        if (expectedLeft < 0)
            Assert.False(group.Content.ContainsKey(s.Sodium));
        else
            Assert.Equal(expectedLeft, group.Content[s.Sodium]);
        Assert.Equal(1, group.Content[s.Glucose]);
    }

    [Fact]
    public void FlowOutContent_of_an_absent_substance_takes_nothing()
    {
        LMGroup group = SubstanceFixture.Group((s.Sodium, 10));
        Assert.Equal(0, group.FlowOutContent(group.Content, s.Potassium, 1));
        Assert.Equal(1, group.Content.Count);
    }

    [Fact]
    public void Name_lookups_find_the_first_entry_with_that_name()
    {
        LMFood first = s.Food("Apple", 0.1f);
        LMFood second = s.Food("Apple", 0.1f);
        LMGroup group = SubstanceFixture.Group((s.Sodium, 1));
        group.AddFood(first);
        group.AddFood(second);

        Assert.Same(first, group.GetContent("Apple"));
        Assert.Null(group.GetContent("Banana"));
        Assert.True(group.AccumulateContent(group.Content, "Apple", 2));
        Assert.False(group.AccumulateContent(group.Content, "Banana", 2));
        Assert.Equal(3, group.Content[first]);
        Assert.Equal(1, group.Content[second]);

        group.Clear("Apple");
        Assert.Same(second, group.GetContent("Apple"));
        group.Set("Apple", 7);
        Assert.Equal(7, group.Content[second]);
        group.Set("Banana", 7);
        Assert.Equal(2, group.Content.Count);
    }

    [Fact]
    public void A_food_portion_is_added_once_and_found_by_identity()
    {
        LMFood food = s.Food("Milk", 0.1f);
        var group = new LMGroup();
        group.AddFood(food);
        group.AddFood(food);
        Assert.Equal(1, group.Content.Count);
        Assert.Equal(1, group.Content[food]);
        Assert.Same(food, group.GetFood(food));
        Assert.Null(group.GetFood(s.Food("Milk", 0.1f)));
    }

    [Fact]
    public void Volumes_and_mass_sum_the_right_entries()
    {
        LMFood milk = s.Food("Milk", 0.1f, (s.Plasma, 8), (s.Glucose, 2));
        LMGroup group = SubstanceFixture.Group((s.Plasma, 50), (s.Glucose, 3));
        group.AddFood(milk);

        Assert.Equal(54, group.GetMass());
        Assert.Equal(50, group.GetVolume());
        Assert.Equal(3, group.GetVolumeOf("Glucose", false));
        Assert.Equal(5, group.GetVolumeOf("Glucose", true));
        Assert.Equal(58, group.GetVolumeOf("Plasma", true));
        Assert.Equal(1, group.GetVolumeOf("Milk", false));
        Assert.Equal(0, group.GetVolumeOf("Milk", true));
    }

    [Theory]
    [InlineData(50, 20, 20, 30)]
    [InlineData(50, 80, 50, 0)]
    [InlineData(50, 0, 0, 50)]
    [InlineData(50, -4, 0, 50)]
    [InlineData(0, 5, 0, 0)]
    public void Secret_draws_plasma_up_to_what_is_held_and_keeps_the_entry(float plasma, float volume, float drawn, float left)
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, plasma), (s.Sodium, 1));
        Assert.Equal(drawn, group.Secret(volume));
        Assert.Equal(left, group.GetVolume());
        if (plasma > 0)
            Assert.Same(s.Plasma, group.Content.KeyAt(0));
    }

    [Theory]
    [InlineData(40, 30, 1, 3, 32.5f)]
    [InlineData(40, 30, 0, 5, 30)]
    [InlineData(40, 30, 0, 0, 30)]
    public void MergeTemperature_weighs_by_volume_and_never_divides_zero_by_zero(
        float temp1, float temp2, float v1, float v2, float expected)
    {
        Assert.Equal(expected, LMGroup.MergeTemperature(temp1, temp2, v1, v2));
    }

    [Fact]
    public void MergeTemperature_with_an_explicit_fallback_keeps_it_when_there_is_no_volume()
    {
        Assert.Equal(40, LMGroup.MergeTemperature(40, 0, 0, 0, 40));
        Assert.Equal(32.5f, LMGroup.MergeTemperature(40, 30, 1, 3, 40));
    }

    internal static LMBase[] Keys(LMGroup group)
    {
        var keys = new List<LMBase>();
        foreach (var entry in group.Content)
            keys.Add(entry.Key);
        return keys.ToArray();
    }

    internal static float[] Amounts(LMGroup group)
    {
        var amounts = new List<float>();
        foreach (var entry in group.Content)
            amounts.Add(entry.Value);
        return amounts.ToArray();
    }
}
