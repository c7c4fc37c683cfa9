/*
 * Replays SeededUniformSource beside a seeded Random, draw for draw, and separately checks the
 * step that turns an integer sample into a float below one.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Core;

public class SeededUniformSourceTests
{
    /// <summary>
    /// int.MinValue has no positive int counterpart, so taking a seed's absolute value needs a case
    /// of its own.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 0, 1, 2, 7, 42, 12345, -5, int.MaxValue, int.MinValue, 987654321 };

    /// <summary>Saved games and scenarios were recorded with <see cref="Random"/>'s seeded draws; they must replay the same.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_seed_gives_the_same_draws_as_a_seeded_Random(int seed)
    {
        var expected = new Random(seed);
        var source = new SeededUniformSource(seed);
        for (int draw = 0; draw < 200_000; draw++)
        {
            float want = expected.NextSingle();
            float got = source.NextFloat();
            if (BitConverter.SingleToInt32Bits(want) != BitConverter.SingleToInt32Bits(got))
                Assert.Fail($"seed {seed}, draw {draw}: {got:R} instead of {want:R}");
        }
    }

    /// <summary>
    /// A refused sample still leaves its rounded value in the out argument, so the last row expects
    /// both false and 1.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0f)]
    [InlineData(int.MaxValue / 2, true, 0.5f)]
    [InlineData(int.MaxValue - 1, false, 1f)]
    public void A_sample_that_rounds_up_to_one_is_refused(int sample, bool accepted, float value)
    {
        Assert.Equal(accepted, SeededUniformSource.TryUnitFloat(sample, out float unit));
        Assert.Equal(value, unit);
    }
}
