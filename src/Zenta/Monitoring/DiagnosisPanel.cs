using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Monitoring;

/// <summary>Where the diagnosis reaches the screen: the condition list, and whether the information panel is open.</summary>
public sealed class DiagnosisPanel(LIDiagnosis list, Func<bool> informationOpen) : IDiagnosisView
{
    public bool InformationPanelOpen => informationOpen();

    public void Add(LMCondition condition, int index) => list.Add(condition, index);

    public void Remove(LMCondition condition) => list.Remove(condition);

    public void Refresh() => list.Refresh();
}
