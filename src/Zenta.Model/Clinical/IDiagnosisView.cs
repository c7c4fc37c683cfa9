using Zenta.Model.Core;

namespace Zenta.Model.Clinical;

/// <summary>
/// What the diagnosis needs from the interface: whether the information panel is the open window (the diagnosis
/// then holds still), and the condition panel's tags. Headless there is no window and no panel.
/// </summary>
public interface IDiagnosisView
{
    /// <summary>True while the interface's open window is the information panel.</summary>
    bool InformationPanelOpen { get; }

    /// <summary>A condition of list <paramref name="index"/> has started.</summary>
    void Add(LMCondition condition, int index);

    /// <summary>A condition has ended.</summary>
    void Remove(LMCondition condition);

    /// <summary>Something was reported or withdrawn in this frame.</summary>
    void Refresh();
}
