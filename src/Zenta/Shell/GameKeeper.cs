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
            Keep("Saved as scenario", folder => GameFiles.SaveScenario(session, folder, DateTime.Now));
        if (control && Services.Keyboard.IsPressed(KeyboardKey.E))
            Keep("Vitals exported", folder => GameFiles.ExportVitals(session, folder, DateTime.Now));
        if (Message.Active && (shownFor -= deltaSeconds) <= 0f)
            Message.Active = false;
        base.Update(deltaSeconds);
    }

    private void Keep(string what, Func<string, string> write)
    {
        string text;
        try
        {
            string path = write(Folder());
            text = $"{ULocal.GetLocal(what)}: {path}";
            Log.Write($"game: {what.ToLowerInvariant()} to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Headless.UsageError)
        {
            text = $"{ULocal.GetLocal("Not written")}: {e.Message}";
            Log.Write($"game: {what.ToLowerInvariant()} failed: {e.Message}");
        }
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
