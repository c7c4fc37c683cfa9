using Zenta.Engine.UI;

namespace Zenta.Settings;

/// <summary>
/// The disclaimer panel of the settings window: a dimmed cover over the window's content with the text and its
/// buttons on a card. It has no behaviour of its own; the settings content fills and answers it.
/// </summary>
public sealed class LIDisclaimer : Panel
{
    public LIDisclaimer() : base("Disclaimer")
    {
        FillParent = true;
    }
}
