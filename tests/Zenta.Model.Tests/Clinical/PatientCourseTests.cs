using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Tests.Circulation;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>Whole-body courses over minutes: an arrest left alone, kidneys taken out, a running wound.</summary>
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

    [Fact]
    public void A_running_Bleed_takes_its_share_of_the_venous_gate_every_step()
    {
        var patient = new ClinicalBody(seed: 1);
        patient.Run(60 * FramesPerSecond);
        LMBody body = patient.Body;
        float before = BloodWater(body);

        patient.Driver.Actions.TurnOnAction("Bleed", true);
        patient.Run(5 * FramesPerSecond);

        // 0.4 % of the gate's ~61 mL at its flow, every step: about 15 mL a second whatever flows through it. Taken
        // per second instead of per step the five seconds would lose about 1 mL.
        Assert.InRange(before - BloodWater(body), 60, 90);
    }

    /// <summary>The water of every blood unit, with what is in flight in the incoming buffers.</summary>
    private static float BloodWater(LMBody body) =>
        HeadlessBody.AllUnits(body).Distinct().Sum(unit => unit.GetVolume() + unit.GetVolume(unit.PreContent));
}
