using Zenta.Model.Circulation;
using Zenta.Model.Clinical;
using Zenta.Model.Organs;

namespace Zenta.Model.Core;

/// <summary>
/// The simulated patient: owns one instance of every organ, sets the model up once, and advances it by one step
/// of <see cref="UTime.Time"/> per displayed frame unless <see cref="Paused"/> is set.
/// </summary>
/// <remarks>
/// Everything that belongs to one patient is reached from its body: who the patient is (<see cref="Profile"/>), its
/// random source, its pause, its actions, the air around it and its ventilator. Nothing of a patient lives in a
/// static, so one process may hold many bodies and step them on several threads (each body on one at a time).
/// Start-up runs in this order: the library's build, the body's start-up sequence (<see cref="StartUp"/>), the
/// organs' own start-up code (<see cref="StartOrgans"/>), then the first <see cref="Step"/>. <see cref="Begin"/>
/// runs the first three in that order. Starting over means a new body: every organ and compartment it owns starts
/// from its declared initial values.
/// </remarks>
public class LMBody
{
    /// <summary>Who the patient is; read at start-up (sex, congenital condition).</summary>
    public LMProfile Profile = new();
    /// <summary>Every random draw of this patient; its parts hold this same source.</summary>
    public readonly ModelRandom Random = new();
    /// <summary>While set the body performs no step; the interface's pause is this flag.</summary>
    public bool Paused;

    public LMThyroid Thyroid = new();
    public LMLung Lung = new();
    public LMBrain Brain = new();
    public LMHeart Heart = new();
    public LMStomach Stomach = new();
    public LMPancreas Pancreas = new();
    public LMLiver Liver = new();
    public LMKidney Kidney = new();
    public LMSpleen Spleen = new();
    public LMGallbladder Gallbladder = new();
    public LMAdrenalGland AdrenalGland = new();
    public LMSmallIntestine SmallIntestine = new();
    public LMLargeIntestine LargeIntestine = new();
    public LMUrinaryBladder UrinaryBladder = new();
    public LMMuscle Muscle = new();
    public LMVascular Vascular = new();
    public LMFRS FRS = new();
    public LMMRS MRS = new();
    /// <summary>The active reproductive organ, <see cref="FRS"/> or <see cref="MRS"/>, chosen at start-up.</summary>
    public LMOrgan Sex;
    public LMPeripheral Peripheral = new();
    /// <summary>The 15 organs in the order the interface and the diagnosis walk them; built at start-up.</summary>
    public LMOrgan[] Organs = [];

    /// <summary>The user's actions on this patient (at most one runs).</summary>
    public readonly LMActionMaker Actions;
    /// <summary>The ambient air whose temperature the climate actions change.</summary>
    public readonly LMAir Air = new();
    /// <summary>The mechanical ventilator the intubation switches on.</summary>
    public readonly LMVentilator Ventilator = new();

    /// <summary>Told of every organ vessel the step moves, in order (for tracing and tests).</summary>
    public Action<LMBloodVessel>? VesselMoved;
    /// <summary>Told of every organ the step runs, in order (for tracing and tests).</summary>
    public Action<LMOrgan>? OrganRan;

    /// <summary>Swallowed food and pills on their way down; stepped every frame, also while paused.</summary>
    public FoodTransit Transit;

    public LMBody()
    {
        Sex = FRS;
        Transit = new FoodTransit(this);
        Actions = new LMActionMaker(this);
        AttachOrgans();
        LinkOrgans();
    }

    // Every organ joins this body before its set-up, so that it and its parts reach this patient only. It runs when
    // the body is made and again at start-up, for an organ put in its place after construction (a test's recorder).
    private void AttachOrgans()
    {
        foreach (LMOrganBase organ in AllOrgans())
            organ.Attach(this);
    }

