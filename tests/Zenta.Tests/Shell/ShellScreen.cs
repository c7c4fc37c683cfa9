using System.Numerics;
using System.Reflection;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Shell;
using Zenta.Tests.Monitoring;

namespace Zenta.Tests.Shell;

/// <summary>
/// The main screen over fake monitors, built on the test window's thread and stepped on a frame clock
/// of 20 ms frames, with the pointer, keys, haptics and browser replaced so a test sees what they did.
/// The dictionary is built for the language asked and forgotten again at the end.
/// </summary>
internal sealed class ShellScreen : IDisposable
{
    public const float FrameSeconds = 0.02f;

    private readonly FontSet fonts;
    private readonly Func<IPointerSource> oldPointerFactory = Services.Pointer;
    private readonly IKeyboard oldKeyboard = Services.Keyboard;
    private readonly IHaptics oldHaptics = Services.Haptics;
    private readonly BrowserOpener oldBrowser = Services.Browser;

    public ShellScreen(int language = 0, bool intro = false)
    {
        UseLanguage(language);
        LISetting.ResetToDefaults();
        LISetting.Sound = false;
        Services.Pointer = () => Pointer;
        Services.Keyboard = Keys;
        Services.Haptics = Haptics;
        Services.Browser = new BrowserOpener(info =>
        {
            Opened.Add(info.ArgumentList[0]);
            return true;
        });
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        Screen = new MonitorScreen(fonts, Vitals, Array.Empty<LMOrgan>(), Diagnosis, new DelegatePauseSwitch(() => Paused, on => Paused = on));
        Screen.RestartRequested = () => RestartRequests++;
        if (intro)
        {
            Shell.RunIntro(ULocal.IsEnglish);
        }
        else
        {
            // The groups where the intro leaves them.
            Shell.VitalMover.LocalPosition = Vector2.Zero;
            Shell.ButtonMover.LocalPosition = Vector2.Zero;
            Screen.Cover.Active = false;
        }
        // One frame lays the bar out, so a tap finds its buttons.
        Frame();
    }

    public MonitorScreen Screen { get; }

    public LIUI Shell => Screen.Shell;

    public FakeVitals Vitals { get; } = new();

    public FakeDiagnosis Diagnosis { get; } = new();

    public TestPointer Pointer { get; } = new();

    public TestKeyboard Keys { get; } = new();

    public CountingHaptics Haptics { get; } = new();

    /// <summary>The body's pause as the main scene would hold it.</summary>
    public bool Paused { get; set; }

    /// <summary>Addresses handed to the browser.</summary>
    public List<string> Opened { get; } = new();

    public int RestartRequests { get; private set; }

    public float Seconds { get; private set; }

    public void Frame()
    {
        Screen.RunFrame(FrameSeconds);
        Seconds += FrameSeconds;
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / FrameSeconds);
        for (int k = 0; k < frames; k++)
        {
            Frame();
        }
    }

    /// <summary>Presses and releases the pointer on the middle of a node, a frame each, as a finger taps.</summary>
    public void Tap(UINode node)
    {
        Vector2 middle = node.LocalToCanvas(node.Size / 2f);
        Pointer.Now = new PointerSnapshot(middle, true);
        Frame();
        Pointer.Now = new PointerSnapshot(middle, false);
        Frame();
    }

    public void Press(KeyboardKey key)
    {
        Keys.Pressed.Add(key);
        Frame();
        Keys.Pressed.Clear();
    }

    public void Dispose()
    {
        Screen.Dispose();
        fonts.Dispose();
        Services.Pointer = oldPointerFactory;
        Services.Keyboard = oldKeyboard;
        Services.Haptics = oldHaptics;
        Services.Browser = oldBrowser;
        Services.Delayed.CancelAll(Screen);
        LISetting.ResetToDefaults();
        LIPanelUnit.ClearListeners();
        ForgetLanguage();
    }

    /// <summary>Builds the dictionary of a language afresh; it is otherwise built once per program.</summary>
    public static void UseLanguage(int index)
    {
        ForgetLanguage();
        ULocal.Init(index);
    }

    private static void ForgetLanguage() =>
        typeof(ULocal).GetMethod("Reset", BindingFlags.NonPublic | BindingFlags.Static)!.Invoke(null, null);

    internal sealed class FakeDiagnosis : IDiagnosisState
    {
        public int MaxLevel(int list) => int.MaxValue;

        public bool IsPresent(string conditionName) => true;

        public LMOrganBase.Type? SelectedOrgan { get; set; }
    }

    internal sealed class TestPointer : IPointerSource
    {
        public PointerSnapshot Now { get; set; } = new(new Vector2(-100f, -100f), false);

        public PointerSnapshot Read() => Now;
    }

    internal sealed class TestKeyboard : IKeyboard
    {
        public HashSet<KeyboardKey> Pressed { get; } = new();

        public bool IsPressed(KeyboardKey key) => Pressed.Contains(key);

        public bool IsDown(KeyboardKey key) => Pressed.Contains(key);
    }

    internal sealed class CountingHaptics : IHaptics
    {
        public int Light { get; private set; }

        public void Impact(HapticImpact strength)
        {
            if (strength == HapticImpact.Light)
            {
                Light++;
            }
        }

        public void SelectionTick()
        {
        }
    }
}
