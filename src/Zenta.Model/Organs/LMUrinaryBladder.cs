using Zenta.Model.Core;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;

namespace Zenta.Model.Organs;

/// <summary>The urinary bladder: holds the urine the kidneys pass on and empties it while the patient urinates.</summary>
public class LMUrinaryBladder : LMOrgan
{
    private static readonly int UrobilinName = SubstanceRegistry.IdOfName("Urobilin");

    /// <summary>Urination ends once the bladder holds less than this.</summary>
    public const float EmptyVolume = 5;

    /// <summary>Capacity used by the displays.</summary>
    public float UrineMaxVolume = 400;
    public LMGroup Urine = new();
    /// <summary>0..1; drives the urine colour in the organ view.</summary>
    public float UrobilinConcentration;
    /// <summary>Set by the urination action.</summary>
    public bool Urinating;
    public float UrineVolume;

    /// <summary>
    /// Raised once when urination has emptied the bladder below <see cref="EmptyVolume"/>. The actions end a
    /// running "Urinate" on it and the interface refreshes the action screen.
    /// </summary>
    public event Action? UrinationFinished;

    /// <summary>The bladder's own start-up.</summary>
    public override void Start()
    {
        Set();
        OrganType = Type.UrinaryBladder;
        Urine.AddChemical(ChemicalType.Plasma, 100);
        Urine.AddChemical(ChemicalType.Urobilin, 100);
    }

    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        UpdateUrine();
    }

    private void UpdateUrine()
    {
        UrineVolume = Urine.GetVolume();
        UrobilinConcentration = UrineVolume == 0
            ? 0
            : Math.Clamp(5000 * Urine.Content.SumOfName(UrobilinName) / UrineVolume, 0f, 1f);
        if (!Urinating)
            return;
        Urine.FlowToEmpty(0.01f);
        if (Urine.GetVolume() < EmptyVolume)
        {
            Urinating = false;
            UrinationFinished?.Invoke();
        }
    }
}
