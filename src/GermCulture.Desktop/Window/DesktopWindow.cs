using GermCulture.Platform.Hosting;
using GermCulture.Platform.Notifications;

namespace GermCulture.Desktop.Window;

/// <summary>A launch with a window: the game itself, a screenshot run, or a script to watch.</summary>
public static class DesktopWindow
{
    public static int Run(LaunchOptions o)
    {
        TextReader? script = null;
        if (o.Script != null && ScriptInput.IsStandardInput(o.Script))
            // Read as it arrives, so another program can answer each dump before its next line.
            script = ScriptInput.Open(o.Script);
        else if (o.Script != null)
        {
            try
            {
                using var reader = ScriptInput.Open(o.Script);
                script = new StringReader(ScriptRunner.ReadAll(reader));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot read script {o.Script}: {e.Message}");
                return 2;
            }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        // Before the store is opened: a launch that cannot show a window must not touch the save.
        if (DisplayProbe.WhyNoWindow() is { } noWindow)
        {
            Console.Error.WriteLine(noWindow);
            return 1;
        }

        // The font's tables are read, and the store opened and the game defined, while the window
        // comes up; the window waits for them before it shows.
        var fontMetrics = GlyphAtlas.ReadMetrics(GlyphAtlas.FontPath(GameWindow.AssetsDir(o)));
        using var audio = new RaylibAudio();
        // The session bus is asked on the notifier's own thread while the window comes up.
        var notifier = DesktopNotifier();
        using var disposeNotifier = notifier as IDisposable;
        // A watched script runs on the same virtual clock as a headless one, so it behaves alike.
        var options = o.Game with { Audio = audio, Notifier = notifier, BackupAfterFirstFrame = true, OpenAside = true, VirtualClockStart = script != null ? DateTime.Now : o.Game.VirtualClockStart };
        using var host = new GameHost(options);
        int? scene = o.Scene ?? (script == null ? 0 : null);
        using var window = new GameWindow(host, audio, o, fontMetrics);
        using (script) return window.Run(scene, script);
    }

    /// <summary>Notifications over the session bus where desktops take them that way (Linux and
    /// the BSDs); elsewhere the game has none.</summary>
    private static INotifier DesktopNotifier() =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
            ? new DbusNotifier(GermCulture.Game.Title, icon: DbusNotifier.GameIcon)
            : new NoNotifier();
}
