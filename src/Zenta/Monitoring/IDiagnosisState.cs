using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Monitoring;

/// <summary>What the diagnosis list reads from the running diagnosis.</summary>
public interface IDiagnosisState
{
    /// <summary>The worst (lowest) level allowed in list <paramref name="list"/>.</summary>
    int MaxLevel(int list);

    /// <summary>A condition of that name is in one of the diagnosis's lists.</summary>
    bool IsPresent(string conditionName);

    /// <summary>The organ type of the selected organ view, or none.</summary>
    LMOrganBase.Type? SelectedOrgan { get; }
}
