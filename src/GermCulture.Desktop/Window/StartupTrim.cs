using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Window;

/// <summary>
/// Gives back what start-up used only once: the garbage of opening the store, defining the game
/// and building the first frame and the glyph atlas, and the native buffers freed on the way.
/// Left alone, the collector's emptied regions and malloc's free pages stay resident all
/// session. Done once the first frame is on screen (so the peak never stacks the images built
/// next on top of them) and again two seconds in, after the first images are built; each pause
/// (a few ms) falls on one frame.
/// </summary>
public static unsafe class StartupTrim
{
    private static readonly int[] AfterFrames = [1, 120];
    private static int _frames;

    public static void FrameShown()
    {
        if (_frames > AfterFrames[^1] || Array.IndexOf(AfterFrames, ++_frames) < 0) return;
        GiveBack();
    }

    /// <summary>One compacting collection and malloc's free pages handed back: at start-up, and
    /// after a change of scene (the last scene's kept images and garbage; the managed heap had
    /// kept 18 MB committed after a visit to the workshop for the rest of an hour's play).</summary>
    public static void GiveBack()
    {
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
