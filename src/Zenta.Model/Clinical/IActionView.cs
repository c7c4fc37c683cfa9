using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>What the actions ask of the interface: the scene's light, the organ view, and the action screen.</summary>
public interface IActionView
{
    /// <summary>Sets the scene's ambient equator light colour (the climate actions tint the scene).</summary>
    void SetAmbientEquatorColor(LMColor color);

    /// <summary>Selects the view of the organ of this type.</summary>
    void SelectOrganView(LMOrganBase.Type organ);

    /// <summary>The running action changed without the user: the action screen redraws its buttons and icon.</summary>
    void RefreshActionScreen();
}
