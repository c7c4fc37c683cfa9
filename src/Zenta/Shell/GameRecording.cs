using Zenta.Headless;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Shell;

/// <summary>
/// What a person does to the game's patient, kept as scenario events at the simulated time they took effect. It
/// listens at the devices and the body (the syringe filled, a bag hung, a food eaten or a pill swallowed, a dose
/// inhaled, an action switched, an organ removed) and watches, before each step, what a screen holds rather than
/// calls (the tube in, the paddles on the chest, compressions) and how many frames the body stood paused, so every
/// screen's use is caught without the screens knowing and a replay runs the same frames.
/// </summary>
public sealed class GameRecording
{
    private readonly GameSession session;
    private readonly List<ScenarioEvent> events = new();
    private GiveEvent? filled;
    private GiveEvent? pushing;
    private ProcedureEvent? compressing;
    private PauseEvent? pausing;
    private bool intubated;
    private bool paddlesHeld;

    public GameRecording(GameSession session)
    {
        this.session = session;
        BedsideTreatments devices = session.Treatments;
        LMBody body = session.Driver.Body;
        devices.Syringe.Filled += Filled;
        devices.Rail.Hung += medication => Keep(new GiveEvent { Medication = medication });
        devices.Ectomy.Performed += name => Keep(new ProcedureEvent { Procedure = name });
        body.Transit.Eaten += food => Keep(new FoodEvent { Food = food });
        body.Transit.Swallowed += medication => Keep(new GiveEvent { Medication = medication });
        body.Lung.Inhaled += medication => Keep(new GiveEvent { Medication = medication });
        body.Actions.Switched += (action, on) => Keep(new ActionEvent { Action = action, On = on });
        intubated = devices.Tube.Intubated;
    }

    /// <summary>The kept events in time order.</summary>
    public IReadOnlyList<ScenarioEvent> Events => events;

    /// <summary>Before each step: the held devices' changes since the last step, at the step they take effect.</summary>
    public void Watch()
    {
        BedsideTreatments devices = session.Treatments;
        WatchPlunger(devices.Syringe);
        if (pushing is not null && devices.Syringe.Injecting)
            pushing.Plunger!.Add(devices.Syringe.Plunger);
        else if (pushing is not null)
        {
            // The push's length, for a reader of the file; the replay follows the plunger's own path.
            pushing.PushSeconds = (float)Math.Max(UTime.Time, (Now - pushing.At) / Syringe.EmptyPosition);
            pushing = null;
        }
        if (devices.Tube.Intubated != intubated)
        {
            intubated = devices.Tube.Intubated;
            Keep(new ProcedureEvent { Procedure = ProcedureEvent.Intubation, On = intubated });
        }
        if (devices.Defibrillator.PaddlesHeld && !paddlesHeld)
            Keep(new ProcedureEvent { Procedure = ProcedureEvent.Defibrillation });
        paddlesHeld = devices.Defibrillator.PaddlesHeld;
        WatchCompression(devices.Compression);
        WatchPause(session.Driver.Body.Paused);
    }

    /// <summary>
    /// A paused frame (Watch runs once in each) joins the pause being kept; one begins anew after anything else was
    /// kept, so a replay does what was done in a pause after as many paused frames as the window ran before it.
    /// </summary>
    private void WatchPause(bool paused)
    {
        if (!paused)
        {
            pausing = null;
            return;
        }
        if (pausing is null)
        {
            pausing = new PauseEvent { Frames = 0 };
            Keep(pausing);
        }
        pausing.Frames++;
    }

    private void WatchCompression(ChestCompression compression)
    {
        if (compression.Compressing && compressing is null)
        {
            compressing = new ProcedureEvent { Procedure = ProcedureEvent.Compression, Pressures = [] };
            Keep(compressing);
        }
        if (compression.Compressing)
        {
            // The hand as it pressed, step by step, so a replay presses the same.
            compressing!.Pressures!.Add(compression.Pressure);
        }
        else if (!compression.Compressing && compressing is not null)
        {
            compressing.Seconds = (float)Math.Max(UTime.Time, Now - compressing.At);
            compressing = null;
        }
    }

    private double Now => session.SimulatedSeconds;

    /// <summary>
    /// A filled syringe is kept from the step its plunger first moves, when the push begins: nothing reaches the body
    /// before, so a replay that fills it then and moves the plunger as it moved, step by step, delivers each portion at
    /// the same step; a syringe filled and never pushed gave nothing and is not kept.
    /// </summary>
    private void WatchPlunger(Syringe syringe)
    {
        if (filled is null)
            return;
        if (!syringe.Injecting && syringe.Delivered == 0)
        {
            filled = null;
            return;
        }
        if (syringe.Plunger <= 0 && syringe.Delivered == 0)
            return;
        pushing = filled;
        pushing.Plunger = [];
        filled = null;
        Keep(pushing);
    }

    private void Filled(LMBase substance, float total)
    {
        filled = substance is LMMedication medication
            ? new GiveEvent { Medication = medication }
            : new GiveEvent { Substance = substance, Dose = total };
        pushing = null;
    }

    private void Keep(ScenarioEvent scenarioEvent)
    {
        if (scenarioEvent is not PauseEvent)
            pausing = null;
        scenarioEvent.At = Now;
        scenarioEvent.Place = $"events[{events.Count}]";
        events.Add(scenarioEvent);
    }

    /// <summary>What the food event is called in a file: drinks are drunk, the rest eaten.</summary>
    public static bool IsDrink(FoodType food) => Model.Library.LMLibrary.GetFood(food)?.Liquid == true;
}
