using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>Minimal for now: the organ's own behaviour comes later.</summary>
public class LMGallbladder : LMOrgan
{
    /// <summary>The most bile the liver puts in.</summary>
    public float Capacity = 50;
    /// <summary>The stored bile.</summary>
    public LMGroup Bladder = new();
}
