/*
 * Turns scenario JSON into a patient, some flags and a list of events sorted by time. Load reads
 * the text and Parse does the rest: it fills the library, parses the document, lets Read walk it
 * and then sorts. Read sends each event to ReadEvent, which picks a reader by the one kind the
 * event names, and the small helpers Text, Flag and Number check the values. Names are resolved to
 * library objects here, so an unknown one stops the load before anything is simulated. Bad content
 * surfaces as the UsageError that Fault builds, with the file and place in front.
 */
using System.Globalization;
using System.Text.Json;
using Zenta.Model.Core;
using Zenta.Model.Library;
using FoodType = Zenta.Model.Core.LMFood.FoodType;

namespace Zenta.Headless;

/// <summary>
/// Reads a scenario: an optional "patient" (sex, age, weight, bloodType, congenital) and a list of timed "events",
/// each with "at" in simulated seconds and one of "give", "eat", "drink", "action", "procedure", "shock", "pause" or
/// "compress". Every fault is a <see cref="UsageError"/> that names the file, the event and the bad item.
/// </summary>
public sealed class ScenarioFile
{
    public readonly PatientOptions Patient = new();
    public readonly List<ScenarioEvent> Events = new();
    /// <summary>
    /// The file is a game kept in the window ("window": true): a replay reads the EEG after every step as the window's
    /// monitor does, because its samples draw from the patient's random source and so shape every later draw.
    /// </summary>
    public bool KeptInWindow { get; private set; }

    /// <summary>The seed the game was played with ("seed", a kept game writes it): its replay, in the window or headless
    /// without --seed, draws the same numbers. None when the file names none.</summary>
    public int? Seed { get; private set; }

    /// <summary>What the file says of itself ("note"), or empty.</summary>
    public string Note { get; private set; } = "";

    private static readonly string[] TopProperties = ["patient", "events", "note", "window", "seed"];
    private static readonly string[] PatientProperties = ["sex", "age", "weight", "bloodType", "congenital"];
    private static readonly string[] EventKinds = ["give", "eat", "drink", "action", "procedure", "shock", "compress", "pause"];
    /// <summary>
    /// One list serves all kinds of event: it catches misspelt names, while each reader looks up
    /// just the properties it uses. A new property must be added here or CheckProperties rejects
    /// it.
    /// </summary>
    private static readonly string[] EventProperties =
        ["at", .. EventKinds, "route", "dose", "push", "plunger", "pressures", "on", "pressure", "rate", "for", "note"];

    private readonly string file;

    /// <summary>
    /// Private because a scenario is only complete once Parse has read and sorted it; the file name
    /// is kept for the messages.
    /// </summary>
    private ScenarioFile(string file)
    {
        this.file = file;
    }

