using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace GermCulture.Desktop.Inputs;

/// <summary>
/// Every press, repeat and release of the keyboard, in order. Raylib compares a key's state
/// between frames, so a key pressed and let go before the next frame (a quick tap, a key sent by
/// a tool) is not seen. Here the window's key events are queued as they arrive (GLFW's key
/// callback, chained before Raylib's) and handed over in order, a frame taking events until one
/// would change a key it already changed: a quick tap is a press in one frame and a release in
/// the next. Where the callback cannot be reached, the keys are read from Raylib as before.
/// </summary>
public static unsafe class KeyEvents
{
    private const int MaxQueued = 256;
    private const int Press = 1, Repeat = 2;

    private static readonly Queue<(int Key, int Action)> Events = new();
    private static readonly HashSet<int> Down = [];
    private static readonly HashSet<int> Pressed = [];
    private static readonly HashSet<int> Changed = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> _chained;
    private static nint _window;

    /// <summary>Whether the window's key events are queued (the callback is in place).</summary>
    public static bool Queued { get; private set; }

    /// <summary>Installs the callback; call once the window is open.</summary>
    public static void Install()
    {
        if (Queued) return;
        if (GlfwCallback.Install("glfwSetKeyCallback", (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey) is not { } installed) return;
        _window = installed.Window;
        _chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)installed.Previous;
        Queued = true;
    }

    /// <summary>Takes this frame's share of the queue; call once a frame, before reading keys.</summary>
    public static void NextFrame()
    {
        Pressed.Clear();
        Changed.Clear();
        if (!Queued) return;
        while (Events.TryPeek(out var e))
        {
            // A second change of one key waits for the next frame, so no press goes unseen.
            if (Changed.Contains(e.Key)) break;
            Events.Dequeue();
            Changed.Add(e.Key);
            if (e.Action is Press or Repeat)
            {
                Down.Add(e.Key);
                Pressed.Add(e.Key);
            }
            else Down.Remove(e.Key);
        }
    }

    /// <summary>Whether the key went down (or repeated) in this frame.</summary>
    public static bool IsPressed(KeyboardKey key) =>
        Queued ? Pressed.Contains((int)key) : Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    /// <summary>Whether the key is held as this frame sees it.</summary>
    public static bool IsDown(KeyboardKey key) => Queued ? Down.Contains((int)key) : Raylib.IsKeyDown(key);

    /// <summary>A press and its release of <paramref name="key"/> delivered the way the window
    /// delivers them, both before the next frame: what a quick tap of the key sends.</summary>
    public static void QuickTap(KeyboardKey key)
    {
        if (!Queued) return;
        delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> callback = &OnKey;
        callback(_window, (int)key, 0, Press, 0);
        callback(_window, (int)key, 0, 0, 0);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        try
        {
            if (key >= 0 && action is 0 or Press or Repeat && Events.Count < MaxQueued) Events.Enqueue((key, action));
        }
        catch (Exception)
        {
            // Never unwind into the window's event loop.
        }
        if (_chained != null) _chained(window, key, scancode, action, mods);
    }
}
