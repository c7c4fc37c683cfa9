using System.Globalization;
using Zenta.Headless;

namespace Zenta.Shell;

/// <summary>
/// Where a kept game goes and how: the user's data folder (<c>$XDG_DATA_HOME/zenta</c>, else
/// <c>~/.local/share/zenta</c>), files named for the moment they were written, each written whole or not at all.
/// </summary>
public static class GameFiles
{
    /// <summary>The folder for saved games and exported vitals, made when missing unless <paramref name="create"/> is false (only listing it).</summary>
    public static string DataFolder(Func<string, string?>? environment = null, bool create = true)
    {
        environment ??= Environment.GetEnvironmentVariable;
        string? xdg = environment("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        string folder = Path.Combine(root, "zenta");
        if (create)
            Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Writes the game as a scenario file; returns its path.</summary>
    public static string SaveScenario(GameSession session, string folder, DateTime now)
    {
        string path = Path.Combine(folder, $"game-{Stamp(now)}.json");
        double minutes = Math.Ceiling(session.SimulatedSeconds / 60 * 100) / 100;
        string note = string.Create(CultureInfo.InvariantCulture,
            $"A game kept in the window after {minutes:0.##} simulated minutes. Replay: zenta simulate --scenario {Path.GetFileName(path)} --seed {session.Seed} --minutes {minutes:0.##} --csv vitals.csv");
        string text = ScenarioWriter.ToJson(session.Driver.Body.Profile, session.Recording.Events, note, keptInWindow: session.ReadsEEG, seed: session.Seed);
        using var file = new AtomicFile(path);
        File.WriteAllText(file.TemporaryPath, text);
        file.Commit();
        return path;
    }

    /// <summary>Writes the vitals of the game so far as CSV and a PNG plot; returns the CSV's path.</summary>
    public static string ExportVitals(GameSession session, string folder, DateTime now)
    {
        string stem = Path.Combine(folder, $"vitals-{Stamp(now)}");
        session.Vitals.WriteCsv(stem + ".csv");
        VitalsPlot.Save(session.Vitals, stem + ".png");
        return stem + ".csv";
    }

    private static string Stamp(DateTime now) => now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
