using Zenta.Engine.UI;
using Zenta.Shell;

namespace Zenta.Treatments;

/// <summary>
/// A library entry: a tap chooses it; a long press asks for its information through its
/// <see cref="LIPanelUnit"/>, so the shell's information panel explains it.
/// </summary>
public class EntryButton : Button
{
    public EntryButton(string name, string infoKey) : base(name)
    {
        Unit = new LIPanelUnit { InfoKey = infoKey, PanelButton = this };
    }

    public LIPanelUnit Unit { get; }

    public override void OnLongPress(PointerEvent pointer) => Unit.OpenPanel();
}
