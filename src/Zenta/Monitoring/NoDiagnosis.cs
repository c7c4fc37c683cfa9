using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>The diagnosis as the list sees it before a running diagnosis is attached: every level allowed, nothing present.</summary>
public sealed class NoDiagnosis : IDiagnosisState
{
    public int MaxLevel(int list) => int.MaxValue;

    public bool IsPresent(string conditionName) => false;

    public LMOrganBase.Type? SelectedOrgan => null;
}
