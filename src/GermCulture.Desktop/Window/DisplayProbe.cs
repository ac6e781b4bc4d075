using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Window;

/// <summary>
/// Asks whether a window can open before anything else happens. Raylib does not report a
/// missing display: it crashes inside InitWindow, after the game has opened its store and made
/// its launch backup. Its window library speaks X11 on Linux, so the same question it would ask
/// (XOpenDisplay) is asked here first, where a "no" can still end the launch cleanly. So is
/// whether the display speaks OpenGL (the GLX extension) and the OpenGL library is there: without
/// either the window library fails to make its context and Raylib crashes the same way.
/// </summary>
public static partial class DisplayProbe
{
    private const string X11 = "libX11.so.6";
    private const string GL = "libGL.so.1";

    /// <summary>The size of the whole X screen (every monitor on it), once a probe found a
    /// display; a remembered window larger than that is never asked for.</summary>
    public static (int Width, int Height)? Screens { get; private set; }

    /// <summary>Null when a window can open; otherwise one line saying why not.</summary>
    public static string? WhyNoWindow()
    {
        // Windows and macOS always have a desktop to open a window on.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "cannot open a window: no display (DISPLAY is not set); run with --headless --script FILE, or under xvfb-run";
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            if (connection == IntPtr.Zero)
                return $"cannot open a window: the display {display} does not answer; run with --headless --script FILE, or under xvfb-run";
            var glx = XQueryExtension(connection, "GLX", out _, out _, out _) != 0;
            var screen = XDefaultScreen(connection);
            Screens = (XDisplayWidth(connection, screen), XDisplayHeight(connection, screen));
            _ = XCloseDisplay(connection);
            if (!glx)
                return $"cannot open a window: the display {display} offers no OpenGL (its GLX extension is missing); run with --headless --script FILE, or on a display with GLX";
            if (!NativeLibrary.TryLoad(GL, out var gl))
                return $"cannot open a window: the OpenGL library ({GL}) is missing; install Mesa (libgl1, libgl1-mesa-dri)";
            NativeLibrary.Free(gl);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"cannot open a window: the X11 library ({X11}) is missing";
        }
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDisplayWidth(IntPtr display, int screen);

    [LibraryImport(X11)]
    private static partial int XDisplayHeight(IntPtr display, int screen);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
