/*
 * Saves a small store, releases it, and records the folder's file list and the store's hash; then
 * it launches the desktop program without a usable display and compares both again. Each case
 * reaches RunDesktop as a DISPLAY value: null removes the variable, a string sets it, and "no GLX"
 * is first replaced by the address of an Xvfb started here, which runs until the test ends.
 * RunDesktop keeps the two output streams apart, because the message must be on stderr alone.
 */
using System.Diagnostics;
using GermCulture.Platform.Store;
using GermCulture.Tests.Platform.Store;

namespace GermCulture.Tests.Desktop.Window;

/// <summary>A window launch where no window can open ends with one line, before the save is touched.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Guards the crash inside the window library (exit 139) after the store was opened and a
    // launch backup made: five such launches had replaced every distinct backup.
    [SkippableTheory]
    [InlineData(null)]      // no DISPLAY at all
    [InlineData(":8791")]   // a display nobody serves
    [InlineData("no GLX")]  // a display without OpenGL: the window library crashed making its context
    public void No_display_is_one_clear_line_and_an_untouched_save(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is an X11 matter");
        // Null in the other two cases, which using accepts and skips at the end.
        using var server = display == "no GLX" ? XServerWithoutGlx.Start() : null;
        if (server != null) display = server.Display;
        var launch = StoreOpener.Open(_folder.Dir, () => new DateTime(2026, 12, 20, 8, 0, 0));
        launch.Store!.SetInt("GP", 7);
        launch.Store.Dispose();
        // Released so the launch below does not find the folder held by this process and stop for
        // that reason instead.
        launch.Lock!.Dispose();
        // A disposed connection can stay in the pool with its file open; clearing the pool closes
        // it before the files are listed and hashed.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        var files = Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order().ToList();
        var store = StoreFolder.Sha256(_folder.StorePath);

        var (exit, stdout, stderr) = RunDesktop(display, "--data-dir", _folder.Dir, "--scene", "1");

        Assert.Equal(1, exit);
        Assert.Equal("", stdout);
        // The final newline leaves an empty piece, which is dropped, so one message gives one
        // entry; a stack trace after it would fail here.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("cannot open a window: ", line);
        // The list shows a file added or removed, such as a new backup; the hash shows a change
        // inside the store. Both lists are sorted because the folder's order is not guaranteed.
        Assert.Equal(files, Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories).Order().ToList());
        Assert.Equal(store, StoreFolder.Sha256(_folder.StorePath));
    }

    private static (int exit, string stdout, string stderr) RunDesktop(string? display, params string[] args)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "GermCulture.Desktop.dll");
        Skip.IfNot(File.Exists(program), "the desktop program is not built beside the tests");
        var dotnet = Environment.ProcessPath ?? "dotnet";
        if (!Path.GetFileNameWithoutExtension(dotnet).Equals("dotnet", StringComparison.OrdinalIgnoreCase)) dotnet = "dotnet";
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        // The child inherits this process's environment, and a Wayland display left in it could
        // let a window open whatever DISPLAY says.
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var p = Process.Start(start)!;
        // Both streams are read while the child runs, since a full pipe on either would block it
        // until the time limit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the launch did not end within a minute");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>An Xvfb of its own, started without the GLX extension, on a display it picks.</summary>
    private sealed class XServerWithoutGlx : IDisposable
    {
        private readonly Process _process;
        public string Display { get; }

        private XServerWithoutGlx(Process process, string display)
        {
            _process = process;
            Display = display;
        }

        public static XServerWithoutGlx Start()
        {
            var xvfb = new[] { "/usr/bin/Xvfb", "/usr/local/bin/Xvfb" }.FirstOrDefault(File.Exists);
            Skip.If(xvfb == null, "Xvfb is not installed");
            var start = new ProcessStartInfo(xvfb!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            // With "-displayfd 1" the server picks a free display and writes its number to stdout:
            // a line "7" becomes ":7" below.
            foreach (var a in new[] { "-displayfd", "1", "-extension", "GLX", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            var p = Process.Start(start)!;
            // The error text is thrown away, but reading it keeps the pipe from filling and
            // stalling the server.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            // It writes the display number it took once it is ready for clients.
            var number = p.StandardOutput.ReadLineAsync();
            // Fails on no line within 20 seconds, on null when the server exits first, and on an
            // empty line.
            if (!number.Wait(20_000) || number.Result is not { Length: > 0 })
            {
                p.Kill();
                p.Dispose();
                Assert.Fail("Xvfb did not start");
            }
            return new XServerWithoutGlx(p, ":" + number.Result!.Trim());
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill();
            // Kill only asks for the end, so up to ten seconds are given for the server to be
            // gone.
            _process.WaitForExit(10_000);
            _process.Dispose();
        }
    }
}
