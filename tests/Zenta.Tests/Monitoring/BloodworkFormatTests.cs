using Zenta.Model.Core;
using Zenta.Monitoring;

namespace Zenta.Tests.Monitoring;

/// <summary>The laboratory sheet's number texts as pure functions, a table of inputs and the texts a person reads.</summary>
public sealed class BloodworkFormatTests
{
    public static TheoryData<BloodworkKind, float, string, string> Values => new()
    {
        // Cells: scientific notation with one decimal; nothing is still a number.
        { BloodworkKind.Cell, 0f, "", "0.0e+0" },
        { BloodworkKind.Cell, 1.5e10f, "", "1.5e+10" },
        { BloodworkKind.Cell, 996000f, "/uL", "1.0e+6 /uL" },
        { BloodworkKind.Cell, 3.2e-7f, "", "3.2e-7" },
        // Chemicals: 1000 × the concentration to two decimals, written with one decimal and no leading zero.
        { BloodworkKind.Chemical, 0f, "mmol/L", ".0 mmol/L" },
        { BloodworkKind.Chemical, 0.14f, "mmol/L", "140.0 mmol/L" },
        { BloodworkKind.Chemical, 0.0041f, "mmol/L", "4.1 mmol/L" },
        { BloodworkKind.Chemical, 0.0004f, "mg/dL", ".4 mg/dL" },
        // Hormones and enzymes: up to two decimals; what formats to "0" shows "-".
        { BloodworkKind.Hormone, 0f, "", "-" },
        { BloodworkKind.Hormone, 0.004f, "", "-" },
        { BloodworkKind.Hormone, -0.001f, "", "-" },
        { BloodworkKind.Hormone, 0.125f, "", "0.13" },
        { BloodworkKind.Hormone, 1.234f, "pg/mL", "1.23 pg/mL" },
        { BloodworkKind.Hormone, 12f, "", "12" },
        { BloodworkKind.Enzyme, 0f, "", "-" },
        { BloodworkKind.Enzyme, 2.5f, "", "2.5" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Each_kind_writes_its_value_in_its_format(BloodworkKind kind, float concentration, string unit, string expected)
    {
        Assert.Equal(expected, BloodworkFormat.Text(kind, concentration, unit));
    }

    [Theory]
    // Below, on and above each bound: the comparisons are strict, so a bound shows no arrow.
    [InlineData(134.9f, "↓")]
    [InlineData(135f, "")]
    [InlineData(140f, "")]
    [InlineData(147f, "")]
    [InlineData(147.1f, "↑")]
    public void The_arrow_shows_only_outside_the_range(float value, string arrow)
    {
        Assert.Equal(arrow, BloodworkFormat.GetWarning(value, new BloodRange(135, 147)));
    }

    [Fact]
    public void A_section_writes_its_number_a_space_and_its_unit_even_without_a_unit()
    {
        Assert.Equal("7.4 ", BloodworkFormat.SectionText(7.4f, "", key => key));
        Assert.Equal("4815 mL", BloodworkFormat.SectionText(4815f, "mL", key => key));
        Assert.Equal("12", BloodworkFormat.CombineString("12", ""));
    }

    [Theory]
    // English keeps the stored pounds; the other languages show whole kilograms (130 lb is 58.97 kg).
    [InlineData(130f, true, "lb", "130 lb")]
    [InlineData(130f, false, "公斤", "59 公斤")]
    [InlineData(150.5f, true, "lb", "150.5 lb")]
    public void The_weight_is_in_pounds_in_english_and_in_kilograms_otherwise(float pounds, bool english, string label, string expected)
    {
        Assert.Equal(expected, BloodworkFormat.WeightText(pounds, english, label));
    }

    [Theory]
    // Ties go to the even neighbour, as everywhere on the sheet.
    [InlineData(BloodworkSection.BloodVolume, 4500.5f, 4500f)]
    [InlineData(BloodworkSection.BloodVolume, 4501.5f, 4502f)]
    public void Sections_round_ties_to_even(BloodworkSection section, float bloodVolume, float shown)
    {
        Assert.Equal(shown, LIBloodwork.SectionValue(section, new LMGroup(), bloodVolume));
    }

    [Fact]
    public void Sections_scale_the_sample_s_derived_values()
    {
        var sample = new LMGroup { Osmolarity = 0.2874f, BloodSugarLevel = 0.00552f, RBC = 0.1404f, pH = 7.38f, pO2 = 0.07f, BAC = 0.0008f, BUN = 0.0051f };
        Assert.Equal(287f, LIBloodwork.SectionValue(BloodworkSection.PlasmaOsmolality, sample, 0));
        Assert.Equal(5.5f, LIBloodwork.SectionValue(BloodworkSection.BloodSugarLevel, sample, 0));
        Assert.Equal(4.7f, LIBloodwork.SectionValue(BloodworkSection.RBC, sample, 0));
        Assert.Equal(140.4f, LIBloodwork.SectionValue(BloodworkSection.Hemoglobin, sample, 0));
        Assert.Equal(7.4f, LIBloodwork.SectionValue(BloodworkSection.pH, sample, 0));
        Assert.Equal(9.3f, LIBloodwork.SectionValue(BloodworkSection.pO2, sample, 0));
        Assert.Equal(0.08f, LIBloodwork.SectionValue(BloodworkSection.BAC, sample, 0));
        Assert.Equal(5.1f, LIBloodwork.SectionValue(BloodworkSection.BUN, sample, 0));
    }
}
