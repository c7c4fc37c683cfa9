using Zenta.Model.Organs;

namespace Zenta.Model.Circulation;

/// <summary>The circulation as a whole. Minimal for now: the circulation fills it in.</summary>
public class LMVascular : LMOrganBase
{
    /// <summary>Gives every organ its blood path.</summary>
    public virtual void SetOrganSystem()
    {
    }

    /// <summary>Joins the organs' blood paths into the circulatory network.</summary>
    public virtual void SetCirculatorySystem()
    {
    }

    /// <summary>Moves the blood of the large vessels and lymphatics; runs before any organ in a step.</summary>
    public virtual void Run()
    {
    }
}
