using Zenta.Model.Core;
using Zenta.Model.Circulation;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using CellType = Zenta.Model.Core.LMCell.CellType;
using EnzymeType = Zenta.Model.Core.LMEnzyme.EnzymeType;
using HormoneType = Zenta.Model.Core.LMHormone.HormoneType;

namespace Zenta.Model.Clinical;

/// <summary>
/// Applies the user's actions to the body. Switching an action on or off changes a few model values once; allergy,
/// inflammation and infection keep adding to the arterial blood every frame while they run. At most one action runs.
/// Each body has its own (<see cref="LMBody.Actions"/>).
/// </summary>
public sealed class LMActionMaker
{
    /// <summary>The action that is on; none at start.</summary>
    public LMAction? RunningAction;

    /// <summary>Where the actions reach the interface (light, organ view, action screen); nothing headless.</summary>
    public IActionView View = HeadlessClinicalView.Instance;

    private readonly LMBody body;

    /// <summary>Below this consciousness the patient cannot keep up an action, and it is switched off.</summary>
    public const float ConsciousnessToAct = 0.8f;

    private static readonly LMColor ColdLight = new(0.1f, 0.5f, 0.9f, 1);
    private static readonly LMColor HotLight = new(0.9f, 0.5f, 0.1f, 1);
    private static readonly LMColor WhiteLight = new(1, 1, 1, 1);
    /// <summary>The share of the venous gate's blood a "Bleed" wound loses per step.</summary>
    private const float WoundBleeding = 0.004f;

    public LMActionMaker(LMBody body) => this.body = body;

    /// <summary>Applies or withdraws the switched effect of <paramref name="action"/>, chosen by its name.</summary>
    public void TurnOnAction(LMAction action, bool onoff)
    {
        ApplySwitch(action.Name, onoff);
        RunningAction = onoff ? action : null;
        Switched?.Invoke(action, onoff);
    }

    /// <summary>Raised after an action is switched on or off, by a screen, a scenario or the body (a game keeps it).</summary>
    public event Action<LMAction, bool>? Switched;

    /// <summary>Switches the registered action named <paramref name="name"/>; an unknown name does nothing.</summary>
    public void TurnOnAction(string name, bool onoff)
    {
        LMAction? action = Find(name);
        if (action is not null)
            TurnOnAction(action, onoff);
    }

    /// <summary>
    /// What picking an action on the action screen does: a different running action is switched off first, then
    /// the picked one is switched on, or off if it was the one running.
    /// </summary>
    public void Pick(LMAction action)
    {
        if (RunningAction is not null && RunningAction != action)
            TurnOnAction(RunningAction, false);
        TurnOnAction(action, RunningAction != action);
    }

    public static LMAction? Find(string name)
    {
        foreach (LMAction action in LMLibrary.ActionLibrary.Values)
        {
            if (action.Name == name)
                return action;
        }
        return null;
    }

    /// <summary>
    /// Ends a running "Urinate" once the bladder has emptied; the bladder raises it, the action screen is refreshed.
    /// </summary>
    public void UrinationFinished()
    {
        if (RunningAction is null || RunningAction.Name != "Urinate")
            return;
        TurnOnAction(RunningAction, false);
        View.RefreshActionScreen();
    }

    /// <summary>One displayed frame, also while paused.</summary>
    public void Frame()
    {
        if (RunningAction is not null && body.Brain.GetConsciousness() < ConsciousnessToAct)
        {
            TurnOnAction(RunningAction, false);
            View.RefreshActionScreen();
        }
        if (RunningAction is null)
            return;
        AddRunningInput(RunningAction.Name);
    }

    private void ApplySwitch(string name, bool on)
    {
        LMBrain brain = body.Brain;
        switch (name)
        {
            case "Run":
                body.Muscle.Exercise[LMMuscle.ExerciseSlot.RunAction] = on ? 100 : 0;
                break;
            case "Apnea":
                body.Lung.Working = !on;
                break;
            case "Fright":
                brain.Sympathetic[LMBrain.SympatheticSlot.Actions] = on ? 0.35f : 0;
                break;
            case "Stress":
                // The stress input is not withdrawn: switching off sends the same drive again.
                brain.N_Stress(10);
                brain.Sympathetic[LMBrain.SympatheticSlot.Actions] = on ? 0.02f : 0;
                break;
            case "Cold":
                View.SetAmbientEquatorColor(on ? ColdLight : WhiteLight);
                body.Air.Temperature = on ? 0 : LMAir.MildAir;
                break;
            case "Hot":
                View.SetAmbientEquatorColor(on ? HotLight : WhiteLight);
                body.Air.Temperature = on ? 50 : LMAir.MildAir;
                break;
            case "Bleed":
                body.Vascular.Vein.Gate!.Bleeding = on ? WoundBleeding : 0;
                break;
            case "Sleep":
                brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction] = on ? 3 : 1;
                break;
            case "Vertigo":
                brain.CNS_Diziness[LMBrain.DizinessSlot.VertigoAction] = on ? 2 : 1;
                break;
            case "Depress":
                // 1, not 0, when off: the factor's neutral value is 1.
                brain.CNS_Depression[LMBrain.DepressionSlot.DepressAction] = on ? 2 : 1;
                break;
            case "Pain":
                brain.CNS_Pain[LMBrain.PainSlot.PainAction] = on ? 2 : 1;
                break;
            case "Urinate":
                if (on)
                    View.SelectOrganView(LMOrganBase.Type.UrinaryBladder);
                body.UrinaryBladder.Urinating = on;
                break;
        }
    }

    private void AddRunningInput(string name)
    {
        LMGroup gate = body.Vascular.Artery.Gate!;
        switch (name)
        {
            case "Bleed":
                KeepWoundOpen(body.Vascular.Vein.Gate!);
                break;
            case "Allergy":
                gate.AddHormone(HormoneType.Histamine, 1);
                gate.AddHormone(HormoneType.Bradykinin, 0.3f);
                break;
            case "Inflame":
                gate.AddHormone(HormoneType.Histamine, 0.4f);
                gate.AddHormone(HormoneType.Bradykinin, 1);
                gate.AddHormone(HormoneType.LeukotrieneC4, 1);
                gate.AddHormone(HormoneType.LeukotrieneD4, 1);
                gate.AddHormone(HormoneType.LeukotrieneE4, 1);
                gate.AddEnzyme(EnzymeType.COX1, 2);
                gate.AddEnzyme(EnzymeType.COX2, 1);
                break;
            case "Infect":
                gate.AddCell(CellType.EColi, 2);
                break;
        }
    }

    /// <summary>
    /// Platelets plug a tear within a second; while "Bleed" runs the wound stays open, as the other running actions
    /// keep adding their input every frame.
    /// </summary>
    private static void KeepWoundOpen(LMBlood gate) => gate.Bleeding = Math.Max(gate.Bleeding, WoundBleeding);
}
