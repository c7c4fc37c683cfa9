using System.Numerics;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Library;

/// <summary>
/// The registry of every substance the simulation knows. Hormones, enzymes, cells and chemicals are shared
/// records: the one instance of each is that substance everywhere. Receptor types and foods are templates
/// that hand out fresh copies. The tables are filled once per process and only read afterwards.
/// </summary>
public class LMLibrary
{
    public static string All = "";
    public static string ChineseAll = "";

    public static readonly OrderedDictionary<LMHormone.HormoneType, LMHormone> HormoneLibrary = new();
    public static readonly OrderedDictionary<LMEnzyme.EnzymeType, LMEnzyme> EnzymeLibrary = new();
    public static readonly OrderedDictionary<LMCell.CellType, LMCell> CellLibrary = new();
    public static readonly OrderedDictionary<LMChemical.ChemicalType, LMChemical> ChemicalLibrary = new();
    public static readonly OrderedDictionary<LMFood.FoodType, LMFood> FoodLibrary = new();
    public static readonly OrderedDictionary<LMCondition.ConditionType, LMCondition> ConditionLibrary = new();
    public static readonly OrderedDictionary<LMReceptors.ReceptorsType, LMReceptors> ReceptorLibrary = new();
    public static readonly OrderedDictionary<LMAction.ActionType, LMAction> ActionLibrary = new();
    public static readonly List<LMMedication> MedicationLibrary = new();

    public static readonly LMColor gonadotropin = new(0.843f, 0.8f, 0.737f, 1);
    public static readonly LMColor progesterone = new(0.8f, 0.556f, 0.823f, 1);
    public static readonly LMColor estrogen = new(0.87f, 0.62f, 0.75f, 1);

    /// <summary>The number of medications registered.</summary>
    public int count_medication;

    // The main scene, and with it this object, is built again after every restart, but the tables are
    // static: filling them a second time would insert existing keys and duplicate every medication.
    private static readonly object fillGate = new();
    private static bool filled;

    /// <summary>True once the tables hold every row.</summary>
    public static bool IsFilled
    {
        get
        {
            lock (fillGate)
                return filled;
        }
    }

    /// <summary>
    /// The start-up pass: registers every table in order and logs the name lists. Only the first pass in a
    /// process fills; later passes leave every record as it is and log nothing.
    /// </summary>
    public void Start()
    {
        lock (fillGate)
        {
            if (!filled)
            {
                Fill();
                filled = true;
                LogNameLists();
            }
            count_medication = MedicationLibrary.Count;
        }
    }

    /// <summary>
    /// Makes the library ready for use: fills the tables unless some start-up pass already has, and files its
    /// records with the model's index again if something (a test's own fixture records) took their place there.
    /// </summary>
    public static void EnsureFilled()
    {
        lock (fillGate)
        {
            if (!filled)
                new LMLibrary().Start();
            else if (!ModelIndexHoldsSharedRecords())
                RefileRecords();
        }
    }

    private static bool ModelIndexHoldsSharedRecords() =>
        HormoneLibrary.All(e => ReferenceEquals(SubstanceRegistry.GetHormone(e.Key), e.Value))
        && CellLibrary.All(e => ReferenceEquals(SubstanceRegistry.GetCell(e.Key), e.Value))
        && ChemicalLibrary.All(e => ReferenceEquals(SubstanceRegistry.GetChemical(e.Key), e.Value))
        && EnzymeLibrary.All(e => ReferenceEquals(SubstanceRegistry.GetEnzyme(e.Key), e.Value));

    private static void RefileRecords()
    {
        SubstanceRegistry.Clear();
        foreach (LMBase record in AllRecords())
            SubstanceRegistry.Register(record);
    }

    private static IEnumerable<LMBase> AllRecords() =>
        HormoneLibrary.Values.Cast<LMBase>()
            .Concat(CellLibrary.Values)
            .Concat(ChemicalLibrary.Values)
            .Concat(FoodLibrary.Values)
            .Concat(EnzymeLibrary.Values)
            .Concat(ConditionLibrary.Values)
            .Concat(ReceptorLibrary.Values)
            .Concat(ActionLibrary.Values)
            .Concat(MedicationLibrary);

    private void Fill()
    {
        // Whatever the model's index held before belongs to no library: the tables' records replace it.
        SubstanceRegistry.Clear();
        HormoneTable.Register(this);
        CellTable.Register(this);
        ChemicalTable.Register(this);
        FoodTable.Register(this);
        EnzymeTable.Register(this);
        ConditionTable.Register(this);
        ReceptorTable.Register(this);
        ActionTable.Register(this);
        MedicationTable.Register(this);
    }

    private void LogNameLists()
    {
        foreach (string line in NameListLines())
            ModelLog.Write(line);
    }

    /// <summary>The three lines the start-up pass logs: the medication count, then both name lists.</summary>
    internal string[] NameListLines() =>
        [count_medication.ToString(System.Globalization.CultureInfo.InvariantCulture), All, ChineseAll];

    // Lookups. A type the tables do not register gives none.

