/*
 * Drives the laboratory sheet through UIInput, with a scripted pointer in place of a real one.
 * Frame sets the pointer, lets the input act on the canvas and lays the list out again; CentreOf
 * says where a row lies at that moment. Information requests arrive through a static event and are
 * gathered in the asked list, while scrolling is read from the list's offset.
 */
using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Shell;

namespace Zenta.Tests.Monitoring;

/// <summary>
/// The sheet in its window's place on the canvas, driven through the interface's own input from a scripted
/// pointer, as a person's taps, drags and wheel turns reach it.
/// </summary>
[Collection(ProgramSettingsCollection.Name)]
public sealed class BloodworkInputTests : IDisposable
{
    /// <summary>
    /// UIInput reads the pointer through this source, so Now has to be set before each update.
    /// </summary>
    sealed class Pointer : IPointerSource
    {
        public PointerSnapshot Now;

        public PointerSnapshot Read() => Now;
    }

    readonly FrameDriver driver;
    readonly Pointer pointer = new();
    readonly UIInput input;
    readonly UINode canvas = new("Canvas") { Size = new Vector2(1125, 2436) };
    readonly LIBloodwork sheet;
    readonly List<string> asked = new();

    /// <summary>
    /// The sheet and its list are laid out before any test asks for a position, since CentreOf
    /// relies on the nodes' places and sizes. The event is static, so listeners left by others are
    /// cleared before this one is added.
    /// </summary>
    public BloodworkInputTests()
    {
        driver = FrameDriver.StartBody(seed: 2, buildLibrary: LMLibrary.EnsureFilled);
        input = new UIInput(pointer);
        var content = canvas.Add(new UINode("BloodworkContent") { LocalPosition = new Vector2(40, 300), Size = LIBloodwork.DesignSize });
        sheet = content.Add(new LIBloodwork(UIFont.Default(), driver.Body, BloodworkProfile.From(driver.Body.Profile), k => k, true));
        sheet.Layout();
        sheet.List.Content.Rebuild();
        sheet.List.Layout();
        LIPanelUnit.ClearListeners();
        LIPanelUnit.InformationRequested += unit => asked.Add(unit.InfoKey);
    }

    /// <summary>
    /// The static event would otherwise keep this instance alive and go on adding to its list.
    /// </summary>
    public void Dispose()
    {
        LIPanelUnit.ClearListeners();
    }

    /// <summary>
    /// One frame of input. The layout comes after the update, so the next CentreOf sees the rows
    /// where a scroll has put them.
    /// </summary>
    void Frame(Vector2 at, bool down, float wheel = 0f)
    {
        pointer.Now = new PointerSnapshot(at, down, wheel);
        input.Update(canvas, 0.02f);
        sheet.List.Layout();
    }

    /// <summary>
    /// The result is in canvas coordinates, as the pointer's are, and changes when the list
    /// scrolls.
    /// </summary>
    Vector2 CentreOf(string row)
    {
        UINode node = sheet.Row(row)!.Node;
        return node.LocalToCanvas(node.Size / 2f);
    }

    [Fact]
    public void A_tap_on_a_row_opens_its_information_and_a_tap_on_a_heading_nothing()
    {
        // A tap takes two frames at one place, down and then up.
        Frame(CentreOf("Blood Volume"), true);
        Frame(CentreOf("Blood Volume"), false);
        Frame(CentreOf("CBC"), true);
        Frame(CentreOf("CBC"), false);
        Assert.Equal(new[] { "Blood Volume" }, asked);
    }

    [Fact]
    public void A_drag_scrolls_the_list_without_opening_the_row_it_started_on()
    {
        // Read once: the row moves with the list, so asking again during the drag would give
        // another point.
        Vector2 start = CentreOf("Sodium");
        Frame(start, true);
        // Ten steps of 40 units move the pointer up by 400 in all, and the release happens at the
        // last point.
        for (int k = 1; k <= 10; k++)
        {
            Frame(start - new Vector2(0, 40 * k), true);
        }
        Frame(start - new Vector2(0, 400), false);
        Assert.Empty(asked);
        // The first few units of movement make it a drag; the rest moves the list with the pointer.
        Assert.InRange(sheet.List.Offset, 350f, 400f);
    }

    [Fact]
    public void The_wheel_over_the_list_scrolls_it()
    {
        // The pointer is not pressed, only over the list. A negative turn moves towards the later
        // rows, one WheelStep for each unit.
        Frame(CentreOf("Sodium"), false, wheel: -2f);
        Assert.Equal(2 * sheet.List.WheelStep, sheet.List.Offset);
    }
}
