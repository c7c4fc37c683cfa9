using Zenta.Headless;
using Zenta.Model.Core;

namespace Zenta.Tests.Headless;

public class SoakTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void A_few_minutes_of_random_treatments_keep_every_amount_finite_and_not_negative(int seed)
    {
        var findings = new SoakFindings();

        double minutes = SoakCommand.Soak(findings, seed, 3, randomMix: true, $"seed {seed}");

        Assert.Equal(3, minutes, 2);
        Assert.True(findings.Clean, $"{findings.FirstNonFinite} | {findings.FirstNegative} | {findings.FirstException}");
        Assert.Equal(4, findings.Inspections);
    }

    public static TheoryData<Action<LMBody>, string, bool> PlantedFaults => new()
    {
        { b => b.Liver.OrganVessel.Vessel[2].Set("Glucose", -0.5f), "LMLiver.OrganVessel[2]: Glucose = -0.5", false },
        { b => b.Stomach.Body.Set("Plasma", float.NaN), "LMStomach.Body: Plasma = NaN", true },
        { b => b.Heart.Vein!.Gate!.pH = float.PositiveInfinity, "LMHeart.Vein[0].pH = Infinity", true },
        { b => b.Brain.CNS_Consciousness[3] = float.NaN, "LMBrain.CNS_Consciousness[3] = NaN", true },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void The_inspection_finds_a_planted_fault_and_names_it(Action<LMBody> plant, string offender, bool nonFinite)
    {
        var patient = HeadlessPatient.Start(new PatientOptions(), seed: 3);
        var inspection = new BodyInspection(patient.Body);
        var clean = new SoakFindings();
        inspection.Inspect(clean, 0);
        Assert.True(clean.Clean);

        plant(patient.Body);
        var findings = new SoakFindings();
        inspection.Inspect(findings, 0);

        Assert.Equal(nonFinite ? 1 : 0, findings.NonFinite);
        Assert.Equal(nonFinite ? 0 : 1, findings.Negative);
        Assert.Contains(offender, (nonFinite ? findings.FirstNonFinite : findings.FirstNegative)!);
    }

    [Fact]
    public void The_soak_command_refuses_mixed_forms_with_2()
    {
        var errors = new StringWriter();

        int code = SoakCommand.Run(["--hours", "1", "--runs", "3"], TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains("--hours is a run at rest", errors.ToString());
    }
}
