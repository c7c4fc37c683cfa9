namespace Zenta.Model.Library;

/// <summary>Where the library's diagnostic lines go; nowhere until the host sets a sink.</summary>
public static class LibraryLog
{
    public static Action<string>? Sink;

    internal static void Write(string line) => Sink?.Invoke(line);
}
