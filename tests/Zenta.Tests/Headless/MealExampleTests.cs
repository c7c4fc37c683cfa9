using Zenta.Headless;
using Zenta.Model.Clinical;

namespace Zenta.Tests.Headless;

/// <summary>The shipped meal example, run as <c>zenta simulate</c> runs it: what a clinician would notice after a meal.</summary>
public sealed class MealExampleTests
{
    private sealed record Course(float GlucosePeak, float GlucoseAtEnd, bool LungStarved, float BreathsAtEnd, float ConsciousnessAtEnd, string Diagnosis);

    private static Course Follow(string file, double minutes)
    {
        ScenarioFile scenario = ScenarioFile.Load(Path.Combine(ScenarioFileTests.RepositoryRoot(), "examples", file));
        var options = new PatientOptions();
        options.FillFrom(scenario.Patient);
        var diagnosis = new StringWriter();
        HeadlessPatient? patient = null;
        var printer = new DiagnosisPrinter(diagnosis, () => patient?.SimulatedSeconds ?? 0);
        patient = HeadlessPatient.Start(options, seed: 1, printer);
        var player = new ScenarioPlayer(scenario.Events);

        float peak = 0;
        bool starved = false;
        long frames = (long)Math.Round(minutes * 60 / Model.Core.UTime.Time);
        for (long frame = 1; frame <= frames; frame++)
        {
            player.Frame(patient, patient.SimulatedSeconds);
            patient.Frame();
            peak = MathF.Max(peak, 1000 * VitalColumns.VenousSample(patient).BloodSugarLevel);
            starved |= patient.Body.Lung.OrganIschemic;
        }
        return new Course(peak, 1000 * VitalColumns.VenousSample(patient).BloodSugarLevel, starved, patient.Driver.Meters.RespiratoryRate.LungRR,
            patient.Body.Brain.GetConsciousness(), diagnosis.ToString());
    }

    [Fact]
    public void After_the_meal_the_patient_keeps_breathing_and_the_venous_glucose_peaks_below_20_mmol_per_litre()
    {
        Course course = Follow("meal.json", 15);

        // Before the vessel walls took a share of each unit's glucose, the lung's own blood ran dry about 100 s
        // after eating and breathing stopped; before the pylorus held the rice back, the glucose passed 30 mmol/L.
        Assert.False(course.LungStarved, course.Diagnosis);
        Assert.DoesNotContain("+ Apnea", course.Diagnosis);
        Assert.InRange(course.BreathsAtEnd, 12, 20);
        Assert.True(course.ConsciousnessAtEnd > 0.7f, course.ToString());
        // The meal does raise it, and insulin brings it back down. The stomach empties at its own brisk pace, so
        // the peak is higher than a healthy person's 7-9 mmol/L.
        Assert.InRange(course.GlucosePeak, 7, 20);
        Assert.InRange(course.GlucoseAtEnd, 4.4f, 10);
    }
}
