using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.Scenes;
using Zenta.Engine.Timing;
using Zenta.Model.Clinical;
using Zenta.Model.Clinical.Treatments;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Treatments.Preview;

/// <summary>
/// A developer's scene (<c>--scene 8</c>): the monitors with a live patient, and over them the procedures and the
/// actions as the shell will host them. The environment variable ZENTA_PREVIEW opens one thing at start: a
/// window ("OperationLibrary", "ActionLibrary", or "ActionLibrary:Sleep" with that action running) or a
/// procedure's panel by its name ("AED", "Splenectomy", …); "resuscitate" has a script compress and shock the
/// patient (with <c>--rhythm vf</c>) through the screen as a person would (<see cref="ResuscitationScript"/>).
/// </summary>
public sealed class TreatmentsPreviewScene : Scene
{
    public const string OpenVariable = "ZENTA_PREVIEW";

    /// <summary>The value of <see cref="OpenVariable"/> that resuscitates the patient by a script of mouse and keys.</summary>
    public const string ResuscitateValue = "resuscitate";

    private FontSet? fonts;
    private ProcedureClips? sounds;

    public TreatmentsPreview? Preview { get; private set; }

    protected override void Build()
    {
        Background = MonitorColors.Screen;
        Root.Add(new SceneStart("TreatmentsPreviewStart", StartPatient));
    }

    private void StartPatient()
    {
        LILoading.RunOneTimeStartup();
        FrameDriver driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        if (MainScene.StartRhythm == "vf")
        {
            driver.Body.Heart.VFib = 0.8f;
        }
        var treatments = new BedsideTreatments(driver.Body);
        string? open = Environment.GetEnvironmentVariable(OpenVariable);
        ResuscitationScript? script = null;
        if (open == ResuscitateValue)
        {
            // The script stands in for the mouse and keyboard of this run.
            script = new ResuscitationScript();
            Services.Pointer = () => script;
            Services.Keyboard = script;
        }
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        sounds = new ProcedureClips();
        var screen = new MonitorScreen(fonts, new MeterVitals(driver), driver.Body.Organs, new DiagnosisState(driver.Diagnosis), new DelegatePauseSwitch(() => driver.Body.Paused, on => driver.Body.Paused = on))
        {
            // The bedside devices, then the patient's frame, as a headless run does.
            BeforeMonitors = () =>
            {
                treatments.Frame();
                driver.Frame(FrameTime.Delta);
            },
            FrameTimes = MainScene.FrameTimes,
            Leaving = Leave,
        };
        driver.Diagnosis.View = new DiagnosisPanel(screen.Diagnosis, () => screen.Shell.InfoOpened);
        Root.Add(screen);
        screen.StartSequence(ULocal.IsEnglish);
        Preview = screen.Canvas.Add(new TreatmentsPreview(driver, treatments, screen, ScreenTexts.FontFor(fonts), sounds));
        screen.Death.StopProcedures = () => Preview.Overlay.StopOperating(false);
        // The traces are drawn after the interface tree, so they would show through an open window.
        Preview.WindowShown = open => screen.VitalMover.Active = !open;
        if (script is not null)
        {
            script.Canvas = screen.Canvas;
        }
        OpenAtStart(open);
    }

    private void OpenAtStart(string? what)
    {
        if (Preview is null || string.IsNullOrEmpty(what))
        {
            return;
        }
        if (what == Preview.OperationWindow.Name)
        {
            Preview.Open(Preview.OperationWindow);
        }
        else if (what.StartsWith(Preview.ActionWindow.Name, StringComparison.Ordinal))
        {
            // "ActionLibrary:Run" opens the window with that action running.
            Preview.Open(Preview.ActionWindow);
            string[] parts = what.Split(':');
            if (parts.Length == 2 && LMActionMaker.Find(parts[1]) is { } action)
            {
                Preview.Actions.buttonClick(action);
            }
        }
        else if (Enum.TryParse(what, out Procedure procedure))
        {
            Preview.Overlay.Start(procedure, true);
        }
    }

    private void Leave()
    {
        Preview?.Link.Dispose();
        sounds?.Dispose();
        sounds = null;
        fonts?.Dispose();
        fonts = null;
    }
}
