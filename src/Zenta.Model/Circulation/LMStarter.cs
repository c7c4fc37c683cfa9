using Zenta.Model.Core;
using static Zenta.Model.Circulation.LMBloodVessel;

namespace Zenta.Model.Circulation;

/// <summary>The blood a freshly made unit starts with, by the kind of its vessel.</summary>
public static class LMStarter
{
    // Electrolytes and buffers every kind of blood carries at the library's normal concentration, in this order.
    private static readonly LMChemical.ChemicalType[] Solutes =
    {
        LMChemical.ChemicalType.Chloride,
        LMChemical.ChemicalType.Calcium,
        LMChemical.ChemicalType.Sodium,
        LMChemical.ChemicalType.Potassium,
        LMChemical.ChemicalType.Iodine,
        LMChemical.ChemicalType.Magnesium,
        LMChemical.ChemicalType.HCO3,
        LMChemical.ChemicalType.ArachidonicAcid,
    };

    /// <summary>Fills <paramref name="blood"/> for a unit of nominal <paramref name="volume"/> in a vessel of <paramref name="type"/>.</summary>
    public static void SetBlood(LMGroup blood, BloodVesselType type, float volume)
    {
        switch (type)
        {
            case BloodVesselType.Artery:
            case BloodVesselType.PulmonaryVein:
            case BloodVesselType.Organ:
                blood.AddCell(LMCell.CellType.ErythrocytesO2, 0.15f * volume);
                break;
            case BloodVesselType.Vein:
            case BloodVesselType.PulmonaryArtery:
                blood.AddCell(LMCell.CellType.ErythrocytesCO2, 0.15f * volume * 0.98f);
                blood.AddCell(LMCell.CellType.Erythrocytes, 0.15f * volume * 0.02f);
                break;
            case BloodVesselType.Lymphatic:
                blood.AddCell(LMCell.CellType.Lymphocytes, 0.3f * volume);
                break;
        }

        blood.AddCell(LMCell.CellType.Lymphocytes, 3.5e6f * volume);
        blood.AddCell(LMCell.CellType.Platelet, 3e8f * volume);
        blood.AddCell(LMCell.CellType.Monocyte, 5e6f * volume);
        blood.AddCell(LMCell.CellType.Neutrophils, 5.8e6f * volume);
        blood.AddCell(LMCell.CellType.Macrophage, 5e6f * volume);
        foreach (LMChemical.ChemicalType solute in Solutes)
        {
            LMChemical? record = SubstanceRegistry.GetChemical(solute);
            if (record is not null)
            {
                blood.AddChemical(solute, record.Concentration * volume);
            }
        }

        blood.AddChemical(LMChemical.ChemicalType.Urea, 0.003f * volume);
        blood.AddChemical(LMChemical.ChemicalType.Glucose, 0.005f * volume);
        blood.AddChemical(LMChemical.ChemicalType.Plasma, volume);
    }
}
