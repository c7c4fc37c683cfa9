using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Organs;
using Zenta.Monitoring.Graph;

namespace Zenta.Shell;

/// <summary>
/// The rows of an enlarged organ window: one row per <typeparamref name="TEntry"/> of the organ (a gland or a
/// receptor population), whose amount text is rewritten only when the figure it shows, <typeparamref name="TShown"/>,
/// changes, so a frame that changes nothing builds no string.
/// </summary>
public abstract class OrganRowsWindow<TEntry, TShown> : OrganGraphWindow
    where TEntry : notnull
    where TShown : IEquatable<TShown>
{
    private readonly List<(TEntry Entry, Label Amount)> rows = new();
    private readonly List<TShown> shown = new();
    private readonly Dictionary<TEntry, Label> work = new();

    protected OrganRowsWindow(string name, UIFont font, UIGraphRenderer renderer, string captionKey, Func<string, string>? localise)
        : base(name, font, renderer, captionKey, localise)
    {
    }

    /// <summary>Each entry's amount label, as the window built it.</summary>
    protected IReadOnlyDictionary<TEntry, Label> Work => work;

    /// <summary>A figure no entry shows, so each row gets its first text.</summary>
    protected abstract TShown Unshown { get; }

    /// <summary>The organ's entries, in their graph's order.</summary>
    protected abstract IReadOnlyList<TEntry> Entries(LMOrganBase organ);

    /// <summary>Adds the entry's row and returns its amount label; null for an entry the window does not list.</summary>
    protected abstract Label? AddEntryRow(TEntry entry);

    /// <summary>The figure the entry's amount shows now.</summary>
    protected abstract TShown Measure(TEntry entry);

    /// <summary>The amount text for the entry's figure.</summary>
    protected abstract string Describe(TEntry entry, TShown figure);

    protected override void ResetGraph() => EnlargedGraph.Clear();

    protected override void ClearRows()
    {
        base.ClearRows();
        rows.Clear();
        shown.Clear();
        work.Clear();
    }

    protected override void BuildRows(LMOrganBase organ)
    {
        foreach (TEntry entry in Entries(organ))
        {
            Label? amount = AddEntryRow(entry);
            if (amount is null)
            {
                continue;
            }
            rows.Add((entry, amount));
            shown.Add(Unshown);
            work.TryAdd(entry, amount);
        }
        RefreshRows();
    }

    protected override void RefreshRows()
    {
        for (int k = 0; k < rows.Count; k++)
        {
            (TEntry entry, Label amount) = rows[k];
            TShown figure = Measure(entry);
            if (!figure.Equals(shown[k]))
            {
                shown[k] = figure;
                amount.Text = Describe(entry, figure);
            }
        }
    }
}
