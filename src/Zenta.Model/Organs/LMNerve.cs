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
    public Dictionary<string, NerveAction> Actions = new();
    public Dictionary<string, float> Potentials = new();
    public Dictionary<string, float> BasalPotentials = new();

    // Line ids in the order they were added: delivery walks this list so a step allocates nothing
    // and a callback that adds a line cannot disturb the walk in progress.
    private readonly List<string> lineOrder = new();

    public void Set(Type type, string id, LMOrgan? organ)
    {
        NerveType = type;
        ID = id;
        Organ = organ;
    }

    public void AddAction(string id, NerveAction action)
    {
        if (!Actions.ContainsKey(id))
        {
            lineOrder.Add(id);
        }

        Actions[id] = action;
        Potentials[id] = 0f;
        BasalPotentials[id] = 0f;
    }

    public void Signal(string id, float potential, bool basal)
    {
        if (!Actions.ContainsKey(id))
        {
            return;
        }

        if (basal)
        {
            BasalPotentials[id] = potential;
        }
        else
        {
            Potentials[id] = potential;
        }
    }

    public void SignalAll(float potential)
    {
        for (int i = 0; i < lineOrder.Count; i++)
        {
            Signal(lineOrder[i], potential, true);
        }
    }

    public void Run()
    {
        int count = lineOrder.Count;
        for (int i = 0; i < count; i++)
        {
            string id = lineOrder[i];
            Actions[id](OwnerSilenced() ? 0f : Potentials[id] + BasalPotentials[id]);
        }
    }

    private bool OwnerSilenced()
    {
        return Organ is not null && (Organ.OrganDeath || Organ.OrganEctomy || Organ.OrganIschemic);
    }
}
