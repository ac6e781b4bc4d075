/*
 * Follows spoken lines from the game's focus, keys and panels to the voice at the far end. Two
 * records are checked: Spoken holds what the game said, at once and on the test's thread, while
 * RecordingSsipServer holds what reached the socket, a little later and in real time.
 * Spoken.TakeNew hands over the lines since the last call, so a test calls it once to drop the
 * scene's opening words and again after the act it checks. The setting and language are stored
 * through Reader before a scene is loaded. Two tests replace the socket with a missing one, to see
 * the fallback and the reported problem.
 */
using GermCulture.Access;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Access;

public sealed class ScreenReaderTests : IDisposable
{
    private readonly RecordingSsipServer _server = new();
    private readonly List<string> _log = [];
    private readonly SsipSpeech _speech;
    private readonly GameHost _game;

    public ScreenReaderTests()
    {
        // With no spd-say program given, the socket is the only way out, so the tests never speak
        // aloud on the machine they run on.
        _speech = new SsipSpeech(_server.SocketPath, spdSay: null, "test:germ-culture:main", line => { lock (_log) _log.Add(line); });
        _game = Start(_speech);
    }

    /// <summary>
    /// Settings live in memory, and clock and seed are fixed, so a run neither reads a player's
    /// settings nor differs from the last one in time or chance.
    /// </summary>
    private static GameHost Start(ISpeech speech) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        Store = new MemorySettingsStore(),
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
        Home = TestGame.ScratchHome,
        Speech = speech,
    });

    public void Dispose()
    {
        // From user to used: the game stops speaking first, then the speech client closes, and the
        // server removes its socket last.
        _game.Dispose();
        _speech.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Needs a started game, since the values go into that game's store.
    /// </summary>
    private void Reader(bool on, string language = "en")
    {
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.ScreenReader, on ? 1 : 0);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void The_focused_control_s_label_is_spoken_as_Tab_moves_in_the_player_s_language(string language)
    {
        // Guards: a focus ring that moves in silence, or a reader speaking English over Chinese texts.
        Reader(true, language);
        _game.LoadScene(SceneMap.Body);
        // Drops what the scene said as it opened, so that the check below sees only the lines that
        // the Tab presses caused.
        Spoken.TakeNew();
        _game.Keys.Press(Key.Tab);
        _game.Keys.Press(Key.Tab);
        var focused = _game.Engine.Focus.Current!;
        var said = ScreenReader.Describe(focused);
        Assert.Contains(said, Spoken.TakeNew());
        // The game's own record proves only that the line was said; this one waits until it has
        // come through the socket.
        Assert.True(_server.WaitFor(texts => texts.Contains(said)), "the voice never got: " + said);
        // SSIP is given the bare language code, so zh-Hans must arrive as zh.
        Assert.Contains("SET self LANGUAGE " + (language == "en" ? "en" : "zh"), _server.Commands);
    }

    [Fact]
    public void A_setting_s_control_says_its_label_and_state_and_a_panel_says_its_title_when_it_opens()
    {
        // Guards: a value button read as a bare "100%", or a panel opening without a word.
        Reader(true);
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        _game.RunFor(0.2);
        Assert.Contains(Spoken.TakeNew(), line => line.StartsWith(Localization.Get("IDS_SETTINGS"), StringComparison.Ordinal));

        _game.Finger.Tap(GameObject.Find("SettingsTabAccess")!);
        // Tabs until the focus stands on the text size, however many controls come before it.
        // Should 40 presses not reach it, the next check fails instead of the loop running on.
        for (var i = 0; i < 40 && _game.Engine.Focus.Current?.name != Keys.TextSize; i++) _game.Keys.Press(Key.Tab);
        Assert.Contains("Text size, 100%", Spoken.TakeNew());
        _game.Keys.Press(Key.Enter);
        _game.Frame(1f / 60);
        // Enter steps the value from 100 to 125, and the new state must be spoken although the
        // focus has not moved.
        Assert.Contains("Text size, 125%", Spoken.TakeNew());
        Assert.True(_server.WaitFor(texts => texts.Contains("Text size, 125%")));
    }

    [Fact]
    public void I_reads_the_scene_s_counts_and_R_repeats_the_last_line()
    {
        Reader(true);
        _game.LoadScene(SceneMap.Brain);
        savedata.GP = 42;
        Spoken.TakeNew();
        _game.Keys.Press(Key.I);
        // Exactly one line: the counts must come as a single utterance, or R would repeat only the
        // last part of them.
        var counts = Assert.Single(Spoken.TakeNew());
        Assert.Contains("GP 42", counts);
        Assert.Contains("Brain", counts);
        // A line said while an older one still waits replaces it: the first is let through first.
        Assert.True(_server.WaitFor(texts => texts.Contains(counts)));
        _game.Keys.Press(Key.R);
        Assert.Equal([counts], Spoken.TakeNew());
        // The text is already there once from the first reading, so the count has to reach two; a
        // plain Contains would pass without the repeat.
        Assert.True(_server.WaitFor(texts => texts.Count(t => t == counts) == 2));
    }

    [Fact]
    public void Nothing_is_spoken_while_the_setting_is_off()
    {
        // Guards: a voice that speaks for a player who never asked for it.
        Reader(false);
        _game.LoadScene(SceneMap.Body);
        _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        for (var i = 0; i < 5; i++) _game.Keys.Press(Key.Tab);
        _game.Keys.Press(Key.I);
        _game.RunFor(0.5);
        Assert.Empty(Spoken.TakeNew());
        // RunFor moves only the game's clock. The server works in real time, so a line sent
        // wrongly gets a moment to arrive before the queues are found empty.
        Thread.Sleep(200);
        Assert.Empty(_server.Texts);
        Assert.Empty(_server.Commands); // not even reached
    }

    [Fact]
    public void Without_speech_dispatcher_the_setting_says_it_is_unavailable_and_the_log_says_why_once()
    {
        // The game from the constructor ends before another starts, because lookups and settings
        // go through static members. The class's Dispose will call Dispose on it a second time, so
        // GameHost has to bear that.
        _game.Dispose();
        var missing = Path.Combine(TestGame.ScratchHome, "no-such-speechd.sock");
        var log = new List<string>();
        using var none = new SsipSpeech(missing, spdSay: null, "test", line => { lock (log) log.Add(line); });
        using var game = Start(none);
        Reader(true);
        game.LoadScene(SceneMap.Body);
        game.Finger.Tap(GameObject.Find("OpenSettings")!);
        game.Finger.Tap(GameObject.Find("SettingsTabAccess")!);
        // The failure is found while the game runs and not in the constructor, so the test waits
        // for it before reading the page.
        Assert.True(game.RunUntil(() => none.Problem != null, 10));
        for (var i = 0; i < 5; i++) game.Keys.Press(Key.Tab);
        game.Frame(1f / 60);
        Assert.Equal(Localization.Get("IDS_ACCESS_SCREENREADER_UNAVAILABLE"), GameObject.Find(Keys.ScreenReader + "About")!.GetComponent<Text>()!.text);
        // The five Tab presses gave the reader more to say after the failure, yet the reason may
        // stand in the log only once, with the path that was tried.
        lock (log) Assert.Single(log, line => line.Contains("screen reader cannot speak", StringComparison.Ordinal) && line.Contains(missing, StringComparison.Ordinal));
    }

    [Fact]
    public void The_dump_carries_each_object_s_text_and_what_was_spoken_since_the_last_dump()
    {
        Reader(true);
        _game.LoadScene(SceneMap.Body);
        _game.RunFor(0.2);
        // Each dump takes the spoken lines with it, so this one clears the list for the next.
        Dump.Json(_game); // what the scene's opening said (its guide)
        _game.Keys.Press(Key.I);
        var dump = System.Text.Json.JsonDocument.Parse(Dump.Json(_game)).RootElement;
        Assert.Single(dump.GetProperty("spoken").EnumerateArray());
        Assert.Contains(dump.GetProperty("objects").EnumerateArray(),
            o => o.GetProperty("name").GetString() == "Title" && o.GetProperty("text").GetString() == GameObject.Find("Title")!.GetComponent<Text>()!.text);
        // Nothing was said between the two dumps, so a line here would be one reported twice.
        Assert.Empty(System.Text.Json.JsonDocument.Parse(Dump.Json(_game)).RootElement.GetProperty("spoken").EnumerateArray());
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void Without_a_socket_spd_say_speaks_and_one_that_cannot_reach_the_service_says_why(int exit)
    {
        // A stand-in spd-say that writes down its arguments and exits as told.
        Skip.IfNot(OperatingSystem.IsLinux(), "a shell script stands in for spd-say");
        var dir = Directory.CreateTempSubdirectory("germ-spd-").FullName;
        try
        {
            var record = Path.Combine(dir, "said");
            var program = Path.Combine(dir, "spd-say");
            // The script ends each argument with a bar, so the arguments -l, en, -- and Hello are
            // recorded as "-l|en|--|Hello|". It always writes its complaint to standard error, but
            // only the exit code decides whether that counts as a failure.
            File.WriteAllText(program, "#!/bin/sh\nprintf '%s|' \"$@\" >> " + record + "\necho 'no service here' >&2\nexit " + exit + "\n");
            // The file must be executable to be started as a program; the call itself is not
            // supported on Windows.
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            var log = new List<string>();
            // No socket exists at this path, which is what sends the speech to the program.
            using var speech = new SsipSpeech(Path.Combine(dir, "no.sock"), program, "test", line => { lock (log) log.Add(line); });
            speech.Say("Hello", "en");
            var until = DateTime.UtcNow.AddSeconds(10);
            // Say hands the work on, so the test polls for up to ten real seconds: for the
            // recorded text when the program succeeds, for the problem when it fails.
            while (DateTime.UtcNow < until && !(exit == 0 ? File.Exists(record) && File.ReadAllText(record).Contains("Hello", StringComparison.Ordinal) : speech.Problem != null))
                Thread.Sleep(10);
            if (exit == 0)
            {
                Assert.True(speech.Available);
                // The double dash ends the options, so a text that begins with a dash would still
                // be spoken and not read as an option.
                Assert.Contains("-l|en|--|Hello|", File.ReadAllText(record));
            }
            else
            {
                Assert.False(speech.Available);
                Assert.Contains("no service here", speech.Problem);
                lock (log) Assert.Single(log);
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("zh-Hans")]
    public void A_guide_is_read_whole_as_it_opens_though_it_still_types_and_each_new_page_as_it_turns(string language)
    {
        // Guards: a reader that reads the first typed letters of a page, or falls silent on the next one.
        Reader(true, language);
        _game.LoadScene(SceneMap.FirstTime);
        _game.RunFor(0.2);
        var opened = Spoken.TakeNew();
        // The page is spoken as one line, with its line breaks turned to spaces, so the expected
        // text is changed the same way. The body must be whole after 0.2 s.
        Assert.Contains(opened, line => line.Contains(Localization.Get("IDS_FIRST_PAGE1_BODY").Replace('\n', ' '), StringComparison.Ordinal));
        _game.Finger.Tap(GameObject.Find("Guide")!);
        _game.Finger.Tap(GameObject.Find("Next")!);
        _game.RunFor(0.2);
        Assert.Contains(Spoken.TakeNew(), line => line.Contains(Localization.Get("IDS_FIRST_PAGE2_TITLE"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Gives 16 cases, eight scenes in each of two languages.
    /// </summary>
    public static TheoryData<int, string> Scenes()
    {
        var data = new TheoryData<int, string>();
        foreach (var language in new[] { "en", "zh-Hans" })
            foreach (var scene in new[] { SceneMap.Opening, SceneMap.Body, SceneMap.Brain, SceneMap.Workshop, SceneMap.Book, SceneMap.Shop, SceneMap.Achievement, SceneMap.FirstTime })
                data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_control_the_focus_reaches_is_spoken_by_what_it_shows_not_by_its_object_s_name(int scene, string language)
    {
        // Guards: a picture button read out as "GoToWorkShop".
        Reader(true, language);
        // Stored before the load, so the scene already finds it when it starts.
        Prefs.SetInt(Keys.fristplay, 1);
        _game.LoadScene(scene);
        _game.RunFor(0.5);
        var seen = new HashSet<GameObject>();
        for (var i = 0; i < 60; i++)
        {
            _game.Keys.Press(Key.Tab);
            // The focus may come round to the same controls within 60 presses; each is checked
            // once, and a press that leaves no focus is passed over.
            if (_game.Engine.Focus.Current is not { } focused || !seen.Add(focused)) continue;
            var said = ScreenReader.Describe(focused);
            var shows = focused.GetComponentInChildren<Text>()?.text ?? "";
            // Being read by its name is allowed only where the control shows that very word to the
            // player.
            Assert.True(said != focused.name || shows == focused.name, $"{focused.name} in scene {scene} is read by its name");
        }
        // Without this, a scene where Tab reaches nothing would pass with no control checked.
        Assert.NotEmpty(seen);
    }
}
