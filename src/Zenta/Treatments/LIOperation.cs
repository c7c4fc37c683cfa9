using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>
/// The procedure overlay over the lower half of the main screen: one panel per procedure and a shared Cancel,
/// at most one panel shown, the whole overlay fading in and out over <see cref="FadeSeconds"/>. It drives the
/// patient's own bedside devices (<see cref="BedsideTreatments"/>) and reaches the rest of the screen only
/// through the callbacks it exposes (select an organ, deselect it, reset the organ view, close the open window). It fills its parent; it is laid out for 1125 × 1218.
/// </summary>
public sealed class LIOperation : UINode
{
    public const float FadeSeconds = 0.3f;

    private readonly BedsideTreatments treatments;
    private readonly UIInput input;
    private readonly Tweener tweens;
    private readonly ProcedurePanel[] panels;
    private Tween? fade;
    private float fadeTarget;
    private Action? fadeEnd;

    public LIOperation(BedsideTreatments treatments, UIInput input, Tweener tweens, UIFont font, ProcedureSounds? sounds = null)
        : base("Operation")
    {
        this.treatments = treatments;
        this.input = input;
        this.tweens = tweens;
        FillParent = true;
        Opacity = 0f;
        if (sounds?.Removal is not null)
        {
            treatments.Ectomy.au_Ectomy = sounds.Removal;
        }
        var area = Add(new UINode("OperationPanels") { LocalPosition = new Vector2(40, 20), Size = new Vector2(ProcedurePanel.Width, ProcedurePanel.Height) });
        Compression = area.Add(new CompressionPanel(font, OperateCompression));
        AED = area.Add(new LIAED(treatments.Defibrillator, input, tweens, font, sounds?.Charging, sounds?.Shock));
        Intubation = area.Add(new IntubationPanel(font, OperateIntubation));
        panels = new ProcedurePanel[ProcedureTable.Rows.Length];
        panels[(int)Procedure.Compression] = Compression;
        panels[(int)Procedure.AED] = AED;
        panels[(int)Procedure.Intubation] = Intubation;
        foreach (ProcedureTable.Row row in ProcedureTable.Rows)
        {
            if (row.Removes)
            {
                Procedure removal = row.Procedure;
                panels[(int)removal] = area.Add(new RemovalPanel(removal, font, () => Operate(removal)));
            }
        }
        Cancel = Add(new Button("OperationCancel")
        {
            LocalPosition = new Vector2((1125 - 420) / 2f, 20 + ProcedurePanel.Height + 24),
            Size = new Vector2(420, 120),
            Color = ProcedureColors.Cancel,
            CornerRadius = 34,
            Active = false,
        });
        Cancel.Add(ProcedurePanel.Text(font, ULocal.GetLocal("Cancel"), 52, Vector2.Zero, Cancel.Size, ProcedureColors.Ink, TextAlign.Center));
        Cancel.Tapped += _ => StopOperating(false);
    }

    public CompressionPanel Compression { get; }

    public LIAED AED { get; }

    public IntubationPanel Intubation { get; }

    public Button Cancel { get; }

    /// <summary>A procedure is being done with the fingers; the organ view must not swipe meanwhile.</summary>
    public bool Operating { get; private set; }

    public bool Compressing { get; private set; }

    public bool Intubating { get; private set; }

    public bool Defibrillating { get; private set; }

    /// <summary>The compressing hand's pressure, 0 to 1.</summary>
    public float TouchForce { get; private set; }

    /// <summary>Select the view of this organ and show its panel.</summary>
    public Action<LMOrganBase.Type>? SelectOrgan;

    /// <summary>After a removal: no organ is selected and the organ panel is hidden.</summary>
    public Action? DeselectOrgan;

    /// <summary>As compression starts: clear the organ selection, with its sound and a fresh diagnosis list if one was selected.</summary>
    public Action? ClearOrganSelection;

    /// <summary>Turn the organ view back to its normal angle.</summary>
    public Action? ResetOrganView;

