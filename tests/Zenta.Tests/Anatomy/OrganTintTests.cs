using System.Numerics;
using Zenta.Anatomy;

namespace Zenta.Tests.Anatomy;

public sealed class OrganTintTests
{
    static readonly Vector4 Organ = new(0.9f, 0.3f, 0.4f, 0.5f);

    /// <summary>o, b, flow, vasodynamics, selected, zoomed on another → colour (r, g, b) and opacity.</summary>
    public static TheoryData<float, float, float, float, bool, bool, float[]> States => new()
    {
        // Fully oxygenated, resting: the oxygen colour at its own opacity.
        { 1f, 0f, 0f, 1f, false, false, [1f, 0.427f, 0.697f, 0.24f] },
        // No oxygen: the deoxygenated blue.
        { 0f, 0f, 0f, 1f, false, false, [0.67f, 0.72f, 1f, 0.25f] },
        // Half: the blend, and blood flow adds flow × 0.05 × vasodynamics to the opacity.
        { 0.5f, 0f, 4f, 0.5f, false, false, [0.835f, 0.5735f, 0.8485f, 0.245f + 0.1f] },
        // Selected: the organ's own colour, 0.3 more opaque.
        { 1f, 0f, 0f, 1f, true, false, [0.9f, 0.3f, 0.4f, 0.8f] },
        // A bleeding of 0.01 tints fully; 0.005 halfway (from the oxygen colour).
        { 1f, 0.01f, 0f, 1f, false, false, [0.7f, 0.07f, 0.18f, 0.5f] },
        { 1f, 0.005f, 0f, 1f, false, false, [0.85f, 0.2485f, 0.4385f, 0.37f] },
        { 1f, 0.5f, 2f, 1f, true, false, [0.7f, 0.07f, 0.18f, 0.5f + 0.1f + 0.3f] },
        // Another organ zoomed in: the opacity memory fades by a tenth a frame, the colour stays.
        { 1f, 0f, 10f, 1f, false, true, [1f, 0.427f, 0.697f, 0.9f] },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void The_target_follows_oxygen_bleeding_flow_selection_and_zoom(float o, float b, float flow, float vasodynamics, bool selected, bool zoomedOther, float[] expected)
    {
        Vector4 baseColor = OrganTint.Base(o);
        float a = 1f;
        Vector4 target = OrganTint.Target(Organ, baseColor, baseColor, OrganTint.DefaultBleedingColor, b, flow, vasodynamics, selected, zoomedOther, ref a);

        Assert.Equal(expected[0], target.X, 1e-4);
        Assert.Equal(expected[1], target.Y, 1e-4);
        Assert.Equal(expected[2], target.Z, 1e-4);
        Assert.Equal(expected[3], target.W, 1e-4);
        // The memory is the base opacity unless it is fading.
        Assert.Equal(zoomedOther ? 0.9f : baseColor.W, a, 4);
    }

    [Fact]
    public void While_another_organ_stays_zoomed_the_opacity_keeps_fading_towards_nothing()
    {
        float a = 1f;
        Vector4 baseColor = OrganTint.Base(1f);
        for (int frame = 0; frame < 30; frame++)
        {
            OrganTint.Target(Organ, baseColor, baseColor, OrganTint.DefaultBleedingColor, 0f, 0f, 1f, false, true, ref a);
        }
        Assert.Equal(MathF.Pow(0.9f, 30), a, 4);
        OrganTint.Target(Organ, baseColor, baseColor, OrganTint.DefaultBleedingColor, 0f, 0f, 1f, false, false, ref a);
        Assert.Equal(0.24f, a, 4);
    }

    [Fact]
    public void A_swallowed_dose_of_nothing_colours_nothing()
    {
        var body = new Zenta.Model.Core.LMBody();
        Assert.Equal(0f, OrganTint.OralContent(body.Stomach, body, "Glucose", 0f));
    }
}
