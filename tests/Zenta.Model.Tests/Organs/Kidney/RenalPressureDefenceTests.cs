using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Tests.Clinical;

namespace Zenta.Model.Tests.Organs.Kidney;

/// <summary>
/// A resting patient who drinks nothing keeps losing water to urine and sweat. The renin cells of the kidneys answer
/// the falling renal pressure, and the pressure shown must stay in its reference range while the water goes.
/// </summary>
public sealed class RenalPressureDefenceTests
{
    private const int FramesPerMinute = 3600;

    [Fact]
    public void Renin_holds_the_shown_pressure_in_range_while_a_resting_patient_loses_water()
    {
        using var patient = new ClinicalBody(seed: 2);
        LMBody body = patient.Body;
        float urineAtStart = body.UrinaryBladder.Urine.GetVolume();
        float mostRenin = 0;
        var outOfRange = new List<string>();

        for (int minute = 1; minute <= 20; minute++)
        {
            for (int frame = 0; frame < FramesPerMinute; frame++)
            {
                patient.Run(1);
                mostRenin = MathF.Max(mostRenin, body.Kidney.ReninGland!.Output);
            }
            float sys = MathF.Round(LIBP.Sys), dia = MathF.Round(LIBP.Dia);
            // With the default renal resistance the diastolic pressure sank to 60 by the fifteenth minute.
            if (sys < 120 || sys > 140 || dia < 80 || dia > 90)
                outOfRange.Add($"minute {minute}: {sys}/{dia}");
        }

        Assert.True(body.UrinaryBladder.Urine.GetVolume() - urineAtStart > 100, "the patient passes water meanwhile");
        Assert.True(mostRenin > 0, "the kidneys secrete renin");
        Assert.Empty(outOfRange);
    }
}