    private LMOrganBase[] AllOrgans() =>
    [
        Thyroid, Lung, Brain, Heart, Stomach, Pancreas, Liver, Kidney, Spleen, Gallbladder, AdrenalGland,
        SmallIntestine, LargeIntestine, UrinaryBladder, Muscle, Vascular, FRS, MRS, Peripheral,
    ];

    // Organs that reach into another organ's state do it through these links, made once with the body.
    private void LinkOrgans()
    {
        Stomach.Vomited = p => Brain.VomitingCentre.VomittingTrigger[LMVomitingCentre.TriggerSlot.StomachEmptied] = -p;
        SmallIntestine.DuodenalInhibition = inhibition => Brain.DNV.Inhibition = inhibition;
    }

    /// <summary>
    /// Runs the whole start-up: <paramref name="buildLibrary"/> (the library's build, which must come before
    /// anything looks a substance up), the start-up sequence and the organs' own start-up code.
    /// </summary>
    public void Begin(Action? buildLibrary = null)
    {
        buildLibrary?.Invoke();
        StartUp();
        StartOrgans();
    }

    /// <summary>The body's start-up sequence.</summary>
    public void StartUp()
    {
        AttachOrgans();
        ChooseReproductiveOrgan();
        Organs =
        [
            Heart, Lung, Stomach, Liver, Kidney, Pancreas, Brain, SmallIntestine, LargeIntestine, UrinaryBladder,
            Gallbladder, Spleen, Thyroid, AdrenalGland, Sex,
        ];
        Vascular.SetOrganSystem();
        Vascular.SetCirculatorySystem();
        SetOrgans();
        SetNerveSystem();
        LMProfile.SetCondition(this, Profile.Congenital);
    }

    /// <summary>
    /// Runs the start-up code of the organs that set themselves up on their own. It needs the finished network
    /// (their glands secrete into the last unit of their blood path), so it comes after <see cref="StartUp"/>.
    /// The inactive reproductive organ is never started.
    /// </summary>
    public void StartOrgans()
    {
        Vascular.Start();
        AdrenalGland.Start();
        Thyroid.Start();
        Kidney.Start();
        UrinaryBladder.Start();
        LargeIntestine.Start();
        Gallbladder.Start();
        Muscle.Start();
        Spleen.Start();
        Peripheral.Start();
        Sex.Start();
    }