    /// <summary>Close the main screen's open window (and so lift its pause).</summary>
    public Action? CloseWindow;

    public ProcedurePanel PanelOf(Procedure procedure) => panels[(int)procedure];

    public bool IsShown(Procedure procedure) => panels[(int)procedure].Active;

    /// <summary>The procedure whose panel is shown, or none.</summary>
    public Procedure? Shown
    {
        get
        {
            foreach (ProcedurePanel panel in panels)
            {
                if (panel.Active)
                {
                    return panel.Procedure;
                }
            }
            return null;
        }
    }

    public void StartCompression(bool onoff) => Start(Procedure.Compression, onoff);
    public void StartAED(bool onoff) => Start(Procedure.AED, onoff);
    public void StartIntubation(bool onoff) => Start(Procedure.Intubation, onoff);
    public void StartNephrectomy(bool onoff) => Start(Procedure.Nephrectomy, onoff);
    public void StartGastrectomy(bool onoff) => Start(Procedure.Gastrectomy, onoff);
    public void StartCholecystectomy(bool onoff) => Start(Procedure.Cholecystectomy, onoff);
    public void StartPancreatectomy(bool onoff) => Start(Procedure.Pancreatectomy, onoff);
    public void StartPneumonectomy(bool onoff) => Start(Procedure.Pneumonectomy, onoff);
    public void StartHepatectomy(bool onoff) => Start(Procedure.Hepatectomy, onoff);
    public void StartThyroidectomy(bool onoff) => Start(Procedure.Thyroidectomy, onoff);
    public void StartSplenectomy(bool onoff) => Start(Procedure.Splenectomy, onoff);

    public void OperateNephrectomy() => Operate(Procedure.Nephrectomy);
    public void OperateGastrectomy() => Operate(Procedure.Gastrectomy);
    public void OperateCholecystectomy() => Operate(Procedure.Cholecystectomy);
    public void OperatePancreatectomy() => Operate(Procedure.Pancreatectomy);
    public void OperatePneumonectomy() => Operate(Procedure.Pneumonectomy);
    public void OperateHepatectomy() => Operate(Procedure.Hepatectomy);
    public void OperateThyroidectomy() => Operate(Procedure.Thyroidectomy);
    public void OperateSplenectomy() => Operate(Procedure.Splenectomy);

    /// <summary>Opens (true) or closes (false) the panel of <paramref name="procedure"/>.</summary>
    public void Start(Procedure procedure, bool onoff)
    {
        switch (procedure)
        {
            case Procedure.Intubation:
                StartTube(onoff);
                return;
            case Procedure.AED when !onoff:
                Defibrillating = false;
                Operating = false;
                AED.Lift();
                break;
            case Procedure.Compression when !onoff:
                // Closed any way but by lifting the hand (Cancel, another procedure, death), the chest is
                // released too; otherwise later touches would keep compressing and the organ view stay blocked.
                ReleaseChest();
                break;
        }
        CloseWindow?.Invoke();
        if (onoff)
        {
            Open(procedure);
            // Set after the open panel has closed, which clears them.
            if (procedure == Procedure.AED)
            {
                Defibrillating = true;
                Operating = true;
                AED.Armed = true;
            }
        }
        else
        {
            FadeOut(procedure);
        }
    }

    /// <summary>Closes whatever panel is shown. <paramref name="change"/>: a new panel opens next, so the fade is settled at once.</summary>
    public void StopOperating(bool change)
    {
        foreach (Procedure procedure in ProcedureTable.StopOrder)
        {
            if (IsShown(procedure))
            {
                Start(procedure, false);
            }
        }
        if (change)
        {
            FinishFade();
        }
    }

    /// <summary>The compression pad's finger down (true) or up (false); up releases heart and lungs.</summary>
    public void OperateCompression(bool onoff)
    {
        Operating = onoff;
        Compressing = onoff;
        treatments.Compression.Operate(treatments.Body, onoff);
        if (!onoff)
        {
            TouchForce = 0f;
            Compression.ShowPressure(0f);
        }
    }

