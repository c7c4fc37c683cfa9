/*
 * Fills HormoneLibrary with the shared hormone records that later tables look up by type.
 * LMLibrary.Fill calls Register right after clearing SubstanceRegistry and before the other tables
 * run. AddHormone turns each row into one record, adds it under its type, files it with the
 * registry and appends its name to the name lists. MedicationTable then fetches these same
 * instances through LibraryRows.Hormone, so dropping a row that a product uses makes that lookup
 * throw. No row here reads another, so moving a row changes only the listing order.
 */
using Zenta.Model.Core;
using static Zenta.Model.Library.LibraryRows;
using HormoneType = Zenta.Model.Core.LMHormone.HormoneType;

namespace Zenta.Model.Library;

/// <summary>The hormones, neurotransmitters and mediators, in the order the browser lists them.</summary>
internal static class HormoneTable
{
    /// <summary>
    /// Needs an empty HormoneLibrary. The dictionary is static and AddHormone calls Add, so a
    /// second run, or two rows with one type, throws ArgumentException at the repeated key.
    /// LMLibrary.Start prevents the second run with its filled flag, checked under a lock. The
    /// argument only gives access to AddHormone; the records land in the static tables whichever
    /// instance is passed.
    /// </summary>
    public static void Register(LMLibrary library)
    {
        //                 Name                Type                          Category            Colour                     HL     ImmuneSupress
        library.AddHormone("Epinephrine",      HormoneType.Epinephrine,      "Monoamines",       Rgb(1, 0.23f, 0.45f),      2,     0);
        // Colours reach further than this table. AddMedication copies the content's colour and
        // derives the pill shape from it, and AddReceptor can take a receptor's colour from an
        // agonist. With green 0.23 and blue 0.45 these records fail both the Tablet test (above
        // 0.7) and the Sphere test (above 0.6) in PillShape.
        library.AddHormone("Norepinephrine",   HormoneType.Norepinephrine,   "Monoamines",       Rgb(1, 0.23f, 0.45f),      0.1f,  0);
        library.AddHormone("Dopamine",         HormoneType.Dopamine,         "Monoamines",       Rgb(1, 0.23f, 0.45f),      3,     0);
        library.AddHormone("Histamine",        HormoneType.Histamine,        "Monoamines",       Rgb(0.6f, 0.4f, 1),        0.1f,  0);
        library.AddHormone("Serotonin",        HormoneType.Serotonin,        "Monoamines",       Rgb(0.7f, 0.4f, 0.9f),     0.1f,  0);
        library.AddHormone("Melatonin",        HormoneType.Melatonin,        "Monoamines",       Rgb(0.7f, 0.4f, 0.9f),     0.1f,  0);
        library.AddHormone("T3",               HormoneType.T3,               "Thyroid Hormone",  Rgb(0.89f, 0.56f, 0.15f),  0.1f,  0);
        library.AddHormone("T4",               HormoneType.T4,               "Thyroid Hormone",  Rgb(0.89f, 0.56f, 0.15f),  0.1f,  0);
        library.AddHormone("ProstaglandinD2",  HormoneType.ProstaglandinD2,  "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        // The name and the type differ here. Lookups use ProstaglandinE2, while the name lists and
        // ULocal.GetLocal receive "Dinoprostone". The next row does the same with ProstaglandinI2.
        library.AddHormone("Dinoprostone",     HormoneType.ProstaglandinE2,  "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("Prostacyclin",     HormoneType.ProstaglandinI2,  "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   42,    0);
        // The name ends in the Greek letter α and the type in a plain a. ULocal.GetLocal gets the
        // name exactly as written, so the file must keep an encoding that preserves the letter.
        library.AddHormone("ProstaglandinF2α", HormoneType.ProstaglandinF2a, "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("LeukotrieneC4",    HormoneType.LeukotrieneC4,    "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("LeukotrieneD4",    HormoneType.LeukotrieneD4,    "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("LeukotrieneE4",    HormoneType.LeukotrieneE4,    "Eicosanoid",       Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("ThromboxaneA2",    HormoneType.ThromboxaneA2,    "Eicosanoid",       Rgb(0.9f, 0.6f, 0.4f),     0.1f,  0);
        library.AddHormone("ThromboxaneB2",    HormoneType.ThromboxaneB2,    "Eicosanoid",       Rgb(0.9f, 0.6f, 0.4f),     0.1f,  0);
        library.AddHormone("Bradykinin",       HormoneType.Bradykinin,       "Peptide Hormones", Rgb(0.95f, 0.84f, 0.4f),   0.1f,  0);
        library.AddHormone("Angiotensinogen",  HormoneType.Angiotensinogen,  "Peptide Hormones", Rgb(1, 0.8f, 0.66f),       0.1f,  0);
        library.AddHormone("Angiotensin I",    HormoneType.AngiotensinI,     "Peptide Hormones", Rgb(1, 0.8f, 0.66f),       0.1f,  0);
        library.AddHormone("Angiotensin II",   HormoneType.AngiotensinII,    "Peptide Hormones", Rgb(1, 0.8f, 0.66f),       0.1f,  0);
        // Green 0.8 is above 0.7, so medications made from this record get the Tablet shape,
        // whatever the earlier tests in PillShape chose.
        library.AddHormone("Vasopressin",      HormoneType.Vasopressin,      "Peptide Hormones", Rgb(0.95f, 0.8f, 0.86f),   1.1f,  0);
        library.AddHormone("Gastrin",          HormoneType.Gastrin,          "Peptide Hormones", Rgb(1, 0.8f, 0.46f),       0.1f,  0);
        library.AddHormone("Secretin",         HormoneType.Secretin,         "Peptide Hormones", Rgb(0.3f, 0.5f, 0.96f),    0.1f,  0);
        library.AddHormone("Somatostatin",     HormoneType.Somatostatin,     "Peptide Hormones", Rgb(0.6f, 0.98f, 0.66f),   0.1f,  0);
        library.AddHormone("GIP",              HormoneType.GIP,              "Peptide Hormones", Rgb(0.7f, 0.8f, 0.96f),    0.1f,  0);
        library.AddHormone("PYY",              HormoneType.PYY,              "Peptide Hormones", Rgb(0.9f, 0.3f, 0.66f),    0.1f,  0);
        library.AddHormone("Cholecystokinin",  HormoneType.Cholecystokinin,  "Peptide Hormones", Rgb(0.2f, 0.5f, 1),        0.1f,  0);
        library.AddHormone("ANP",              HormoneType.ANP,              "Peptide Hormones", Rgb(0.7f, 0.8f, 0.96f),    0.1f,  0);
        library.AddHormone("Insulin",          HormoneType.Insulin,          "Peptide Hormones", Rgb(0.7f, 0.62f, 0.1f),    0.1f,  0);
        library.AddHormone("Amylin",           HormoneType.Amylin,           "",                 Rgb(0.7f, 0.62f, 0.1f),    0.1f,  0);
        library.AddHormone("Glucagon",         HormoneType.Glucagon,         "Peptide Hormones", Rgb(0.47f, 0.7f, 0.82f),   0.1f,  0);
        // This colour is repeated as literal channels for ACTH, Cortisol and Dexamethasone, so
        // recolouring the group means editing all four rows.
        library.AddHormone("CRH",              HormoneType.CRH,              "Peptide Hormones", Rgb(0.87f, 0.42f, 0.44f),  0.1f,  0);
        library.AddHormone("ACTH",             HormoneType.ACTH,             "Peptide Hormones", Rgb(0.87f, 0.42f, 0.44f),  0.1f,  0);
        library.AddHormone("Oxytocin",         HormoneType.Oxytocin,         "Peptide Hormones", Rgb(0.82f, 0.66f, 0.47f),  0.1f,  0);
        library.AddHormone("Prolactin",        HormoneType.Prolactin,        "Peptide Hormones", Rgb(0.82f, 0.66f, 0.47f),  0.1f,  0);
        library.AddHormone("TSH",              HormoneType.TSH,              "Peptide Hormones", Rgb(0.89f, 0.56f, 0.15f),  0.02f, 0);
        library.AddHormone("TRH",              HormoneType.TRH,              "Peptide Hormones", Rgb(0.89f, 0.56f, 0.15f),  0.01f, 0);
        library.AddHormone("PTH",              HormoneType.PTH,              "Peptide Hormones", Rgb(0.89f, 0.56f, 0.15f),  0.1f,  0);
        library.AddHormone("Calcitonin",       HormoneType.Calcitonin,       "Peptide Hormones", Rgb(0.89f, 0.56f, 0.15f),  0.1f,  0);
        // The channels of this row and the next two equal LMLibrary.gonadotropin but are written
        // out, so a change to that field does not reach them.
        library.AddHormone("GnRH",             HormoneType.GnRH,             "Peptide Hormones", Rgb(0.843f, 0.8f, 0.737f), 0.1f,  0);
        library.AddHormone("FSH",              HormoneType.FSH,              "Peptide Hormones", Rgb(0.843f, 0.8f, 0.737f), 0.1f,  0);
        library.AddHormone("LH",               HormoneType.LH,               "Peptide Hormones", Rgb(0.843f, 0.8f, 0.737f), 0.1f,  0);
        library.AddHormone("Neurotensin",      HormoneType.Neurotensin,      "Peptide Hormones", Rgb(0.7f, 0.8f, 0.96f),    0.1f,  0);
        library.AddHormone("Calcitriol",       HormoneType.Calcitriol,       "Peptide Hormones", Rgb(0.89f, 0.56f, 0.15f),  0.1f,  0);
        // Cortisol, Aldosterone and Dexamethasone are the rows with a nonzero last column, at 1,
        // 0.5 and 0.4. AddHormone stores the value in ImmuneSupress without scaling or clamping
        // it.
        library.AddHormone("Cortisol",         HormoneType.Cortisol,         "Steroids",         Rgb(0.87f, 0.42f, 0.44f),  1,     1);
        library.AddHormone("Aldosterone",      HormoneType.Aldosterone,      "Steroids",         Rgb(0.5f, 0.72f, 0.84f),   1,     0.5f);
        library.AddHormone("Dexamethasone",    HormoneType.Dexamethasone,    "Steroids",         Rgb(0.87f, 0.42f, 0.44f),  1,     0.4f);
        // The three rows from here repeat the channels of LMLibrary.estrogen, so both places need
        // the same edit.
        library.AddHormone("Estriol",          HormoneType.Estriol,          "Sex Steroids",     Rgb(0.87f, 0.62f, 0.75f),  0.1f,  0);
        library.AddHormone("Estrone",          HormoneType.Estrone,          "Sex Steroids",     Rgb(0.87f, 0.62f, 0.75f),  0.1f,  0);
        library.AddHormone("Estradiol",        HormoneType.Estradiol,        "Sex Steroids",     Rgb(0.87f, 0.62f, 0.75f),  0.1f,  0);
        library.AddHormone("Androstenolone",   HormoneType.Androstenolone,   "Sex Steroids",     Rgb(0.5f, 0.47f, 0.82f),   0.1f,  0);
        library.AddHormone("Androstadienone",  HormoneType.Androstadienone,  "Sex Steroids",     Rgb(0.5f, 0.47f, 0.82f),   0.1f,  0);
        library.AddHormone("Testosterone",     HormoneType.Testosterone,     "Sex Steroids",     Rgb(0.5f, 0.47f, 0.82f),   0.1f,  0);
        // Both rows with this colour repeat the channels of LMLibrary.progesterone. Green 0.556
        // stays below the Tablet limit, while blue 0.823 passes the Sphere test, which the later
        // alpha test can still replace with Capsule.
        library.AddHormone("Progestin",        HormoneType.Progestin,        "Sex Steroids",     Rgb(0.8f, 0.556f, 0.823f), 0.1f,  0);
        library.AddHormone("Progesterone",     HormoneType.Progesterone,     "Sex Steroids",     Rgb(0.8f, 0.556f, 0.823f), 0.1f,  0);
        library.AddHormone("Acetylcholine",    HormoneType.Acetylcholine,    "Others",           Rgb(0.4f, 0.8f, 0.99f),    0.12f, 0);
        // Blue 0.88 first selects Sphere in PillShape, then green 0.82 replaces it with Tablet
        // because the green test runs last.
        library.AddHormone("Adenosine",        HormoneType.Adenosine,        "Others",           Rgb(0.66f, 0.82f, 0.88f),  0.03f, 0);
        library.AddHormone("Anandamide",       HormoneType.Anandamide,       "Others",           Rgb(0.42f, 0.99f, 0.6f),   0.1f,  0);
    }
}
