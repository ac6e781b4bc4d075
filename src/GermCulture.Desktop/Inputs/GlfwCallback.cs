namespace GermCulture.Desktop.Inputs;

/// <summary>
/// Puts one of GLFW's window callbacks of the current window in place ahead of the one there
/// (Raylib's), which the new one calls on: how the window's key and button events are queued as
/// they arrive. Only Linux's Raylib build names its GLFW functions.
/// </summary>
public static unsafe class GlfwCallback
{
    /// <param name="setter">GLFW's setter, e.g. "glfwSetKeyCallback"</param>
    /// <param name="callback">the new callback's address</param>
    /// <returns>The window and the callback that was there (0 for none), or null where the
    /// setter cannot be reached or no window is current.</returns>
    public static (nint Window, nint Previous)? Install(string setter, nint callback)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var set = GlfwSymbols.Find(setter);
        var current = GlfwSymbols.Find("glfwGetCurrentContext");
        if (set == 0 || current == 0) return null;
        var window = ((delegate* unmanaged[Cdecl]<nint>)current)();
        if (window == 0) return null;
        return (window, ((delegate* unmanaged[Cdecl]<nint, nint, nint>)set)(window, callback));
    }
}
