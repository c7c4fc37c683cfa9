namespace Zenta.Model.Core;

/// <summary>
/// A compartment: a map from substance to amount plus the physiological values derived from it at its last
/// update. Every blood unit, lumen, gland target and food content is one.
/// </summary>
public class LMGroup
{
    /// <summary>Writes a diagnostic line per entry visited by the update and by <c>FlowTo</c>.</summary>
    public bool Debugging;
    /// <summary>Outflow valve: multiplies every amount <c>FlowTo</c> moves out of this compartment.</summary>
    public float Sphincter = 1;
    /// <summary>Amount of "Plasma" held, as of the last update.</summary>
    public float ContentVolume;
    /// <summary>Sum of all amounts, as of the last update.</summary>
    public float ContentMass;
    /// <summary>Reference volume for the gas partial pressures.</summary>
    public float PressureVolume = 1;
    public float Pressure;
    public float pH = 7;
    public float BloodSugarLevel;
    public float SaO2;
    public float SaCO2;
    public float pCO2;
    public float pO2;
    public float pN2;
    public float CCB;
    public float PCB;
    public float SCB;
    public float Paralytic;
    public float TH;
    public float PPI;
    public float ACEInhibitor;
    public float NSAID;
    /// <summary>Immune suppression; 0 means a fully working immune response.</summary>
    public float Immunosuppressive = 1;
    public float GABAInducer;
    public float Aspirin;
    public float Nitrates;
    public float APAP;
    public float BUN;
    public float SaK;
    public float SaNa;
    public float SaCa;
    /// <summary>Never computed.</summary>
    public float SaI;
    public float RBC;
    public float BAC;
    public float Osmolarity = 1;
    public float Thrombus;
    public float Platelet;
    public float Temperature = 37;
    public SubstanceMap Content = new();
}
