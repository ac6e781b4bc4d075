using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Measures;

/// <summary>
/// Counts what a frame asks of the renderer, for the measured runs: Raylib reaches OpenGL through
/// function pointers it exports (its loader's <c>glad_gl...</c> variables), so putting a counting
/// function in front of a few of them sees every draw call, batch flush (Raylib binds its shader
/// once per flush), texture bind, scissor and render-target change, and how long the main thread
/// spends in the calls that wait for the renderer: writing a buffer or texture the frame still
/// draws from (the software renderer first finishes what it has queued) and reading pixels back.
/// Install after the window is open; nothing is hooked unless asked.
/// </summary>
public static unsafe class GlCounts
{
    private const uint Texture2D = 0x0DE1;
    private const uint ScissorTest = 0x0C11;

    /// <summary>One frame's figures (or a run's mean per frame).</summary>
    public readonly record struct Frame(double Draws, double Flushes, double TextureSwitches, double Scissors, double Targets, double Waits, double WaitMs);

    private static long _draws, _flushes, _switches, _scissors, _targets, _waits, _waitTicks;
    private static uint _bound;
    private static bool _installed;
    private static readonly List<Frame> _frames = [];

    private static delegate* unmanaged<uint, int, int, void> _drawArrays;
    private static delegate* unmanaged<uint, int, uint, nint, void> _drawElements;
    private static delegate* unmanaged<uint, uint, void> _bindTexture;
    private static delegate* unmanaged<int, int, int, int, void> _scissor;
    private static delegate* unmanaged<uint, void> _disable, _useProgram;
    private static delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private static delegate* unmanaged<uint, nint, nint, void*, void> _bufferSubData;
    private static delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
    private static delegate* unmanaged<int, int, int, int, uint, uint, void*, void> _readPixels;
    private static delegate* unmanaged<uint, int, uint, uint, void*, void> _getTexImage;

    /// <summary>GERM_GL_COUNTS=1 asks for the counts in any run; measured runs ask themselves.</summary>
    public static bool Wanted => Environment.GetEnvironmentVariable("GERM_GL_COUNTS") == "1";

    public static bool Installed => _installed;

