namespace Zenta.Engine.Core;

/// <summary>
/// The diagnostic log: one line per call, to stderr and, once <see cref="OpenFile"/> has been
/// called, to a file in the user's state directory. Logging never throws: a log that cannot be
/// written must not take the program down.
/// </summary>
public static class Log
{
    static TextWriter? file;
    static readonly List<Action<string>> extraSinks = new();

    public static bool ToStandardError { get; set; } = true;

    public static void OpenFile(string? path = null)
    {
        try
        {
            path ??= Path.Combine(AppPaths.StateDirectory(), "zenta.log");
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file?.Dispose();
            file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            file = null;
            Write($"log: cannot open the log file ({e.Message}); logging to stderr only");
        }
    }

    public static void CloseFile()
    {
        file?.Dispose();
        file = null;
    }

    /// <summary>Adds a receiver of every line (tests and the in-game debugger use it).</summary>
    public static void AddSink(Action<string> sink) => extraSinks.Add(sink);

    public static void RemoveSink(Action<string> sink) => extraSinks.Remove(sink);

    public static void Write(string line)
    {
        try
        {
            if (ToStandardError) Console.Error.WriteLine(line);
            file?.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed stderr or a full disk: the line is lost, the program goes on.
        }
        foreach (var sink in extraSinks.ToArray()) sink(line);
    }
}
