namespace Zenta.Treatments;

/// <summary>How a library entry reaches the patient.</summary>
public enum LibraryWay
{
    /// <summary>A medication whose route value is none of the five: tapping it does nothing.</summary>
    None,
    /// <summary>The syringe screen: an intramuscular or IV push medication, or a plain hormone, enzyme or cell.</summary>
    Syringe,
    /// <summary>A bag on the rail.</summary>
    Drip,
    /// <summary>A pill, with a sip of water.</summary>
    Oral,
    /// <summary>Breathed into the lungs.</summary>
    Inhale,
    /// <summary>Eaten or drunk.</summary>
    Food,
}
