using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Shell;

/// <summary>
/// The keys that keep a game: Ctrl+S saves it as a scenario file, Ctrl+E exports its vitals (CSV and a plot), both to
/// the user's data folder. What was written, or why not, shows above the bar for a few seconds and goes in the log.
/// </summary>
public sealed class GameKeeper : UINode
{
    private const float ShownSeconds = 6f;

    private readonly GameSession session;
    private float shownFor;

    public GameKeeper(UIFont font, GameSession session) : base("GameKeeper")
    {
        this.session = session;
        LocalPosition = new Vector2(40f, 2080f);
        Size = new Vector2(1045f, 130f);
        TakesTaps = false;
        Message = Add(new Label(font, "", 28f, "GameKeeperMessage") { FillParent = true, Color = new Color(220, 226, 236, 255), Wrap = true, TakesTaps = false, Active = false });
    }

    public Label Message { get; }

    /// <summary>Where the files go; the user's data folder unless a test says otherwise.</summary>
    public Func<string> Folder { get; set; } = () => GameFiles.DataFolder();

    public override void Update(float deltaSeconds)
    {
        bool control = Services.Keyboard.IsDown(KeyboardKey.LeftControl) || Services.Keyboard.IsDown(KeyboardKey.RightControl);
        if (control && Services.Keyboard.IsPressed(KeyboardKey.S))
            Show(Save());
        if (control && Services.Keyboard.IsPressed(KeyboardKey.E))
            Show(Export());
        if (Message.Active && (shownFor -= deltaSeconds) <= 0f)
            Message.Active = false;
        base.Update(deltaSeconds);
    }

    /// <summary>Writes the game as a scenario file (Ctrl+S, or the settings); returns what was written, or why not.</summary>
    /// <param name="brief">Name only the file, not its folder, and cut a failure short: the settings' row is one line.</param>
    public string Save(bool brief = false) => Keep("Saved as scenario", folder => GameFiles.SaveScenario(session, folder, DateTime.Now), brief);

    /// <summary>Writes the vitals CSV and plot (Ctrl+E, or the settings); returns what was written, or why not.</summary>
    public string Export(bool brief = false) => Keep("Vitals exported", folder => GameFiles.ExportVitals(session, folder, DateTime.Now), brief);

    /// <summary>Writes, logs the full path, and returns the message.</summary>
    private string Keep(string what, Func<string, string> write, bool brief)
    {
        try
        {
            string path = write(Folder());
            Log.Write($"game: {what.ToLowerInvariant()} to {path}");
            LastWritten = path;
            return $"{ULocal.GetLocal(what)}: {(brief ? Path.GetFileName(path) : path)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Headless.UsageError)
        {
            Log.Write($"game: {what.ToLowerInvariant()} failed: {e.Message}");
            LastWritten = null;
            return $"{ULocal.GetLocal("Not written")}: {(brief ? Settings.ScenarioListing.Brief(e.Message) : e.Message)}";
        }
    }

    /// <summary>The file the last save or export wrote; null when it failed or none ran.</summary>
    public string? LastWritten { get; private set; }

    private void Show(string text)
    {
        Message.Text = text;
        Message.Active = true;
        shownFor = ShownSeconds;
    }

    /// <summary>The keeper's texts and every sign a path or a message may hold, for the fonts.</summary>
    public static IEnumerable<string> Texts()
    {
        yield return ULocal.GetLocal("Saved as scenario");
        yield return ULocal.GetLocal("Vitals exported");
        yield return ULocal.GetLocal("Not written");
        yield return new string(Enumerable.Range(32, 95).Select(c => (char)c).ToArray());
    }
}