    /// <summary>Puts the counters in front of Raylib's OpenGL functions; false where its library
    /// exports no loader pointers (then nothing is counted).</summary>
    public static bool Install()
    {
        if (_installed) return true;
        var path = File.ReadLines("/proc/self/maps").Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(f => f.Length >= 6 && f[5].EndsWith("/libraylib.so", StringComparison.Ordinal)).Select(f => f[5]).FirstOrDefault();
        if (path == null || !NativeLibrary.TryLoad(path, out var lib)) return false;
        nint** slots = stackalloc nint*[10];
        string[] names = ["DrawArrays", "DrawElements", "BindTexture", "Scissor", "Disable", "UseProgram", "BindFramebuffer", "BufferSubData", "TexSubImage2D", "ReadPixels"];
        for (var i = 0; i < names.Length; i++)
        {
            if (!NativeLibrary.TryGetExport(lib, "glad_gl" + names[i], out var at) || *(nint*)at == 0) return false;
            slots[i] = (nint*)at;
        }
        _drawArrays = (delegate* unmanaged<uint, int, int, void>)Swap(slots[0], (nint)(delegate* unmanaged<uint, int, int, void>)&DrawArrays);
        _drawElements = (delegate* unmanaged<uint, int, uint, nint, void>)Swap(slots[1], (nint)(delegate* unmanaged<uint, int, uint, nint, void>)&DrawElements);
        _bindTexture = (delegate* unmanaged<uint, uint, void>)Swap(slots[2], (nint)(delegate* unmanaged<uint, uint, void>)&BindTexture);
        _scissor = (delegate* unmanaged<int, int, int, int, void>)Swap(slots[3], (nint)(delegate* unmanaged<int, int, int, int, void>)&Scissor);
        _disable = (delegate* unmanaged<uint, void>)Swap(slots[4], (nint)(delegate* unmanaged<uint, void>)&Disable);
        _useProgram = (delegate* unmanaged<uint, void>)Swap(slots[5], (nint)(delegate* unmanaged<uint, void>)&UseProgram);
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Swap(slots[6], (nint)(delegate* unmanaged<uint, uint, void>)&BindFramebuffer);
        _bufferSubData = (delegate* unmanaged<uint, nint, nint, void*, void>)Swap(slots[7], (nint)(delegate* unmanaged<uint, nint, nint, void*, void>)&BufferSubData);
        _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)Swap(slots[8], (nint)(delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)&TexSubImage2D);
        _readPixels = (delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)Swap(slots[9], (nint)(delegate* unmanaged<int, int, int, int, uint, uint, void*, void>)&ReadPixels);
        if (NativeLibrary.TryGetExport(lib, "glad_glGetTexImage", out var get) && *(nint*)get != 0)
            _getTexImage = (delegate* unmanaged<uint, int, uint, uint, void*, void>)Swap((nint*)get, (nint)(delegate* unmanaged<uint, int, uint, uint, void*, void>)&GetTexImage);
        _installed = true;
        return true;
    }

    private static nint Swap(nint* slot, nint counting)
    {
        var original = *slot;
        *slot = counting;
        return original;
    }

    /// <summary>Ends a frame: what it asked of the renderer since the last call.</summary>
    public static Frame EndFrame()
    {
        var f = new Frame(_draws, _flushes, _switches, _scissors, _targets, _waits, _waitTicks * 1000.0 / Stopwatch.Frequency);
        _draws = _flushes = _switches = _scissors = _targets = _waits = _waitTicks = 0;
        if (_installed) _frames.Add(f);
        return f;
    }

    /// <summary>The mean per frame over the second half of the frames ended so far (the steady
    /// part of a run), as the measured runs print it; empty when nothing was counted.</summary>
    public static string Summary()
    {
        if (!_installed || _frames.Count == 0) return "";
        var steady = _frames.Skip(_frames.Count / 2).ToList();
        double Mean(Func<Frame, double> of) => steady.Average(of);
        return string.Create(CultureInfo.InvariantCulture,
            $"per frame: {Mean(f => f.Draws):0.0} draw calls, {Mean(f => f.Flushes):0.0} flushes, {Mean(f => f.TextureSwitches):0.0} texture switches, " +
            $"{Mean(f => f.Scissors):0.0} scissor changes, {Mean(f => f.Targets):0.0} target changes, {Mean(f => f.Waits):0.0} waits ({Mean(f => f.WaitMs):0.000} ms)");
    }

    [UnmanagedCallersOnly]
    private static void DrawArrays(uint mode, int first, int count)
    {
        _draws++;
        _drawArrays(mode, first, count);
    }

    [UnmanagedCallersOnly]
    private static void DrawElements(uint mode, int count, uint type, nint indices)
    {
        _draws++;
        _drawElements(mode, count, type, indices);
    }

    [UnmanagedCallersOnly]
    private static void BindTexture(uint target, uint texture)
    {
        // Raylib unbinds after each flush; only a different texture is a switch.
        if (target == Texture2D && texture != 0 && texture != _bound)
        {
            _switches++;
            _bound = texture;
        }
        _bindTexture(target, texture);
    }

    [UnmanagedCallersOnly]
    private static void Scissor(int x, int y, int width, int height)
    {
        _scissors++;
        _scissor(x, y, width, height);
    }

    [UnmanagedCallersOnly]
    private static void Disable(uint what)
    {
        if (what == ScissorTest) _scissors++;
        _disable(what);
    }

    [UnmanagedCallersOnly]
    private static void UseProgram(uint program)
    {
        if (program != 0) _flushes++;
        _useProgram(program);
    }

    [UnmanagedCallersOnly]
    private static void BindFramebuffer(uint target, uint framebuffer)
    {
        _targets++;
        _bindFramebuffer(target, framebuffer);
    }

    [UnmanagedCallersOnly]
    private static void BufferSubData(uint target, nint offset, nint size, void* data)
    {
        var t = Stopwatch.GetTimestamp();
        _bufferSubData(target, offset, size, data);
        Waited(t);
    }

    [UnmanagedCallersOnly]
    private static void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        var t = Stopwatch.GetTimestamp();
        _texSubImage2D(target, level, x, y, width, height, format, type, pixels);
        Waited(t);
    }

    [UnmanagedCallersOnly]
    private static void ReadPixels(int x, int y, int width, int height, uint format, uint type, void* pixels)
    {
        var t = Stopwatch.GetTimestamp();
        _readPixels(x, y, width, height, format, type, pixels);
        Waited(t);
    }

    [UnmanagedCallersOnly]
    private static void GetTexImage(uint target, int level, uint format, uint type, void* pixels)
    {
        var t = Stopwatch.GetTimestamp();
        _getTexImage(target, level, format, type, pixels);
        Waited(t);
    }

    // A call that took over 20 microseconds waited for the renderer (a plain copy of a batch's
    // vertices takes a few).
    private static readonly long WaitTicks = Stopwatch.Frequency / 50_000;

    private static void Waited(long since)
    {
        var d = Stopwatch.GetTimestamp() - since;
        _waitTicks += d;
        if (d > WaitTicks) _waits++;
    }
}
