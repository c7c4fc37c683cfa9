using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Treatments;

/// <summary>
/// The action screen's content: the library's actions in three lists (Physiology, Pathology, Psychology), built
/// once in the library's order. A tap switches its action on, replacing the running one, or off if it was the
/// running one; a trigger action then asks for the window to close. "Urinate" and "Defecate" answer only while
/// there is something to pass. The entries and the main screen's action button (<see cref="Face"/>, when given)
/// mirror the model's running action. It fills its parent; it is laid out for 1045 × 1880.
/// </summary>
public sealed class LIAction : UINode
{
    /// <summary>Least urine in the bladder, or content in the rectum, for passing it to be offered.</summary>
    public const float LeastToPass = 5;

    private static readonly Vector2 EntrySize = new(230, 230);
    private const int Columns = 4;

    private readonly ActionScreenLink patient;
    private readonly List<ActionEntry> all = new();
    private ActionEntry? urinate;
    private ActionEntry? defecate;

    public LIAction(ActionScreenLink patient, UIFont font, ActionButtonFace? face = null) : base("ActionLibraryList")
    {
        this.patient = patient;
        Face = face;
        FillParent = true;
        var column = Add(new VerticalLayout("ActionGroups") { Size = new Vector2(1045, 1880), Padding = new Padding(30, 20, 30, 20), Spacing = 14 });
        Content_Phy = AddGroup(column, font, "Physiology");
        Content_Pa = AddGroup(column, font, "Pathology");
        Content_Psy = AddGroup(column, font, "Psychology");
        foreach (LMAction action in LMLibrary.ActionLibrary.Values)
        {
            AddEntry(action, font);
        }
        patient.Refreshed += SyncAll;
        SyncAll();
    }

    public GridLayout Content_Phy { get; }

    public GridLayout Content_Pa { get; }

    public GridLayout Content_Psy { get; }

    /// <summary>The entries, in the library's order.</summary>
    public IReadOnlyList<ActionEntry> All => all;

    public ActionButtonFace? Face { get; }

    /// <summary>A trigger action was started: the window should close.</summary>
    public event Action? CloseRequested;

    public ActionEntry? EntryOf(string actionName) => all.Find(e => e.Action.Name == actionName);

    /// <summary>Toggles <paramref name="action"/> as its entry's tap does.</summary>
    public void buttonClick(LMAction action)
    {
        patient.Pick(action);
        Sync();
        SyncIcon();
        if (action.IsTrigger)
        {
            CloseRequested?.Invoke();
        }
    }

    /// <summary>Every entry shows whether its action is the running one.</summary>
    public void Sync()
    {
        LMAction? running = patient.Running;
        foreach (ActionEntry entry in all)
        {
            entry.Show(running is not null && entry.Action.Name == running.Name);
        }
    }

    /// <summary>The main screen's action button shows the running action, or the still figure.</summary>
    public void SyncIcon() => Face?.Show(patient.Running?.Name);

    public void SyncAll()
    {
        Sync();
        SyncIcon();
    }

    public override void Update(float deltaSeconds)
    {
        urinate?.Enable(patient.UrineVolume >= LeastToPass);
        defecate?.Enable(patient.RectumVolume >= LeastToPass);
    }

    private GridLayout AddGroup(VerticalLayout column, UIFont font, string key)
    {
        column.Add(new Label(font, ULocal.GetLocal(key), 44, key + "Title")
        {
            Size = new Vector2(0, 64),
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Color = ProcedureColors.Muted,
        });
        return column.Add(new GridLayout("Content_" + key)
        {
            Columns = Columns,
            CellSize = EntrySize,
            Spacing = 18,
            RowSpacing = 18,
            FitContent = true,
        });
    }

    private void AddEntry(LMAction action, UIFont font)
    {
        GridLayout list = action.AType switch
        {
            LMAction.ActionCategory.Physiology => Content_Phy,
            LMAction.ActionCategory.Pathology => Content_Pa,
            _ => Content_Psy,
        };
        var entry = list.Add(new ActionEntry(action, font, EntrySize));
        entry.Tapped += _ => buttonClick(action);
        all.Add(entry);
        if (action.Name == "Urinate")
        {
            urinate = entry;
        }
        else if (action.Name == "Defecate")
        {
            defecate = entry;
        }
    }
}
