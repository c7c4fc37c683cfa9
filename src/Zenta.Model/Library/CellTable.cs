/*
 * Registers the blood cells and pathogens with the library, one AddCell call per row. Two columns
 * sort a row independently: the pathogen type separates body cells (Null) from bacteria and
 * viruses, while the category text decides whether and where the browser lists it. Colours come
 * from the Rgb helper of LibraryRows, with components written as fractions of 1. Nothing is
 * computed or kept here, so a new kind of cell needs its enum member and one row.
 */
using Zenta.Model.Core;
using static Zenta.Model.Library.LibraryRows;
using CellType = Zenta.Model.Core.LMCell.CellType;
using PathoType = Zenta.Model.Core.LMCell.PathoType;

namespace Zenta.Model.Library;

/// <summary>Blood cells and pathogens. Rows without a category are internal states the browser never lists.</summary>
internal static class CellTable
{
    public static void Register(LMLibrary library)
    {
        //              Name               Type                      PType               Category    Colour                    Unit        HL
        library.AddCell("Erythrocytes",    CellType.Erythrocytes,    PathoType.Null,     "Cells",    Rgb(1, 0.28f, 0.35f),     "+10E6/uL", 1e+07f);
        // This state and the ErythrocytesO2 and Clot rows repeat the colour of Erythrocytes, so
        // changing the red of one means changing all four. Their empty category is what keeps them
        // out of the browser, which shows red cells through the Erythrocytes row alone.
        library.AddCell("ErythrocytesCO2", CellType.ErythrocytesCO2, PathoType.Null,     "",         Rgb(1, 0.28f, 0.35f),     "",         0);
        library.AddCell("ErythrocytesO2",  CellType.ErythrocytesO2,  PathoType.Null,     "",         Rgb(1, 0.28f, 0.35f),     "",         0);
        library.AddCell("Clot",            CellType.Clot,            PathoType.Null,     "",         Rgb(1, 0.28f, 0.35f),     "",         0);
        // Unlike Clot above, the platelet has a category and is therefore listed. Its unit is
        // empty and its last value 0, as in each row but Erythrocytes.
        library.AddCell("Platelet",        CellType.Platelet,        PathoType.Null,     "Cells",    Rgb(1, 0.58f, 0.55f),     "",         0);
        // The seven rows from here to Basophils share one colour and one category, so only name
        // and enum value tell these cells apart.
        library.AddCell("Eosinophils",     CellType.Eosinophils,     PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("Neutrophils",     CellType.Neutrophils,     PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("Monocyte",        CellType.Monocyte,        PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("Lymphocytes",     CellType.Lymphocytes,     PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("Macrophage",      CellType.Macrophage,      PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("MastCell",        CellType.MastCell,        PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        library.AddCell("Basophils",       CellType.Basophils,       PathoType.Null,     "Cells",    Rgb(0.84f, 0.75f, 0.75f), "",         0);
        // The single bacterium in the table. Pathogen type and category text are separate
        // arguments that have to agree by hand; nothing here checks that PathoType.Bacteria goes
        // with "Bacteria".
        library.AddCell("EColi",           CellType.EColi,           PathoType.Bacteria, "Bacteria", Rgb(0.4f, 0.3f, 0.1f),    "",         0);
        // From here to VZV the rows differ only in name and enum value. A further virus repeats
        // the type, category and colour, and leaves the unit empty and the last value 0.
        library.AddCell("Rhinovirus",      CellType.Rhinovirus,      PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("Influenza",       CellType.Influenza,       PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("Coronavirus",     CellType.Coronavirus,     PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HAV",             CellType.HAV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HBV",             CellType.HBV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HCV",             CellType.HCV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HDV",             CellType.HDV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HPV",             CellType.HPV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("HIV",             CellType.HIV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("Norovirus",       CellType.Norovirus,       PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("Rotavirus",       CellType.Rotavirus,       PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("RSV",             CellType.RSV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("RubellaVirus",    CellType.RubellaVirus,    PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
        library.AddCell("VZV",             CellType.VZV,             PathoType.Virus,    "Virus",    Rgb(0.78f, 0.3f, 0.4f),   "",         0);
    }
}
