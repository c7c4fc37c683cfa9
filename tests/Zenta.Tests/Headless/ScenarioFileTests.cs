/*
 * Checks how scenario JSON becomes events and patient options, and how faults in it are reported.
 * Most tests parse text directly under the name "s.json"; one reads the shipped examples from
 * disk. The pause test goes further and plays the parsed events into a running patient, one player
 * call before each patient frame. RepositoryRoot finds the examples folder and also serves the
 * other test classes that run them.
 */
using Zenta.Headless;

namespace Zenta.Tests.Headless;

public class ScenarioFileTests
{
    /// <summary>A faulty scenario and the pieces its message must hold: the file, the place, the bad item, the nearest names.</summary>
    public static TheoryData<string, string[]> Faults => new()
    {
        { """{ "events": [ { "at": 1, "give": "Epinephrin" } ] }""", ["s.json: events[0]", "unknown medication or substance \"Epinephrin\"", "Epinephrine"] },
        { """{ "events": [ { "at": 1, "eat": "Rice" }, { "at": 2, "eat": "Bananna" } ] }""", ["events[1]", "unknown food \"Bananna\"", "Banana"] },
        { """{ "events": [ { "at": 1, "action": "Runn" } ] }""", ["events[0]", "unknown action \"Runn\"", "Run"] },
        { """{ "events": [ { "at": 1, "procedure": "Nephrectomyy" } ] }""", ["unknown procedure \"Nephrectomyy\"", "Nephrectomy"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "route": "IV Pish" } ] }""", ["unknown route \"IV Pish\"", "IV Push"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "route": "Oral" } ] }""", ["Epinephrine is not given by \"Oral\"", "IV Push"] },
        { """{ "events": [ { "at": 1, "give": "Norepinephrine" } ] }""", ["several routes", "IV Push, IV Drip"] },
        // A hormone that is also a product: the push and the plain syringe differ, so neither is guessed.
        { """{ "events": [ { "at": 1, "give": "Epinephrine" } ] }""", ["events[0]", "Epinephrine comes by several routes; name one in \"route\": IV Push, Injection"] },
        { """{ "events": [ { "at": 1, "give": "Normal Saline", "route": "Injection" } ] }""", ["Normal Saline is not given by \"Injection\"; it comes as: IV Drip"] },
        { """{ "events": [ { "at": 1, "give": "Histamine", "route": "Oral" } ] }""", ["Histamine is not given by \"Oral\"; it comes as: Injection"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "dose": 0 } ] }""", ["events[0]", "\"dose\" must be a positive number, not 0"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "dose": -2 } ] }""", ["\"dose\" must be a positive number, not -2"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "dose": "lots" } ] }""", ["\"dose\" must be a positive number, not \"lots\""] },
        { """{ "events": [ { "at": 1, "give": "Normal Saline", "dose": 1.5 } ] }""", ["whole number of doses for IV Drip"] },
        { """{ "events": [ { "at": -1, "eat": "Rice" } ] }""", ["\"at\" must be a number of 0 or more"] },
        { """{ "events": [ { "eat": "Rice" } ] }""", ["needs \"at\""] },
        { """{ "events": [ { "at": 1, "eat": "Rice", "drink": "Coke" } ] }""", ["needs exactly one of"] },
        { """{ "events": [ { "at": 1, "eat": "Rice", "dosage": 2 } ] }""", ["unknown property \"dosage\"", "dose"] },
        { """{ "events": [ { "at": 1, "compress": 1.5 } ] }""", ["more than 1"] },
        { """{ "patient": { "congenital": "Asthmaa" }, "events": [] }""", ["patient", "unknown condition \"Asthmaa\"", "Asthma"] },
        { """{ "patient": { "sex": "x" }, "events": [] }""", ["patient", "use female or male"] },
        { "{ \"events\": [\n  { \"at\": 1, \"eat\": \"Rice\" }\n  { \"at\": 2 }\n] }", ["s.json: line 3", "malformed JSON"] },
        { """[ 1, 2 ]""", ["the top level"] },
        // What a game kept in the window writes: its flag, its pauses, the plunger's and the hand's paths.
        { """{ "window": 1, "events": [] }""", ["the top level", "\"window\" must be true or false"] },
        { """{ "seed": 0, "events": [] }""", ["the top level", "\"seed\" must be a whole number from 1"] },
        { """{ "seed": 2.5, "events": [] }""", ["the top level", "\"seed\" must be a whole number from 1"] },
        { """{ "seed": "7", "events": [] }""", ["the top level", "\"seed\" must be a whole number from 1"] },
        { """{ "events": [ { "at": 1, "pause": 0 } ] }""", ["events[0]", "\"pause\" must be a whole number of frames from 1 to 1000000, not 0"] },
        { """{ "events": [ { "at": 1, "pause": 2.5 } ] }""", ["\"pause\" must be a whole number of frames", "not 2.5"] },
        { """{ "events": [ { "at": 1, "pause": 1000001 } ] }""", ["\"pause\" must be a whole number of frames"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "route": "IV Push", "plunger": [] } ] }""", ["\"plunger\" must be a list of values from 0 to 1"] },
        { """{ "events": [ { "at": 1, "give": "Epinephrine", "route": "IV Push", "plunger": [0.5, 1.5] } ] }""", ["\"plunger\" must be a list of values from 0 to 1, not 1.5"] },
        { """{ "events": [ { "at": 1, "compress": 0.9, "pressures": "hard" } ] }""", ["\"pressures\" must be a list of values from 0 to 1"] },
    };

    /// <summary>
    /// A kept game's events at one time stay in the file's order: a pause, what was done in it, the pause after. The
    /// replay runs the first pause's frames before the drink, and the simulated time advances only with the steps.
    /// </summary>
    [Fact]
    public void Events_at_one_time_keep_their_order_and_a_pause_holds_the_events_after_it_for_its_frames()
    {
        // The five events share one time, so sorting by time alone could shuffle them; the
        // expected list below holds only if ties keep the file's order.
        var scenario = ScenarioFile.Parse(
            """
            { "window": true, "events": [
                { "at": 0.5, "pause": 30 }, { "at": 0.5, "drink": "Water" }, { "at": 0.5, "pause": 20 },
                { "at": 0.5, "eat": "Rice" }, { "at": 0.5, "pause": 10 } ] }
            """, "s.json");
        Assert.True(scenario.KeptInWindow);
        // Food and drink both arrive as FoodEvent, so the expected verb is taken from the
        // library's Liquid flag; other events describe themselves.
        Assert.Equal(["pause 30 frames", "drink Water", "pause 20 frames", "eat Rice", "pause 10 frames"],
            scenario.Events.Select(e => e is FoodEvent f ? (Model.Library.LMLibrary.GetFood(f.Food)!.Liquid ? "drink " : "eat ") + f.Food : e.Describe()));

        var patient = HeadlessPatient.Start(new PatientOptions(), 2);
        var player = new ScenarioPlayer(scenario.Events);
        // Holds, for each item swallowed, the simulation steps done so far and the loop's frame
        // number; the two drift apart while paused.
        var eaten = new List<(long Steps, int Frame)>();
        // Declared outside the loop because the handler below captures it and must see the frame
        // in progress.
        int frame = 0;
        // Subscribed before the first frame, so no swallowed item can be missed.
        patient.Body.Transit.Eaten += food => eaten.Add((patient.Driver.Steps, frame));
        for (frame = 0; frame < 120; frame++)
        {
            // The player goes first, so an event that is due acts on the patient before that frame
            // is run, and a pause can hold the same frame.
            player.Frame(patient, patient.SimulatedSeconds);
            patient.Frame();
        }
        // 0.5 s is 30 steps; the water comes after 30 paused frames, the rice after 20 more, and 10 more pass before step 31.
        Assert.Equal([(30L, 60), (30L, 80)], eaten);
        // The pauses of 30, 20 and 10 frames take 60 of the 120 without a step: frames 0 to 29
        // step, 30 to 89 are held, and 90 to 119 step again.
        Assert.Equal(120 - 60, patient.Driver.Steps);
        // The patient's own frame count follows the steps, not the loop, so held frames are left
        // out of it.
        Assert.Equal(patient.Driver.Steps, patient.Frames);
        // The last pause has to release the patient by itself, as no later event does it.
        Assert.False(patient.Body.Paused);
    }

    /// <summary>
    /// Runs once per entry of Faults, so a failure points at a single faulty scenario.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_faulty_scenario_names_the_place_the_item_and_the_nearest_valid_names(string json, string[] expected)
    {
        // The name is only a label for messages, as the text is passed in directly. Throws accepts
        // exactly UsageError, so a raw JSON or null exception that escapes the parser fails the
        // test.
        var error = Assert.Throws<UsageError>(() => ScenarioFile.Parse(json, "s.json"));

        // The pieces are looked for one by one, so the wording between them may change, but letter
        // case counts.
        foreach (string piece in expected)
            Assert.Contains(piece, error.Message);
    }

    [Fact]
    public void Events_come_out_in_time_order_with_their_routes_and_doses()
    {
        // The times are written out of order and some names, routes and the blood type in another
        // case, so sorting and case-blind lookup are tested together.
        var scenario = ScenarioFile.Parse(
            """
            {
              "patient": { "sex": "male", "age": 40, "weight": "80kg", "bloodType": "o-", "congenital": "Pain" },
              "events": [
                { "at": 90, "give": "Norepinephrine", "route": "iv drip", "dose": 2 },
                { "at": 30, "give": "epinephrine", "route": "IV Push", "dose": 0.5, "push": 4 },
                { "at": 60, "give": "Histamine" },
                { "at": 75, "give": "Epinephrine", "route": "injection", "dose": 2 },
                { "at": 80, "give": "Normal Saline" },
                { "at": 45, "shock": true }
              ]
            }
            """, "s.json");

        // The indexes used below refer to this sorted order: the push at 30 s is 0, the shock 1,
        // histamine 2, the epinephrine injection 3, saline 4 and the drip 5.
        Assert.Equal([30d, 45, 60, 75, 80, 90], scenario.Events.Select(e => e.At));
        var push = Assert.IsType<GiveEvent>(scenario.Events[0]);
        Assert.Equal(Model.Core.LMMedication.AdministrationType.IVPush, push.Medication!.Administration);
        Assert.Equal((0.5f, 4f), (push.Dose, push.PushSeconds));
        // With no route given, histamine resolves to the plain substance, which is why Medication
        // is null.
        var plain = Assert.IsType<GiveEvent>(scenario.Events[2]);
        Assert.Null(plain.Medication);
        // The scenario gives histamine no dose, so this pins the default of 100.
        Assert.Equal(100, plain.Dose);
        // Epinephrine also exists as a product, but the route "injection" selects the plain
        // substance: Medication stays null and Substance is filled in.
        var hormone = Assert.IsType<GiveEvent>(scenario.Events[3]);
        Assert.Null(hormone.Medication);
        Assert.Equal(("Epinephrine", 2f), (hormone.Substance!.Name, hormone.Dose));
        // A product with one route and no plain substance of its name needs none.
        var saline = Assert.IsType<GiveEvent>(scenario.Events[4]);
        Assert.Equal(Model.Core.LMMedication.AdministrationType.ContinuousInfusion, saline.Medication!.Administration);
        // The lower-case "iv drip" has to reach the same administration type that saline gets
        // without naming a route.
        var drip = Assert.IsType<GiveEvent>(scenario.Events[5]);
        Assert.Equal(Model.Core.LMMedication.AdministrationType.ContinuousInfusion, drip.Medication!.Administration);
        Assert.False(scenario.Patient.Female);
        // The weight is written in kilograms and kept in pounds: 80 times 2.20462 is about 176.37,
        // compared to two decimals.
        Assert.Equal(80 * 2.20462f, scenario.Patient.WeightPounds!.Value, 2);
        // Written as "o-" in the scenario, so the parser has to return it in upper case.
        Assert.Equal("O-", scenario.Patient.BloodType);
    }

    [Fact]
    public void Every_shipped_example_reads_without_fault()
    {
        string folder = Path.Combine(RepositoryRoot(), "examples");
        // Takes the JSON files directly in the folder, so a newly added example is covered without
        // a change here, while one in a subfolder is not.
        string[] files = Directory.GetFiles(folder, "*.json");

        // Without this, an empty folder would let the loop below pass having read nothing.
        Assert.NotEmpty(files);
        // Load throws on a fault, which fails the test; the assertion adds that an example must
        // contain at least one event.
        foreach (string file in files)
            Assert.NotEmpty(ScenarioFile.Load(file).Events);
    }

    /// <summary>
    /// Climbs from the test output folder until a folder holds Zenta.slnx, so the result does not
    /// depend on the working directory or the build configuration. Renaming that solution file
    /// breaks the tests that read examples.
    /// </summary>
    internal static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Parent is null at the top of the drive, which ends the climb when the solution file is
        // nowhere above.
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Zenta.slnx")))
            folder = folder.Parent;
        // Throws here rather than returning null, so the caller fails with the cause and not later
        // on a bad path.
        return folder?.FullName ?? throw new InvalidOperationException("no repository above the test output");
    }
}
