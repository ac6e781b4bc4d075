using System.Runtime.InteropServices;

namespace GermCulture.Desktop;

/// <summary>
/// Gives back, once, what start-up used only once: the garbage of building the definitions,
/// the first scenes and the glyph atlas, and the native buffers freed on the way. Left alone,
/// the collector's emptied regions and malloc's free pages stay resident all session (about
/// 6 MB of a 195 MB window). Done a couple of seconds in, after the first images are built; the
/// pause (a few ms) falls on one frame.
/// </summary>
public static unsafe class StartupTrim
{
    public const int AfterFrames = 120;
    private static int _frames;

    public static void FrameShown()
    {
        if (++_frames != AfterFrames) return;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        MallocTrim();
    }

    // glibc hands free pages inside its heaps back only when asked; other C libraries have no such call.
    private static void MallocTrim()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc)) return;
        if (NativeLibrary.TryGetExport(libc, "malloc_trim", out var trim))
            ((delegate* unmanaged<nuint, int>)trim)(0);
        NativeLibrary.Free(libc);
    }
}
