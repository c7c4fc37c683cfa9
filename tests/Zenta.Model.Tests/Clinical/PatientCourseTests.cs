using Zenta.Model.Clinical;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>Whole-body courses over minutes: an arrest left alone, and kidneys taken out.</summary>
public sealed class PatientCourseTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void An_arrest_without_compressions_ends_in_coma_within_a_minute_and_brain_death_within_minutes()
    {
        var patient = new ClinicalBody(seed: 1, congenital: ConditionType.VentricularFibrillation);
        int? comaAt = null, deathAt = null;

        for (int second = 1; second <= 300 && deathAt is null; second++)
        {
            patient.Run(FramesPerSecond);
            if (comaAt is null && patient.Reports(ConditionType.Coma))
                comaAt = second;
            if (patient.Body.Brain.OrganDeath && patient.Reports(ConditionType.BrainDeath))
                deathAt = second;
        }

        Assert.True(patient.Reports(ConditionType.CardiacArrest));
        Assert.InRange(comaAt ?? int.MaxValue, 1, 60);
        Assert.InRange(deathAt ?? int.MaxValue, comaAt ?? 0, 300);
    }

    [Fact]
    public void Removed_kidneys_read_no_urine_output()
    {
        var patient = new ClinicalBody(seed: 1);
        patient.Run(30 * FramesPerSecond);
        Assert.True(patient.Body.Kidney.UO > 30, $"resting output {patient.Body.Kidney.UO} mL/h");

        patient.Body.Kidney.OperationEctomy();
        patient.Run(FramesPerSecond);

        Assert.Equal(0, patient.Body.Kidney.UO);
    }
}
