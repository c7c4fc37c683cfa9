using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

public class ModelRandomTests : IDisposable
{
    public void Dispose() => ModelRandom.Unseed();

    [Fact]
    public void A_seed_fixes_every_draw_and_draws_stay_in_the_unit_interval()
    {
        ModelRandom.Seed(1234);
        float[] first = Enumerable.Range(0, 1000).Select(_ => ModelRandom.Value).ToArray();
        ModelRandom.Seed(1234);
        float[] second = Enumerable.Range(0, 1000).Select(_ => ModelRandom.Value).ToArray();

        Assert.Equal(first, second);
        Assert.All(first, value => Assert.InRange(value, 0f, 0.99999994f));
        Assert.True(first.Distinct().Count() > 990);
    }

    [Fact]
    public void An_injected_source_supplies_the_draws()
    {
        ModelRandom.Use(new Sequence(0.25f, 0.75f));
        Assert.Equal([0.25f, 0.75f, 0.25f], new[] { ModelRandom.Value, ModelRandom.Value, ModelRandom.Value });
    }

    private sealed class Sequence(params float[] values) : IUniformSource
    {
        private int next;

        public float NextFloat() => values[next++ % values.Length];
    }
}
