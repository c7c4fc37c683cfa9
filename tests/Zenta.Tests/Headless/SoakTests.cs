/*
 * Checks the soak run, which lets simulated patients run on while their amounts are inspected for
 * non-finite and negative values. SoakFindings is the collector throughout: SoakCommand.Soak and
 * BodyInspection.Inspect write into the instance they are given, and Add merges one run's findings
 * into a total. The tests call these pieces directly, or call SoakCommand.Run with arguments and
 * read its exit code and report.
 */
using Zenta.Headless;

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

        // The third argument is a number of decimals: the simulated time may differ from 3 minutes
        // only by rounding to hundredths.
        Assert.Equal(3, minutes, 2);
        Assert.True(findings.Clean, $"{findings.FirstNonFinite} | {findings.FirstNegative} | {findings.FirstException}");
        // Findings stay clean when nothing is inspected, so the count proves that the inspections
        // took place.
        Assert.Equal(4, findings.Inspections);
    }

    /// <summary>
    /// Each row plants one fault, gives the text that must name it, and says whether it counts as
    /// non-finite. Negative infinity is below zero too, yet its row expects it among the non-finite
    /// values only.
    /// </summary>
    public static TheoryData<Action<HeadlessPatient>, string, bool> PlantedFaults => new()
    {
        { p => p.Body.Liver.OrganVessel.Vessel[2].Set("Glucose", -0.5f), "LMLiver.OrganVessel[2]: Glucose = -0.5", false },
        { p => p.Body.Stomach.Body.Set("Plasma", float.NaN), "LMStomach.Body: Plasma = NaN", true },
        { p => p.Body.Heart.Vein!.Gate!.pH = float.PositiveInfinity, "LMHeart.Vein[0].pH = Infinity", true },
        { p => p.Body.Brain.CNS_Consciousness[3] = float.NaN, "LMBrain.CNS_Consciousness[3] = NaN", true },
        { p => p.Driver.Meters.BloodPressure.Sys = float.NaN, "BloodPressureMeter.Sys = NaN", true },
        { p => p.Driver.Readings.MeanOrganGateBloodFlow = float.NegativeInfinity, "DiagnosisReadings.MeanOrganGateBloodFlow = -Infinity", true },
    };

    [Theory]
    [MemberData(nameof(PlantedFaults))]
    public void The_inspection_finds_a_planted_fault_and_names_it(Action<HeadlessPatient> plant, string offender, bool nonFinite)
    {
        var patient = HeadlessPatient.Start(new PatientOptions(), seed: 3);
        var inspection = new BodyInspection(patient.Driver);
        var clean = new SoakFindings();
        // A first pass over the untouched patient shows that whatever the second one finds was
        // planted.
        inspection.Inspect(clean, 0);
        Assert.True(clean.Clean);

        plant(patient);
        var findings = new SoakFindings();
        // No simulation step runs between planting and inspecting, so the fault cannot spread and
        // exactly one finding is expected. A fresh collector keeps the counts from 0.
        inspection.Inspect(findings, 0);

        Assert.Equal(nonFinite ? 1 : 0, findings.NonFinite);
        Assert.Equal(nonFinite ? 0 : 1, findings.Negative);
        Assert.Contains(offender, (nonFinite ? findings.FirstNonFinite : findings.FirstNegative)!);
    }

    [Fact]
    public void A_run_at_rest_ends_with_the_vitals_of_the_patient_it_inspected()
    {
        var output = new StringWriter();

        // 0.02 hours is 72 s, the time the closing line must show.
        int code = SoakCommand.Run(["--hours", "0.02"], output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Matches(@"at the end: time_s 72\.000, heart_rate_bpm \d+, systolic_mmHg \d+, diastolic_mmHg \d+", output.ToString());
        Assert.Contains("result: clean", output.ToString());
    }

    [Fact]
    public void The_soak_command_refuses_mixed_forms_with_2()
    {
        var errors = new StringWriter();

        // Each option is valid alone; only the combination is refused.
        int code = SoakCommand.Run(["--hours", "1", "--runs", "3"], TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains("--hours is a run at rest", errors.ToString());
    }

    [Fact]
    public void Runs_on_one_thread_and_on_eight_report_the_same_findings_for_the_same_seed()
    {
        // Returns the report without its timing lines, so that two reports can be compared line by
        // line.
        string[] Report(string jobs)
        {
            var output = new StringWriter();
            int code = SoakCommand.Run(["--runs", "12", "--minutes", "0.4", "--seed", "21", "--jobs", jobs], output, TextWriter.Null);
            Assert.Equal(0, code);
            // Everything but the wall time, which is all that may change.
            return output.ToString().Split('\n').Where(line => !line.Contains(" s wall")).ToArray();
        }

        string[] alone = Report("1");

        // Threads may finish runs in any order, so equality requires the report to follow the
        // order of the runs instead.
        Assert.Equal(alone, Report("8"));
        Assert.Contains("10 runs done, 0 faults so far", alone[0]);
        Assert.Contains("inspections: 12", string.Join('\n', alone));
    }

    [Fact]
    public void Findings_added_in_run_order_keep_the_earliest_runs_first_offenders()
    {
        // The second run's negative amount occurs at 30 s, earlier than this one at 60 s. The
        // total must still keep this one, because the order of the Add calls decides and not the
        // simulated time.
        var first = new SoakFindings { Run = "run 0" };
        first.AddNegative("LMLiver.OrganVessel[2]: Glucose", -0.5, 60);
        var second = new SoakFindings { Run = "run 1" };
        second.AddNegative("LMKidney.Urine: Plasma", -1, 30);
        second.AddNonFinite("LMBrain.CNS_Pain[3]", double.NaN, 90);

        var total = new SoakFindings();
        total.Add(first);
        total.Add(second);

        // Counts are summed over both runs, while the first offender is kept separately for each
        // kind: the non-finite one comes from run 1 because run 0 had none.
        Assert.Equal((2L, 1L), (total.Negative, total.NonFinite));
        Assert.Equal("LMLiver.OrganVessel[2]: Glucose = -0.5 at 60.00 s of run 0", total.FirstNegative);
        Assert.Equal("LMBrain.CNS_Pain[3] = NaN at 90.00 s of run 1", total.FirstNonFinite);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-3")]
    [InlineData("many")]
    public void A_number_of_threads_below_one_or_not_a_number_stops_with_2(string jobs)
    {
        var errors = new StringWriter();

        int code = SoakCommand.Run(["--runs", "2", "--minutes", "1", "--jobs", jobs], TextWriter.Null, errors);

        Assert.Equal(2, code);
        Assert.Contains("--jobs", errors.ToString());
    }
}
