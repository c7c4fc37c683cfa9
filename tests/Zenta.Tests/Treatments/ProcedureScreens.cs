using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

/// <summary>The mouse as a script sets it: where it is, whether its buttons are down, whether Shift is held.</summary>
internal sealed class PaddlePointer : IPointerSource
{
    public Vector2 Position;
    public bool Down;
    public bool Shift;
    public bool Second;

    public PointerSnapshot Read() => new(Position, Down, PressureModifier: Shift, SecondButtonDown: Second);
}

/// <summary>The keys a script holds down.</summary>
internal sealed class HeldKeys : IKeyboard
{
    public readonly HashSet<KeyboardKey> Down = new();

    public bool IsPressed(KeyboardKey key) => false;

    public bool IsDown(KeyboardKey key) => Down.Contains(key);
}

internal sealed class CountingSound : ISoundSource
{
    public int Plays;
    public int Stops;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Plays++;
        IsPlaying = true;
    }

    public void Stop()
    {
        Stops++;
        IsPlaying = false;
    }
}

/// <summary>
/// A live patient with its bedside devices, and the procedure overlay, the procedure library and the action
/// screen on an interface root driven frame by frame through a scripted pointer and keyboard, as the shell will
/// host them: the library in its window's content node, the overlay in the lower half. Each frame runs the
/// interface, then the devices, then (when asked) the patient's own frame.
/// </summary>
internal sealed class ProcedureScreens : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    private readonly IKeyboard previousKeyboard = Services.Keyboard;

    public ProcedureScreens(bool fibrillating = false)
    {
        Driver = FrameDriver.StartBody(seed: 7, buildLibrary: LMLibrary.EnsureFilled);
        if (fibrillating)
        {
            Driver.Body.Heart.VFib = 0.8f;
        }
        Treatments = new BedsideTreatments(Driver.Body);
        Services.Keyboard = Keys;
        Root = new UIRoot(Pointer);
        UIFont font = UIFont.Default();
        var mover = Root.Canvas.Add(new UINode("OperationMover") { LocalPosition = new Vector2(0, 1218), Size = new Vector2(1125, 1218) });
        Overlay = mover.Add(new LIOperation(Treatments, Root.Input, Root.Tweens, font, new ProcedureSounds(Charging, Shock, Removal)));
        Overlay.SelectOrgan = organ => Calls.Add("select " + organ);
        Overlay.DeselectOrgan = () => Calls.Add("deselect");
        Overlay.ClearOrganSelection = () => Calls.Add("clear selection");
        Overlay.ResetOrganView = () => Calls.Add("reset view");
        Overlay.CloseWindow = CloseWindows;
        LibraryWindow = Root.Canvas.Add(new UINode("OperationLibraryContent") { LocalPosition = new Vector2(40, 300), Size = new Vector2(1045, 1880), Active = false });
        Library = LibraryWindow.Add(new LIOperationLibrary(Driver.Body, font));
        Library.Chosen += procedure => Overlay.Start(procedure, true);
        ActionWindow = Root.Canvas.Add(new UINode("ActionLibraryContent") { LocalPosition = new Vector2(40, 300), Size = new Vector2(1045, 1880), Active = false });
        Link = new ActionScreenLink(Driver);
        Face = Root.Canvas.Add(new UINode("ActionButton") { LocalPosition = new Vector2(466, 2230), Size = new Vector2(200, 190) }).Add(new ActionButtonFace());
        Actions = ActionWindow.Add(new LIAction(Link, font, Face));
        Actions.CloseRequested += CloseWindows;
    }

    public FrameDriver Driver { get; }
    public LMBody Body => Driver.Body;
    public BedsideTreatments Treatments { get; }
    public UIRoot Root { get; }
    public PaddlePointer Pointer { get; } = new();
    public HeldKeys Keys { get; } = new();
    public CountingSound Charging { get; } = new();
    public CountingSound Shock { get; } = new();
    public CountingSound Removal { get; } = new();
    public LIOperation Overlay { get; }
    public UINode LibraryWindow { get; }
    public LIOperationLibrary Library { get; }
    public UINode ActionWindow { get; }
    public ActionScreenLink Link { get; }
    public ActionButtonFace Face { get; }
    public LIAction Actions { get; }

    /// <summary>What the overlay asked of the rest of the screen, in order.</summary>
    public List<string> Calls { get; } = new();

    public int WindowCloses { get; private set; }

    private void CloseWindows()
    {
        WindowCloses++;
        LibraryWindow.Active = false;
        ActionWindow.Active = false;
    }

    /// <summary>One frame: the interface (input, tweens, updates, layout), the devices and, if asked, the patient.</summary>
    public void Frame(bool patient = false)
    {
        Root.Step(FrameSeconds);
        Treatments.Frame();
        if (patient)
        {
            Driver.Frame(FrameSeconds);
        }
    }

    public void Frames(int count, bool patient = false)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(patient);
        }
    }

    public void Seconds(float seconds, bool patient = false) => Frames((int)MathF.Round(seconds / FrameSeconds), patient);

    /// <summary>The pointer goes to the middle of <paramref name="node"/>.</summary>
    public void PointAt(UINode node) => Pointer.Position = node.LocalToCanvas(node.Size / 2f);

    public void Press(UINode node)
    {
        PointAt(node);
        Pointer.Down = true;
        Frame();
    }

    public void Release()
    {
        Pointer.Down = false;
        Frame();
    }

    public void Tap(UINode node)
    {
        Press(node);
        Release();
    }

    public void OpenLibrary()
    {
        LibraryWindow.Active = true;
        Frame();
    }

    public void OpenActions()
    {
        ActionWindow.Active = true;
        Frame();
    }

    /// <summary>Chooses a procedure from its window, as a person does.</summary>
    public void Choose(Procedure procedure)
    {
        OpenLibrary();
        Tap(Library.EntryOf(procedure));
    }

    public void Dispose()
    {
        Link.Dispose();
        Services.Keyboard = previousKeyboard;
    }
}
