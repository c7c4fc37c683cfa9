/*
 * Registers with the library the conditions a diagnosis can report. Each row goes through the
 * local function Add at the end of Register, which captures the library and forwards the values to
 * AddCondition, so the rows stay short and one place fixes the argument order. The rows hold only
 * descriptive data; the tests that decide whether a condition is present are not part of the
 * table. Three colours are in use: red for most rows, violet for twelve states of the brain, and
 * green for the single good one.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Library.LibraryRows;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;
using Organ = Zenta.Model.Organs.LMOrganBase.Type;

namespace Zenta.Model.Library;

/// <summary>The conditions the diagnosis can report, with severity level, organ and persistence time.</summary>
internal static class ConditionTable
{
    /// <summary>
    /// Add is a local function, so the rows can call it above its declaration. Level and buffer are
    /// both plain numbers standing on either side of the organ; swapping them would still compile
    /// whenever the buffer is a whole number.
    /// </summary>
    public static void Register(LMLibrary library)
    {
        //  Name                     Type                                       Colour                    Level  Organ          BufferTime  Good
        Add("Myocardial Infarction", ConditionType.MyocardialInfarction,        Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Heart,   2,          false);
        // Level 0 is shared with V Fib and Brain Death, while Tachycardia and Bradycardia carry 2,
        // so the number does not rise with gravity. The buffer of 0 gives this condition no
        // persistence time, as with Internal Hemorrhage, Vomitting and Nausea.
        Add("Cardiac Arrest",        ConditionType.CardiacArrest,               Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Heart,   0,          false);
        // Hypoxia and Hypoxemia are the two rows assigned to Organ.Global instead of a particular
        // organ. They share a persistence time of 3 but not a level: 1 here, 0 for Hypoxemia.
        Add("Hypoxia",               ConditionType.Hypoxia,                     Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Global,  3,          false);
        Add("Hypoxemia",             ConditionType.Hypoxemia,                   Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Global,  3,          false);
        Add("Hypokalemia",           ConditionType.Hypokalemia,                 Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Hyperkalemia",          ConditionType.Hyperkalemia,                Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        // Level 2 is the highest number used; Bradycardia, Heart Block, Delirium and Cardiac
        // Tamponade have it too.
        Add("Tachycardia",           ConditionType.Tachycardia,                 Rgb(0.83f, 0.38f, 0.36f), 2,     Organ.Heart,   1,          false);
        Add("Hypovolemia",           ConditionType.Hypovolemia,                 Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 3,          false);
        Add("Bradycardia",           ConditionType.Bradycardia,                 Rgb(0.83f, 0.38f, 0.36f), 2,     Organ.Heart,   1,          false);
        // Pressure conditions persist longer than the rhythm conditions: 4 here and 5 for
        // Hypotension, against 1 for Tachycardia or SVT.
        Add("Hypertension",          ConditionType.Hypertension,                Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 4,          false);
        Add("Hypotension",           ConditionType.Hypotension,                 Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 5,          false);
        Add("Heart Block",           ConditionType.HeartBlock,                  Rgb(0.83f, 0.38f, 0.36f), 2,     Organ.Heart,   5,          false);
        // This row and the three after it, for calcium and carbon dioxide, use the longest
        // persistence time in the table, 5, whereas the two potassium rows above use 1.
        Add("Hyponatremia",          ConditionType.Hyponatremia,                Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 5,          false);
        Add("Hypercalcaemia",        ConditionType.Hypercalcaemia,              Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 5,          false);
        Add("Hypocalcaemia",         ConditionType.Hypocalcaemia,               Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 5,          false);
        Add("Hypercapnia",           ConditionType.Hypercapnia,                 Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 5,          false);
        // Only the enum member spells the term out; the text name is already short, as it is for
        // SVT, VT, A Fib and V Fib. Code that searches by name has to use the short form.
        Add("DVT",                   ConditionType.DeepVeinThrombosis,          Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Pulmonary Embolism",    ConditionType.PulmonaryEmbolism,           Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Lung,    1,          false);
        // Separate from the Hemorrhage row further down: both have level 0 and Organ.Vascula, but
        // this one has a persistence time of 0 and that one 1.
        Add("Internal Hemorrhage",   ConditionType.InternalHemorrhage,          Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Vascula, 0,          false);
        Add("SVT",                   ConditionType.SupraventricularTachycardia, Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Heart,   1,          false);
        Add("VT",                    ConditionType.VentricularTachycardia,      Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Heart,   1,          false);
        Add("A Fib",                 ConditionType.AtrialFibrillation,          Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Heart,   1,          false);
        // The ventricular form has level 0, the atrial form above it level 1; the other values of
        // the two rows match apart from name and type.
        Add("V Fib",                 ConditionType.VentricularFibrillation,     Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Heart,   1,          false);
        Add("Hypoglycemia",          ConditionType.Hypoglycemia,                Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Hyperglycemia",         ConditionType.Hyperglycemia,               Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        // Violet starts here for states of consciousness, mood and sensation. Organ.Brain does not
        // imply violet: Brain Death, both strokes and Anorexia belong to the brain but are red.
        Add("Delirium",              ConditionType.Delirium,                    Rgb(0.67f, 0.49f, 0.86f), 2,     Organ.Brain,   1,          false);
        Add("Coma",                  ConditionType.Coma,                        Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        // The one row with good set to true, and the only green one. It also has level 0, like
        // Cardiac Arrest, so code that ranks by level must look at the good flag as well to tell a
        // normal rhythm from an emergency.
        Add("Sinus Rhythm",          ConditionType.SinusRhythm,                 Rgb(0.22f, 0.68f, 0.38f), 0,     Organ.Heart,   1.5f,       true);
        Add("Acidosis",              ConditionType.Acidosis,                    Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1.5f,       false);
        Add("Hyperthyroidism",       ConditionType.Hyperthyroidism,             Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Thyroid, 2,          false);
        Add("Hypothyroidism",        ConditionType.Hypothyroidism,              Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Thyroid, 2,          false);
        Add("Brain Death",           ConditionType.BrainDeath,                  Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Brain,   1,          false);
        Add("Bradypnea",             ConditionType.Bradypnea,                   Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Lung,    1,          false);
        Add("Hemorrhagic Stroke",    ConditionType.HemorrhagicStroke,           Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Brain,   1,          false);
        Add("Ischemic Stroke",       ConditionType.IschemicStroke,              Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Brain,   1,          false);
        Add("Anorexia",              ConditionType.Anorexia,                    Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Brain,   1,          false);
        // The spelling is the same in the text name and the enum member. The name is a plain
        // string, so renaming the enum member alone leaves it unchanged.
        Add("Vomitting",             ConditionType.Vomitting,                   Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Stomach, 0,          false);
        Add("Nausea",                ConditionType.Nausea,                      Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Stomach, 0,          false);
        // The four temperature rows are assigned to Organ.Vascula and persist for 1. Only
        // Hyperpyrexia has level 0; Fever, Hyperthermia and Hypothermia have 1.
        Add("Fever",                 ConditionType.Fever,                       Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Hyperthermia",          ConditionType.Hyperthermia,                Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Hypothermia",           ConditionType.Hypothermia,                 Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Vascula, 1,          false);
        Add("Hyperpyrexia",          ConditionType.Hyperpyrexia,                Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Vascula, 1,          false);
        Add("Hemorrhage",            ConditionType.Hemorrhage,                  Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Vascula, 1,          false);
        Add("Asthma",                ConditionType.Asthma,                      Rgb(0.83f, 0.38f, 0.36f), 1,     Organ.Lung,    1,          false);
        Add("Cardiac Tamponade",     ConditionType.CardiacTamponade,            Rgb(0.83f, 0.38f, 0.36f), 2,     Organ.Heart,   1,          false);
        Add("Apnea",                 ConditionType.Apnea,                       Rgb(0.83f, 0.38f, 0.36f), 0,     Organ.Lung,    1,          false);
        Add("Euphoria",              ConditionType.Euphoria,                    Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Dysphoria",             ConditionType.Dysphoria,                   Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Drowsiness",            ConditionType.Drowsiness,                  Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Alertness",             ConditionType.Alertness,                   Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Empathy",               ConditionType.Empathy,                     Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Hallucination",         ConditionType.Hallucination,               Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        // The name matches the "Depress" row of ActionTable, and Apnea, Sleep and Pain also occur
        // in both tables. A name alone therefore does not say whether an action or a condition is
        // meant.
        Add("Depress",               ConditionType.Depression,                  Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Sleep",                 ConditionType.Sleep,                       Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Dizziness",             ConditionType.Dizziness,                   Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);
        Add("Pain",                  ConditionType.Pain,                        Rgb(0.67f, 0.49f, 0.86f), 1,     Organ.Brain,   1,          false);

        // The rows carry no separate short label, so each condition's name doubles as its abbreviation.
        void Add(string name, ConditionType type, LMColor colour, int level, Organ organ, float buffer, bool good) =>
            library.AddCondition(name, type, name, colour, level, organ, buffer, good);
    }
}
