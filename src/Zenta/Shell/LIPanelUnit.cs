using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Shell;

/// <summary>
/// A tappable unit that opens the information panel: its <see cref="PanelButton"/>'s tap calls
/// <see cref="OpenPanel"/>, which raises <see cref="InformationRequested"/>; the main screen's shell
/// answers it by opening the information panel with the unit moved into it.
/// </summary>
public class LIPanelUnit
{
    /// <summary>Raised when a unit asks for its information; the scene shows it.</summary>
    public static event Action<LIPanelUnit>? InformationRequested;

    /// <summary>The button that is tapped; may be absent.</summary>
    public Button? PanelButton;

    /// <summary>The colour the information panel takes for this unit.</summary>
    public Color Color = Color.White;

    /// <summary>The dictionary key of what this unit is, shown in its information.</summary>
    public string InfoKey = "";

    public virtual void Setup()
    {
        if (PanelButton is not null)
        {
            PanelButton.Tapped += _ => OpenPanel();
        }
    }

    public virtual void OpenPanel() => InformationRequested?.Invoke(this);

    /// <summary>Forgets every listener, for a scene that is built anew.</summary>
    public static void ClearListeners() => InformationRequested = null;
}
