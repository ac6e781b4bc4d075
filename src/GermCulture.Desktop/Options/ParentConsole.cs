using System.Runtime.InteropServices;

namespace GermCulture.Desktop.Options;

/// <summary>The Windows release has no console of its own; started from one with options
/// (--export, --headless ...), it writes into that one. Elsewhere nothing to do.</summary>
internal static partial class ParentConsole
{
    private const int AttachParentProcess = -1;

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetConsoleWindow();

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || GetConsoleWindow() != 0) return;
        if (!AttachConsole(AttachParentProcess)) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }
}
