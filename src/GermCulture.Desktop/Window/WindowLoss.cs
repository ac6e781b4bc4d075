using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Window;

/// <summary>
/// A window destroyed from outside (another program calling XDestroyWindow, as
/// <c>xdotool windowclose</c> does) is no close request: GLFW never hears of it, and the next
/// drawing into it raises an X error whose default handler ends the process on the spot, before
/// anything is saved. Here X errors about the window are taken as its loss, so the loop can leave
/// and close as for a close request (the scene's pause step saves). A lost connection to the X
/// server ends the process whatever a handler does; its handler saves first.
/// </summary>
public static unsafe partial class WindowLoss
{
    private const string X11 = "libX11.so.6";
    private const byte BadWindow = 3, BadDrawable = 9;

    private static nint _window;
    private static Action? _serverGone;
    private static int _serverGoneOnce;

    /// <summary>Set once an X error said the window is gone.</summary>
    public static bool Lost { get; private set; }

    /// <summary>Installs the handlers; <paramref name="window"/> is the X window (Raylib's window
    /// handle on Linux), <paramref name="serverGone"/> what to do before a lost server ends the process.</summary>
    public static void Install(nint window, Action serverGone)
    {
        if (!OperatingSystem.IsLinux()) return;
        _window = window;
        _serverGone = serverGone;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnServerGone);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 here (Wayland without Xwayland): nothing to guard against.
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* e)
    {
        // Any other error is left as it is: GLFW grabs the handler itself where it expects some.
        if (e->error_code is BadWindow or BadDrawable || (_window != 0 && e->resourceid == (nuint)_window)) Lost = true;
        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnServerGone(nint display)
    {
        if (Interlocked.Exchange(ref _serverGoneOnce, 1) == 0)
        {
            try
            {
                _serverGone?.Invoke();
            }
            catch (Exception)
            {
                // Never unwind into Xlib.
            }
        }
        // Xlib ends the process when this returns; end it with a success instead, progress saved.
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport(X11)]
    private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    [LibraryImport(X11)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
