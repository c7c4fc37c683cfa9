using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// How the action screen meets one patient: which action runs, picking one, the bladder and rectum it reads, and
/// <see cref="Refreshed"/> when the model ends an action by itself (urination done, consciousness lost). It
/// stands in the model's action-view seam in front of the view that was there, which still gets every call; it
/// is the one place that knows where the patient keeps that seam and its running action.
/// </summary>
public sealed class ActionScreenLink : IActionView, IDisposable
{
    private readonly FrameDriver patient;
    private readonly IActionView next;

    public ActionScreenLink(FrameDriver patient)
    {
        this.patient = patient;
        next = patient.Body.Actions.View;
        patient.Body.Actions.View = this;
        patient.Body.UrinaryBladder.UrinationFinished += OnRefreshed;
    }

    /// <summary>The running action changed without the user.</summary>
    public event Action? Refreshed;

    public LMAction? Running => patient.Body.Actions.RunningAction;

    public float UrineVolume => patient.Body.UrinaryBladder.Urine.GetVolume();

    public float RectumVolume => patient.Body.LargeIntestine.Rectum.GetVolume();

    /// <summary>What a tap on an action does: the running one stops; another replaces it.</summary>
    public void Pick(LMAction action) => patient.Body.Actions.Pick(action);

    public void SetAmbientEquatorColor(LMColor color) => next.SetAmbientEquatorColor(color);

    public void SelectOrganView(Zenta.Model.Organs.LMOrganBase.Type organ) => next.SelectOrganView(organ);

    public void RefreshActionScreen()
    {
        next.RefreshActionScreen();
        OnRefreshed();
    }

    private void OnRefreshed() => Refreshed?.Invoke();

    public void Dispose()
    {
        patient.Body.UrinaryBladder.UrinationFinished -= OnRefreshed;
        if (ReferenceEquals(patient.Body.Actions.View, this))
        {
            patient.Body.Actions.View = next;
        }
    }
}
