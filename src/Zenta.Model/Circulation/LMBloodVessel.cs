namespace Zenta.Model.Circulation;

/// <summary>An ordered chain of blood units. Minimal for now: the circulation fills it in.</summary>
public class LMBloodVessel
{
    public List<LMBlood> Vessel = new();
    public LMBlood? Gate;
    public LMBlood? Node;

    /// <summary>Runs the units from first to last.</summary>
    public virtual void Run()
    {
        for (int index = 0; index < Vessel.Count; index++)
            Vessel[index].Run();
    }
}
