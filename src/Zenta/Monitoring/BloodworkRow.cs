using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>One built row of the laboratory sheet: its line, its shown name and the labels it writes.</summary>
public sealed class BloodworkRow(BloodworkLine line, string name, LMBase? substance, Panel node, Label amount, Label warning)
{
    public BloodworkLine Line { get; } = line;

    /// <summary>The row's key: the section's or heading's key, or the substance's library name.</summary>
    public string Name { get; } = name;

    public LMBase? Substance { get; } = substance;

    public Panel Node { get; } = node;

    public Label Amount { get; } = amount;

    /// <summary>The arrow; rows without a range never write it.</summary>
    public Label Warning { get; } = warning;

    /// <summary>The information unit of a row a person can tap; headings have none.</summary>
    public LIPanelUnit? Unit { get; init; }

    public bool HasRange => !Line.Range.IsNone;

    /// <summary>The last section figure shown, so an unchanged figure is not written again.</summary>
    internal float ShownValue = float.NaN;
}
