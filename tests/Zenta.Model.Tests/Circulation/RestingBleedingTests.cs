/*
 * Steps a seeded body, with its own heart, for 7200 steps and expects no blood unit to bleed at
 * any of them.
 */
using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Tests.Circulation;

public sealed class RestingBleedingTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_resting_patient_bleeds_nowhere_in_its_first_two_minutes(int seed)
    {
        LMBody body = HeadlessBody.Start(seed);
        var bled = new HashSet<LMBlood>();
        for (int step = 0; step < 120 * 60; step++)
        {
            body.Step();
            foreach (LMBlood unit in HeadlessBody.AllUnits(body))
            {
                // Checked after every step, so a leak that closes again before the end is still
                // caught.
                if (unit.Bleeding > 0)
                    bled.Add(unit);
            }
        }
        Assert.Empty(bled.Select(unit => $"{unit.Vessel?.Type} unit of {unit.Organ?.GetType().Name ?? "a large vessel"}"));
    }
}
