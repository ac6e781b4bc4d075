using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GermCulture.Desktop;

/// <summary>
/// Tells the loop when the window's picture was lost (uncovered, restored) and must be drawn
/// again: a window that stops drawing while it is behind others relies on it. GLFW's refresh
/// callback, found as <see cref="MouseButtons"/> finds its button callback; where it cannot be
/// had, <see cref="Take"/> answers true now and then so a lost picture comes back soon anyway.
/// </summary>
public static unsafe class WindowExposed
{
    private static bool _exposed;
    private static bool _installed;
    private static long _asked;

    public static void Install()
    {
        if (_installed || !OperatingSystem.IsLinux()) return;
        var set = GlfwSymbols.Find("glfwSetWindowRefreshCallback");
        var current = GlfwSymbols.Find("glfwGetCurrentContext");
        if (set == 0 || current == 0) return;
        var window = ((delegate* unmanaged[Cdecl]<nint>)current)();
        if (window == 0) return;
        ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint>)set)(window, &OnRefresh);
        _installed = true;
    }

    /// <summary>Whether the picture must be drawn again since the last call.</summary>
    public static bool Take()
    {
        if (!_installed) return ++_asked % 30 == 0;
        var e = _exposed;
        _exposed = false;
        return e;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window) => _exposed = true;
}
