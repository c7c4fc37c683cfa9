using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Library;

namespace Zenta.Model.Tests.Organs.Kidney;

/// <summary>Ten minutes of a fasting patient at rest (see <see cref="RestingBody"/>), sampled once a simulated minute.</summary>
public sealed class RestingPatientRun
{
    private const int StepsPerMinute = 3600;
    public const int Minutes = 10;

    public readonly List<float> ShownBloodSugar = new();
    public readonly List<float> Potassium = new();
    public readonly List<float> Osmolarity = new();
    public readonly List<double> TissueWater = new();
    public readonly float FiltrateGlucose;

    public RestingPatientRun()
    {
        var resting = new RestingBody(seed: 3);
        LMBody body = resting.Body;
        for (int step = 1; step <= Minutes * StepsPerMinute; step++)
        {
            resting.Step();
            if (step % StepsPerMinute != 0)
                continue;
            // As the bloodwork shows it: round(10000 × level) / 10 mmol/L, from the pancreas's entry blood.
            ShownBloodSugar.Add(MathF.Round(10000 * body.Pancreas.OrganVessel.Gate!.BloodSugarLevel, MidpointRounding.ToEven) / 10);
            Potassium.Add(1000 * body.Vascular.Artery.Gate!.SaK);
            Osmolarity.Add(body.Peripheral.osmo);
            TissueWater.Add(body.Peripheral.TissueWater);
        }
        FiltrateGlucose = StartedBody.Amount(body.Kidney.Filtrate, "Glucose");
    }
}

public sealed class RestingPatientTests(RestingPatientRun run)
    : IClassFixture<RestingPatientRun>, IClassFixture<Zenta.Model.Tests.Library.FilledLibrary>
{
    [Fact]
    public void Fasting_blood_sugar_stays_between_4_4_and_6_1()
    {
        // Glucose left in the filtrate took it below 4.4 by the tenth minute; storage at the cortisol potential
        // took it to 2.5 within three.
        Assert.Equal(RestingPatientRun.Minutes, run.ShownBloodSugar.Count);
        Assert.All(run.ShownBloodSugar, level => Assert.InRange(level, 4.4f, 6.1f));
        Assert.True(run.FiltrateGlucose < 0.01f, "the kidneys keep the glucose they filter");
    }

    [Fact]
    public void Blood_potassium_stays_normal()
    {
        // Secreted potassium once vanished in the kidney: 4 mmol/L fell to 2.6 within three minutes.
        Assert.All(run.Potassium, potassium => Assert.InRange(potassium, 3.5f, 5.1f));
    }

    [Fact]
    public void Blood_stays_isotonic_and_the_tissue_takes_no_water()
    {
        // Chloride left in the filtrate took the osmolarity to the tissue's threshold of 0.272 within five minutes,
        // and the tissue then drew water from the blood at 0.008 a step.
        Assert.All(run.Osmolarity, osmolarity => Assert.InRange(osmolarity, 0.275f, 0.3f));
        Assert.All(run.TissueWater, water => Assert.True(water <= LMPeripheral.InterstitialWater, $"tissue water {water}"));
    }
}
