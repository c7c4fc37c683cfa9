/*
 * Builds the laboratory sheet as plain data and links its substance rows to the library. Rows
 * makes a new list on each call, in which the order of the entries is the display order and the
 * argument changes one number, the lower haemoglobin bound (120 when female, otherwise 135). Small
 * helpers fill in the record for each sort of row, so that the list reads as a table. A substance
 * row stores its library type as a plain int, and Substance uses the row's kind to choose which
 * enum to cast it back to and which library lookup to call. Kind and type must therefore come from
 * the same family, or the number would select an unrelated record.
 */
using Zenta.Model.Core;
using Zenta.Model.Library;
using static Zenta.Monitoring.BloodworkShade;
using CellType = Zenta.Model.Core.LMCell.CellType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using EnzymeType = Zenta.Model.Core.LMEnzyme.EnzymeType;
using HormoneType = Zenta.Model.Core.LMHormone.HormoneType;
using Section = Zenta.Monitoring.BloodworkSection;

namespace Zenta.Monitoring;

/// <summary>The laboratory sheet's 81 rows in display order, one line each.</summary>
public static class BloodworkTable
{
    /// <summary>The rows; the haemoglobin range depends on the patient's sex.</summary>
    public static IReadOnlyList<BloodworkLine> Rows(bool female) =>
    [
        S("Blood Volume",      Section.BloodVolume,      White, 4500, 5200, "mL"),
        S("Plasma Osmolality", Section.PlasmaOsmolality, White, 275, 299, "mOsm/L"),
        S("Blood Sugar Level", Section.BloodSugarLevel,  White, 5, 7, "mmol/L"),
        H("CBC"),
        S("RBC",               Section.RBC,              Erythrocyte, 4.2f, 5.5f, "E+6/uL"),
        S("Hemoglobin",        Section.Hemoglobin,       Erythrocyte, female ? 120 : 135, 500, "g/L"),
        CellRow(CellType.Platelet,    1.5e10f, 4.5e10f),
        CellRow(CellType.Lymphocytes, 800000, 5000000),
        CellRow(CellType.Monocyte,    400000, 1000000),
        CellRow(CellType.Neutrophils, 1800000, 8300000),
        CellRow(CellType.Basophils,   0, 100000),
        H("Biochemistry"),
        ChemicalRow(ChemicalType.Urea,      1.8f, 7.1f),
        ChemicalRow(ChemicalType.Sodium,    135, 147),
        ChemicalRow(ChemicalType.Potassium, 3.5f, 5),
        ChemicalRow(ChemicalType.Calcium,   2.2f, 2.7f),
        ChemicalRow(ChemicalType.Magnesium, 0.7f, 1),
        H("Inflammation"),
        HormoneRow(HormoneType.ProstaglandinD2),
        HormoneRow(HormoneType.ProstaglandinE2),
        HormoneRow(HormoneType.ProstaglandinI2),
        HormoneRow(HormoneType.ProstaglandinF2a),
        HormoneRow(HormoneType.ThromboxaneA2),
        HormoneRow(HormoneType.ThromboxaneB2),
        HormoneRow(HormoneType.Histamine),
        H("Renal Function"),
        S("BUN",               Section.BUN,              Grey, 1.8f, 7.1f, "mmol/L"),
        ChemicalRow(ChemicalType.Creatinine, 0.5f, 1.2f),
        H("Liver Function"),
        ChemicalRow(ChemicalType.Bilirubin, 0.3f, 1),
        S("AST:ALT",           Section.ASTALT,           Grey, 6, 20, ""),
        H("Blood Gasses"),
        S("pH",                Section.pH,               Grey, 7.35f, 7.45f, ""),
        S("pO2",               Section.pO2,              Grey, 7.5f, 10.5f, "kPa"),
        S("pCO2",              Section.pCO2,             Grey, 4.4f, 6, "kPa"),
        ChemicalRow(ChemicalType.HCO3, 22, 26),
        H("Drug Test"),
        S("BAC",               Section.BAC,              Grey, 0, 0, "g/100mL"),
        ChemicalRow(ChemicalType.Cocaine),
        ChemicalRow(ChemicalType.Methamphetamine),
        ChemicalRow(ChemicalType.THC),
        ChemicalRow(ChemicalType.Heroin),
        ChemicalRow(ChemicalType.Psilocin),
        H("Gastric Hormone"),
        HormoneRow(HormoneType.Gastrin),
        HormoneRow(HormoneType.Cholecystokinin),
        HormoneRow(HormoneType.Glucagon),
        HormoneRow(HormoneType.Insulin),
        HormoneRow(HormoneType.Secretin),
        HormoneRow(HormoneType.Somatostatin),
        H("Endocrinology"),
        HormoneRow(HormoneType.TRH),
        HormoneRow(HormoneType.TSH),
        HormoneRow(HormoneType.T3),
        HormoneRow(HormoneType.T4),
        HormoneRow(HormoneType.Cortisol),
        HormoneRow(HormoneType.Angiotensinogen),
        new BloodworkLine(BloodworkKind.Enzyme, "", BloodRange.None, Type: (int)EnzymeType.Renin),
        HormoneRow(HormoneType.AngiotensinII),
        HormoneRow(HormoneType.Vasopressin),
        HormoneRow(HormoneType.Aldosterone),
        HormoneRow(HormoneType.ANP),
        HormoneRow(HormoneType.ACTH),
        HormoneRow(HormoneType.Dopamine),
        HormoneRow(HormoneType.Epinephrine),
        HormoneRow(HormoneType.Norepinephrine),
        HormoneRow(HormoneType.Acetylcholine),
        HormoneRow(HormoneType.PTH),
        HormoneRow(HormoneType.Calcitonin),
        HormoneRow(HormoneType.Calcitriol),
        H("Gonads"),
        HormoneRow(HormoneType.FSH),
        HormoneRow(HormoneType.LH),
        HormoneRow(HormoneType.Estriol),
        HormoneRow(HormoneType.Estrone),
        HormoneRow(HormoneType.Estradiol),
        HormoneRow(HormoneType.Androstenolone),
        HormoneRow(HormoneType.Androstadienone),
        HormoneRow(HormoneType.Testosterone),
        HormoneRow(HormoneType.Prolactin),
        HormoneRow(HormoneType.Oxytocin),
    ];

