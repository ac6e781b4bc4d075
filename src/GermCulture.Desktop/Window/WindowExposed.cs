using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Window;

/// <summary>
/// Tells the loop when the window's picture was lost (uncovered, restored) and must be drawn
/// again: a window that stops drawing while it is behind others relies on it. GLFW's refresh
/// callback, put in place by <see cref="GlfwCallback"/> as the key and button callbacks are;
/// where it cannot be had, <see cref="Take"/> answers true now and then so a lost picture comes back soon anyway.
/// </summary>
public static unsafe class WindowExposed
{
    private static bool _exposed;
    private static bool _installed;
    private static long _asked;

    public static void Install()
    {
        if (_installed) return;
        _installed = GlfwCallback.Install("glfwSetWindowRefreshCallback", (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh) != null;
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
