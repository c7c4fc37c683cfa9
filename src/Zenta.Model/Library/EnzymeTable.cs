/*
 * Registers the enzymes with the library, linking each to the objects it consumes and produces.
 * The private helpers Chemical, Hormone and Enzyme turn enum values into library objects while a
 * row's arguments are being evaluated, so what a row refers to has to be registered before that
 * row runs. The using static lines let the rows write bare enum members such as Protein; a member
 * name found in two of the imported enums would be ambiguous and need its type in front. Rows
 * chain where the product of one is the substrate of another.
 */
using Zenta.Model.Core;
using static Zenta.Model.Library.LibraryRows;
using static Zenta.Model.Core.LMChemical.ChemicalType;
using static Zenta.Model.Core.LMHormone.HormoneType;
using static Zenta.Model.Core.LMEnzyme.EnzymeType;
using BlockerType = Zenta.Model.Core.LMChemical.BlockerType;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using EnzymeType = Zenta.Model.Core.LMEnzyme.EnzymeType;
using HormoneType = Zenta.Model.Core.LMHormone.HormoneType;

namespace Zenta.Model.Library;

/// <summary>Digestive and blood enzymes, each with its substrate, products and working pH range.</summary>
internal static class EnzymeTable
{
    /// <summary>
    /// Call this once the chemicals and hormones are in the library; the lookups happen here, row
    /// by row, and are not repeated later by this class.
    /// </summary>
    public static void Register(LMLibrary library)
    {
        //                Name                         Type                                  Category  Colour                   Substrate                              ConvertSpeed  Product                                                                         pH         Sustain  Inhibitors
        library.AddEnzyme("Pepsin",                    EnzymeType.Pepsin,                    "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Protein),                     1,            [Chemical(Peptite), Chemical(AminoAcid)],                                       (0, 14),   false,   BlockerType.Null);
        // First step of a chain: the AngiotensinI produced here is the substrate of ACE in the
        // next row, which turns it into AngiotensinII. These two rows alone have a category.
        library.AddEnzyme("Renin",                     EnzymeType.Renin,                     "Enzym",  Rgb(0.2f, 0.4f, 0.85f),  Hormone(Angiotensinogen),              1,            [Hormone(AngiotensinI)],                                                        (0, 14),   false,   BlockerType.Null);
        library.AddEnzyme("ACE",                       EnzymeType.ACE,                       "Enzym",  Rgb(0.2f, 0.4f, 0.85f),  Hormone(AngiotensinI),                 1,            [Hormone(AngiotensinII)],                                                       (0, 14),   false,   BlockerType.ACEInhibitor);
        // The product is itself an enzyme, looked up before this AddEnzyme call runs, so the
        // Pepsin row must stay above this one. The range is the narrowest in the table: pH 2 lies
        // inside it, pH 7 does not, while Pepsin spans 0 to 14.
        library.AddEnzyme("Pepsinogen",                EnzymeType.Pepsinogen,                "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(HCl),                         1,            [Enzyme(Pepsin)],                                                               (0, 2.5f), false,   BlockerType.Null);
        // Bile has neither substrate nor products, so code that reads enzymes has to accept a null
        // substrate and an empty list.
        library.AddEnzyme("Bile",                      EnzymeType.Bile,                      "",       Rgb(0.2f, 0.4f, 0.85f),  null,                                  1,            [],                                                                             (0, 14),   false,   BlockerType.Null);
        library.AddEnzyme("PancreaticAmylase",         EnzymeType.PancreaticAmylase,         "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Amylose),                     1,            [Chemical(Maltose), Chemical(Lactose)],                                         (0, 12),   false,   BlockerType.Null);
        // Speed 3 is the highest in the table; the other rows use 1, except GastricLipase with
        // 0.001.
        library.AddEnzyme("Trypsinogen",               EnzymeType.Trypsinogen,               "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Protein),                     3,            [Chemical(AminoAcid)],                                                          (0, 12),   false,   BlockerType.Null);
        library.AddEnzyme("Lactase",                   EnzymeType.Lactase,                   "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Lactose),                     1,            [Chemical(Glucose), Chemical(Galactose)],                                       (2, 14),   true,    BlockerType.Null);
        // Glucose appears twice because one maltose splits into two glucose molecules; the product
        // list is not a set, and the repeat must not be removed.
        library.AddEnzyme("Maltase",                   EnzymeType.Maltase,                   "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Maltose),                     1,            [Chemical(Glucose), Chemical(Glucose)],                                         (2, 14),   true,    BlockerType.Null);
        library.AddEnzyme("Sucrase",                   EnzymeType.Sucrase,                   "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Sucrose),                     1,            [Chemical(Glucose), Chemical(Fructose)],                                        (2, 14),   true,    BlockerType.Null);
        // Takes plain Triglyceride, whereas PancreaticLipase below takes TriglycerideHydrophilic,
        // so the two lipases do not share a substrate.
        library.AddEnzyme("GastricLipase",             EnzymeType.GastricLipase,             "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(Triglyceride),                0.001f,       [Chemical(FattyAcid)],                                                          (0, 14),   true,    BlockerType.Null);
        library.AddEnzyme("PancreaticLipase",          EnzymeType.PancreaticLipase,          "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(TriglycerideHydrophilic),     1,            [Chemical(Monoglyceride), Chemical(FattyAcid)],                                 (0, 12),   false,   BlockerType.Null);
        library.AddEnzyme("PLA2",                      EnzymeType.PLA2,                      "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(PhosphoLipidHydrophilic),     1,            [Chemical(FattyAcid), Chemical(Glycerol)],                                      (0, 12),   false,   BlockerType.Null);
        library.AddEnzyme("CholesterolEsterHydrolase", EnzymeType.CholesterolEsterHydrolase, "",       Rgb(0.2f, 0.4f, 0.85f),  Chemical(CholesterolEsterHydrophilic), 1,            [Chemical(FattyAcid), Chemical(Cholesterol)],                                   (0, 12),   false,   BlockerType.Null);
        // Both COX rows draw on ArachidonicAcid, yield ProstaglandinI2 and name NSAID as their
        // inhibitor. ThromboxaneA2 comes from this one only, ProstaglandinE2 and ProstaglandinD2
        // from COX2 only.
        library.AddEnzyme("COX1",                      EnzymeType.COX1,                      "",       Rgb(0.94f, 0.3f, 0.45f), Chemical(ArachidonicAcid),             1,            [Hormone(ProstaglandinI2), Hormone(ThromboxaneA2)],                             (0, 12),   true,    BlockerType.NSAID);
        library.AddEnzyme("COX2",                      EnzymeType.COX2,                      "",       Rgb(0.94f, 0.3f, 0.45f), Chemical(ArachidonicAcid),             1,            [Hormone(ProstaglandinE2), Hormone(ProstaglandinI2), Hormone(ProstaglandinD2)], (0, 12),   true,    BlockerType.NSAID);
    }

    // Substrates and products are looked up without insisting that they exist: the galactose of lactase
    // is not registered and stays in the product list as an empty entry, so lactase yields glucose only.
    private static LMChemical? Chemical(ChemicalType type) => LMLibrary.GetChemical(type);

    /// <summary>
    /// A null result is passed on unchecked, so a missing hormone goes unreported here.
    /// </summary>
    private static LMHormone? Hormone(HormoneType type) => LMLibrary.GetHormone(type);

    /// <summary>
    /// Used only by the Pepsinogen row.
    /// </summary>
    private static LMEnzyme? Enzyme(EnzymeType type) => LMLibrary.GetEnzyme(type);
}
