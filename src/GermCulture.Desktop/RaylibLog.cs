using System.Runtime.InteropServices;
using Raylib_cs;

namespace GermCulture.Desktop;

/// <summary>
/// Raylib's own lines go to the game's log instead of stdout: warnings and errors, and with
/// --verbose its information lines too (one per texture, hundreds a session).
/// </summary>
public static unsafe class RaylibLog
{
    public static void Apply(bool verbose)
    {
        Raylib.SetTraceLogLevel(verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            var line = "raylib: " + Format(format, args);
            if (level >= (int)TraceLogLevel.Error) GermCulture.Platform.Logging.Debug.LogError(line);
            else GermCulture.Platform.Logging.Debug.Log(line);
        }
        catch (Exception)
        {
            // A log line is never worth unwinding into native code.
        }
    }

    /// <summary>The printf-style line with its arguments filled in by the C library; the bare
    /// format where no C library is at hand to do it.</summary>
    private static string Format(sbyte* format, sbyte* args)
    {
        var raw = Marshal.PtrToStringUTF8((nint)format) ?? "";
        if (!OperatingSystem.IsLinux()) return raw;
        const int Size = 1024;
        var buffer = stackalloc byte[Size];
        var n = vsnprintf(buffer, Size, format, args);
        return n < 0 ? raw : Marshal.PtrToStringUTF8((nint)buffer, Math.Min(n, Size - 1));
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
