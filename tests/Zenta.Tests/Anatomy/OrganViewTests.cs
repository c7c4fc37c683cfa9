/*
 * Puts a live patient's model into a known state, lets the anatomy run some frames, and compares
 * what the organ views draw with numbers worked out from that state. The usual path is to write a
 * model field, call fixture.Frames, then read a view's Colour or a part's Scale; until a frame has
 * run the view still shows the earlier state. Tints ease towards their target, so tests of a
 * settled colour run many frames first. xunit builds a new instance for every test, so the fixture
 * is not shared and organs can be changed without being restored.
 */
using System.Numerics;
using Zenta.Anatomy;
using Zenta.Model.Organs;

namespace Zenta.Tests.Anatomy;

/// <summary>The views over a live patient: the tint's easing, the circulation's opacity, and the animations read from the model.</summary>
public sealed class OrganViewTests
{
    readonly AnatomyFixture fixture = new();

    [Fact]
    public void The_tint_moves_a_fifth_of_the_way_each_frame()
    {
        LIOrgan brain = fixture.View("Brain");
        // After 60 frames only 0.8^60, about 0.0000015, of the starting gap is left, so the colour
        // read next is in effect the resting target.
        fixture.Frames(60);
        Vector4 settled = brain.Colour;
        fixture.Anatomy.State.SelectedOrgan = brain;
        fixture.Frames();
        // One frame later: 0.2 of the way to the selected tint (the organ's colour, 0.3 more opaque).
        Vector4 selected = brain.OrganColor with { W = brain.OrganColor.W + ((LMOrgan)brain.Organ).GetBloodFlow() * 0.05f * fixture.Driver.Body.Vascular.Artery.Vasodynamics + 0.3f };
        // The expected value is one easing step: from an opacity of 0.24 towards 0.8, for example,
        // a single frame gives 0.24 + 0.56 × 0.2 = 0.352.
        Vector4 expected = settled + (selected - settled) * 0.2f;
        Assert.Equal(expected.X, brain.Colour.X, 3);
        Assert.Equal(expected.W, brain.Colour.W, 3);
    }

    [Fact]
    public void The_circulation_shows_only_while_selected_and_only_its_opacity_moves()
    {
        LIOrgan vascular = fixture.View("Vascular");
        fixture.Frames(30);
        Assert.Equal(0f, vascular.Colour.W, 3);
        Assert.False(vascular.Pickable);
        fixture.Anatomy.State.SelectedOrgan = vascular;
        fixture.Frames();
        // The target opacity is 1 once selected, so the first frame covers a fifth of the way from
        // 0. After 40 more the gap is 0.8^41, about 0.0001, which passes at two decimals.
        Assert.Equal(0.2f, vascular.Colour.W, 3);
        fixture.Frames(40);
        Assert.Equal(1f, vascular.Colour.W, 2);
        Assert.True(vascular.Pickable);
    }

    [Fact]
    public void A_bleeding_organ_turns_the_bleeding_colour()
    {
        LIOrgan liver = fixture.View("Liver");
        // The bleeding is set on the vessel's units, and 0.5 is far above the 0.01 at which the
        // tint is already full, so the settled colour should be the bleeding colour itself.
        foreach (var unit in fixture.Driver.Body.Liver.OrganVessel.Vessel)
        {
            unit.Bleeding = 0.5f;
        }
        fixture.Frames(60);
        Assert.Equal(OrganTint.DefaultBleedingColor.X, liver.Colour.X, 2);
        Assert.Equal(OrganTint.DefaultBleedingColor.Y, liver.Colour.Y, 2);
    }

    /// <summary>
    /// The rows fit 1 + 0.12 × (aspiration + compressing), held at 1.14: (1, 0.1) gives 1.132,
    /// while (1, 1) would give 1.24 and is cut back.
    /// </summary>
    public static TheoryData<float, float, float> Breaths => new()
    {
        { 0f, 0f, 1f },
        { 0.5f, 0f, 1.06f },
        { 1f, 0.1f, 1.132f },
        // Never more than 14 % bigger, however hard the chest is pressed.
        { 1f, 1f, 1.14f },
    };

    [Theory]
    [MemberData(nameof(Breaths))]
    public void The_lungs_breathe_with_the_aspiration_and_the_compression(float aspiration, float compressing, float scale)
    {
        LMLung lung = fixture.Driver.Body.Lung;
        lung.Aspiration = aspiration;
        lung.Compressing = compressing;
        fixture.Frames();
        foreach (string name in new[] { "RightLung", "LeftLung" })
        {
            Assert.Equal(scale, fixture.View(name).Parts[0].Scale.X, 4);
        }
    }

