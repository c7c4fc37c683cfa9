namespace Zenta.Model.Organs;

/// <summary>
/// A named bundle of output lines. Each line is bound to one callback on a target organ or centre;
/// every step the owner delivers the line's phasic plus tonic level, or 0 while the owner is dead,
/// ischaemic or removed.
/// </summary>
public sealed class LMNerve
{
    public enum Type
    {
        Sensory,
        Motor,
    }

    public delegate void NerveAction(float potential);

    public string? ID;
    public Type NerveType = Type.Sensory;
    public LMOrgan? Organ;
    public float NerveDropRate = 0.3f;

    /// <summary>Each line's callback, by line id.</summary>
    public IReadOnlyDictionary<string, NerveAction> Actions => actions;

    /// <summary>Each line's phasic level, by line id.</summary>
    public IReadOnlyDictionary<string, float> Potentials { get; }

    /// <summary>Each line's tonic level, by line id.</summary>
    public IReadOnlyDictionary<string, float> BasalPotentials { get; }

    private readonly Dictionary<string, NerveAction> actions = new();

    // The lines in the order they were added, each holding its callback and both levels: delivery walks this list,
    // so a step hashes no line id and allocates nothing, and a callback that adds a line cannot disturb the walk in
    // progress. The levels by id are read-only views of the same lines.
    private readonly List<NerveLine> lines = new();
    private readonly Dictionary<string, NerveLine> linesById = new();

    public LMNerve()
    {
        Potentials = new NerveLevels(linesById, basal: false);
        BasalPotentials = new NerveLevels(linesById, basal: true);
    }

    public void Set(Type type, string id, LMOrgan? organ)
    {
        NerveType = type;
        ID = id;
        Organ = organ;
    }

    public void AddAction(string id, NerveAction action)
    {
        if (linesById.TryGetValue(id, out NerveLine? line))
        {
            line.Action = action;
        }
        else
        {
            line = new NerveLine(action);
            linesById[id] = line;
            lines.Add(line);
        }

        line.Potential = 0f;
        line.BasalPotential = 0f;
        actions[id] = action;
    }

    public void Signal(string id, float potential, bool basal)
    {
        if (!linesById.TryGetValue(id, out NerveLine? line))
        {
            return;
        }

        if (basal)
        {
            line.BasalPotential = potential;
        }
        else
        {
            line.Potential = potential;
        }
    }

    /// <summary>The line named <paramref name="id"/>, or none; a line once added stays the same object.</summary>
    internal NerveLine? LineOf(string id) => linesById.TryGetValue(id, out NerveLine? line) ? line : null;

    public void SignalAll(float potential)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            lines[i].BasalPotential = potential;
        }
    }

    public void Run()
    {
        int count = lines.Count;
        for (int i = 0; i < count; i++)
        {
            NerveLine line = lines[i];
            line.Action(OwnerSilenced() ? 0f : line.Potential + line.BasalPotential);
        }
    }

    private bool OwnerSilenced()
    {
        return Organ is not null && (Organ.OrganDeath || Organ.OrganEctomy || Organ.OrganIschemic);
    }
}
