namespace Zenta.Anatomy;

/// <summary>The sounds the organ views make.</summary>
public enum AnatomySound
{
    /// <summary>The first heart sound, as the ventricles contract.</summary>
    Lub,
    /// <summary>The second heart sound, as they relax.</summary>
    Dub,
    Inhale,
    Exhale,
    CoughFemale,
    CoughMale,
    SneezeFemale,
    SneezeMale,
    /// <summary>The tick of an organ found by a tap or a scan.</summary>
    Scan,
    /// <summary>A trickle that loops while the bladder empties.</summary>
    Urination,
}