    [Fact]
    public void The_urine_inside_the_bladder_fills_with_the_urine_volume()
    {
        LMUrinaryBladder bladder = fixture.Driver.Body.UrinaryBladder;
        var view = (LIUrinaryBladder)fixture.View("UrinaryBladder");
        bladder.UrineVolume = bladder.UrineMaxVolume / 4f;
        fixture.Frames();
        Assert.Equal(0.25f, view.Part("Urine")!.Scale.Y, 4);
        // Three times the maximum volume would scale the urine to 3; the view must stop at 1 so
        // that it stays inside the bladder.
        bladder.UrineVolume = bladder.UrineMaxVolume * 3f;
        fixture.Frames();
        Assert.Equal(1f, view.Part("Urine")!.Scale.Y, 4);
    }

    [Fact]
    public void The_stomach_view_only_shows_the_push_and_the_food_transit_alone_lowers_the_flags()
    {
        LMStomach stomach = fixture.Driver.Body.Stomach;
        stomach.Contracting = true;
        stomach.Vomitting = true;
        // Frames only draw here: 150 of them must leave both flags up, because lowering them
        // belongs to FoodTransit.Step.
        fixture.Frames(150);
        Assert.True(stomach.Contracting);
        Assert.True(stomach.Vomitting);

        FoodTransit transit = fixture.Driver.Body.Transit;
        transit.Step(0.02f);
        fixture.Frames();
        Assert.NotEqual(Vector3.One, fixture.View("Stomach").Parts[0].Scale);
        // These 80 steps add 1.6 s of transit time to the first 0.02 s, enough for both flags to
        // drop. One more frame is then needed before the view returns to its rest scale.
        for (int i = 0; i < 80; i++)
        {
            transit.Step(0.02f);
        }
        Assert.False(stomach.Contracting);
        Assert.False(stomach.Vomitting);
        fixture.Frames();
        Assert.Equal(Vector3.One, fixture.View("Stomach").Parts[0].Scale);
    }

    [Fact]
    public void The_ventricles_shrink_while_depolarised_and_return_after()
    {
        LMHeart heart = fixture.Driver.Body.Heart;
        heart.VentriculaPhase = LMHeart.Phase.Depolarization;
        fixture.Frames(30);
        // The scale is read before the phase changes, since the same part is measured again once
        // the ventricles have relaxed.
        float contracted = fixture.View("Heart").Part("Ventricles")!.Scale.Y;
        heart.VentriculaPhase = LMHeart.Phase.Repolarization;
        fixture.Frames(30);
        float relaxed = fixture.View("Heart").Part("Ventricles")!.Scale.Y;
        Assert.True(contracted < 0.95f, $"{contracted}");
        Assert.Equal(1f, relaxed, 2);
    }

    [Fact]
    public void A_swallowed_food_is_drawn_where_the_transit_has_it_inside_the_stomach_and_hidden_with_it()
    {
        FoodTransit transit = fixture.Driver.Body.Transit;
        transit.Eat(Zenta.Model.Core.LMFood.FoodType.Apple);
        // The 150 steps of 0.02 s make 3 s of transit, after which the apple must be in the
        // stomach's gland. The position checks below rely on that.
        for (int i = 0; i < 150; i++)
        {
            transit.Step(0.02f);
        }
        fixture.Frames();
        Assert.Equal(1, fixture.Anatomy.Foods.Shown);
        Assert.Same(transit.StomachGland, transit.Foods[0].Gland);
        // Inside the stomach's box, as the mesh sits in the body.
        var food = fixture.Anatomy.World.Objects.Single(m => m.Name == "Food" && m.Visible);
        var stomach = fixture.View("Stomach").Parts[0].Mesh.WorldBounds;
        Assert.InRange(food.Position.X, stomach.Min.X, stomach.Max.X);
        Assert.InRange(food.Position.Y, stomach.Min.Y, stomach.Max.Y);

        fixture.Driver.Body.Stomach.OrganEctomy = true;
        fixture.Frames();
        Assert.Equal(0, fixture.Anatomy.Foods.Shown);
        // The mesh found earlier is checked again; a new search for a visible "Food" would find
        // nothing, and Single would throw.
        Assert.False(food.Visible);
    }
}
