/*
 * Checks which organ a screen point resolves to, by giving PickAt the point that the fixture
 * reports for an organ. Frames run before a pick so that visibility, opacity and removal have
 * reached the views from the model. The cases go from one organ left alone, through the whole
 * body, to organs that are removed or switched off and must no longer be hit. The last test
 * follows the step behind a pick, from a mesh part up through its ancestors to the view that owns
 * it.
 */
using Zenta.Anatomy;

namespace Zenta.Tests.Anatomy;

public sealed class PickTests
{
    /// <summary>
    /// The cases come from the mesh library, so an organ added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<string> EveryOrgan => new(LIMeshLibrary.Instance.Organs.Select(o => o.Object));

    [Theory]
    [MemberData(nameof(EveryOrgan))]
    public void Each_organ_on_its_own_is_picked_at_its_middle(string name)
    {
        var fixture = new AnatomyFixture(sex: true);
        bool female = ReferenceEquals(fixture.Driver.Body.Sex, fixture.Driver.Body.FRS);
        // The body holds both FRS and MRS, but Sex refers to one of them. It is switched only when
        // the case needs the other, and before the first frame, so the view is drawn for the right
        // one.
        if ((name == "FRS" && !female) || (name == "MRS" && female))
        {
            fixture.Driver.Body.Sex = name == "FRS" ? fixture.Driver.Body.FRS : fixture.Driver.Body.MRS;
        }
        LIOrgan organ = fixture.View(name);
        // The circulation shows only while selected.
        fixture.Anatomy.State.SelectedOrgan = organ;
        // The selected circulation fades in by a fifth a frame; after 20 frames its opacity is 1 -
        // 0.8^20, about 0.99.
        fixture.Frames(20);
        // No frame runs between this hiding and the pick, so the views get no turn to set the
        // visibility again.
        foreach (LIOrgan other in fixture.Anatomy.Organs.Where(o => o != organ))
        {
            foreach (AnatomyPart part in other.Parts)
            {
                part.Mesh.Visible = false;
            }
        }
        // The outline is switched on to show that a visible mesh belonging to no organ does not
        // take the hit.
        fixture.Anatomy.World.Objects.Single(m => m.Name == AnatomyLayout.OutlineName).Visible = true;

        Assert.Same(organ, fixture.Anatomy.PickAt(fixture.PointOn(organ)));
    }

    [Theory]
    [InlineData("Heart")]
    [InlineData("Liver")]
    [InlineData("Stomach")]
    [InlineData("Brain")]
    [InlineData("UrinaryBladder")]
    [InlineData("SmallIntestine")]
    [InlineData("Thyroid")]
    public void In_the_whole_body_the_organs_in_front_are_picked_at_their_middle(string name)
    {
        var fixture = new AnatomyFixture();
        fixture.Frames(20);
        LIOrgan organ = fixture.View(name);
        Assert.Same(organ, fixture.Anatomy.PickAt(fixture.PointOn(organ)));
    }

    [Fact]
    public void A_removed_organ_is_hidden_for_good_and_the_ray_goes_through_it()
    {
        var fixture = new AnatomyFixture();
        fixture.Frames(20);
        LIOrgan stomach = fixture.View("Stomach");
        // The point is taken while the stomach is still there, and the first pick proves that it
        // hits, so the miss at the end can only come from the removal.
        var at = fixture.PointOn(stomach);
        Assert.Same(stomach, fixture.Anatomy.PickAt(at));

        fixture.Driver.Body.Stomach.OrganEctomy = true;
        fixture.Frames();
        // Lowering the flag again must not bring the organ back: the view keeps Removed from the
        // one frame that saw it raised.
        fixture.Driver.Body.Stomach.OrganEctomy = false;
        fixture.Frames(5);

        Assert.True(stomach.Removed);
        Assert.All(stomach.Parts, p => Assert.False(p.Mesh.Visible));
        Assert.NotSame(stomach, fixture.Anatomy.PickAt(at));
    }

    [Fact]
    public void A_selected_organ_that_is_removed_is_deselected()
    {
        var fixture = new AnatomyFixture();
        fixture.Frames(5);
        fixture.Anatomy.Selector.Select(fixture.View("Spleen"));
        fixture.Driver.Body.Spleen.OrganEctomy = true;
        fixture.Frames();
        Assert.Null(fixture.Anatomy.State.SelectedOrgan);
    }

    [Fact]
    public void With_the_sex_switch_off_the_reproductive_organs_are_hidden_and_cannot_be_hit()
    {
        var fixture = new AnatomyFixture(sex: false);
        fixture.Frames(20);
        foreach (string name in new[] { "FRS", "MRS" })
        {
            LIOrgan organ = fixture.View(name);
            Assert.False(organ.Showing);
            Assert.All(organ.Parts, p => Assert.False(p.Mesh.Visible));
            Assert.NotSame(organ, fixture.Anatomy.PickAt(fixture.PointOn(organ)));
        }
    }

    [Fact]
    public void A_part_under_no_view_is_a_miss_and_a_detail_part_finds_its_organ_through_its_ancestors()
    {
        var fixture = new AnatomyFixture();
        LIOrgan kidney = fixture.View("RightKidney");
        AnatomyPart vessels = kidney.Parts.Single(p => p.Blueprint.Name == "RightKidneyVessels");
        Assert.Null(vessels.View);
        Assert.Same(kidney, vessels.FindView());
        // The fourth argument is the parent. Neither the part nor its parent has a view, so the
        // search must run off the end of the chain and give null.
        var orphan = new AnatomyPart(vessels.Blueprint, vessels.Mesh, default, new AnatomyPart(vessels.Blueprint, vessels.Mesh, default));
        Assert.Null(orphan.FindView());
        // Nothing but empty space beside the body: no organ, no fault.
        fixture.Frames(5);
        Assert.Null(fixture.Anatomy.PickAt(new System.Numerics.Vector2(20, 1120)));
    }
}