    public static LMHormone? GetHormone(LMHormone.HormoneType type) => HormoneLibrary.GetValueOrDefault(type);

    public static LMEnzyme? GetEnzyme(LMEnzyme.EnzymeType type) => EnzymeLibrary.GetValueOrDefault(type);

    public static LMChemical? GetChemical(LMChemical.ChemicalType type) => ChemicalLibrary.GetValueOrDefault(type);

    public static LMCell? GetCell(LMCell.CellType type) => CellLibrary.GetValueOrDefault(type);

    public static LMCondition? GetCondition(LMCondition.ConditionType type) => ConditionLibrary.GetValueOrDefault(type);

    /// <summary>A new receptor population realised from the template: same agents, nothing bound, affinity 1 for each.</summary>
    public static LMReceptors? GetReceptor(LMReceptors.ReceptorsType type)
    {
        if (!ReceptorLibrary.TryGetValue(type, out LMReceptors? template))
            return null;
        return template.Realize();
    }

    /// <summary>A new serving copied from the food template, with its own content.</summary>
    public static LMFood? GetFood(LMFood.FoodType type)
    {
        if (!FoodLibrary.TryGetValue(type, out LMFood? template))
            return null;
        var food = new LMFood();
        food.Realize(template);
        return food;
    }

    /// <summary>The pill of an oral medication: a food holding one full dose of the medication's substance.</summary>
    public static LMFood? GetFood(LMMedication medication)
    {
        if (!MedicationLibrary.Contains(medication))
            return null;
        var pill = new LMFood
        {
            Name = medication.Name + " Pill",
            Category = medication.Category,
            Color = medication.Color,
            Type = LMFood.FoodType.Drug,
            WaterAbsorption = 0.01f,
            BaseType = LMBase.BaseClass.Food,
            Liquid = false,
            Size = 1,
        };
        if (medication.Content is not null)
            pill.Content.AddContent(medication.Content, medication.Dosage.Y);
        return pill;
    }

    // Builders, used by the start-up pass in table order.

    public void AddHormone(string name, LMHormone.HormoneType type, string abbrev, LMColor colour, float hl, float immunesupress)
    {
        var hormone = new LMHormone
        {
            Name = name,
            Category = abbrev,
            Color = colour,
            Type = type,
            HL = hl,
            ImmuneSupress = immunesupress,
            BaseType = LMBase.BaseClass.Hormone,
        };
        HormoneLibrary.Add(type, hormone);
        RegisterNamed(hormone);
    }

    public void AddCell(string name, LMCell.CellType type, LMCell.PathoType pathoType, string abbrev, LMColor colour, string unit, float HL)
    {
        var cell = new LMCell
        {
            Name = name,
            Category = abbrev,
            Color = colour,
            PType = pathoType,
            Type = type,
            HL = HL,
            Unit = unit,
            BaseType = LMBase.BaseClass.Cell,
        };
        CellLibrary.Add(type, cell);
        RegisterNamed(cell);
    }

    public LMChemical AddChemical(string name, LMChemical.ChemicalType type, string abbrev, LMColor colour, string unit,
        float ion, float proton, float concentration, LMChemical.ChemicalType hydrophobic, float hl)
    {
        var chemical = new LMChemical
        {
            Name = name,
            Category = abbrev,
            Color = colour,
            Type = type,
            Ion = ion,
            Unit = unit,
            HL = hl,
            Hydrophobic = hydrophobic,
            Concentration = concentration,
            BaseType = LMBase.BaseClass.Chemical,
            Blocker = LMChemical.BlockerType.Null,
            // The tables write acid strength in thousandths.
            Proton = proton / 1000,
        };
        ChemicalLibrary.Add(type, chemical);
        RegisterNamed(chemical);
        return chemical;
    }

    public void AddDrugChemical(string name, LMChemical.ChemicalType type, string abbrev, LMColor colour, string unit, LMChemical.BlockerType blocker)
    {
        LMChemical chemical = AddChemical(name, type, abbrev, colour, unit, 0, 0, 0, LMChemical.ChemicalType.Null, 0);
        chemical.Blocker = blocker;
    }

    public void AddFood(string name, LMFood.FoodType type, string abbrev, float size, LMColor colour, float WaterAbsorption, bool liquid,
        IReadOnlyList<(LMBase? record, float amount)> content, int filter)
    {
        var food = new LMFood
        {
            Name = name,
            Category = abbrev,
            Color = colour,
            Type = type,
            filter = filter,
            Size = size,
            WaterAbsorption = WaterAbsorption,
            BaseType = LMBase.BaseClass.Food,
            Liquid = liquid,
        };
        foreach ((LMBase? record, float amount) in content)
            food.Content.AddContent(record, amount);
        FoodLibrary.Add(type, food);
        SubstanceRegistry.Register(food);
    }

