namespace Zenta.Model.Organs;

/// <summary>
/// The organ callback behind one receptor connection, with the occupancy figures of the last activation.
/// </summary>
public sealed class LMReceptorAction
{
    public delegate void OrganAction(float potential);

    private OrganAction? Action;

    /// <summary>Bound agonist minus bound inverse agonist.</summary>
    public float Potential;

    /// <summary><see cref="Potential"/> per site, clamped to −1..1.</summary>
    public float Percentage;

    /// <summary>Bound antagonist per site.</summary>
    public float APercentage;

    /// <summary>Bound inverse agonist per site.</summary>
    public float IPercentage;

    /// <summary>Drive the callback with the antagonist occupancy instead of the agonist one.</summary>
    public bool Inverse;

    public void SetAction(OrganAction? organAction, bool inverse)
    {
        Action = organAction;
        Inverse = inverse;
    }

    public void Trigger(float potential)
    {
        Action?.Invoke(potential);
    }
}
