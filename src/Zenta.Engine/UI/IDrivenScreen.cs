namespace Zenta.Engine.UI;

/// <summary>
/// What scripted and random input runs ask of the screen they drive. A screen root that implements
/// it tells a random run where to aim and, once the run has settled, whether anything is stuck.
/// </summary>
public interface IDrivenScreen
{
    /// <summary>Adds the nodes a random run should hit most often: the shown buttons, the open window's controls.</summary>
    void CollectTargets(List<UINode> into);

    /// <summary>Null when the screen is sound; otherwise what is stuck (the pause left on with nothing open,
    /// an open or close animation that never ended, a window left half open).</summary>
    string? Stuck();
}
