using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Treatments;

/// <summary>
/// The dictionary keys the procedure and action screens show, so the main scene's fonts are loaded with their
/// characters (<see cref="Texts"/>).
/// </summary>
public static class TreatmentTexts
{
    public const string CompressionHint = "Press and hold the chest. Shift presses fully.";
    public const string PaddleHint = "Hold both paddles on the chest to charge and shock.";
    public const string SpaceHint = "Space or the right button holds the second paddle.";
    public const string IntubationHint = "Slide the tube all the way in.";
    public const string ConfirmRemoval = "Remove?";

    /// <summary>The action groups, in the order the screen lists them.</summary>
    public static readonly string[] GroupKeys = ["Physiology", "Pathology", "Psychology"];

    public static IEnumerable<string> Keys()
    {
        yield return CompressionHint;
        yield return PaddleHint;
        yield return SpaceHint;
        yield return IntubationHint;
        yield return ConfirmRemoval;
        yield return "Cancel";
        yield return "Procedures";
        yield return "Actions";
        foreach (string group in GroupKeys)
        {
            yield return group;
        }
        foreach (ProcedureTable.Row row in ProcedureTable.Rows)
        {
            yield return row.Key;
            if (row.Organ is { } organ)
            {
                yield return organ.ToString();
            }
        }
        foreach (LMAction action in LMLibrary.ActionLibrary.Values)
        {
            yield return action.Name;
        }
    }

    /// <summary>The tappable entries, whose descriptions the information panel shows.</summary>
    public static IEnumerable<string> TappableKeys() =>
        ProcedureTable.Rows.Select(r => r.Key).Concat(LMLibrary.ActionLibrary.Values.Select(a => a.Name));

    /// <summary>The texts of the active language, with the entries' descriptions, for the font loading.</summary>
    public static IEnumerable<string> Texts()
    {
        foreach (string key in Keys())
        {
            yield return ULocal.GetLocal(key);
        }
        foreach (string key in TappableKeys())
        {
            yield return ULocal.GetLocal("i" + key);
        }
    }
}
