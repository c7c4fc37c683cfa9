using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class FlowTests
{
    private readonly SubstanceFixture s = new();

    private (LMGroup Source, LMGroup Target, LMFood Food) Pair()
    {
        LMGroup source = SubstanceFixture.Group((s.Plasma, 100), (s.Sodium, 10));
        LMFood food = s.Food("Apple", 0.5f);
        source.AddFood(food);
        LMGroup target = SubstanceFixture.Group((s.Plasma, 50));
        source.GoOver();
        target.GoOver();
        source.Temperature = 40;
        target.Temperature = 30;
        return (source, target, food);
    }

    [Theory]
    [InlineData(0.2f, 1f, false, 80, 8, 70, 2, 32.857143f)]
    [InlineData(0.2f, 1f, true, 80, 10, 70, 0, 32.857143f)]
    [InlineData(0.2f, 0f, false, 100, 10, 50, 0, 32.857143f)]
    [InlineData(0.5f, 0.5f, false, 75, 7.5f, 75, 2.5f, 35)]
    [InlineData(0f, 1f, false, 100, 10, 50, 0, 30)]
    [InlineData(-0.5f, 1f, false, 100, 10, 50, 0, 30)]
    [InlineData(1f, 1f, false, 0, 0, 150, 10, 36.666667f)]
    // percentage × Sphincter above 1 moves everything and no more.
    [InlineData(0.8f, 2f, false, 0, 0, 150, 10, 36.153846f)]
    public void FlowTo_moves_the_share_through_the_sphincter_and_mixes_temperature(
        float percentage, float sphincter, bool onlyWater,
        float sourcePlasma, float sourceSodium, float targetPlasma, float targetSodium, float targetTemperature)
    {
        (LMGroup source, LMGroup target, LMFood food) = Pair();
        source.Sphincter = sphincter;

        source.FlowTo(target, percentage, onlyWater);

        Assert.Equal(sourcePlasma, source.Content.AmountOf(s.Plasma), 4);
        Assert.Equal(sourceSodium, source.Content.AmountOf(s.Sodium), 4);
        Assert.Equal(targetPlasma, target.Content.AmountOf(s.Plasma), 4);
        Assert.Equal(targetSodium, target.Content.AmountOf(s.Sodium), 4);
        Assert.Equal(targetTemperature, target.Temperature, 4);
        Assert.Same(food, source.GetFood(food));
        Assert.Null(target.GetFood(food));
        Assert.Equal(160, source.GetMass() + target.GetMass() - 1, 3);
    }

    public static TheoryData<float, float, float, float> SubnormalFlows => new()
    {
        // held, share, left behind, arrived
        { 1e-37f, 0.95f, 0, 1e-37f },     // the remainder would be subnormal: all of it moves, the entry goes
        { 1e-36f, 0.001f, 0, 1e-36f },    // the part of a negligible amount would be subnormal: all of it moves
        { 1e-20f, 1e-20f, 1e-20f, 0 },    // the part of a real amount would be subnormal: nothing moves
        { 1e-36f, 0.5f, 5e-37f, 5e-37f }, // normal on both sides: the ordinary split
    };

    [Theory]
    [MemberData(nameof(SubnormalFlows))]
    public void A_flow_neither_leaves_nor_carries_a_subnormal_amount(float held, float share, float left, float arrived)
    {
        // The food of a meal releasing its last traces ended with 7e-45 of starch that every frame went on moving.
        foreach (bool debugging in new[] { false, true })
        {
            LMGroup source = SubstanceFixture.Group((s.Sodium, held));
            LMGroup target = new();
            source.Debugging = debugging;

            source.FlowTo(target, share, false);

            Assert.Equal(left, source.Content.AmountOf(s.Sodium));
            Assert.Equal(left > 0, source.Content.Count == 1);
            Assert.Equal(arrived, target.Content.AmountOf(s.Sodium));
        }
    }

    [Fact]
    public void FlowTo_files_what_arrives_under_the_registered_instance_of_its_type()
    {
        var lookalike = new LMChemical { Name = "Glucose", Type = LMChemical.ChemicalType.Glucose };
        var unknown = new LMChemical { Name = "Galactose", Type = LMChemical.ChemicalType.Galactose };
        var source = new LMGroup();
        source.Content[lookalike] = 4;
        source.Content[unknown] = 2;
        var target = new LMGroup();

        source.FlowTo(target, 0.5f, false);

        Assert.Equal([s.Glucose], ContentOperationTests.Keys(target));
        Assert.Equal(2, target.Content[s.Glucose]);
        // A type nobody registered has nowhere to arrive, yet it still leaves the source.
        Assert.Equal([2f, 1f], ContentOperationTests.Amounts(source));
    }

    [Fact]
    public void A_whole_flow_leaves_foods_and_empty_entries_in_order_and_findable()
    {
        LMFood first = s.Food("Apple", 0);
        LMFood second = s.Food("Apple", 0);
        var source = new LMGroup();
        source.AddContent(s.Sodium, 1);
        source.AddFood(first);
        source.AddContent(s.Glucose, 1);
        source.Set("Glucose", 0);
        source.AddFood(second);
        source.AddContent(s.Potassium, 2);
        var target = new LMGroup();

        source.FlowTo(target, 1, false);

        Assert.Equal([first, s.Glucose, second], ContentOperationTests.Keys(source));
        Assert.Equal((0, 1, 2, -1), (source.Content.IndexOfName("Apple"), source.Content.IndexOfName("Glucose"),
            source.Content.IndexOf(second), source.Content.IndexOfName("Sodium")));
        Assert.Equal([s.Sodium, s.Potassium], ContentOperationTests.Keys(target));
        source.AddContent(s.Potassium, 3);
        Assert.Equal(3, source.Content.IndexOfName("Potassium"));
        source.Clear("Apple");
        Assert.Same(second, source.GetContent("Apple"));
    }

    [Fact]
    public void FlowTo_an_empty_target_from_an_unrefreshed_source_keeps_the_target_temperature()
    {
        LMGroup source = SubstanceFixture.Group((s.Glucose, 5));
        var target = new LMGroup { Temperature = 36 };
        source.Temperature = 39;

        source.FlowTo(target, 0.5f, false);

        Assert.Equal(36, target.Temperature);
        Assert.Equal(2.5f, target.Content[s.Glucose]);
    }

    [Fact]
    public void FlowTo_with_debugging_writes_name_kind_and_moved_amount_per_visited_entry()
    {
        (LMGroup source, LMGroup target, _) = Pair();
        var lines = CaptureLog(() =>
        {
            source.Debugging = true;
            source.FlowTo(target, 0.25f, false);
            source.FlowTo(target, 0.5f, true);
        });
        Assert.Equal(["Plasma, Chemical, 25", "Sodium, Chemical, 2.5", "Apple, Food, 0.25", "Plasma, Chemical, 37.5"], lines);
    }

    [Fact]
    public void EmptyFlowTo_copies_a_share_and_leaves_the_source_as_it_is()
    {
        (LMGroup source, LMGroup target, LMFood food) = Pair();

        source.EmptyFlowTo(target, 0.1f);

        Assert.Equal([100f, 10f, 1f], ContentOperationTests.Amounts(source));
        Assert.Equal(60, target.Content[s.Plasma], 4);
        Assert.Equal(1, target.Content[s.Sodium], 4);
        Assert.Null(target.GetFood(food));
    }

    [Theory]
    [InlineData(0.25f, 75, 7.5f, 3)]
    [InlineData(1f, 0, 0, 0)]
    [InlineData(3f, 0, 0, 0)]
    [InlineData(-1f, 100, 10, 3)]
    public void FlowToEmpty_removes_a_share_clamped_to_the_whole(float percentage, float plasma, float sodium, int entries)
    {
        LMGroup group = SubstanceFixture.Group((s.Plasma, 100), (s.Sodium, 10));
        group.AddFood(s.Food("Apple", 0.5f));

        group.FlowToEmpty(percentage);

        Assert.Equal(plasma, group.Content.AmountOf(s.Plasma), 4);
        Assert.Equal(sodium, group.Content.AmountOf(s.Sodium), 4);
        // Food portions lose their share too: a quarter of 1 leaves the portion in place, the whole removes it.
        Assert.Equal(entries, group.Content.Count);
    }

    internal static List<string> CaptureLog(Action action)
    {
        var lines = new List<string>();
        ModelLog.Sink = lines.Add;
        try
        {
            action();
        }
        finally
        {
            ModelLog.UseDefaultSink();
        }
        return lines;
    }
}
