using Zenta.Model.Core;

namespace Zenta.Model.Clinical;

/// <summary>
/// The diagnosis's buffer seconds, one per condition record. Every frame tests every rule, so the buffers of the
/// library's records sit in a row by condition type rather than in a table hashed by record; a record that is no
/// longer the one its type holds in the row (a rebuilt library) keeps its buffer aside.
/// </summary>
internal sealed class ConditionBuffers
{
    private static readonly int TypeCount = Enum.GetValues<LMCondition.ConditionType>().Max(type => (int)type) + 1;

    private readonly LMCondition?[] owners = new LMCondition?[TypeCount];
    private readonly float[] seconds = new float[TypeCount];
    private readonly Dictionary<LMCondition, float> aside = new(ReferenceEqualityComparer.Instance);

    /// <summary>The buffer of <paramref name="condition"/>; 0 for one never buffered.</summary>
    public float Get(LMCondition condition)
    {
        int slot = Slot(condition);
        if (slot < 0)
            return aside.GetValueOrDefault(condition);
        if (!ReferenceEquals(owners[slot], condition))
            TakeSlot(slot, condition);
        return seconds[slot];
    }

    public void Set(LMCondition condition, float buffer)
    {
        int slot = Slot(condition);
        if (slot < 0)
        {
            aside[condition] = buffer;
            return;
        }
        if (!ReferenceEquals(owners[slot], condition))
            TakeSlot(slot, condition);
        seconds[slot] = buffer;
    }

    public void Clear()
    {
        Array.Clear(owners);
        Array.Clear(seconds);
        aside.Clear();
    }

    /// <summary>Every record buffered so far with its buffer.</summary>
    public Dictionary<LMCondition, float> ToDictionary()
    {
        var all = new Dictionary<LMCondition, float>(aside, ReferenceEqualityComparer.Instance);
        for (int slot = 0; slot < owners.Length; slot++)
        {
            if (owners[slot] is { } owner)
                all[owner] = seconds[slot];
        }
        return all;
    }

    private static int Slot(LMCondition condition) =>
        (uint)condition.Type < (uint)TypeCount ? (int)condition.Type : -1;

    /// <summary>Moves the slot's present record aside and gives the slot to <paramref name="condition"/>.</summary>
    private void TakeSlot(int slot, LMCondition condition)
    {
        if (owners[slot] is { } previous)
            aside[previous] = seconds[slot];
        seconds[slot] = aside.Remove(condition, out float kept) ? kept : 0;
        owners[slot] = condition;
    }
}