    /// <summary>
    /// Builds the nerve wiring between the organs; called once by the start-up sequence. The brain owns four nerves
    /// ("CN10", "Sympathetic", "Parasympathetic", "PhrenicNerve"), the lungs one ("CN10"); each line below is one
    /// output line of a nerve bound to its target's callback, in this order.
    /// </summary>
    public void SetNerveSystem()
    {
        Brain.AddNerve("CN10", LMNerve.Type.Motor, Brain);
        Lung.AddNerve("CN10", LMNerve.Type.Sensory, Lung);
        Brain.AddNerve("Sympathetic", LMNerve.Type.Motor, Brain);
        Brain.AddNerve("Parasympathetic", LMNerve.Type.Motor, Brain);
        Brain.AddNerve("PhrenicNerve", LMNerve.Type.Motor, Brain);

        Brain.AddNerveConnection("CN10",            "Heart",             Heart.N_Vagus);
        Brain.AddNerveConnection("CN10",            "CCHeart",           Heart.N_Vagus);
        Brain.AddNerveConnection("CN10",            "Stomach",           Stomach.N_Vagus);
        Brain.AddNerveConnection("CN10",            "Vomitting",         Stomach.N_Vomitting);
        Lung.AddNerveConnection("CN10",             "Exhalation",        Brain.RespiratoryCentre.N_Exhalation);
        Lung.AddNerveConnection("CN10",             "Cough",             Brain.RespiratoryCentre.N_Cough);
        Lung.AddNerveConnection("CN10",             "Sneeze",            Brain.RespiratoryCentre.N_Sneeze);
        Brain.AddNerveConnection("Sympathetic",     "AdrenalGland",      AdrenalGland.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Heart",             Heart.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "CCHeart",           Heart.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Lung",              Lung.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "RespiratoryCenter", Brain.RespiratoryCentre.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Kidney",            Kidney.N_Renin);
        Brain.AddNerveConnection("Sympathetic",     "Stomach",           Stomach.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Liver",             Liver.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Adrenal",           AdrenalGland.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Vascular",          Vascular.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "Muscle",            Muscle.N_Sympathetic);
        Brain.AddNerveConnection("Sympathetic",     "SweatGland",        Muscle.N_Sympathetic_SweatGland);
        Brain.AddNerveConnection("Parasympathetic", "Heart",             Heart.N_Vagus);
        Brain.AddNerveConnection("PhrenicNerve",    "Muscle",            Muscle.N_Shivering);
        Brain.AddNerveConnection("PhrenicNerve",    "Inspiration",       Lung.N_Inspiration);
        Brain.AddNerveConnection("PhrenicNerve",    "Exhalation",        Lung.N_Exhalation);
        Brain.AddNerveConnection("PhrenicNerve",    "Cough",             Lung.N_Cough);
        Brain.AddNerveConnection("PhrenicNerve",    "Sneeze",            Lung.N_Sneeze);
    }

    /// <summary>One simulation step; does nothing while the simulation is paused.</summary>
    public void Step()
    {
        if (Paused)
            return;
        MoveOrganBlood();
        Vascular.Run();
        RunOrgans();
    }

    private void ChooseReproductiveOrgan() => Sex = Profile.Sex ? FRS : MRS;

    private void SetOrgans()
    {
        Heart.Set();
        Lung.Set();
        Stomach.Set();
        Liver.Set();
        Pancreas.Set();
        Kidney.Set();
        Brain.Set();
        SmallIntestine.Set();
        LargeIntestine.Set();
        UrinaryBladder.Set();
        Spleen.Set();
        Gallbladder.Set();
        Thyroid.Set();
        AdrenalGland.Set();
        Muscle.Set();
        Sex.Set();
    }

    private void MoveOrganBlood()
    {
        Move(Brain.OrganVessel);
        Move(Heart.OrganVessel);
        Move(Lung.OrganVessel);
        Move(Liver.OrganVessel);
        Move(Stomach.OrganVessel);
        Move(Kidney.OrganVessel);
        Move(Pancreas.OrganVessel);
        Move(Lung.AlveolarBlood);
        Move(SmallIntestine.OrganVessel);
        Move(LargeIntestine.OrganVessel);
        Move(UrinaryBladder.OrganVessel);
        Move(Spleen.OrganVessel);
        Move(Gallbladder.OrganVessel);
        Move(Thyroid.OrganVessel);
        Move(AdrenalGland.OrganVessel);
        Move(Muscle.OrganVessel);
        Move(Sex.OrganVessel);
        Move(Peripheral.OrganVessel);
    }

    // The lungs run twice per step, once after the heart and once after the pancreas.
    private void RunOrgans()
    {
        Run(Brain);
        Run(Heart);
        Run(Lung);
        Run(Liver);
        Run(Stomach);
        Run(Kidney);
        Run(Pancreas);
        Run(Lung);
        Run(SmallIntestine);
        Run(LargeIntestine);
        Run(UrinaryBladder);
        Run(Spleen);
        Run(Gallbladder);
        Run(Thyroid);
        Run(AdrenalGland);
        Run(Muscle);
        Run(Peripheral);
        if (ReferenceEquals(Sex, FRS))
            Run(FRS);
        else
            Run(MRS);
    }

    private void Move(LMBloodVessel vessel)
    {
        VesselMoved?.Invoke(vessel);
        vessel.Run();
    }

    private void Run(LMOrgan organ)
    {
        OrganRan?.Invoke(organ);
        organ.Run();
    }
}
