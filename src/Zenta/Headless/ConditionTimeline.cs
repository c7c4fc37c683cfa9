using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>The diagnosis panel of a batch patient: each condition reported, once, with the time it was first reported.</summary>
public sealed class ConditionTimeline(Func<double> clock) : IDiagnosisView
{
    private readonly List<(LMCondition.ConditionType Type, double Seconds)> first = new();

    public IReadOnlyList<(LMCondition.ConditionType Type, double Seconds)> FirstReports => first;

    public bool InformationPanelOpen => false;

    public void Add(LMCondition condition, int index)
    {
        foreach (var (type, _) in first)
        {
            if (type == condition.Type)
                return;
        }
        first.Add((condition.Type, clock()));
    }

    public void Remove(LMCondition condition)
    {
    }

    public void Refresh()
    {
    }
}
