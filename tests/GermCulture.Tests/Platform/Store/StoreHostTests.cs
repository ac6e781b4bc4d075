using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Store;

/// <summary>The store as a launch of the game meets it: the player hears of a damaged save in the
/// window and the log file, and a second launch on the folder never runs.</summary>
public sealed class StoreHostTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // A window's launch opens the store on another thread while the window comes up: the host's
    // first use waits for it, so the store is checked and set aside all the same.
    private GameHost Launch(bool aside = false) =>
        new(new GameOptions { Game = GermCulture.Game.Definition, DataDir = _folder.Dir, VirtualClockStart = TestGame.Noon, OpenAside = aside });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_set_aside_save_is_told_in_the_window_and_in_the_log_file(bool aside)
    {
        File.WriteAllText(_folder.StorePath, "not a save");
        using (var host = Launch(aside))
        {
            Assert.Null(host.FatalMessage);
            Assert.Contains(Notices.All, m => m.Contains("set-aside") && m.Contains("not a SQLite file"));
            Assert.Contains(Notices.All, m => m == StoreMessages.StartedFresh());
            Prefs.SetInt("GP", 3);
        }
        var log = File.ReadAllText(_folder.File("game.log"));
        Assert.Contains("not a SQLite file", log);
        Assert.Contains("sqlite 3.", log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_launch_on_the_same_folder_is_refused_and_the_first_plays_on(bool aside)
    {
        using var first = Launch();
        Prefs.SetInt("GP", 9);
        using (var second = Launch(aside))
        {
            Assert.Contains("already running", second.FatalMessage);
            Assert.IsType<MemorySettingsStore>(second.Store);
        }
        Services.Store = first.Store;
        Prefs.SetInt("GP", 10);
        Assert.Equal(10, first.Store.GetInt("GP"));
    }

    [Fact]
    public void A_script_run_on_a_folder_in_use_exits_with_the_message()
    {
        using var first = Launch();
        var error = new StringWriter();
        var code = HeadlessRunner.RunScript(new GameOptions { Game = GermCulture.Game.Definition, DataDir = _folder.Dir }, "dump\n", TextWriter.Null, error);
        Assert.Equal(1, code);
        Assert.Contains("already running", error.ToString());
    }
}
