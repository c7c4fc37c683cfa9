using Zenta.Model.Core;
using Zenta.Model.Tests.Circulation;
using Zenta.Model.Tests.Library;
using static Zenta.Model.Tests.Organs.StartedBody;

namespace Zenta.Model.Tests.Organs.Liver;

/// <summary>
/// A fasting patient at rest, the whole body stepped headless with a fixed seed and a stand-in pump where the heart
/// runs. The blood sugar shown (the pancreas's entry blood, round(10000 × level) / 10 mmol/L) must stay normal.
/// </summary>
[Collection(LibraryCollection.Name)]
public sealed class FastingBloodSugarTests
{
    private const int StepsPerMinute = 3600;

    [Theory]
    // Glucose left in the filtrate took the level below 4.4 by the tenth minute.
    [InlineData(false, 10)]
    // With the adrenal glands' resting cortisol output (0.001 per step) fed in where they secrete it, storage at the
    // cortisol potential took it to 2.5 within three minutes.
    [InlineData(true, 5)]
    public void Fasting_blood_sugar_stays_between_4_4_and_6_1(bool restingCortisol, int minutes)
    {
        LMBody body = Start(seed: 3);
        var pump = new StandInPump(body);
        var shown = new List<float>();

        for (int step = 1; step <= minutes * StepsPerMinute; step++)
        {
            if (restingCortisol)
                body.AdrenalGland.OrganVessel.Node!.AddHormone(LMHormone.HormoneType.Cortisol, 0.001f);
            pump.Step(body, organsIdle: false);
            if (step % StepsPerMinute == 0)
                shown.Add(MathF.Round(10000 * body.Pancreas.OrganVessel.Gate!.BloodSugarLevel, MidpointRounding.ToEven) / 10);
        }

        Assert.All(shown, level => Assert.InRange(level, 4.4f, 6.1f));
        Assert.True(Amount(body.Kidney.Filtrate, "Glucose") < 0.01f, "the kidneys keep the glucose they filter");
    }
}