    /// <summary>The insertion slider's finger down (true) or up (false).</summary>
    public void OperateIntubation(bool onoff)
    {
        Operating = onoff;
        Intubating = onoff;
    }

    /// <summary>Confirms a removal: the organ is taken out, the selection cleared and the panel closed.</summary>
    public void Operate(Procedure removal)
    {
        if (!ProcedureTable.IsRemoval(removal))
        {
            return;
        }
        Services.Haptics.Impact(HapticImpact.Heavy);
        treatments.Ectomy.Perform(removal.ToString());
        DeselectOrgan?.Invoke();
        FadeOut(removal);
    }

    public override void Update(float deltaSeconds)
    {
        if (Compressing)
        {
            Compress();
        }
        else if (Intubating)
        {
            Insert(Intubation.IntubationSlider.Value);
        }
    }

    private void Compress()
    {
        // No touch on the screen presses with nothing.
        TouchForce = input.IsDown ? input.Pressure : 0f;
        Compression.ShowPressure(TouchForce);
        treatments.Compression.Press(TouchForce);
    }

    private void Insert(float insertion)
    {
        Intubation.ShowInsertion(insertion);
        treatments.Tube.Insert(insertion);
        if (insertion < 1f)
        {
            return;
        }
        Services.Haptics.Impact(HapticImpact.Medium);
        Intubating = false;
        Operating = false;
        FadeTo(0f, () =>
        {
            Operating = false;
            Intubating = false;
            Cancel.Active = false;
            Intubation.Active = false;
        });
    }

    private void Open(Procedure procedure)
    {
        StopOperating(true);
        ResetOrganView?.Invoke();
        LMOrganBase.Type? organ = ProcedureTable.Of(procedure).Organ;
        if (organ is LMOrganBase.Type type)
        {
            SelectOrgan?.Invoke(type);
        }
        else if (procedure == Procedure.Compression)
        {
            ClearOrganSelection?.Invoke();
        }
        Show(procedure);
    }

    private void StartTube(bool onoff)
    {
        CloseWindow?.Invoke();
        Intubation.IntubationMove.Active = onoff;
        if (!onoff)
        {
            Intubating = false;
            Operating = false;
            treatments.Tube.Extubate();
            // The tube is out: a later panel shows it out, not where the slider was left.
            Intubation.ShowTubeOut();
            Intubation.Active = false;
            FadeTo(0f, () => Cancel.Active = false);
            return;
        }
        StopOperating(true);
        ResetOrganView?.Invoke();
        Show(Procedure.Intubation);
        if (treatments.Tube.Intubated)
        {
            Intubation.IntubationSlider.SetValueWithoutNotify(1f);
            Intubation.ShowInsertion(1f);
        }
        else
        {
            Intubation.ShowTubeOut();
        }
    }

    private void Show(Procedure procedure)
    {
        Cancel.Active = true;
        panels[(int)procedure].Active = true;
        FadeTo(1f, null);
    }

    private void FadeOut(Procedure procedure)
    {
        ProcedurePanel panel = panels[(int)procedure];
        FadeTo(0f, () =>
        {
            Cancel.Active = false;
            panel.Active = false;
        });
    }

    private void ReleaseChest()
    {
        Operating = false;
        Compressing = false;
        TouchForce = 0f;
        treatments.Compression.Operate(treatments.Body, false);
        Compression.ShowPressure(0f);
    }

    private void FadeTo(float target, Action? end)
    {
        fade?.Stop();
        fadeTarget = target;
        fadeEnd = end;
        fade = tweens.Fade(this, target, FadeSeconds).SetEase(Ease.Linear).OnComplete(EndFade);
    }

    /// <summary>Ends a running fade where it was going, with what was to happen at its end.</summary>
    private void FinishFade()
    {
        if (fade is null)
        {
            return;
        }
        fade.Stop();
        Opacity = fadeTarget;
        EndFade();
    }

    private void EndFade()
    {
        fade = null;
        Action? end = fadeEnd;
        fadeEnd = null;
        end?.Invoke();
    }
}
