using System.Diagnostics;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.State;

namespace GermCulture.Tests.State;

/// <summary>Guards a second writer of a record key: code that stores a copy of the germ count, GP
/// or a counter itself can write over a newer value (the way "Last place" once wiped the count).
/// A play-through touching every part of the game that changes the record runs on a store that
/// notes each write of a record key the game makes without going through the record store.</summary>
public sealed class RecordWritersTests
{
    private sealed class WriterWatch(ISettingsStore inner) : ISettingsStore
    {
        public readonly List<string> Strays = [];
        public readonly HashSet<string> Written = new(StringComparer.Ordinal);

        private void Check(string key)
        {
            if (!RecordStore.OwnKeys.Contains(key)) return;
            var frames = new StackTrace().GetFrames();
            var game = frames.Where(f => f.GetMethod()?.DeclaringType?.Assembly == typeof(RecordStore).Assembly).ToList();
            // The driver's "set" is no code of the game.
            if (game.Count == 0) return;
            Written.Add(key);
            if (game.Any(f => Outermost(f.GetMethod()!.DeclaringType!) == typeof(RecordStore))) return;
            Strays.Add(key + " written by " + game[0].GetMethod()!.DeclaringType!.FullName + "." + game[0].GetMethod()!.Name);
        }

        private static Type Outermost(Type t) => t.DeclaringType is { } outer ? Outermost(outer) : t;

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public IDisposable Batch() => inner.Batch();
        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();
        public void Dispose() => inner.Dispose();
        public IReadOnlyList<HistoryEntry> History() => inner.History();
        public void PutHistory(long id, string row) => inner.PutHistory(id, row);
        public void DeleteHistory(long id) => inner.DeleteHistory(id);

        public void SetInt(string key, int value)
        {
            Check(key);
            inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            Check(key);
            inner.SetString(key, value);
        }

        public void DeleteKey(string key)
        {
            Check(key);
            inner.DeleteKey(key);
        }
    }

    // Ten taps count down, the eleventh pays.
    private static readonly string AntibodyPayout = string.Join("\n", Enumerable.Repeat("tap-tag Antibody\nrun 0.25s", 11));

    // Every part that changes the record: the body map's seed, an organ's taps, wave, kill-all,
    // items, free video and saves, the workshop's feeding and placing, the book, the shop's
    // purchases, a claim, "Last place", the lab.
    private static readonly string PlayThrough = $$"""
        clock 2026-12-23T10:00:00
        scene 0
        press ShowLoading
        run 3.5s
        press gonextscene
        press gotobrain
        run 65s
        tap virus0
        run 3s
        tap-tag Card
        press AntiBodyBug
        press FinalfristAntibody
        run 3.5s
        {{AntibodyPayout}}
        run 20s
        press Reward30GP
        run 20s
        press BrainToWorkShop
        press NextTip
        press NextTip
        press Final
        hold FeedGerm_a 3s
        press Up
        frames 40
        hold Germ_a 2s
        press gotobody
        set GetGerm_pTotal int 500
        set GP int 2000
        press gotoFoot
        run 1s
        press FootGoA
        press Achievementsuccessed4
        run 1s
        press gotobody
        press GoShop
        press ItemAdd1
        press CloseBuyItemPanel
        press ItemAdd7
        press CloseBuyItemPanel
        press NoShowAnti
        press CloseBuyItemPanel
        press gotobody
        press gotolung
        run 5s
        press OnEnterDownADeffect1
        press FinalfristUseItem
        press OnEnterDownADeffect7
        press AllUpPopupOK
        press ADGerm
        run 21s
        press AllGremKill
        run 35s
        pause
        resume
        press LungGoBookScene
        press gotobody
        press GoBackScene
        run 2s
        press Lunggotobody
        press GoOpeningScene
        run 2s
        press fristtimescen
        run 5s
        """;

    [Fact]
    public void Only_the_record_store_writes_the_records_keys()
    {
        var watch = new WriterWatch(new MemorySettingsStore());
        using (var host = TestGame.Start(watch))
            new ScriptRunner(host, new StringWriter()).Run(PlayThrough);

        Assert.Empty(watch.Strays);
        // The play-through really reaches the writers that matter.
        Assert.Superset(new HashSet<string> { Keys.m_virusNum2, Keys.GP, Keys.FlaskPoint2, Keys.bannershow, Keys.AllUpItem1, Keys.fristplay, Keys.SceneIndex }, watch.Written);
    }
}
