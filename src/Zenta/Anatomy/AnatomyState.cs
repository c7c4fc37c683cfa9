using Zenta.Model.Core;

namespace Zenta.Anatomy;

/// <summary>What every organ view reads each frame: the patient, the tracked substance, the selection, zoom and explosion.</summary>
public sealed class AnatomyState(LMBody body, ISubstanceTracker? tracker, Func<bool> sexShown, IAnatomySounds? sounds = null, Random? variation = null)
{
    public LMBody Body { get; } = body;

    public ISubstanceTracker? Tracker { get; } = tracker;

    /// <summary>The "Sex" content switch.</summary>
    public Func<bool> SexShown { get; } = sexShown;

    /// <summary>Where the views' sounds go; none: silent.</summary>
    public IAnatomySounds? Sounds { get; } = sounds;

    /// <summary>The views' own chance (a cough's pitch, the specks' spread), apart from the body's, so what is shown
    /// never changes what the model draws.</summary>
    public Random Variation { get; } = variation ?? new Random();

    public LIOrgan? SelectedOrgan { get; set; }

    /// <summary>The organ the last pointer action selected (for a second tap).</summary>
    public LIOrgan? LastSelected { get; set; }

    public LIOrgan? ZoomedOrgan { get; set; }

    /// <summary>0 assembled, 1 fully spread.</summary>
    public float Explosion { get; set; }

    /// <summary>Seconds since the view started, for the pulses.</summary>
    public float Time { get; set; }
}
