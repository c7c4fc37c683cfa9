using System.Runtime.InteropServices;

namespace Zenta.Engine.Platform;

/// <summary>
/// Asks, before a window is opened, whether one can be: on Linux an X display that answers and offers OpenGL
/// (GLX). Without them the windowing library crashes the process rather than failing, so the program checks
/// first and says what is missing.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a window can open; otherwise what is missing, in a few words.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name))
        {
            return "no display: DISPLAY is not set";
        }
        IntPtr display;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no display: the X11 library (libX11.so.6) is not installed";
        }
        if (display == IntPtr.Zero)
        {
            return $"no display: the X display \"{name}\" cannot be opened";
        }
        try
        {
            return HasGlx(display) ? null : $"no OpenGL: the X display \"{name}\" offers no GLX";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "no OpenGL: the OpenGL library (libGL.so.1) is not installed";
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static bool HasGlx(IntPtr display) => glXQueryExtension(display, out _, out _) != 0;

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial int glXQueryExtension(IntPtr display, out int errorBase, out int eventBase);
}
