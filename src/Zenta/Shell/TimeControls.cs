using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The two small keys at the top of the main screen: pause and resume (Space too, as P), and the speed (×1, ×4, ×16,
/// ×64; a tap goes to the next). While a window or the information panel is open the shell's pause rules decide,
/// so both keys rest. At a speed the machine cannot hold, the key shows the steps per frame it reaches.
/// </summary>
public sealed class TimeControls : UINode
{
    private static readonly Color KeyColor = new(34, 40, 52, 235);
    private static readonly Color Ink = new(236, 240, 246, 255);

    private readonly SimulationSpeed speed;
    private readonly LIUI shell;
    private readonly string pauseText = ULocal.GetLocal("PauseButton");
    private readonly string resumeText = ULocal.GetLocal("Resume");
    private int shownMultiplier = -1;
    private int shownReached = -1;

    public TimeControls(UIFont font, SimulationSpeed speed, LIUI shell) : base("TimeControls")
    {
        this.speed = speed;
        this.shell = shell;
        Size = new Vector2(Canvas.Width, 60f);
        PauseButton = Key("PauseButton", new Vector2(40f, 4f), font, pauseText, out Label pauseLabel);
        PauseLabel = pauseLabel;
        SpeedButton = Key("SpeedButton", new Vector2(Canvas.Width - 40f - KeyWidth, 4f), font, "×1", out Label speedLabel);
        SpeedLabel = speedLabel;
        PauseButton.Tapped += _ => TogglePause();
        SpeedButton.Tapped += _ => Faster();
    }

    private const float KeyWidth = 230f;

    /// <summary>Running frames between two log lines of the steps a frame reaches (ten seconds at 50 fps).</summary>
    public const int TallyFrames = 500;

    public Button PauseButton { get; }
    public Button SpeedButton { get; }
    public Label PauseLabel { get; }
    public Label SpeedLabel { get; }

    /// <summary>The keys' own texts, for the fonts.</summary>
    public static IEnumerable<string> Texts() => [ULocal.GetLocal("PauseButton"), ULocal.GetLocal("Resume"), "×0123456789 ~"];

    /// <summary>
    /// Nothing of the shell's is open, so the person's own pause and speed apply. A procedure's panel counts as open:
    /// the defibrillator holds its second paddle with Space.
    /// </summary>
    public bool Free => shell.OpenedWindow is null && !shell.InfoOpened && !shell.Injecting && shell.ProcedureShown?.Invoke() != true;

    public override void Update(float deltaSeconds)
    {
        if (Free && Services.Keyboard.IsPressed(KeyboardKey.Space))
            TogglePause();
        PauseButton.Interactable = Free;
        SpeedButton.Interactable = Free;
        PauseLabel.Text = shell.PausedBadge.Active ? resumeText : pauseText;
        ShowSpeed(speed.Multiplier, (int)Math.Round(speed.Reached));
        if (speed.RunningFrames >= TallyFrames)
            Engine.Core.Log.Write($"time: ×{speed.Multiplier} ran {speed.TakeTally():0.0} steps a frame over the last {TallyFrames} frames");
        base.Update(deltaSeconds);
    }

    /// <summary>"×16", or "×64 ~38" when the frames reach fewer steps than asked.</summary>
    public static string SpeedText(int multiplier, double reached)
    {
        int shown = (int)Math.Round(reached);
        return shown < multiplier * 0.9 ? $"×{multiplier} ~{shown}" : $"×{multiplier}";
    }

    // The key's text is made anew only when what it says changes, so a steady frame builds no string.
    private void ShowSpeed(int multiplier, int reached)
    {
        if (multiplier == shownMultiplier && reached == shownReached)
            return;
        shownMultiplier = multiplier;
        shownReached = reached;
        SpeedLabel.Text = SpeedText(multiplier, reached);
    }

    private void TogglePause()
    {
        if (!Free)
            return;
        shell.TogglePause();
        Engine.Core.Log.Write(shell.PauseExpected ? "time: paused" : "time: running");
    }

    private void Faster()
    {
        if (!Free)
            return;
        speed.Faster();
        Engine.Core.Log.Write($"time: speed ×{speed.Multiplier}");
    }

    private Button Key(string name, Vector2 at, UIFont font, string text, out Label label)
    {
        var key = Add(new Button(name) { LocalPosition = at, Size = new Vector2(KeyWidth, 52f), Color = KeyColor, CornerRadius = 26f, PressedDarkening = 0.7f });
        label = key.Add(new Label(font, text, 32f, name + "Text") { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false, Color = Ink, TakesTaps = false });
        return key;
    }
}
