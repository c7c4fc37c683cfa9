/*
 * Sends made-up pointer and key events to an X server over one connection, so that a game in
 * another process receives them as if from real devices. An instance comes only from TryOpen,
 * which returns null and a reason when it cannot connect. FindWindow gives the screen corner that
 * a caller adds to its window offsets before MoveTo, and Button then acts wherever the pointer
 * stands. Each press lasts until the matching release is sent. Xlib queues requests on the client
 * side, so every event is followed by a flush.
 */
using System.Runtime.InteropServices;

namespace Zenta.Tests.Window;

/// <summary>
/// A person's mouse and keyboard on an X display, made with the XTest extension: finds the game's window by
/// its title and moves, clicks and types in window pixels, as the window's own input would see them.
/// </summary>
internal sealed partial class FakeX11Input : IDisposable
{
    /// <summary>
    /// The native connection, owned by this object from XOpenDisplay until Dispose closes it; no
    /// call may use it after that.
    /// </summary>
    readonly IntPtr display;

    FakeX11Input(IntPtr display) => this.display = display;

    /// <summary>Connects to the display, or says why it cannot (no XTest library, no display).</summary>
    public static FakeX11Input? TryOpen(string displayName, out string? reason)
    {
        reason = null;
        try
        {
            var display = XOpenDisplay(displayName);
            // Xlib reports a display it cannot reach with a null pointer, not with an exception,
            // so this case needs its own reason.
            if (display == IntPtr.Zero)
            {
                reason = $"cannot open the X display {displayName}";
                return null;
            }
            // The first call into libXtst. A native library is bound when it is first called, so a
            // missing one shows up here, where the catch turns it into a reason, and not in the
            // middle of a test.
            XTestQueryExtension(display, out _, out _, out _, out _);
            return new FakeX11Input(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = $"the X test libraries are missing ({e.Message}); apt-get install libxtst6";
            return null;
        }
    }

    /// <summary>The top-left corner, on the screen, of the first top-level window with this title; waits for it.</summary>
    public (int X, int Y)? FindWindow(string title, TimeSpan patience)
    {
        // Tries every 100 ms until the deadline. With no patience at all it returns null without
        // looking once.
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            if (TryFind(title) is { } corner) return corner;
            Thread.Sleep(100);
        }
        return null;
    }

    (int X, int Y)? TryFind(string title)
    {
        // Only the direct children of the root window are searched, not the windows inside them.
        var root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out var children, out var count) == 0) return null;
        try
        {
            for (var i = 0; i < count; i++)
            {
                // The list is a native array of window ids, each as wide as a pointer: on a 64-bit
                // system the id at index 3 starts at byte 24.
                var window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, window, out var name) == 0 || name == IntPtr.Zero) continue;
                // The name is copied into a managed string first, because the next line frees the
                // native memory.
                var text = Marshal.PtrToStringUTF8(name);
                XFree(name);
                // The window's own (0, 0) expressed in root coordinates is its corner on the
                // screen. If that fails, the search goes on to the next child.
                if (text == title && XTranslateCoordinates(display, window, root, 0, 0, out var x, out var y, out _) != 0)
                    return (x, y);
            }
            return null;
        }
        finally
        {
            // Runs on the early return as well. The list is null when the root has no children.
            if (children != IntPtr.Zero) XFree(children);
        }
    }

    /// <summary>
    /// Takes screen coordinates, so the window's corner must already be added. Screen -1 means the
    /// one the pointer is on, and the last 0 asks for no delay.
    /// </summary>
    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(display, -1, x, y, 0);
        XFlush(display);
    }

    /// <summary>
    /// Button 1 is the left one on a default mapping.
    /// </summary>
    public void Button(bool down)
    {
        XTestFakeButtonEvent(display, 1, down ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>A key by its X keysym (a letter's is its lower-case code).</summary>
    public void Key(int keysym, bool down)
    {
        // XTest takes the code of a physical key, so the keysym is first looked up in the server's
        // keyboard mapping.
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, (IntPtr)keysym), down ? 1 : 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    /// <summary>
    /// The string encoding must be named here: LibraryImport refuses a string parameter without
    /// one.
    /// </summary>
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XTranslateCoordinates(IntPtr display, IntPtr from, IntPtr to, int x, int y, out int toX, out int toY, out IntPtr child);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(IntPtr display, IntPtr keysym);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestQueryExtension(IntPtr display, out int eventBase, out int errorBase, out int major, out int minor);

    /// <summary>
    /// The delay is a C unsigned long, 64 bits wide on 64-bit Linux, hence ulong.
    /// </summary>
    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
