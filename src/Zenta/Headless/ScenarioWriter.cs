/*
 * Builds the JSON text of a scenario in memory and returns it as a string; saving it is left to
 * the caller. ToJson opens the root object, then has WritePatient add the patient and WriteEvent
 * add one object per event, in the order given. The remaining helpers add properties to whichever
 * object is open on the shared writer, so they work only between its start and its end. An event
 * has no type field: its kind shows in the property it carries, such as give, eat, action, shock
 * or pause.
 */
using System.Text;
using System.Text.Json;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Headless;

/// <summary>
/// Writes a patient and timed events as a scenario file that <see cref="ScenarioFile"/> reads back to the same events:
/// times in their shortest exact form, so an event begins at the same step when replayed.
/// </summary>
public static class ScenarioWriter
{
    /// <param name="keptInWindow">The events were played in the window, whose replay reads the EEG as its monitor did.</param>
    /// <param name="seed">The seed the events were played with, kept so that a replay draws the same numbers.</param>
    public static string ToJson(LMProfile patient, IEnumerable<ScenarioEvent> events, string note, bool keptInWindow = false, int? seed = null)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed or disposed, so this block has to end
        // before the buffer is read below. The relaxed encoder leaves characters such as the plus
        // in a blood type as they are, where the default one would write an escape.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteString("note", note);
            if (keptInWindow)
                json.WriteBoolean("window", true);
            // Tests for null and not for zero, so a seed of 0 is kept too.
            if (seed is { } kept)
                json.WriteNumber("seed", kept);
            WritePatient(json, patient);
            json.WriteStartArray("events");
            foreach (ScenarioEvent scenarioEvent in events)
                WriteEvent(json, scenarioEvent);
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private static void WritePatient(Utf8JsonWriter json, LMProfile patient)
    {
        json.WriteStartObject("patient");
        json.WriteString("sex", patient.Sex ? "female" : "male");
        json.WriteNumber("age", patient.Age);
        // Pounds, the profile's own unit, so the weight comes back to the same float.
        json.WriteString("weight", patient.Weight.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("bloodType", patient.BloodType);
        // ConditionType.Null stands for no congenital condition and leaves the property out.
        if (patient.Congenital != LMCondition.ConditionType.Null)
            json.WriteString("congenital", patient.Congenital.ToString());
        json.WriteEndObject();
    }

    private static void WriteEvent(Utf8JsonWriter json, ScenarioEvent scenarioEvent)
    {
        json.WriteStartObject();
        json.WriteNumber("at", scenarioEvent.At);
        switch (scenarioEvent)
        {
            case GiveEvent give:
                WriteGive(json, give);
                break;
            case FoodEvent food:
                // A food the library does not find gives null here, which is not true, so it is
                // written under eat.
                bool drink = Model.Library.LMLibrary.GetFood(food.Food)?.Liquid == true;
                json.WriteString(drink ? "drink" : "eat", food.Food.ToString());
                break;
            case ActionEvent action:
                json.WriteString("action", action.Action.Name);
                json.WriteBoolean("on", action.On);
                break;
            case ProcedureEvent procedure:
                WriteProcedure(json, procedure);
                break;
            case PauseEvent pause:
                json.WriteNumber("pause", pause.Frames);
                break;
            default:
                // A new event type needs its own case above. Until it has one, a single such event
                // makes ToJson throw and return no text at all.
                throw new ArgumentException($"no scenario form for {scenarioEvent.GetType().Name}");
        }
        json.WriteEndObject();
    }

    private static void WriteGive(Utf8JsonWriter json, GiveEvent give)
    {
        if (give.Medication is { } medication)
        {
            json.WriteString("give", medication.Name);
            json.WriteString("route", RouteNames.Label(medication.Administration));
            // Only the two syringe routes carry push data. An IVPush of dose 1 gets give, route
            // and push; with dose 2 it gets dose as well.
            bool syringe = medication.Administration is AdministrationType.Muscle or AdministrationType.IVPush;
            if (give.Dose != 1)
                json.WriteNumber("dose", give.Dose);
            if (syringe)
                WritePush(json, give);
            return;
        }
        // Without a medication the event must carry a substance. Its dose is written even when it
        // is 1, unlike a medication's.
        json.WriteString("give", give.Substance!.Name);
        json.WriteString("route", RouteNames.Injection);
        json.WriteNumber("dose", give.Dose);
        WritePush(json, give);
    }

    private static void WritePush(Utf8JsonWriter json, GiveEvent give)
    {
        json.WriteNumber("push", give.PushSeconds);
        // The plunger path is optional, while the push duration above is written either way.
        if (give.Plunger is { } path)
            WriteValues(json, "plunger", path);
    }

    private static void WriteValues(Utf8JsonWriter json, string name, IEnumerable<float> values)
    {
        // An empty sequence still gives an empty array. A value that is NaN or infinite makes the
        // JSON writer throw, since JSON has no number for it.
        json.WriteStartArray(name);
        foreach (float value in values)
            json.WriteNumberValue(value);
        json.WriteEndArray();
    }

    private static void WriteProcedure(Utf8JsonWriter json, ProcedureEvent procedure)
    {
        switch (procedure.Procedure)
        {
            case ProcedureEvent.Defibrillation:
                json.WriteBoolean("shock", procedure.On);
                break;
            // The guard lets only a compression being switched on through. One being switched off
            // falls to the default case and becomes its procedure name with on set to false,
            // without pressure, rate or duration.
            case ProcedureEvent.Compression when procedure.On:
                json.WriteNumber("compress", procedure.Pressure);
                json.WriteNumber("rate", procedure.Rate);
                json.WriteNumber("for", procedure.Seconds);
                if (procedure.Pressures is { } pressures)
                    WriteValues(json, "pressures", pressures);
                break;
            default:
                json.WriteString("procedure", procedure.Procedure);
                if (!procedure.On)
                    json.WriteBoolean("on", false);
                break;
        }
    }
}
