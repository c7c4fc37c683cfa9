using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Clinical;

/// <summary>The interface of a run without a window: nothing is open, nothing is shown.</summary>
public sealed class HeadlessClinicalView : IDiagnosisView, IActionView
{
    public static readonly HeadlessClinicalView Instance = new();

    public bool InformationPanelOpen => false;

    public void Add(LMCondition condition, int index)
    {
    }

    public void Remove(LMCondition condition)
    {
    }

    public void Refresh()
    {
    }

    public void SetAmbientEquatorColor(LMColor color)
    {
    }

    public void SelectOrganView(LMOrganBase.Type organ)
    {
    }

    public void RefreshActionScreen()
    {
    }
}
