using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

public class NumericHelperTests
{
    [Theory]
    [InlineData(3, false, new float[] { 1, 2, 3, 4, 5, 6 }, new float[] { 1, 2, 2, 2, 2, 5 }, new float[] { 0, 0, 3, 3, 3, 6 })]
    [InlineData(1, true, new float[] { 4, -2, 7 }, new float[] { 4, -2, 7 }, new float[] { 4, 0, 7 })]
    [InlineData(5, true, new float[] { 1, 2, 3, 4, 5, 10 }, new float[] { 1, 2, 3, 4, 3, 4.8f }, new float[] { 1, 2, 3, 4, 5, 10 })]
    [InlineData(5, false, new float[] { 1, 2, 3, 4, 5, 10, 1 }, new float[] { 1, 2, 3, 4, 3, 3, 3 }, new float[] { 0, 0, 0, 0, 5, 5, 5 })]
    [InlineData(2, false, new float[] { -1, -3 }, new float[] { -1, -2 }, new float[] { 0, 0 })]
    public void The_running_mean_follows_its_window(int period, bool realTime, float[] samples, float[] values, float[] maxima)
    {
        var mean = new UMeanValue();
        mean.SetPeriod(period, realTime);
        for (int i = 0; i < samples.Length; i++)
        {
            mean.AddData(samples[i]);
            Assert.Equal(values[i], mean.Value, 5);
            Assert.Equal(maxima[i], mean.Max, 5);
            Assert.True(mean.Data.Count <= period);
        }
    }

    [Fact]
    public void After_clearing_the_next_sample_stands_for_the_signal()
    {
        var mean = new UMeanValue();
        mean.SetPeriod(5, false);
        foreach (float sample in new float[] { 2, 4, 6, 8, 10 })
            mean.AddData(sample);
        Assert.Equal(6, mean.Value);

        mean.ClearValue();
        Assert.Equal((6f, 10f, 0), (mean.Value, mean.Max, mean.Count));
        mean.AddData(3);

        Assert.Equal(3, mean.Value);
    }

    [Fact]
    public void A_mean_over_no_samples_keeps_its_value_instead_of_dividing_zero_by_zero()
    {
        var mean = new UMeanValue();
        mean.AddData(4);
        mean.ClearValue();
        mean.RunValue();
        Assert.Equal(4, mean.Value);
        Assert.Equal(0, mean.Max);

        var empty = new UMeanValue();
        empty.SetPeriod(0, true);
        empty.AddData(5);
        Assert.False(float.IsNaN(empty.Value));
    }

    [Theory]
    [InlineData(new float[] { 0.5f, 2, 3 }, 3)]
    [InlineData(new float[] { }, 1)]
    [InlineData(new float[] { 1, 0, 5 }, 0)]
    [InlineData(new float[] { 0.5f }, 0.5f)]
    public void GetProduct_multiplies_the_factor_row(float[] factors, float expected)
    {
        Assert.Equal(expected, UList.GetProduct(factors));
    }

    [Fact]
    public void A_halving_time_of_zero_or_less_means_no_decay()
    {
        Assert.Equal(1, HalvingTime.StepFactor(0));
        Assert.Equal(1, HalvingTime.StepFactor(-2));
        Assert.Equal(0.9998075f, HalvingTime.StepFactor(1));
    }
}
