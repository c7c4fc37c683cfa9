using System.Diagnostics;

namespace Zenta.Engine.Platform;

/// <summary>
/// Opens a web address in the platform's browser. Only absolute http and https addresses are
/// accepted, and the address is handed to the platform opener as one argument, never through a
/// shell, so no text can turn into a command.
/// </summary>
public sealed class BrowserOpener
{
    readonly Func<ProcessStartInfo, bool> start;

    public BrowserOpener() : this(StartProcess) { }

    /// <summary>Lets tests see what would be started instead of starting it.</summary>
    public BrowserOpener(Func<ProcessStartInfo, bool> start) => this.start = start;

    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(address) || address.Length > 2048) return false;
        if (address.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return false;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    /// <summary>Opens <paramref name="address"/>; false (and nothing started) when it is refused or the opener fails.</summary>
    public bool Open(string? address)
    {
        if (!IsOpenable(address, out var uri))
        {
            Core.Log.Write($"browser: refused to open \"{address}\" (only http and https addresses are opened)");
            return false;
        }
        return start(StartInfoFor(uri!.AbsoluteUri));
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) info.FileName = "explorer.exe";
        else if (OperatingSystem.IsMacOS()) info.FileName = "open";
        else info.FileName = "xdg-open";
        info.ArgumentList.Add(address);
        return info;
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Core.Log.Write($"browser: cannot start {info.FileName} ({e.Message})");
            return false;
        }
    }
}