    public void AddEnzyme(string name, LMEnzyme.EnzymeType type, string abbrev, LMColor colour, LMBase? substrate, float convert,
        LMBase?[] product, (float low, float high) pH, bool sustain, LMChemical.BlockerType inhibitors)
    {
        var enzyme = new LMEnzyme
        {
            Name = name,
            Category = abbrev,
            Color = colour,
            Type = type,
            Sustain = sustain,
            Inhibitors = inhibitors,
            ConvertSpeed = convert,
            pH = new Vector2(pH.low, pH.high),
            BaseType = LMBase.BaseClass.Enzyme,
        };
        enzyme.Product.AddRange(product);
        if (substrate is not null)
            enzyme.Substrate = substrate;
        EnzymeLibrary.Add(type, enzyme);
        RegisterNamed(enzyme);
    }

    public void AddCondition(string name, LMCondition.ConditionType type, string abbrev, LMColor colour, int level, LMOrganBase.Type organ, float buffer, bool good)
    {
        var condition = new LMCondition
        {
            Name = name,
            Level = level,
            Abbrev = abbrev,
            Color = colour,
            Organ = organ,
            Type = type,
            BufferTime = buffer,
            Good = good,
        };
        ConditionLibrary.Add(type, condition);
        RegisterNamed(condition);
    }

    /// <summary>
    /// Registers a receptor template. The colour argument is not used: the receptor takes the colour of its
    /// first agonist that has one. Each affinity array has a value per agent at the same position.
    /// </summary>
    public void AddReceptor(string name, LMReceptors.ReceptorsType type, string abbrev, LMColor colour, float Koff,
        LMBase[] agonist, float[] kona, LMBase[]? atagonist = null, float[]? konat = null, LMBase[]? inverseAgonist = null, float[]? konia = null)
    {
        var receptor = new LMReceptors { Type = type };
        for (int i = 0; i < agonist.Length; i++)
        {
            receptor.AddAgonist(agonist[i], kona[i]);
            if (receptor.Color == LMColor.Black)
                receptor.Color = agonist[i].Color;
        }
        if (atagonist is not null && konat is not null)
        {
            for (int i = 0; i < atagonist.Length; i++)
                receptor.AddAtagonist(atagonist[i], konat[i]);
        }
        if (inverseAgonist is not null && konia is not null)
        {
            for (int i = 0; i < inverseAgonist.Length; i++)
                receptor.AddInverseAtagonist(inverseAgonist[i], konia[i]);
        }
        receptor.Koff = Koff;
        receptor.Name = name;
        receptor.Abbrev = abbrev;
        ReceptorLibrary.Add(type, receptor);
        RegisterNamed(receptor);
    }

    public void AddAction(string name, LMAction.ActionType type, LMAction.ActionCategory actionCategory, bool isTrigger)
    {
        var action = new LMAction
        {
            Name = name,
            Type = type,
            AType = actionCategory,
            IsTrigger = isTrigger,
            Action = false,
        };
        ActionLibrary.Add(type, action);
        SubstanceRegistry.Register(action);
    }

    /// <summary>A single-substance product. An empty category or name falls back to the content's.</summary>
    public void AddMedication(LMBase content, string unit, (float x, float y) dosage, LMMedication.AdministrationType administration,
        string category, string medName, int filter)
    {
        var medication = new LMMedication
        {
            filter = filter,
            Content = content,
            Dosage = new Vector2(dosage.x, dosage.y),
            Unit = unit,
            Administration = administration,
            BaseType = LMBase.BaseClass.Medication,
            Category = category.Length == 0 ? content.Category : category,
            Name = medName.Length == 0 ? content.Name : medName,
            Color = content.Color,
        };
        medication.Shape = PillShape(medication.Color);
        content.Drug = true;
        count_medication++;
        MedicationLibrary.Add(medication);
        SubstanceRegistry.Register(medication);
    }

    /// <summary>A mixture: each content with its share per unit of dose, at the same position.</summary>
    public void AddMedication(List<LMBase> contents, List<float> amount, string unit, (float x, float y) dosage,
        LMMedication.AdministrationType administration, string category, string medName, LMColor colour, int filter)
    {
        count_medication++;
        var medication = new LMMedication
        {
            Contents = contents,
            Amount = amount,
            filter = filter,
            Dosage = new Vector2(dosage.x, dosage.y),
            Unit = unit,
            Administration = administration,
            Category = category,
            Name = medName,
            Color = colour,
            BaseType = LMBase.BaseClass.Medication,
        };
        MedicationLibrary.Add(medication);
        SubstanceRegistry.Register(medication);
    }

    /// <summary>
    /// The pill mesh follows from the colour; the tests run in this order and a later match replaces an earlier one.
    /// </summary>
    public static MedicationShape PillShape(LMColor colour)
    {
        MedicationShape shape = MedicationShape.None;
        if (colour.b > 0.6f)
            shape = MedicationShape.Sphere;
        if (colour.a > 0.6f)
            shape = MedicationShape.Capsule;
        if (colour.g > 0.7f)
            shape = MedicationShape.Tablet;
        return shape;
    }

    /// <summary>Files the record with the model's index and adds its name to the diagnostic name lists.</summary>
    private static void RegisterNamed(LMBase record)
    {
        SubstanceRegistry.Register(record);
        All += record.Name + ",";
        ChineseAll += record.Name + "_" + ULocal.GetLocal(record.Name) + ",";
    }
}
