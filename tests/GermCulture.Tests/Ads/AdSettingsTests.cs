/*
 * Checks that advert identifiers and failure switches are taken from a JSON file in the data
 * folder, and that the command line and a driver script can change the switches. Most tests write
 * the file into a temporary folder, have the game build its advert service from it, then compare
 * the static AdSettings and the service's two flags. The identifiers are static and outlast a
 * test, so a test that expects placeholders first starts a host to reset them.
 */
using System.Text.Json;
using GermCulture.Ads;
using GermCulture.Desktop;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Ads;

public sealed class AdSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the random name gives each case an empty
    /// folder and no file left by another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "germ-ads-" + Guid.NewGuid().ToString("N"));

    public AdSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // A new host puts the settings back to their placeholders.
        TestGame.Start().Dispose();
        Directory.Delete(_dir, true);
    }

    // Guards a file saved with a UTF-8 byte order mark (as some editors write it), once refused.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Identifiers_and_failure_switches_come_from_the_data_folders_file(bool byteOrderMark)
    {
        // All four identifiers are given, so values left by an earlier test cannot make this pass.
        // failShow is left out on purpose: the last assertion expects it to be false.
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName),
            """{ "appID": "app-7", "bannerID": "b-7", "interstitialID": "i-7", "rewardedID": "r-7", "failLoad": true }""",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: byteOrderMark));
        var service = (HouseAdService)GermCulture.Game.CreateAds(_dir);
        Assert.Equal(("app-7", "b-7", "i-7", "r-7"), (AdSettings.appID, AdSettings.bannerID, AdSettings.interstitialID, AdSettings.rewardedID));
        Assert.Equal((true, false), (service.FailLoad, service.FailShow));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("""{ "appID": 5, "failShow": "yes" }""")]
    public void A_missing_or_unreadable_file_keeps_the_placeholders(string? content)
    {
        // Resets the static identifiers before CreateAds. Without this, "app-7" from another test
        // could still be there and the placeholder check would fail.
        TestGame.Start().Dispose();
        // The null case writes nothing, so the folder exists but holds no settings file.
        if (content != null) File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), content);
        var service = (HouseAdService)GermCulture.Game.CreateAds(_dir);
        Assert.Equal(("house-app", "house-rewarded"), (AdSettings.appID, AdSettings.rewardedID));
        Assert.Equal((false, false), (service.FailLoad, service.FailShow));
    }

    /// <summary>
    /// SkippableTheory lets a case report itself as skipped while it runs, which a plain Theory
    /// cannot do.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(GermCulture.Tests.Platform.HostileFiles.Kinds), MemberType = typeof(GermCulture.Tests.Platform.HostileFiles))]
    public void Anything_but_a_small_plain_file_keeps_the_placeholders_and_is_logged(string kind)
    {
        // Stays open to the end of the test because its in-memory log is read after the service is
        // built.
        using var host = TestGame.Start();
        GermCulture.Tests.Platform.HostileFiles.Make(kind, Path.Combine(_dir, AdSettings.FileName));
        var service = (HouseAdService)GermCulture.Tests.Platform.HostileFiles.WithinSeconds(() => GermCulture.Game.CreateAds(_dir));
        Assert.Equal(("house-app", false), (AdSettings.appID, service.FailLoad));
        Assert.Contains(host.Memory.Lines, l => l.Contains(AdSettings.FileName));
    }

    [Fact]
    public void Each_field_of_the_wrong_kind_is_logged_and_the_rest_are_taken()
    {
        using var host = TestGame.Start();
        // The valid failLoad comes after two fields of the wrong kind, so it is only taken if
        // reading goes on past them.
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), """{ "appID": 5, "bannerID": "b-9", "failShow": "yes", "failLoad": true }""");
        var service = (HouseAdService)GermCulture.Game.CreateAds(_dir);
        Assert.Equal(("house-app", "b-9", true, false), (AdSettings.appID, AdSettings.bannerID, service.FailLoad, service.FailShow));
        // The log quotes the value as JSON: the number 5 bare, the text "yes" with its quotes.
        Assert.Contains(host.Memory.Lines, l => l.Contains("\"appID\" holds 5"));
        Assert.Contains(host.Memory.Lines, l => l.Contains("\"failShow\" holds \"yes\""));
    }

    /// <summary>
    /// The file turns both switches on, so each mode has to replace the pair, not add to it: "load"
    /// must also turn failShow off, and "none" must turn off both.
    /// </summary>
    [Theory]
    [InlineData("none", false, false)]
    [InlineData("load", true, false)]
    [InlineData("show", false, true)]
    [InlineData("both", true, true)]
    public void The_command_line_switches_failures_over_the_file(string mode, bool load, bool show)
    {
        File.WriteAllText(Path.Combine(_dir, AdSettings.FileName), """{ "failLoad": true, "failShow": true }""");
        var options = CommandLine.Parse(["--ad-failures", mode, "--data-dir", _dir], TextWriter.Null)!;
        using (var host = new GameHost(options.Game with { NoLogFile = true, VirtualClockStart = TestGame.Noon }))
        {
            // Checked first, so that a failed start is reported as such and not as a wrong switch.
            Assert.Null(host.FatalMessage);
            var service = (HouseAdService)Services.Ads;
            Assert.Equal((load, show), (service.FailLoad, service.FailShow));
        }
        // Pooled SQLite connections can hold the database file open after the host is gone, and on
        // Windows that would stop Dispose from deleting the folder. It must come after the host's
        // block and before Dispose.
        SqliteConnection.ClearAllPools();
    }

    [Fact]
    public void A_script_switches_failures_and_watches_a_video_to_its_end()
    {
        // GP starts at 0 and the offer is pressed twice, first with loading set to fail and then
        // with failures off. The 20 seconds leave time for the second video to play out and pay.
        var script = """
            scene 1
            scene 2
            set GP int 0
            ad-failures load
            press Reward30GP
            run 3s
            ad-failures none
            press Reward30GP
            run 20s
            dump
            """;
        var output = new StringWriter();
        var code = HeadlessRunner.RunScript(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            NoLogFile = true,
            VirtualClockStart = TestGame.Noon,
        }, script, output, TextWriter.Null);
        Assert.Equal(0, code);
        // The dump is the last command, so its JSON is the last line of output. Trimming first
        // keeps a closing line break from yielding an empty last element.
        using var dump = JsonDocument.Parse(output.ToString().Trim().Split('\n')[^1]);
        // Exactly 30 means the failed press paid nothing and the watched video paid once: 0 + 0 +
        // 30.
        Assert.Equal(30, dump.RootElement.GetProperty("store").GetProperty("GP").GetInt32());
        var log = dump.RootElement.GetProperty("log").EnumerateArray().Select(l => l.GetString()!).ToList();
        Assert.Contains(log, l => l.StartsWith("HandleRewardedAdFailedToLoad event received with message: ", StringComparison.Ordinal));
        Assert.Contains("Loaded successfully", log);
    }
}
