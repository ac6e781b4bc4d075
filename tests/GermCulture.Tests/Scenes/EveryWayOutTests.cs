using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;
using Xunit.Abstractions;
using K = GermCulture.Platform.Inputs.Key;

namespace GermCulture.Tests.Scenes;

/// <summary>
/// Every scene of the map, left every way it offers, in a wide window (so the side panels are
/// there): after play that leaves memory ahead of the store (a flask fed, an organ grown), the
/// store must equal memory the moment the next scene is built, or the game has ended. The ways
/// are not listed here: each press a player can make in the scene that leads to another scene
/// is found by making it, and with each the keys that press the same button (its hotkeys, Tab
/// to it and Enter); then Esc and the pad's B where the scene declares a way back, the import's
/// restart where the settings are, and the window minimised, closed or lost.
/// </summary>
public sealed class EveryWayOutTests(ITestOutputHelper output)
{
    private const double Settle = 3, Wait = 4;

    public static TheoryData<int> Scenes() => [.. SceneMap.Entries.Select(e => e.BuildIndex)];

    private sealed record WayOut(string Name, Action<GameHost> Take, bool ChangesScene = true);

    // Guards a way out that skips the scene's save: the workshop's side panel kept the flask fed
    // in memory only, and the next launch showed the stock and the germ count before the feeding.
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_way_out_leaves_the_store_equal_to_memory(int scene)
    {
        var entry = SceneMap.Entries.Single(e => e.BuildIndex == scene);
        var ways = WaysOut(entry);
        if (entry.WayBack.Length > 0) Assert.Contains(ways, w => w.Name == "press " + entry.WayBack);
        // Every place the panels offer but the scene itself.
        if (entry.SidePanels) Assert.True(ways.Count(w => w.Name.StartsWith("press Dash", StringComparison.Ordinal)) >= 8, string.Join(", ", ways.Select(w => w.Name)));

        output.WriteLine($"{entry.Name}: {string.Join("; ", ways.Select(w => w.Name))}");
        var failures = new List<string>();
        foreach (var way in ways)
        {
            using var game = Launch();
            Arrive(game, scene);
            Play(game);
            List<string>? unsaved = null;
            game.Engine.SceneLoaded += _ => unsaved ??= Unsaved(game, entry);
            way.Take(game);
            if (!way.ChangesScene) unsaved = Unsaved(game, entry);
            if (unsaved == null) failures.Add($"{way.Name}: did not leave");
            else if (unsaved.Count > 0) failures.Add($"{way.Name}: store behind memory in {string.Join(", ", unsaved)}");
        }
        Assert.True(failures.Count == 0, $"{entry.Name}, {ways.Count} ways out:\n" + string.Join("\n", failures));
    }

