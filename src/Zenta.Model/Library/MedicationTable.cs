/*
 * Builds the list of products that can be given, on top of the substance records the earlier
 * tables registered. LMLibrary.Fill runs Register last, because each row fetches its contents by
 * type through LibraryRows, which throws InvalidOperationException for a type not registered yet.
 * Single-substance rows and mixture rows go to two overloads of AddMedication; both append to
 * MedicationLibrary and file the product with SubstanceRegistry. Products point at the shared
 * records instead of copying them, and the single-substance overload also marks its content as a
 * drug. LMLibrary.GetFood can later turn a listed product into a pill.
 */
using Zenta.Model.Core;
using static Zenta.Model.Library.LibraryRows;
using static Zenta.Model.Core.LMChemical.ChemicalType;
using static Zenta.Model.Core.LMHormone.HormoneType;
using static Zenta.Model.Core.LMCell.CellType;
using AdministrationType = Zenta.Model.Core.LMMedication.AdministrationType;

namespace Zenta.Model.Library;

/// <summary>
/// Administrable products in browser order. An empty name or category falls back to the content's;
/// the five fluids are mixtures of several contents, each with its share per unit of dose.
/// </summary>
internal static class MedicationTable
{
    /// <summary>
    /// Unlike the keyed tables, MedicationLibrary is a plain list, so nothing rejects a repeated
    /// row and a second run would silently double the products; the filled flag in LMLibrary.Start
    /// prevents that. The bare names in the rows come from the three static enum imports. Passing a
    /// chemical type to Hormone does not compile, and a name found in more than one of those enums
    /// must be qualified to be used here.
    /// </summary>
    public static void Register(LMLibrary library)
    {
        //                    Content                     Unit       Dosage         Administration                         Category           Name              filter
        library.AddMedication(Hormone(Epinephrine),       "mg/mL",   (0, 5),        AdministrationType.IVPush,             "Catecholamine",   "",               0);
        // One substance may have several rows. This one and the next share content, category and
        // name, so only the dosage and the administration tell them apart. Code that searches by
        // name finds more than one match.
        library.AddMedication(Hormone(Norepinephrine),    "mg/mL",   (0, 5),        AdministrationType.IVPush,             "Catecholamine",   "",               0);
        // The first dosage number is nonzero on the ContinuousInfusion rows and zero on the
        // others. Keep that pattern when adding a row, as AddMedication stores both numbers in a
        // Vector2 without checking them against the administration.
        library.AddMedication(Hormone(Norepinephrine),    "mg/mL",   (0.005f, 5),   AdministrationType.ContinuousInfusion, "Catecholamine",   "",               0);
        // The explicit category replaces the content's own: the hormone stays under "Monoamines"
        // while the product is listed under "Catecholamine". The shared record itself keeps its
        // category.
        library.AddMedication(Hormone(Dopamine),          "mg/mL",   (0, 100),      AdministrationType.IVPush,             "Catecholamine",   "",               0);
        library.AddMedication(Hormone(Dopamine),          "mg/mL",   (0.005f, 100), AdministrationType.ContinuousInfusion, "Catecholamine",   "",               0);
        // The shape follows the hormone's colour: green 0.82 is above 0.7, so PillShape ends on
        // Tablet even for this IVPush product. The shape is computed for single-substance rows
        // whatever their administration.
        library.AddMedication(Hormone(Adenosine),         "mg",      (0, 12),       AdministrationType.IVPush,             "Antiarrhythmics", "",               0);
        library.AddMedication(Chemical(Amiodarone),       "mg",      (0.005f, 15),  AdministrationType.ContinuousInfusion, "Antiarrhythmics", "",               0);
        // GetFood makes the pill from the second dosage number: this row gives a food whose name
        // ends in " Pill" and which holds 2 of Iron. The category and name are resolved when the
        // row is registered, so a later change to the chemical's category does not reach the
        // product.
        library.AddMedication(Chemical(Iron),             "mg",      (0, 2),        AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Potassium),        "mEq",     (0, 100),      AdministrationType.Oral,               "",                "",               0);
        // Registering a substance again is harmless to its record: Drug is simply set to true a
        // second time, while the count and the list each grow by one.
        library.AddMedication(Chemical(Potassium),        "mEq",     (0, 100),      AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Calcium),          "mg",      (0, 1334),     AdministrationType.Oral,               "",                "",               0);
        //                    Contents, Amount per unit of dose, Unit, Dosage, Administration, Category, Name, Colour, filter
        library.AddMedication([Chemical(Sodium), Chemical(Plasma)], [0.1f, 0.99f], "mg", (0.001f, 400), AdministrationType.ContinuousInfusion, "Fluids", "Normal Saline", Rgb(0.79f, 0.79f, 0.89f), 0);
        // Shares are per unit of dose and matched to contents by position, so both lists must stay
        // equally long and in the same order. At a dose of 600 this row stands for 90
        // Erythrocytes, 420 Plasma, 1.8e11 Platelet, 3 Glucose and 84 Sodium. The shares need not
        // add up to 1, and cell shares are far larger numbers than the chemical ones.
        library.AddMedication([Cell(Erythrocytes), Chemical(Plasma), Cell(Platelet), Chemical(Glucose), Chemical(Sodium)], [0.15f, 0.7f, 3e+08f, 0.005f, 0.14f], "mg", (0.001f, 600), AdministrationType.ContinuousInfusion, "Fluids", "Whole Blood", Rgb(1, 0.28f, 0.35f), 0);
        library.AddMedication([Cell(Erythrocytes), Chemical(Plasma), Cell(Platelet), Chemical(Glucose), Chemical(Sodium)], [0.15f, 1, 3e+08f, 0.005f, 0.14f], "mg", (0.001f, 600), AdministrationType.ContinuousInfusion, "Fluids", "Fresh Frozen Plasma", Rgb(0.75f, 0.7f, 0.32f), 0);
        // Mixtures pass their own name, category and colour because this overload has no single
        // content to fall back on. At a dose of 500 the shares give 500 Plasma, 250 Glucose and 50
        // Sodium.
        library.AddMedication([Chemical(Plasma), Chemical(Glucose), Chemical(Sodium)], [1, 0.5f, 0.1f], "mg", (0.001f, 500), AdministrationType.ContinuousInfusion, "Fluids", "D5 0.50% Normal", Rgb(0.75f, 0.78f, 0.82f), 0);
        // The mixture overload sets neither Shape nor the contents' Drug flag, so being part of a
        // fluid does not mark Plasma or Platelet as a drug. It fills Contents and leaves Content
        // unset, and GetFood adds a substance to a pill only from Content.
        library.AddMedication([Chemical(Plasma), Cell(Platelet)], [1, 3e+08f], "mg", (0.001f, 500), AdministrationType.ContinuousInfusion, "Fluids", "Platelets", Rgb(0.75f, 0.78f, 0.82f), 0);
        // Without the explicit category this product would be listed under the hormone's "Peptide
        // Hormones" and apart from Metformin, the next row.
        library.AddMedication(Hormone(Insulin),           "unit/mL", (0, 1),        AdministrationType.Muscle,             "Antidiabetics",   "",               0);
        library.AddMedication(Chemical(Metformin),        "unit/mL", (0, 500),      AdministrationType.Oral,               "Antidiabetics",   "",               0);
        // The unit is stored as text and nothing is converted. The pill from this row holds 0.05
        // as written, so changing the unit means changing the number as well.
        library.AddMedication(Hormone(Vasopressin),       "mg",      (0, 0.05f),    AdministrationType.Oral,               "Vasopressors",    "",               0);
        library.AddMedication(Hormone(Vasopressin),       "mcg",     (0, 2),        AdministrationType.IVPush,             "Vasopressors",    "",               0);
        library.AddMedication(Chemical(Nitroglycerin),    "IU",      (0, 10),       AdministrationType.Oral,               "Nitrates",        "",               0);
        // The explicit name applies to the product only. The content is still the shared Cortisol
        // record, so lookups by hormone type and the name lists keep "Cortisol".
        library.AddMedication(Hormone(Cortisol),          "unit/mL", (0, 1),        AdministrationType.Muscle,             "Steroids",        "Hydrocortisone", 0);
        // GetFood names this pill "Hydrocortisone Pill" and puts 15 of the Cortisol record in it,
        // so the substance taken in is the same one the hormone table registered.
        library.AddMedication(Hormone(Cortisol),          "mg",      (0, 15),       AdministrationType.Oral,               "Steroids",        "Hydrocortisone", 0);
        library.AddMedication(Hormone(CRH),               "units",   (0, 120),      AdministrationType.Muscle,             "Steroids",        "Corticotropin",  0);
        library.AddMedication(Hormone(CRH),               "mcg",     (0, 1),        AdministrationType.Muscle,             "Steroids",        "Corticorelin",   0);
        // The category repeats the text the hormone already carries, so the fallback would give
        // the same result. It has to be edited here too if the hormone's category is renamed.
        library.AddMedication(Hormone(Dexamethasone),     "mg",      (0, 1),        AdministrationType.Oral,               "Steroids",        "",               0);
        library.AddMedication(Hormone(Dexamethasone),     "mg",      (0, 20),       AdministrationType.IVPush,             "Steroids",        "",               0);
        library.AddMedication(Hormone(Calcitonin),        "IU",      (0, 500),      AdministrationType.Muscle,             "Calcitonin",      "",               0);
        library.AddMedication(Hormone(T4),                "mcg",     (0, 10),       AdministrationType.Muscle,             "Thyroid Hormone", "",               0);
        library.AddMedication(Chemical(Famotidine),       "mg",      (0, 40),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Omeprazole),       "mg",      (0, 40),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Heparin),          "units",   (0, 333),      AdministrationType.Muscle,             "",                "",               0);
        library.AddMedication(Chemical(Warfarin),         "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Diphenhydramine),  "mg",      (0, 25),       AdministrationType.Oral,               "",                "",               0);
        // This row differs from the one above only in its administration. Both are separate
        // objects in the list, and GetFood checks only that the list contains the product, not how
        // it is administered.
        library.AddMedication(Chemical(Diphenhydramine),  "mg",      (0, 25),       AdministrationType.Muscle,             "",                "",               0);
        library.AddMedication(Chemical(Cyproheptadine),   "mg",      (0, 4),        AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Cetirizine),       "mg",      (0, 5),        AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Loratadine),       "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Nifedipine),       "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Amlodipine),       "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Labetalol),        "mg",      (0, 20),       AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Propranolol),      "mg",      (0, 80),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Metoprolol),       "mg",      (0, 100),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Atenolol),         "mg",      (0, 200),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Lisinopril),       "mg",      (0, 20),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Captopril),        "mg",      (0, 25),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Enalapril),        "mg",      (0, 5),        AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Losartan),         "mg",      (0, 50),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Valsartan),        "mg",      (0, 40),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Irbesartan),       "mg",      (0, 150),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Olmesartan),       "mg",      (0, 40),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Diazepam),         "mg",      (0, 10),       AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Diazepam),         "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Lorazepam),        "mg",      (0, 10),       AdministrationType.IVPush,             "",                "",               0);
        // The infusion row keeps the same second number, 10, as the two Lorazepam and Diazepam
        // push rows and adds a nonzero first number, 0.02.
        library.AddMedication(Chemical(Lorazepam),        "mg",      (0.02f, 10),   AdministrationType.ContinuousInfusion, "",                "",               0);
        library.AddMedication(Chemical(Barbital),         "mg",      (0, 10),       AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Phenobarbital),    "mg",      (0, 120),      AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Dexmedetomidine),  "mcg",     (0.02f, 1),    AdministrationType.ContinuousInfusion, "",                "",               0);
        library.AddMedication(Chemical(Dextromethorphan), "mg",      (0, 20),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Acetaminophen),    "mg",      (0, 325),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Aspirin),          "mg",      (0, 600),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Ibuprofen),        "mg",      (0, 600),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Naproxen),         "mg",      (0, 600),      AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Atropine),         "mg",      (0, 2),        AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Succinylcholine),  "mg",      (0, 5),        AdministrationType.IVPush,             "",                "",               0);
        // A category is given here although the name is left to the content, since the two
        // fallbacks in AddMedication are decided separately.
        library.AddMedication(Chemical(N2O),              "mg",      (0, 10),       AdministrationType.Inhale,             "Anaesthetic",     "",               0);
        library.AddMedication(Chemical(Ephedrine),        "mg",      (0, 25),       AdministrationType.Muscle,             "",                "",               0);
        library.AddMedication(Chemical(Isoprenaline),     "mg",      (0, 25),       AdministrationType.Muscle,             "",                "",               0);
        library.AddMedication(Chemical(Dobutamine),       "mcg",     (0.03f, 20),   AdministrationType.ContinuousInfusion, "",                "",               0);
        library.AddMedication(Chemical(Salbutamol),       "mg",      (0, 200),      AdministrationType.Inhale,             "",                "",               0);
        library.AddMedication(Chemical(Salmeterol),       "mg",      (0, 200),      AdministrationType.Inhale,             "",                "",               0);
        library.AddMedication(Chemical(Levonorgestrel),   "mg",      (0, 0.75f),    AdministrationType.Oral,               "",                "",               0);
        // The four rows from here share "Sex Hormone", which differs from the hormones' own
        // categories: "Sex Steroids" for Progesterone, Estradiol and Testosterone, and "Peptide
        // Hormones" for FSH. The spelling must match in all four to keep them in one category.
        library.AddMedication(Hormone(Progesterone),      "mg",      (0, 100),      AdministrationType.Oral,               "Sex Hormone",     "",               0);
        library.AddMedication(Hormone(Estradiol),         "mg",      (0, 2),        AdministrationType.Oral,               "Sex Hormone",     "",               0);
        // Green 0.8 makes this product a Tablet, whereas the other three in this category have
        // green below 0.7 and cannot get that shape.
        library.AddMedication(Hormone(FSH),               "IU",      (0, 1050),     AdministrationType.Muscle,             "Sex Hormone",     "",               0);
        library.AddMedication(Hormone(Testosterone),      "mg/mL",   (0, 100),      AdministrationType.Muscle,             "Sex Hormone",     "",               0);
        library.AddMedication(Chemical(Morphine),         "mg",      (0, 10),       AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Codeine),          "mg",      (0, 50),       AdministrationType.Oral,               "",                "",               0);
        // The last column is nonzero from here on for some rows. AddMedication copies it to the
        // product's filter and nowhere else: the content record is not changed, and GetFood does
        // not pass it on to the pill.
        library.AddMedication(Chemical(Hydrocodone),      "mg",      (0, 20),       AdministrationType.IVPush,             "",                "",               1);
        library.AddMedication(Chemical(Oxycodone),        "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Fentanyl),         "mg",      (0, 10),       AdministrationType.Muscle,             "",                "",               1);
        // The filter belongs to the row and not to the substance, so the two Fentanyl rows each
        // state it and must be kept in step by hand. The same holds for the two Cocaine rows
        // below.
        library.AddMedication(Chemical(Fentanyl),         "mg",      (0, 60),       AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Heroin),           "mg",      (0, 20),       AdministrationType.IVPush,             "",                "",               1);
        library.AddMedication(Chemical(Naloxone),         "mg",      (0, 2),        AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Doxapram),         "mg",      (0, 1),        AdministrationType.IVPush,             "",                "",               0);
        library.AddMedication(Chemical(Amphetamine),      "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Methamphetamine),  "mg",      (0, 5),        AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Cocaine),          "mg",      (0, 1),        AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Cocaine),          "mg",      (0, 1),        AdministrationType.IVPush,             "",                "",               1);
        library.AddMedication(Chemical(MDMA),             "mg",      (0, 1),        AdministrationType.Oral,               "",                "",               1);
        // An infusion row, so it carries a nonzero first dosage number, 0.003, beside the 5.
        library.AddMedication(Chemical(Caffeine),         "mg",      (0.003f, 5),   AdministrationType.ContinuousInfusion, "",                "",               0);
        // The one row with filter 2; the others use 0 or 1.
        library.AddMedication(Chemical(Nicotine),         "mg",      (0, 5),        AdministrationType.Inhale,             "",                "",               2);
        library.AddMedication(Chemical(Chlorpromazine),   "mg",      (0, 25),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(Clozapine),        "mg",      (0, 15),       AdministrationType.Oral,               "",                "",               0);
        library.AddMedication(Chemical(THC),              "mg",      (0, 20),       AdministrationType.Inhale,             "",                "",               1);
        library.AddMedication(Chemical(CBD),              "mg",      (0, 100),      AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Psilocybin),       "mg",      (0, 300),      AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(LSD),              "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               1);
        library.AddMedication(Chemical(Mescaline),        "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               1);
        // A row added after this one is listed last. Start sets count_medication from the length
        // of the list once the tables are filled, so no total needs editing. Product names do not
        // enter the name lists, because both AddMedication overloads file the record with
        // SubstanceRegistry directly.
        library.AddMedication(Chemical(DMT),              "mg",      (0, 10),       AdministrationType.Oral,               "",                "",               1);

    }
}
