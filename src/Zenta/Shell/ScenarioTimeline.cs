using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Headless;
using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The next few events of the scenario the game was opened with, each with the simulated time it comes at, to the
/// right of the diagnosis strip; an event leaves the list as it begins.
/// </summary>
public sealed class ScenarioTimeline : UINode
{
    public const int Shown = 4;
    private const float RowHeight = 48f;

    private readonly GameSession session;
    private readonly Label title;
    private readonly Label[] rows = new Label[Shown];
    private int shownFrom = -1;

    public ScenarioTimeline(UIFont font, GameSession session) : base("ScenarioTimeline")
    {
        this.session = session;
        LocalPosition = new Vector2(590f, 1160f);
        Size = new Vector2(495f, 60f + Shown * RowHeight);
        TakesTaps = false;
        title = Add(new Label(font, ULocal.GetLocal("Next events"), 30f, "ScenarioTimelineTitle") { Size = new Vector2(495f, 50f), Color = new Color(150, 160, 176, 255), Wrap = false, TakesTaps = false });
        for (int i = 0; i < Shown; i++)
        {
            rows[i] = Add(new Label(font, "", 30f, "ScenarioTimelineRow" + i)
            {
                LocalPosition = new Vector2(0f, 56f + i * RowHeight),
                Size = new Vector2(495f, RowHeight),
                Color = new Color(220, 226, 236, 255),
                Wrap = false,
                ClipChildren = true,
                TakesTaps = false,
            });
        }
    }

    public IReadOnlyList<Label> Rows => rows;

    public override void Update(float deltaSeconds)
    {
        int from = session.ScenarioStarted;
        if (from != shownFrom)
        {
            shownFrom = from;
            IReadOnlyList<ScenarioEvent> events = session.ScenarioEvents;
            for (int i = 0; i < Shown; i++)
                rows[i].Text = from + i < events.Count ? Line(events[from + i]) : "";
            title.Text = ULocal.GetLocal(from < events.Count ? "Next events" : "Scenario done");
        }
        base.Update(deltaSeconds);
    }

    /// <summary>"1:05  Epinephrine": the time in minutes and seconds, then what comes, in the dictionary's words.</summary>
    public static string Line(ScenarioEvent scenarioEvent) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(scenarioEvent.At / 60)}:{(int)(scenarioEvent.At % 60):00}  {What(scenarioEvent)}");

    public static string What(ScenarioEvent scenarioEvent) => scenarioEvent switch
    {
        GiveEvent give => ULocal.GetLocal(give.Medication?.Name ?? give.Substance!.Name),
        FoodEvent food => ULocal.GetLocal(Model.Library.LMLibrary.GetFood(food.Food)?.Name ?? food.Food.ToString()),
        ActionEvent action => ULocal.GetLocal(action.Action.Name) + (action.On ? "" : " ×"),
        // The procedure library calls compressions by their full name, which the dictionary knows.
        ProcedureEvent { Procedure: ProcedureEvent.Compression } => ULocal.GetLocal("Chest Compression"),
        ProcedureEvent procedure => ULocal.GetLocal(procedure.Procedure),
        _ => scenarioEvent.Describe(),
    };

    /// <summary>The timeline's texts for a scenario's events, for the fonts.</summary>
    public static IEnumerable<string> Texts(IEnumerable<ScenarioEvent> events) =>
        events.Select(Line).Append(ULocal.GetLocal("Next events")).Append(ULocal.GetLocal("Scenario done"));
}
