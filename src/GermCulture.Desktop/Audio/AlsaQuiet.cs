using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Audio;

/// <summary>
/// On Linux without a sound card, ALSA prints a screen of configuration errors to stderr while
/// Raylib looks for a device; the game just plays silently then, so those lines are noise.
/// This gives ALSA a handler that drops them (not with --verbose).
/// </summary>
public static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic; one that reads none of the variable arguments may ignore them.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format) { }
}
