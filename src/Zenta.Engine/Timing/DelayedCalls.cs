namespace Zenta.Engine.Timing;

/// <summary>
/// Calls an operation after a number of seconds of frame time, on the frame thread. Each call can be
/// tied to an owner so that everything an object scheduled can be cancelled with it.
/// </summary>
public sealed class DelayedCalls
{
    readonly List<Entry> pending = new();
    readonly List<Entry> due = new();

    public int Count => pending.Count;

    public void Schedule(float seconds, Action call, object? owner = null) =>
        pending.Add(new Entry(Math.Max(0f, seconds), call, owner));

    public void CancelAll(object owner) => pending.RemoveAll(entry => ReferenceEquals(entry.Owner, owner));

    public void Clear() => pending.Clear();

    /// <summary>Advances every pending call by <paramref name="delta"/> and runs those that are due, oldest first.</summary>
    public void Advance(float delta)
    {
        due.Clear();
        for (var i = 0; i < pending.Count; i++)
        {
            var entry = pending[i];
            entry.Remaining -= delta;
            if (entry.Remaining <= 0f) due.Add(entry);
        }
        if (due.Count == 0) return;
        pending.RemoveAll(entry => entry.Remaining <= 0f);
        // A call may schedule or cancel others; it sees the list as it stands after the removals.
        foreach (var entry in due) entry.Call();
        due.Clear();
    }

    sealed class Entry(float remaining, Action call, object? owner)
    {
        public float Remaining = remaining;
        public readonly Action Call = call;
        public readonly object? Owner = owner;
    }
}
