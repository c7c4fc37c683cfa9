using Zenta.Model.Clinical;
using Zenta.Model.Core;

namespace Zenta.Headless;

/// <summary>
/// Switches an action as the action screen does: switching one on first ends a different running action;
/// switching off acts only on the action that is running.
/// </summary>
public sealed class ActionEvent : ScenarioEvent
{
    public LMAction Action = null!;
    public bool On = true;

    public override IScenarioActivity? Begin(HeadlessPatient patient)
    {
        LMActionMaker actions = patient.Body.Actions;
        LMAction? running = actions.RunningAction;
        if (On)
        {
            if (running is not null && running != Action)
                actions.TurnOnAction(running, false);
            actions.TurnOnAction(Action, true);
        }
        else if (running == Action)
        {
            actions.TurnOnAction(Action, false);
        }
        return null;
    }

    public override string Describe() => $"action {Action.Name} {(On ? "on" : "off")}";
}
