/*
 * Prints a notice to stderr and returns 1, whatever the options.
 */
namespace GermCulture.Desktop;

/// <summary>The Raylib window host.</summary>
public static class DesktopWindow
{
    public static int Run(LaunchOptions o)
    {
        Console.Error.WriteLine("window host not built yet");
        return 1;
    }
}
