/*
 * Captures calls made through the diagnosis and action interfaces so a test can assert on them
 * afterwards. Calls with arguments append to lists in call order, and the two refresh methods,
 * which have none, only raise counters.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Clinical;

/// <summary>An interface stand-in that records what the diagnosis and the actions ask of it.</summary>
internal sealed class RecordingClinicalView : IDiagnosisView, IActionView
{
    /// <summary>
    /// Unlike the other members this records nothing: it is a plain flag, false until something
    /// sets it.
    /// </summary>
    public bool InformationPanelOpen { get; set; }
    public readonly List<(LMCondition Condition, int Index)> Added = new();
    public readonly List<LMCondition> Removed = new();
    public int Refreshes;
    public readonly List<LMColor> LightColors = new();
    public readonly List<LMOrganBase.Type> SelectedViews = new();
    public int ActionScreenRefreshes;

    public void Add(LMCondition condition, int index) => Added.Add((condition, index));

    public void Remove(LMCondition condition) => Removed.Add(condition);

    public void Refresh() => Refreshes++;

    public void SetAmbientEquatorColor(LMColor color) => LightColors.Add(color);

    public void SelectOrganView(LMOrganBase.Type organ) => SelectedViews.Add(organ);

    public void RefreshActionScreen() => ActionScreenRefreshes++;
}
