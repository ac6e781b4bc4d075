/*
 * Tests how the window's size and mute are saved to a file in a folder and loaded back. Each test
 * has its own temporary folder, writes the file through Save or by hand, and compares what Load
 * returns. Bad content leads to the default window, a positive size out of range is moved to the
 * nearest bound, and several tests also look for the log line. Those install a MemoryLog before
 * calling Load, since the line is written during the load.
 */
using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Window;

/// <summary>The window's own small file: size and mute survive a restart, and a damaged or
/// missing file never stops the game.</summary>
public sealed class WindowSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("germ-window-settings-").FullName;

    [Fact]
    public void Size_and_mute_come_back_after_a_restart()
    {
        Assert.True(new WindowSettings { Width = 700, Height = 1100, Muted = true }.Save(_dir));
        Assert.Equal(new WindowSettings { Width = 700, Height = 1100, Muted = true }, WindowSettings.Load(_dir));
        // No temporary file may be left beside the real one after a save.
        Assert.False(File.Exists(Path.Combine(_dir, WindowSettings.FileName + ".tmp")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"width\": \"wide\"}")]
    public void A_missing_or_damaged_file_gives_the_default_window(string? content)
    {
        // Null stands for the missing file: nothing is written, and Load meets an empty folder.
        if (content != null) File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), content);
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(_dir));
    }

    [Fact]
    public void A_size_too_small_or_too_large_is_brought_within_bounds()
    {
        // Both sides are out of range in opposite directions: 3 rises to MinWidth and 999999 falls
        // to at most 16384. The mute flag in the same file is kept.
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), "{\"width\": 3, \"height\": 999999, \"muted\": true}");
        var s = WindowSettings.Load(_dir);
        Assert.Equal(WindowSettings.MinWidth, s.Width);
        Assert.True(s.Height <= 16384);
        Assert.True(s.Muted);
        // Clamped takes the screen's size as a further upper limit on each side, so 4000 x 3000
        // becomes 1280 x 1024 without keeping its proportions.
        var onSmallScreen = new WindowSettings { Width = 4000, Height = 3000 }.Clamped(1280, 1024);
        Assert.Equal((1280, 1024), (onSmallScreen.Width, onSmallScreen.Height));
    }

    // Guards a remembered window in which the smallest texts would be a blur.
    [Fact]
    public void A_remembered_window_smaller_than_the_smallest_opens_at_432_x_768_and_says_so()
    {
        var log = new MemoryLog();
        Services.Log = log;
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), "{\"width\": 180, \"height\": 320}");
        var s = WindowSettings.Load(_dir);
        Assert.Equal((432, 768), (s.Width, s.Height));
        Assert.Contains(log.Lines, l => l.Contains("asked for a window of 180 x 320; it opens at 432 x 768", StringComparison.Ordinal));
    }

    // Guards a size that is none (0 x 0, negative) taken as "as small as can be": the smallest window.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1920, -1080)]
    [InlineData(700, 0)]
    [InlineData(-5, 1100)]
    public void A_size_of_nothing_opens_the_default_window(int width, int height)
    {
        var log = new MemoryLog();
        Services.Log = log;
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), $"{{\"width\": {width}, \"height\": {height}, \"muted\": true}}");
        var s = WindowSettings.Load(_dir);
        // One side of zero or less discards both: 700 x 0 opens at the default width, not at 700.
        // Mute is read on its own and survives.
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, true), (s.Width, s.Height, s.Muted));
        Assert.Contains(log.Lines, l => l.Contains(WindowSettings.FileName) && l.Contains("default"));
    }

    // A FIFO once hung the start with the store already locked, a link to /dev/zero ran it out of memory.
    [SkippableTheory]
    [MemberData(nameof(GermCulture.Tests.Platform.HostileFiles.Kinds), MemberType = typeof(GermCulture.Tests.Platform.HostileFiles))]
    public void Anything_but_a_small_plain_file_gives_the_default_window_and_a_log_line(string kind)
    {
        var log = new MemoryLog();
        Services.Log = log;
        GermCulture.Tests.Platform.HostileFiles.Make(kind, Path.Combine(_dir, WindowSettings.FileName));
        // The load runs under a time limit, so a file that blocks its reader fails the test
        // instead of stalling the run.
        Assert.Equal(WindowSettings.Default, GermCulture.Tests.Platform.HostileFiles.WithinSeconds(() => WindowSettings.Load(_dir)));
        Assert.Contains(log.Lines, l => l.Contains(WindowSettings.FileName));
    }

    [Fact]
    public void A_damaged_file_is_logged()
    {
        var log = new MemoryLog();
        Services.Log = log;
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FileName), "{\"width\": \"wide\"}");
        WindowSettings.Load(_dir);
        Assert.Contains(log.Lines, l => l.Contains(WindowSettings.FileName) && l.Contains("default size"));
    }

    [Fact]
    public void A_folder_that_refuses_the_write_costs_only_the_remembered_size()
    {
        // The parent folders do not exist, so the write fails, and Save must report that as false
        // rather than throw.
        Assert.False(WindowSettings.Default.Save(Path.Combine(_dir, "no", "such", "folder")));
    }

    /// <summary>
    /// The delete is recursive because the tests leave their settings files in the folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);
}