    public static ScenarioFile Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Failures of the disk or of access rights become a UsageError, so callers handle them
            // like a fault in the content.
            throw new UsageError($"{path}: cannot read the scenario ({e.Message})");
        }
        return Parse(text, path);
    }

    public static ScenarioFile Parse(string json, string file)
    {
        // Medications, foods and actions are looked up while reading, so the library has to be
        // filled first.
        LMLibrary.EnsureFilled();
        var scenario = new ScenarioFile(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            // The exception counts lines and columns from 0, editors from 1, hence the added ones.
            // The column counts bytes, so it runs ahead of the characters after non-ASCII text.
            throw new UsageError($"{file}: line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}: malformed JSON");
        }
        // Elements are unusable once the document is disposed, so the readers copy out strings and
        // numbers and keep no JsonElement in an event.
        using (document)
            scenario.Read(document.RootElement);
        // A stable order: events at the same time keep the file's order (a kept game's pause, what was done in it,
        // and the pause after), which List.Sort would not promise.
        ScenarioEvent[] inTimeOrder = scenario.Events.OrderBy(e => e.At).ToArray();
        // The list itself is readonly, so its contents are swapped. The sorted array must exist
        // before this Clear, since OrderBy is lazy and would otherwise read an emptied list.
        scenario.Events.Clear();
        scenario.Events.AddRange(inTimeOrder);
        return scenario;
    }

    private void Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            throw Fault("the top level", "must be an object with \"events\"");
        CheckProperties(root, TopProperties, "the top level");
        // A note that is not a string counts as empty rather than as a fault, unlike the other
        // properties here.
        if (root.TryGetProperty("note", out JsonElement note))
            Note = note.ValueKind == JsonValueKind.String ? note.GetString()! : "";
        if (root.TryGetProperty("window", out JsonElement window))
            KeptInWindow = window.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Fault("the top level", "\"window\" must be true or false"),
            };
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 or a value beyond int, so those fail like 0 does.
        if (root.TryGetProperty("seed", out JsonElement seed))
            Seed = seed.ValueKind == JsonValueKind.Number && seed.TryGetInt32(out int value) && value >= 1
                ? value
                : throw Fault("the top level", "\"seed\" must be a whole number from 1");
        if (root.TryGetProperty("patient", out JsonElement patient))
            ReadPatient(patient);
        // The list is required but may be empty, which gives a scenario without events.
        if (!root.TryGetProperty("events", out JsonElement events) || events.ValueKind != JsonValueKind.Array)
            throw Fault("the top level", "needs an \"events\" list");
        int index = 0;
        foreach (JsonElement element in events.EnumerateArray())
        {
            // The index is the position in the file, taken before sorting, so "events[2]" in a
            // message is the third entry as written.
            Events.Add(ReadEvent(element, $"events[{index}]"));
            index++;
        }
    }

    private void ReadPatient(JsonElement patient)
    {
        if (patient.ValueKind != JsonValueKind.Object)
            throw Fault("patient", "must be an object");
        CheckProperties(patient, PatientProperties, "patient");
        foreach (JsonProperty property in patient.EnumerateObject())
        {
            // Raw text lets a number stand without quotes: 30 and "30" both reach the age parser
            // as the text 30.
            string value = property.Value.ValueKind == JsonValueKind.String
                ? property.Value.GetString()!
                : property.Value.GetRawText();
            // The property names match the command-line options except for bloodType, which needs
            // its hyphen.
            string option = property.Name == "bloodType" ? "--blood-type" : "--" + property.Name;
            try
            {
                // The result can be ignored because CheckProperties has let through only names
                // that TryRead knows.
                Patient.TryRead(option, value);
            }
            catch (UsageError e)
            {
                // Cuts the option and its ": " from the parser's message, since the file has no
                // such option: for "--age" that is 5 + 2 = 7 characters. The parsers' messages
                // must keep that prefix.
                throw Fault("patient", e.Message[(option.Length + 2)..]);
            }
        }
    }

    private ScenarioEvent ReadEvent(JsonElement element, string place)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw Fault(place, "must be an object");
        CheckProperties(element, EventProperties, place);
        // Collecting the kinds present catches both an event with none and one with two, such as
        // "eat" together with "drink".
        string[] kinds = EventKinds.Where(kind => element.TryGetProperty(kind, out _)).ToArray();
        if (kinds.Length != 1)
            throw Fault(place, $"needs exactly one of {string.Join(", ", EventKinds)}");
        // The last arm is "compress", the one kind left; a new entry in EventKinds needs its own
        // arm or it would be read as a compression.
        ScenarioEvent scenarioEvent = kinds[0] switch
        {
            "give" => ReadGive(element, place),
            "eat" or "drink" => new FoodEvent { Food = FindFood(Text(element, kinds[0], place), place) },
            "action" => new ActionEvent { Action = FindAction(Text(element, "action", place), place), On = Flag(element, "on", place, true) },
            "procedure" => ReadProcedure(element, place),
            "shock" => new ProcedureEvent { Procedure = ProcedureEvent.Defibrillation, On = Flag(element, "shock", place, true) },
            "pause" => ReadPause(element, place),
            _ => ReadCompress(element, place),
        };
        // Zero is allowed here, for an event at the very start, and a missing "at" comes back as
        // null and becomes a fault.
        scenarioEvent.At = Number(element, "at", place, allowZero: true)
            ?? throw Fault(place, "needs \"at\", the time in simulated seconds");
        scenarioEvent.Place = place;
        return scenarioEvent;
    }

    /// <summary>
    /// "plunger" or "pressures": a syringe's or a compressing hand's values (0 to 1) frame by frame, as a game kept in
    /// the window writes them.
    /// </summary>
    private List<float> ReadPath(JsonElement values, string name, string place)
    {
        string what = $"\"{name}\" must be a list of values from 0 to 1";
        // The order matters: GetArrayLength throws on anything but an array, so the kind is tested
        // first. An empty list is refused as well.
        if (values.ValueKind != JsonValueKind.Array || values.GetArrayLength() is 0 or > GiveEvent.MostPlungerFrames)
            throw Fault(place, $"{what}, at most {GiveEvent.MostPlungerFrames} of them");
        var path = new List<float>(values.GetArrayLength());
        foreach (JsonElement position in values.EnumerateArray())
        {
            // The range is written as a negated pattern so that a value that is not a number fails
            // too; 0 and 1 themselves are allowed.
            if (position.ValueKind != JsonValueKind.Number || !position.TryGetSingle(out float value) || !(value is >= 0 and <= 1))
                throw Fault(place, $"{what}, not {position.GetRawText()}");
            path.Add(value);
        }
        return path;
    }

    /// <summary>"pause": a whole number of paused frames, as a game kept in the window writes them.</summary>
    private PauseEvent ReadPause(JsonElement element, string place)
    {
        JsonElement frames = element.GetProperty("pause");
        // TryGetInt32 refuses fractions, so 2.5 frames is a fault and is not rounded.
        if (frames.ValueKind != JsonValueKind.Number || !frames.TryGetInt32(out int count) || count < 1 || count > PauseEvent.MostFrames)
            throw Fault(place, $"\"pause\" must be a whole number of frames from 1 to {PauseEvent.MostFrames}, not {frames.GetRawText()}");
        return new PauseEvent { Frames = count };
    }

    private GiveEvent ReadGive(JsonElement element, string place)
    {
        string name = Text(element, "give", place);
        // A missing route is null and leaves the choice to PickRoute, while a route that is
        // present but blank or not a string is a fault.
        string? routeName = element.TryGetProperty("route", out _) ? Text(element, "route", place) : null;
        var give = new GiveEvent();
        // An absent dose or push leaves the default that GiveEvent sets.
        if (Number(element, "dose", place) is { } dose)
            give.Dose = (float)dose;
        if (Number(element, "push", place) is { } push)
            give.PushSeconds = (float)push;
        if (element.TryGetProperty("plunger", out JsonElement plunger))
            give.Plunger = ReadPath(plunger, "plunger", place);
        // The same name can have several records, one for each way the product is given, so all of
        // them are kept for PickRoute.
        var records = LMLibrary.MedicationLibrary
            .Where(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))
            .ToList();
        LMBase? substance = FindSubstance(name);
        if (records.Count == 0 && substance is null)
            throw Fault(place, NameSuggestions.Unknown("medication or substance", name, MedicationNames().Concat(SubstanceNames())));
        // Null here means the plain substance by syringe; a route that does not fit throws inside
        // PickRoute and never comes back as null.
        give.Medication = PickRoute(records, substance, routeName, place);
        if (give.Medication is not null)
        {
            bool syringe = give.Medication.Administration is LMMedication.AdministrationType.Muscle
                or LMMedication.AdministrationType.IVPush;
            // Only the two syringe routes take part of a dose: 1.5 passes for IV Push but is a
            // fault for Oral, where 2 is fine.
            if (!syringe && give.Dose != MathF.Floor(give.Dose))
                throw Fault(place, $"\"dose\" {Show(give.Dose)} must be a whole number of doses for {RouteNames.Label(give.Medication.Administration)}");
            return give;
        }
        give.Substance = substance;
        // A plain substance has its own default amount, which replaces the one from GiveEvent only
        // when the file gives no dose.
        if (!element.TryGetProperty("dose", out _))
            give.Dose = Model.Clinical.Treatments.Syringe.PlainSubstanceTotal;
        return give;
    }

    /// <summary>
    /// The product for the route named, or none for the plain <paramref name="substance"/> by syringe
    /// (<see cref="RouteNames.Injection"/>). Without a route the name must leave one way only: a hormone such as
    /// epinephrine is both a product (by IV push) and a plain substance, and a guess would quietly give something
    /// the file's writer may not have meant.
    /// </summary>
    private LMMedication? PickRoute(List<LMMedication> records, LMBase? substance, string? routeName, string place)
    {
        // With no records the substance cannot be null, because ReadGive has already refused a
        // name that matches neither.
        string shownName = records.Count > 0 ? records[0].Name : substance!.Name;
        // One label for each record, plus Injection if there is a plain substance; the count
        // decides whether a route may be left out, and the text lists the choices in messages.
        var offered = records.Select(m => RouteNames.Label(m.Administration)).ToList();
        if (substance is not null)
            offered.Add(RouteNames.Injection);
        string offeredText = string.Join(", ", offered);
        if (routeName is null)
        {
            // A single offer is either the one record or the plain substance, and null stands for
            // the latter.
            if (offered.Count == 1)
                return records.Count == 1 ? records[0] : null;
            throw Fault(place, $"{shownName} comes by several routes; name one in \"route\": {offeredText}");
        }
        // Tested ahead of Parse because Injection means the plain substance and not a product's
        // route.
        if (RouteNames.IsInjection(routeName))
        {
            return substance is not null
                ? null
                : throw Fault(place, $"{shownName} is not given by \"{routeName}\"; it comes as: {offeredText}");
        }
        // Two different faults follow: a word that is no route at all gets a suggestion, and a
        // real route this name lacks gets the list of what it comes as.
        LMMedication.AdministrationType route = RouteNames.Parse(routeName)
            ?? throw Fault(place, NameSuggestions.Unknown("route", routeName, RouteNames.All()));
        return records.FirstOrDefault(m => m.Administration == route)
            ?? throw Fault(place, $"{shownName} is not given by \"{routeName}\"; it comes as: {offeredText}");
    }

    private ProcedureEvent ReadProcedure(JsonElement element, string place)
    {
        string name = Text(element, "procedure", place);
        // Takes the spelling from Names, because ProcedureEvent.Begin compares the name exactly:
        // "intubation" in the file becomes "Intubation".
        string? procedure = ProcedureEvent.Names().FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));
        if (procedure is null)
            throw Fault(place, NameSuggestions.Unknown("procedure", name, ProcedureEvent.Names()));
        var result = new ProcedureEvent { Procedure = procedure, On = Flag(element, "on", place, true) };
        if (procedure == ProcedureEvent.Compression)
            ReadCompressionSpan(element, place, result);
        return result;
    }

    private ProcedureEvent ReadCompress(JsonElement element, string place)
    {
        var result = new ProcedureEvent { Procedure = ProcedureEvent.Compression };
        // The number after "compress" is the pressure itself, so it must be above 0. A separate
        // "pressure" is read afterwards and wins: 0.5 with "pressure" 0.8 gives 0.8.
        result.Pressure = (float)(Number(element, "compress", place) ?? result.Pressure);
        ReadCompressionSpan(element, place, result);
        // With a list set, the event plays these pressures frame by frame, and its pressure, rate
        // and length no longer drive the hand.
        if (element.TryGetProperty("pressures", out JsonElement pressures))
            result.Pressures = ReadPath(pressures, "pressures", place);
        return result;
    }

    private void ReadCompressionSpan(JsonElement element, string place, ProcedureEvent compression)
    {
        // Each absent value keeps what the event already holds, its default or the number from
        // "compress".
        if (Number(element, "pressure", place) is { } pressure)
            compression.Pressure = (float)pressure;
        if (Number(element, "rate", place) is { } rate)
            compression.Rate = (float)rate;
        if (Number(element, "for", place) is { } seconds)
            compression.Seconds = (float)seconds;
        // Checked last so that it covers a pressure from either property. Number has already
        // refused zero and negative values.
        if (compression.Pressure > 1)
            throw Fault(place, $"pressure {Show(compression.Pressure)} is more than 1, the hardest press");
    }

    private FoodType FindFood(string name, string place)
    {
        foreach (LMFood food in LMLibrary.FoodLibrary.Values)
        {
            // Either the food's shown name or its type's name will do, in any case; the first
            // match in the library wins.
            if (string.Equals(food.Name, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(food.Type.ToString(), name, StringComparison.OrdinalIgnoreCase))
                return food.Type;
        }
        throw Fault(place, NameSuggestions.Unknown("food", name, LMLibrary.FoodLibrary.Values.Select(f => f.Name)));
    }

    private LMAction FindAction(string name, string place)
    {
        foreach (LMAction action in LMLibrary.ActionLibrary.Values)
        {
            if (string.Equals(action.Name, name, StringComparison.OrdinalIgnoreCase))
                return action;
        }
        throw Fault(place, NameSuggestions.Unknown("action", name, LMLibrary.ActionLibrary.Values.Select(a => a.Name)));
    }

    public static IEnumerable<string> MedicationNames() => LMLibrary.MedicationLibrary.Select(m => m.Name);

    public static IEnumerable<string> SubstanceNames() => Substances().Select(s => s.Name);

    /// <summary>
    /// The order counts twice: FindSubstance returns the first match, so a hormone comes before a
    /// chemical of the same name, and RandomTreatmentMix picks by index, so a new order changes
    /// what its seeds give.
    /// </summary>
    public static IEnumerable<LMBase> Substances() =>
        LMLibrary.HormoneLibrary.Values.Cast<LMBase>()
            .Concat(LMLibrary.EnzymeLibrary.Values)
            .Concat(LMLibrary.CellLibrary.Values)
            .Concat(LMLibrary.ChemicalLibrary.Values);

    public static LMBase? FindSubstance(string name) =>
        Substances().FirstOrDefault(s => string.Equals(s.Name, name, StringComparison.OrdinalIgnoreCase));

    private void CheckProperties(JsonElement element, string[] valid, string place)
    {
        foreach (JsonProperty property in element.EnumerateObject())
        {
            // The comparison respects case, as the lookups do; without this check "Dose" would be
            // passed over in silence and the default used.
            if (Array.IndexOf(valid, property.Name) < 0)
                throw Fault(place, NameSuggestions.Unknown("property", property.Name, valid));
        }
    }

    private string Text(JsonElement element, string name, string place)
    {
        // GetProperty throws when the name is missing, so callers first make sure that it is
        // there.
        JsonElement value = element.GetProperty(name);
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            throw Fault(place, $"\"{name}\" must be a name in quotes");
        return value.GetString()!;
    }

    private bool Flag(JsonElement element, string name, string place, bool fallback)
    {
        // The fallback is for an absent property only; null or "yes" is a fault.
        if (!element.TryGetProperty(name, out JsonElement value))
            return fallback;
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(place, $"\"{name}\" must be true or false"),
        };
    }

    /// <summary>A positive finite number (or ≥ 0 with <paramref name="allowZero"/>); none when absent.</summary>
    private double? Number(JsonElement element, string name, string place, bool allowZero = false)
    {
        if (!element.TryGetProperty(name, out JsonElement value))
            return null;
        string what = allowZero ? "a number of 0 or more" : "a positive number";
        // The upper limit is float's because most callers narrow the result to float, where a
        // larger number would turn into infinity.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out double number)
            || !double.IsFinite(number) || number < 0 || (!allowZero && number == 0) || number > float.MaxValue)
            throw Fault(place, $"\"{name}\" must be {what}, not {value.GetRawText()}");
        return number;
    }

    /// <summary>
    /// The invariant culture keeps the point in 1.5 on every system, matching how the file writes
    /// it.
    /// </summary>
    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns the error instead of throwing it, so callers can write "throw Fault(...)" inside ??
    /// and switch expressions.
    /// </summary>
    private UsageError Fault(string place, string message) => new($"{file}: {place}: {message}");
}
