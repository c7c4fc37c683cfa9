using Zenta.Anatomy;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Shell;

/// <summary>
/// Stands in the model's action-view seam in front of the view that was there (which still gets every call), so an
/// action that selects an organ (urination selects the bladder) selects its view in the anatomy.
/// </summary>
public sealed class AnatomyActionView : IActionView, IDisposable
{
    private readonly LMActionMaker actions;
    private readonly IActionView next;
    private readonly LIBody anatomy;

    public AnatomyActionView(LMActionMaker actions, LIBody anatomy)
    {
        this.actions = actions;
        this.anatomy = anatomy;
        next = actions.View;
        actions.View = this;
    }

    public void SelectOrganView(LMOrganBase.Type organ)
    {
        anatomy.Select(organ);
        next.SelectOrganView(organ);
    }

    public void SetAmbientEquatorColor(LMColor color) => next.SetAmbientEquatorColor(color);

    public void RefreshActionScreen() => next.RefreshActionScreen();

    public void Dispose()
    {
        if (ReferenceEquals(actions.View, this))
        {
            actions.View = next;
        }
    }
}