    // Guards a new way out that asks the engine for a scene itself: the navigation is the one
    // door, so what it promises (the leave, a name a notification can call) holds for all.
    [Fact]
    public void Only_the_navigation_asks_for_a_scene()
    {
        var game = Path.Combine(SourceTree.Root, "src", "GermCulture");
        var asking = new System.Text.RegularExpressions.Regex(@"SceneManager\.(LoadScene|LoadSceneAsync|LeaveActiveScene)\b|\.(LoadSceneNow|RequestScene|LeaveScene)\(");
        var elsewhere = SourceTree.SourceFiles()
            .Where(f => f.StartsWith(game + Path.DirectorySeparatorChar, StringComparison.Ordinal) && Path.GetFileName(f) != "Navigation.cs")
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (f, line, i)))
            .Where(x => asking.IsMatch(x.line))
            .Select(x => $"{Path.GetRelativePath(SourceTree.Root, x.f)}:{x.i + 1}: {x.line.Trim()}");
        Assert.Empty(elsewhere);
    }

    private static GameHost Launch() => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        Store = new MemorySettingsStore(),
        VirtualClockStart = TestGame.Noon,
        Seed = 1,
        NoLogFile = true,
        Home = TestGame.ScratchHome,
        Window = (1920, 1080),
    });

    /// <summary>A player past the guides with germs to feed, memory loaded from the store, in <paramref name="scene"/>.</summary>
    private static void Arrive(GameHost game, int scene)
    {
        game.LoadScene(SceneMap.Body); // the first run's seed
        Prefs.SetInt("AllGerm_aTotal", 500);
        Prefs.SetInt("GetGerm_aTotal", 500);
        Prefs.SetInt("fristplay", 1);
        Prefs.SetString("m_virusNum2", "900000000000");
        game.LoadScene(SceneMap.Body); // loads the record
        game.LoadScene(scene);
    }

    /// <summary>What leaves memory ahead of the store: time (an organ grows its count every
    /// second, its culture every minute) and, where the scene feeds the flask, a feeding.</summary>
    private static void Play(GameHost game)
    {
        game.RunFor(Settle);
        if (GameObject.Find("FeedGerm_a") is { } feed && game.Finger.CanReach(feed))
        {
            game.Finger.Hold(feed, 2);
            game.RunFor(10);
        }
    }

    /// <summary>The record's keys that memory holds and the scene's own counts where the store
    /// differs from memory: memory is written over a copy of the store, and what that changes
    /// was not saved.</summary>
    private static List<string> Unsaved(GameHost game, SceneEntry left)
    {
        var before = game.Store.Snapshot();
        // What the record's load brings into memory and the germ count; the flask points are
        // the workshop's, which its own save covers. The scene to come back to is put as given,
        // and memory keeps the one the last load found.
        RecordStore.Save([.. RecordStore.OwnKeys.Where(k => (SavedValues.LoadList.Contains(k) || k == Keys.m_virusNum2) && k != Keys.SceneIndex)]);
        left.Save?.Invoke();
        return Differences(before, game.Store.Snapshot());
    }

    /// <summary>Each key whose value <paramref name="now"/> differs from <paramref name="was"/>'s,
    /// a key never written reading as 0 or the empty text.</summary>
    private static List<string> Differences(IReadOnlyDictionary<string, object> was, IReadOnlyDictionary<string, object> now)
    {
        object Was(string key) => was.TryGetValue(key, out var v) ? v : now[key] is int ? 0 : "";
        return [.. now.Where(kv => !Equals(Was(kv.Key), kv.Value)).Select(kv => $"{kv.Key} (stored {Was(kv.Key)}, memory {kv.Value})")];
    }

    // ---- The ways a scene offers ----

    private static List<WayOut> WaysOut(SceneEntry entry)
    {
        var ways = new List<WayOut>();
        foreach (var path in LeavingPresses(entry.BuildIndex))
        {
            var before = path[..^1];
            var name = path[^1];
            ways.Add(new("press " + string.Join(" > ", path), g => Presses(g, path)));
            using (var probe = Launch())
            {
                Arrive(probe, entry.BuildIndex);
                Presses(probe, before, leave: false);
                var button = ReachableButton(probe, name)!;
                foreach (var key in button.GetComponent<Hotkey>()?.keys ?? [])
                    ways.Add(new($"key {key} ({name})", g => { Presses(g, before, leave: false); g.Keys.Press(key); RunUntilLeft(g); }));
            }
            ways.Add(new($"Tab to {name}, Enter", g =>
            {
                Presses(g, before, leave: false);
                for (var i = 0; i < 120 && g.Engine.Focus.Current?.name != name; i++) g.Keys.Press(K.Tab);
                Assert.Equal(name, g.Engine.Focus.Current?.name);
                g.Keys.Press(K.Enter);
                RunUntilLeft(g);
            }));
        }
        if (entry.WayBack.Length > 0)
        {
            ways.Add(new("Esc", g => { g.Keys.Press(K.Escape); RunUntilLeft(g); }));
            ways.Add(new("pad B", g => { g.Keys.Press(K.PadB); RunUntilLeft(g); }));
        }
        if (OffersSettings(entry.BuildIndex)) ways.Add(new("the import's restart", ImportRestart));
        ways.Add(new("window minimised", g => g.Engine.SetPaused(true), ChangesScene: false));
        // The window's close and its loss from outside both end the launch here.
        ways.Add(new("window closed or lost", g => g.Quit(), ChangesScene: false));
        return ways;
    }

    /// <summary>Every press, or press after a press that brought new buttons, that changes the scene.</summary>
    private static List<string[]> LeavingPresses(int scene)
    {
        var found = new List<string[]>();
        foreach (var first in ButtonsShown(scene, []))
        {
            if (Leaves(scene, [first], out var broughtOut)) found.Add([first]);
            else
                foreach (var second in broughtOut)
                    if (Leaves(scene, [first, second], out _)) found.Add([first, second]);
        }
        return found;
    }

    private static List<string> ButtonsShown(int scene, string[] after)
    {
        using var probe = Launch();
        Arrive(probe, scene);
        Play(probe);
        Presses(probe, after, leave: false);
        return Reachable(probe);
    }

    /// <summary>Whether <paramref name="path"/> leaves the scene; if not, the buttons its last press brought out.</summary>
    private static bool Leaves(int scene, string[] path, out List<string> broughtOut)
    {
        using var probe = Launch();
        Arrive(probe, scene);
        Play(probe);
        var shown = Reachable(probe);
        Presses(probe, path[..^1], leave: false);
        if (ReachableButton(probe, path[^1]) is not { } button)
        {
            broughtOut = [];
            return false;
        }
        probe.Finger.Press(button);
        var left = RunUntilLeft(probe, scene);
        broughtOut = left ? [] : [.. Reachable(probe).Except(shown)];
        return left;
    }

    private static void Presses(GameHost game, string[] path, bool leave = true)
    {
        var scene = game.Engine.ActiveScene.buildIndex;
        for (var i = 0; i < path.Length; i++)
        {
            Assert.True(game.RunUntil(() => ReachableButton(game, path[i]) != null, Wait), path[i] + " never shows");
            game.Finger.Press(ReachableButton(game, path[i])!);
            // What a press brings out is given time to settle, as the search for ways out gave it.
            if (i < path.Length - 1 || !leave) game.RunFor(Wait);
        }
        if (leave) RunUntilLeft(game, scene);
    }

    private static bool RunUntilLeft(GameHost game) => RunUntilLeft(game, game.Engine.ActiveScene.buildIndex);

    private static bool RunUntilLeft(GameHost game, int scene) =>
        game.Engine.ActiveScene.buildIndex != scene || game.RunUntil(() => game.Engine.ActiveScene.buildIndex != scene, Wait);

    private static List<string> Reachable(GameHost game) =>
        [.. game.Engine.AllObjects().Where(o => o.activeInHierarchy && o.GetComponent<Button>() is { interactable: true } && game.Finger.CanReach(o))
            .Select(o => o.name).Distinct()];

    private static Button? ReachableButton(GameHost game, string name) =>
        game.Engine.AllObjects().FirstOrDefault(o => o.name == name && o.activeInHierarchy && o.GetComponent<Button>() is { interactable: true } && game.Finger.CanReach(o))
            ?.GetComponent<Button>();

    // ---- The import's restart ----

    private static bool OffersSettings(int scene)
    {
        using var probe = Launch();
        Arrive(probe, scene);
        probe.RunFor(Settle);
        return ReachableButton(probe, "OpenSettings") != null;
    }

    /// <summary>Exports the save and imports it back from the settings panel, which restarts at the title.</summary>
    private static void ImportRestart(GameHost game)
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("germ-ways-").FullName, "save.db");
        game.Finger.Press(ReachableButton(game, "OpenSettings")!);
        game.Finger.Press(ReachableButton(game, "SettingsTabSave")!);
        var field = GameObject.Find("SaveFile")!.GetComponent<TextField>()!;
        game.Finger.Tap(field.gameObject);
        while (field.text.Length > 0)
        {
            Keyboard.Feed("", true, false);
            game.Frame(1f / 60);
        }
        Keyboard.Feed(file, false, true);
        game.Frame(1f / 60);
        Keyboard.Clear();
        game.Finger.Tap(GameObject.Find("ExportSave")!);
        var exported = game.Store.Snapshot();
        game.Finger.Tap(GameObject.Find("ImportSave")!);
        game.Finger.Tap(GameObject.Find("ImportSave")!);
        RunUntilLeft(game);
        // Nothing of memory is saved over the save just imported.
        Assert.Empty(Differences(exported, game.Store.Snapshot()));
    }
}
