/*
 * Starts bodies with a chosen congenital condition and checks what it changed. Start passes a
 * ScriptedRandom, which fixes the random draws and so makes the expected amounts exact; Read then
 * turns a label from the case table into the value on the body. Other tests compare an affected
 * body with an unaffected one, or call the range functions of LMProfile directly. The last theory
 * works differently: it uses a seed, runs frames and waits until the diagnosis reports the
 * condition.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Tests.Circulation;
using CellType = Zenta.Model.Core.LMCell.CellType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>The congenital conditions, each applied by the start-up of a fresh body with every random draw fixed.</summary>
public sealed class ProfileTests
{
    /// <summary>
    /// The draw is scaled into each condition's range. For internal bleeding the same draw picks
    /// both organ and rate: 0 gives the heart 0.01, 0.5 gives organ 7, the small intestine, 0.01 +
    /// 0.5 * 0.094 = 0.057, and 1 gives the last organ 0.104. The accessory value is a whole number
    /// from 30 to 39, so 0.95 and 1 both give 39.
    /// </summary>
    public static TheoryData<ConditionType, float, string, float> ConditionCases => new()
    {
        // congenital                                 draw         value read                      expected
        { ConditionType.SupraventricularTachycardia, 0,           "AVNode.NodalAccessory",       30 },
        { ConditionType.SupraventricularTachycardia, 0.95f,       "AVNode.NodalAccessory",       39 },
        { ConditionType.SupraventricularTachycardia, 1,           "AVNode.NodalAccessory",       39 },
        { ConditionType.AtrialFibrillation,          0.5f,        "AFib",                        0.9f },
        { ConditionType.VentricularFibrillation,     0.25f,       "VFib",                        0.85f },
        { ConditionType.PulmonaryEmbolism,           0.5f,        "Lung vessel unit 1 clot",     0.75f },
        { ConditionType.DeepVeinThrombosis,          1,           "Vein node clot",              1 },
        { ConditionType.InternalHemorrhage,          0,           "Heart gate bleeding",         0.01f },
        { ConditionType.InternalHemorrhage,          0.5f,        "SmallIntestine gate bleeding", 0.057f },
        { ConditionType.InternalHemorrhage,          1,           "FRS gate bleeding",           0.104f },
        { ConditionType.Hemorrhage,                  0.5f,        "Vein gate bleeding",          0.015f },
        { ConditionType.Pain,                        0.5f,        "CNS_Pain[4]",                 1.75f },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void A_congenital_condition_is_applied_once_at_start_up(
        ConditionType congenital, float draw, string valueRead, float expected)
    {
        // No frame is run here before reading, so the value is what start-up left, unaltered by
        // later flow or bleeding.
        var patient = Start(congenital, new ScriptedRandom(draw));

        Assert.Equal(expected, Read(patient.Body, valueRead), 1e-5f);
    }

    [Theory]
    [InlineData(ConditionType.Null)]
    [InlineData(ConditionType.Tachycardia)]
    public void A_condition_without_a_rule_leaves_the_patient_as_born(ConditionType congenital)
    {
        var patient = Start(congenital, new ScriptedRandom(0.5f));
        LMBody body = patient.Body;

        Assert.Equal(0, body.Heart.AVNode.NodalAccessory);
        Assert.Equal(0, body.Heart.AFib);
        Assert.Equal(0, body.Heart.VFib);
        // Pain entries are multiplied together, so a patient without pain has a product of 1, not
        // 0.
        Assert.Equal(1, UList.GetProduct(body.Brain.CNS_Pain));
        Assert.All(body.Organs, organ => Assert.Equal(0, organ.OrganVessel.Gate!.Bleeding));
        Assert.Equal(0, body.Vascular.Vein.Gate!.Bleeding);
    }

    [Fact]
    public void Hyperkalemia_adds_its_potassium_to_the_second_arterial_unit_only()
    {
        // Both bodies start with the same fixed draws, so potassium can differ only through the
        // condition, and the other units can be compared exactly.
        float[] normal = ArterialPotassium(ConditionType.Null);
        float[] hyperkalemic = ArterialPotassium(ConditionType.Hyperkalemia);

        // Adding 20000 costs a float its finer digits, with steps of about 0.002 at that size,
        // hence the tolerance.
        Assert.Equal(normal[1] + 20000, hyperkalemic[1], 1e-2f);
        for (int unit = 0; unit < normal.Length; unit++)
        {
            if (unit != 1)
                Assert.Equal(normal[unit], hyperkalemic[unit]);
        }
    }

    [Fact]
    public void A_male_patient_can_bleed_internally_from_his_reproductive_organ_the_fifteenth()
    {
        // A draw of 1 selects the last index, 14, which holds MRS in a male body and FRS in the
        // female cases above.
        var patient = new ClinicalBody(congenital: ConditionType.InternalHemorrhage, draws: new ScriptedRandom(1), female: false);

        Assert.Same(patient.Body.MRS, patient.Body.Organs[14]);
        Assert.Equal(0.104f, patient.Body.MRS.OrganVessel.Gate!.Bleeding, 1e-5f);
    }

    /// <summary>
    /// Halfway, 0.5 * 15 = 7.5 is cut down to organ 7. 0.99999994 is the largest float below 1, and
    /// a draw of exactly 1 must give the same results; an index of 15 would lie past the last
    /// organ.
    /// </summary>
    [Theory]
    [InlineData(0, 30, 0)]
    [InlineData(0.5f, 35, 7)]
    [InlineData(0.99999994f, 39, 14)]
    [InlineData(1, 39, 14)]
    public void A_draw_of_one_stays_inside_the_ranges(float draw, int accessoryOffset, int organIndex)
    {
        Assert.Equal(accessoryOffset, LMProfile.AccessoryOffset(draw));
        Assert.Equal(organIndex, LMProfile.OrganIndex(draw));
    }

    [Theory]
    [InlineData(ConditionType.SupraventricularTachycardia, 5)]
    [InlineData(ConditionType.AtrialFibrillation, 5)]
    [InlineData(ConditionType.VentricularFibrillation, 5)]
    [InlineData(ConditionType.PulmonaryEmbolism, 5)]
    [InlineData(ConditionType.InternalHemorrhage, 1)]
    [InlineData(ConditionType.Hemorrhage, 5)]
    [InlineData(ConditionType.Asthma, 5)]
    [InlineData(ConditionType.Pain, 5)]
    [InlineData(ConditionType.Hyperkalemia, 20)]
    public void A_headless_run_diagnoses_the_congenital_condition(ConditionType congenital, int withinSeconds)
    {
        var patient = new ClinicalBody(seed: 3, congenital);

        int frame = 0;
        // Checks before each frame and stops at the first report, so the limit is a deadline and
        // not a fixed run: 5 s allow at most 300 frames. A condition that shows only briefly is
        // caught too.
        while (!patient.Reports(congenital) && frame < withinSeconds * 60)
        {
            patient.Run(1);
            frame++;
        }

        Assert.True(patient.Reports(congenital), $"{congenital} not diagnosed within {withinSeconds} s");
    }

    private static ClinicalBody Start(ConditionType congenital, IUniformSource draws) => new(congenital: congenital, draws: draws);

    /// <summary>
    /// Returns one amount per arterial unit in vessel order, so index 1 is the second unit.
    /// </summary>
    private static float[] ArterialPotassium(ConditionType congenital)
    {
        var patient = Start(congenital, new ScriptedRandom(0.5f));
        return patient.Body.Vascular.Artery.Vessel.Select(unit => unit.GetVolumeOf("Potassium", false)).ToArray();
    }

    /// <summary>
    /// Labels keep the case table readable and name the value in the test output. An unknown label
    /// throws, so a misspelt row fails instead of comparing the wrong value. The FRS entry relies
    /// on the body being female, which Start leaves at its default.
    /// </summary>
    private static float Read(LMBody body, string valueRead) => valueRead switch
    {
        "AVNode.NodalAccessory" => body.Heart.AVNode.NodalAccessory,
        "AFib" => body.Heart.AFib,
        "VFib" => body.Heart.VFib,
        "Lung vessel unit 1 clot" => body.Lung.OrganVessel.Vessel[1].GetVolumeOf("Clot", false),
        "Vein node clot" => body.Vascular.Vein.Node!.GetVolumeOf("Clot", false),
        "Heart gate bleeding" => body.Heart.OrganVessel.Gate!.Bleeding,
        "SmallIntestine gate bleeding" => body.SmallIntestine.OrganVessel.Gate!.Bleeding,
        "FRS gate bleeding" => body.FRS.OrganVessel.Gate!.Bleeding,
        "Vein gate bleeding" => body.Vascular.Vein.Gate!.Bleeding,
        "CNS_Pain[4]" => body.Brain.CNS_Pain[Zenta.Model.Organs.LMBrain.PainSlot.Congenital],
        _ => throw new ArgumentException(valueRead),
    };
}
