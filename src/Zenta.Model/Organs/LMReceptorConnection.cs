/*
 * Passes binding, release and activation on to the joined population, which writes its occupancy
 * into this connection's action; before Connect, nothing binds or triggers.
 */
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// Joins one receptor population of an organ to the organ callback it drives.
/// </summary>
public sealed class LMReceptorConnection
{
    public LMReceptors? Receptor;
    public LMReceptorAction? Action;
    public LMOrganBase? Organ;

    public void Connect(LMReceptors receptor, LMReceptorAction action, LMOrganBase organ, float node)
    {
        Receptor = receptor;
        Action = action;
        Organ = organ;
        // Occupancy is bound amount divided by this capacity, so it must be set before activation.
        receptor.Node = node;
    }

    public void Activate()
    {
        Receptor?.Activate(this);
    }

    public void Unbind()
    {
        Receptor?.Unbind();
    }

    public float Response(LMBase hormone, float amount)
    {
        return Receptor is null ? 0f : Receptor.Bind(hormone, amount, this);
    }

    /// <summary>
    /// A fraction of the sites: 0.5 of 200 binds 100 per matching ligand; zero or less changes
    /// nothing but is still returned.
    /// </summary>
    public float Set(LMBase hormone, float percent)
    {
        Receptor?.BindPercent(hormone, percent);
        return percent;
    }
}
