using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GermCulture.Desktop.Inputs;

/// <summary>
/// Every press and release of the left button, in order. Raylib only compares the button's state
/// between frames, so a press and its release that both arrive before the next frame (a touchpad
/// tap, a quick click) are not seen at all. Here the window's own button events are queued as
/// they arrive (GLFW's mouse-button callback, chained before Raylib's) and the game is given one
/// of them a frame: a quick click becomes a press in one frame and a release in the next.
/// Where the callback cannot be reached (only Linux's Raylib build names its GLFW functions),
/// the button's state is read from Raylib as before.
/// </summary>
public static unsafe class MouseButtons
{
    private const int MaxQueued = 64;

    private static readonly Queue<(bool Down, Vector2 At)> Events = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _chained;
    private static nint _window;
    private static bool _down;

    /// <summary>Whether the window's button events are queued (the callback is in place).</summary>
    public static bool Queued { get; private set; }

    /// <summary>Installs the callback; call once the window is open.</summary>
    public static void Install()
    {
        if (Queued) return;
        if (GlfwCallback.Install("glfwSetMouseButtonCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton) is not { } installed) return;
        _window = installed.Window;
        _chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)installed.Previous;
        Queued = true;
    }

    /// <summary>The button as the game sees it this frame: the next queued event, or the state the
    /// last one left (where the pointer is now). <paramref name="pressed"/> is true in the frame a
    /// press is handed over.</summary>
    public static (bool Down, Vector2 At) Next(out bool pressed)
    {
        if (!Queued)
        {
            pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
            return (Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMousePosition());
        }
        if (Events.TryDequeue(out var e))
        {
            pressed = e.Down && !_down;
            _down = e.Down;
            return e;
        }
        pressed = false;
        return (_down, Raylib.GetMousePosition());
    }

    /// <summary>A press and its release at <paramref name="at"/> (window pixels) delivered the way
    /// the window delivers them, both before the next frame: what a touchpad tap sends.</summary>
    public static void QuickClick(Vector2 at)
    {
        if (!Queued) return;
        Raylib.SetMousePosition((int)at.X, (int)at.Y);
        delegate* unmanaged[Cdecl]<nint, int, int, int, void> callback = &OnButton;
        callback(_window, 0, 1, 0);
        callback(_window, 0, 0, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        try
        {
            // Left button; a press is 1, a release 0 (GLFW sends no repeats for buttons).
            if (button == 0 && action is 0 or 1 && Events.Count < MaxQueued)
                Events.Enqueue((action == 1, Raylib.GetMousePosition()));
        }
        catch (Exception)
        {
            // Never unwind into the window's event loop.
        }
        if (_chained != null) _chained(window, button, action, mods);
    }
}
