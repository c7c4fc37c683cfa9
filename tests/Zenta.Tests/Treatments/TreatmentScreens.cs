using System.Numerics;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Settings;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

/// <summary>
/// The library, syringe screen and bag rail over a live patient, hosted as the shell will host them, driven frame by
/// frame with a scripted pointer and keyboard. Each frame runs as the window's: the bedside devices and the driver's
/// frame, then the interface (input, updates, layout). The body starts paused, so what a screen gives stays where it
/// arrived to be counted, unless a test lets it run.
/// </summary>
internal sealed class TreatmentScreens : IDisposable
{
    public const float Frame = 1f / 50f;
    public static readonly Vector2 WindowAt = new(40, 300);

    private readonly IKeyboard realKeyboard = Services.Keyboard;

    public TreatmentScreens()
    {
        LISetting.ResetToDefaults();
        Services.Keyboard = Keys;
        Driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        Driver.Body.Paused = true;
        Treatments = new BedsideTreatments(Driver.Body);
        Root = new UIRoot(Pointer);
        UIFont font = UIFont.Default();
        UINode canvas = Root.Canvas;
        Dripper = canvas.Add(new LIDripper(font, Treatments.Rail, null) { LocalPosition = new Vector2(600, 1270), Size = new Vector2(485, 620) });
        Window = canvas.Add(new UINode("MedicineLibraryContent") { LocalPosition = WindowAt, Size = new Vector2(1045, 1880) });
        Library = Window.Add(new LILibrary(font));
        InjectorScreen = canvas.Add(new UINode("InjectorScreen") { Size = canvas.Size, Active = false });
        Injector = InjectorScreen.Add(new LIInjector(font, Treatments.Syringe, Tracker, null));
        Administration = new LibraryAdministration(Treatments, Tracker, Injector, Dripper, null);
        Library.Chosen += choice =>
        {
            Chosen.Add(choice);
            Window.Active = false;
            Administration.Give(choice);
        };
        Administration.SyringeOpened += _ => InjectorScreen.Active = true;
        Administration.SelectOrgan += organ => Selected.Add(organ);
        Injector.Closed += () => InjectorScreen.Active = false;
        Injector.PortionDelivered += portion => Portions.Add(portion);
        Step();
    }

    public FrameDriver Driver { get; }
    public LMBody Body => Driver.Body;
    public BedsideTreatments Treatments { get; }
    public LITracker Tracker { get; } = new();
    public UIRoot Root { get; }
    public ScriptedPointer Pointer { get; } = new();
    public ScriptedKeyboard Keys { get; } = new();
    public UINode Window { get; }
    public LILibrary Library { get; }
    public UINode InjectorScreen { get; }
    public LIInjector Injector { get; }
    public LIDripper Dripper { get; }
    public LibraryAdministration Administration { get; }
    public List<LibraryChoice> Chosen { get; } = new();
    public List<LMOrganBase.Type> Selected { get; } = new();
    public List<float> Portions { get; } = new();

    /// <summary>One frame: the devices and the driver, then the interface.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Treatments.Frame();
            Driver.Frame(Frame);
            Root.Step(Frame);
            Keys.EndFrame();
        }
    }

    /// <summary>Presses and releases the pointer on a node's centre, as a tap.</summary>
    public void Tap(UINode node)
    {
        Vector2 at = node.LocalToCanvas(node.Size / 2);
        Pointer.At(at, true);
        Step();
        Pointer.At(at, false);
        Step();
    }

    /// <summary>Scrolls the library's list until the row is on screen, as a person would before tapping it.</summary>
    public void ShowRow(LILibraryButton row)
    {
        Library.Content.ScrollTo(row.LocalPosition.Y - 100);
        Step();
    }

    /// <summary>Taps the node of that name; fails the test if it is not in the tree.</summary>
    public void Tap(string name) => Tap(Root.Canvas.FindChild<UINode>(name) ?? throw new InvalidOperationException($"no node '{name}'"));

    /// <summary>Drags the pointer from one canvas point to another in equal steps, one per frame, and lets go.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Pointer.At(from, true);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            Pointer.At(Vector2.Lerp(from, to, i / (float)steps), true);
            Step();
        }
        Pointer.At(to, false);
        Step();
    }

    /// <summary>The canvas point of a plunger position along the syringe's slider.</summary>
    public Vector2 PlungerPoint(float value)
    {
        Slider plunger = Injector.Plunger;
        float handle = plunger.Size.Y / 2;
        return plunger.LocalToCanvas(new Vector2(handle + (plunger.Size.X - 2 * handle) * value, plunger.Size.Y / 2));
    }

    public static LMMedication Medication(string name, LMMedication.AdministrationType route) =>
        LMLibrary.MedicationLibrary.First(m => m.Name == name && m.Administration == route);

    public static float AmountOf(LMGroup group, string name)
    {
        float sum = 0;
        for (int i = 0; i < group.Content.Count; i++)
        {
            if (group.Content.KeyAt(i).Name == name)
            {
                sum += group.Content.AmountAt(i);
            }
        }
        return sum;
    }

    public void Dispose()
    {
        Services.Keyboard = realKeyboard;
        LISetting.ResetToDefaults();
    }
}
