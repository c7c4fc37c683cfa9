/*
 * Tags a substance with a cell type and a pathogen class, which the immune step in LMGroup reads
 * to decide which cells act on which entries.
 */
namespace Zenta.Model.Core;

/// <summary>A blood cell, immune cell or pathogen.</summary>
public class LMCell : LMBase
{
    public enum PathoType
    {
        /// <summary>
        /// Null stays first: as the zero value it makes a cell with no PType set count as
        /// non-pathogen.
        /// </summary>
        Null, Bacteria, Virus, Fungus, Tumor,
    }

    public enum CellType
    {
        Erythrocytes, ErythrocytesO2, ErythrocytesCO2, Platelet, Leukocytes, Thrombocytes, Neutrophils,
        Lymphocytes, Basophils, Granulocytes, Eosinophils, Macrophage, MastCell, Clot, Monocyte, BCell,
        DendriticCell, EColi, Rhinovirus, Influenza, Coronavirus, Adenovirus, HIV, HPV, RSV, Rotavirus, VZV,
        Norovirus, MeaslesVIrus, RubellaVirus, HAV, HBV, HCV, HDV, CTetani, CDiphtheriae, BPertussis,
    }

    /// <summary><see cref="PathoType.Null"/> for the body's own cells.</summary>
    public PathoType PType;
    public CellType Type;

    public LMCell() : base(SubstanceKind.Cell)
    {
    }
}
