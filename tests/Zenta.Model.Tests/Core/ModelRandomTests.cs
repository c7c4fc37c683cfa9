using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

public class ModelRandomTests
{
    [Fact]
    public void A_seed_fixes_every_draw_and_draws_stay_in_the_unit_interval()
    {
        var random = new ModelRandom();
        random.Seed(1234);
        float[] first = Enumerable.Range(0, 1000).Select(_ => random.Value).ToArray();
        random.Seed(1234);
        float[] second = Enumerable.Range(0, 1000).Select(_ => random.Value).ToArray();

        Assert.Equal(first, second);
        Assert.All(first, value => Assert.InRange(value, 0f, 0.99999994f));
        Assert.True(first.Distinct().Count() > 990);
    }

    [Fact]
    public void An_injected_source_supplies_the_draws()
    {
        var random = new ModelRandom(new Sequence(0.25f, 0.75f));
        Assert.Equal([0.25f, 0.75f, 0.25f], new[] { random.Value, random.Value, random.Value });
    }

    [Fact]
    public void Two_bodies_draw_from_sources_of_their_own_and_the_loose_source_cannot_be_seeded()
    {
        var first = new LMBody();
        var second = new LMBody();
        first.Random.Use(new Sequence(0.25f));
        second.Random.Use(new Sequence(0.75f));

        Assert.Same(first.Random, first.Heart.Random);
        Assert.Same(first.Random, first.Heart.SANode.Random);
        Assert.Equal(0.25f, first.Heart.Random.Value);
        Assert.Equal(0.75f, second.Lung.Random.Value);
        Assert.Throws<InvalidOperationException>(() => ModelRandom.Unattached.Seed(1));
    }

    private sealed class Sequence(params float[] values) : IUniformSource
    {
        private int next;

        public float NextFloat() => values[next++ % values.Length];
    }
}
