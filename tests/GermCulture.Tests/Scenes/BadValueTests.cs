/*
 * Loads scenes on an in-memory store full of damaged values and checks that the game carries on.
 * The property test draws everything from one seed: Fill gives each key a value or a gap, then
 * PokeSomething taps about in every scene while frames run. The theory plants a single bad number
 * instead and looks for its key in the log. Both tests take the engine's error count as the
 * verdict, which must still be 0.
 */
using FsCheck.Xunit;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

/// <summary>A store filled with whatever a damaged or hand-edited file could hold must never
/// crash a scene, and the game must stay playable.</summary>
public class BadValueTests
{
    /// <summary>
    /// Near misses for each kind of reader: both ends of long and a run of nines past them, a date
    /// with month 13, the ends of DateTime, and digits that are not ASCII.
    /// </summary>
    private static readonly string[] Texts =
    [
        "", " ", "abc", "-5", "12abc", "99999999999999999999", "-9223372036854775808", "9223372036854775807",
        "true", "en", "zh-Hans", "2026-13-45 99:99:99", "0001-01-01 00:00:00", "9999-12-31 23:59:59",
        "2026-12-23 10:00:00", "12/23/2026 10:00:00 AM", "\u0000", "\uFEFF1", "１２３",
    ];

    private static readonly int[] Ints = [0, 1, -1, 2, 6, 7, 15, 16, 99, -3, int.MaxValue, int.MinValue, 50, 51, 1000000];

    /// <summary>
    /// Distinct matters because a key met twice would be drawn twice in Fill, and the second draw
    /// could overwrite the first.
    /// </summary>
    private static IEnumerable<string> AllKeys() =>
        SavedValues.LoadList.Concat(SavedValues.SaveList).Concat(SavedValues.LoadOnly).Concat(SavedValues.DateTimeKeys).Concat(SavedValues.LongAsText)
            .Concat(Organs.All.SelectMany(Keys.OrganKeys)).Concat(Keys.Placements())
            .Concat(Enumerable.Range(1, 13).Select(Keys.Achievementsuccess))
            .Append(Keys.Adsshow)
            .Distinct();

    private static MemorySettingsStore Fill(Random r)
    {
        var store = new MemorySettingsStore();
        foreach (var key in AllKeys())
        {
            // The draw ignores what type a key normally holds, so a date key may get an int and a
            // level may get "abc".
            switch (r.Next(4))
            {
                case 0: break; // missing
                case 1: store.SetInt(key, Ints[r.Next(Ints.Length)]); break;
                case 2: store.SetInt(key, r.Next(int.MinValue, int.MaxValue)); break;
                default: store.SetString(key, Texts[r.Next(Texts.Length)]); break;
            }
        }
        return store;
    }

    [Property(MaxTest = 25)]
    public void Every_scene_survives_random_store_values_and_random_input(int seed)
    {
        // Store, game and taps all follow from this seed, so a failing seed can be run again.
        var r = new Random(seed);
        var store = Fill(r);
        using var host = TestGame.Start(store, seed: seed);
        foreach (var scene in host.Engine.Scenes.All.Select(s => s.BuildIndex).ToArray())
        {
            host.LoadScene(scene);
            for (var frame = 0; frame < 300; frame++)
            {
                // Frames 7, 22, 37 and so on up to 292 poke, which makes 20 pokes a scene.
                if (frame % 15 == 7) PokeSomething(host, r);
                host.Frame(0.1f);
            }
        }
        Assert.Equal(0, host.Engine.Errors);

        // Still playable: the body map opens an organ and the organ counts.
        host.LoadScene(1);
        host.LoadScene(2);
        host.RunFor(3, 0.1f);
        Assert.Equal(0, host.Engine.Errors);
        Assert.Equal("Brain", host.Engine.ActiveScene.name);
    }

    /// <summary>Taps where a random shown button or live tappable object is, or anywhere on
    /// screen: whatever a tap there reaches gets it, as a player's finger would.</summary>
    private static void PokeSomething(GameHost host, Random r)
    {
        var objects = host.Engine.AllObjects().Where(o => o.activeInHierarchy).ToList();
        var tappable = objects.Where(o => o.GetComponent<IPointerDownHandler>() != null || o.GetComponent<IPointerClickHandler>() != null).ToList();
        // Two pokes in three aim at a tappable object; the rest, and those whose target the finger
        // cannot reach, land at a random point.
        var target = tappable.Count > 0 && r.Next(3) > 0 ? tappable[r.Next(tappable.Count)] : null;
        var at = target != null && host.Finger.CanReach(target)
            ? host.Finger.Aim(target)
            : new Vector2(r.Next(-540, 540), r.Next(-960, 960));
        host.Finger.DownAt(at, 0.1f);
        host.Finger.Up(0.1f);
    }

    [Theory]
    [InlineData(Keys.FlasksLevel, 99)]
    [InlineData(Keys.FlasksLevel, -3)]
    [InlineData(Keys.ADeffect, 9)]
    [InlineData(Keys.SceneIndex, 42)]
    public void An_out_of_range_value_is_repaired_and_the_key_is_logged(string key, int value)
    {
        var store = new MemorySettingsStore();
        store.SetInt(key, value);
        using var host = TestGame.Start(store);
        host.LoadScene(1);
        // An ordinary start logs "savedata.SceneIndex0", which contains the key SceneIndex, so
        // without this exclusion the 42 case would pass with no repair logged.
        Assert.Contains(host.Memory.Lines, l => l.Contains(key) && l != "savedata.SceneIndex0");
        Assert.Equal(0, host.Engine.Errors);
    }
}