    /// <summary>The library record a substance row reads, or none for headings, sections and unknown types.</summary>
    public static LMBase? Substance(BloodworkLine line) => line.Kind switch
    {
        BloodworkKind.Cell => LMLibrary.GetCell((CellType)line.Type),
        BloodworkKind.Chemical => LMLibrary.GetChemical((ChemicalType)line.Type),
        BloodworkKind.Hormone => LMLibrary.GetHormone((HormoneType)line.Type),
        BloodworkKind.Enzyme => LMLibrary.GetEnzyme((EnzymeType)line.Type),
        _ => null,
    };

    /// <summary>
    /// Takes its text from the key and its figure from the section, so the type stays 0 and
    /// Substance returns null for it. Bounds of 0 and 0, as BAC passes, equal BloodRange.None and
    /// leave the row without a range.
    /// </summary>
    private static BloodworkLine S(string key, Section section, BloodworkShade shade, float min, float max, string unit) =>
        new(BloodworkKind.Section, key, new BloodRange(min, max), shade, section, Unit: unit);

    /// <summary>
    /// Carries a key and no range. Substance decides by kind before it looks at the type, so the 0
    /// left there is not taken for a library entry.
    /// </summary>
    private static BloodworkLine H(string key) => new(BloodworkKind.Heading, key, BloodRange.None, Clear);

    /// <summary>
    /// Both bounds are required here. A lower bound of 0 still makes a range as long as the upper
    /// one is not 0: basophils with 0 to 100000 can get the up arrow, but a count of 0 gets none,
    /// because GetWarning compares strictly.
    /// </summary>
    private static BloodworkLine CellRow(CellType type, float min, float max) =>
        new(BloodworkKind.Cell, "", new BloodRange(min, max), Type: (int)type);

    /// <summary>
    /// Without bounds the range is (0, 0), which counts as none, as for the drug test rows. Give
    /// both bounds or neither: a minimum of 5 alone would make (5, 0), and GetWarning would then
    /// mark 3 as low and 6 as high.
    /// </summary>
    private static BloodworkLine ChemicalRow(ChemicalType type, float min = 0, float max = 0) =>
        new(BloodworkKind.Chemical, "", new BloodRange(min, max), Type: (int)type);

    /// <summary>
    /// Only for hormone types, since the kind set here sends the number to GetHormone. Renin is an
    /// enzyme and so is written out in the list with its own kind.
    /// </summary>
    private static BloodworkLine HormoneRow(HormoneType type) => new(BloodworkKind.Hormone, "", BloodRange.None, Type: (int)type);
}
