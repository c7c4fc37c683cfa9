using Zenta.Engine.UI;

namespace Zenta.Treatments;

/// <summary>
/// The face of the main screen's action button: the running action's icon, playing, on the "on" colour, or the
/// still figure on the "off" colour when none runs. It fills its parent and takes no taps, so the button under
/// it keeps them.
/// </summary>
public sealed class ActionButtonFace : UINode
{
    public ActionButtonFace() : base("ActionButtonFace")
    {
        FillParent = true;
        TakesTaps = false;
        Background = Add(new Panel("ActionMover") { FillParent = true, CornerRadius = 36, TakesTaps = false });
        var inset = Background.Add(new InsetFrame("ActionButtonInset") { FillParent = true, Padding = new Padding(24), TakesTaps = false });
        Icon = inset.Add(new VectorIcon(ActionIcons.StandStill, "ActionButtonIcon"));
        Show(null);
    }

    public Panel Background { get; }

    public VectorIcon Icon { get; }

    /// <summary>The name of the action whose icon is shown; <see cref="ActionIcons.Still"/> when none runs.</summary>
    public string Showing { get; private set; } = ActionIcons.Still;

    public void Show(string? runningAction)
    {
        IconDrawing? drawing = runningAction is null ? null : ActionIcons.For(runningAction);
        Showing = drawing is null ? ActionIcons.Still : runningAction!;
        Icon.Drawing = drawing ?? ActionIcons.StandStill;
        Icon.Restart();
        Icon.Speed = drawing is null ? 0f : ActionEntry.RunningSpeed;
        Background.Color = drawing is null ? ProcedureColors.IconOff : ProcedureColors.IconOn;
        Icon.Color = Raylib_cs.Color.Black;
    }
}
