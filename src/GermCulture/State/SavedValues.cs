using GermCulture.Access;
using GermCulture.Cultures;
using GermCulture.Scenes;
using static GermCulture.State.ValueOwner;

namespace GermCulture.State;

/// <summary>
/// Every value the game keeps in the settings store, one entry each: the only place a saved
/// value is declared. The bulk load and save lists, the record's fields, the per-kind counters,
/// the one writer's keys and the judge of stores (<see cref="StoreJudge"/>) are all read from it.
/// To add a value, add its entry here (and a name for its key in <see cref="Keys"/> if code
/// refers to it); nothing else needs to know.
/// </summary>
public static class SavedValues
{
    private static readonly SavedValue[] Declared =
    [
        // The record, moved in bulk: places in the load list and the save list, letter for letter.
        Int(Keys.successNumber, () => ref savedata.successNumber, 0, 100, load: 1, save: 1),
        // 0 after a load means never seeded (the body map seeds it); any other value out of 1..15
        // is held at the nearest level.
        Int(Keys.FlasksLevel, () => ref savedata.FlasksLevel, 0, FlaskLevels.Max, load: 2, save: 2) with { Below = FlaskLevels.Min },
        // The language key holds text; the bulk load's int read leaves 0 in a field no one reads.
        new() { Key = Keys.Language, Kind = ValueKind.Text, Owner = ValueOwner.Language, IntField = () => ref savedata.Language, Load = 3,
                Texts = [Localization.Chinese, Localization.English] },
        Count(Keys.Point, () => ref savedata.point, load: 4, save: 3),
        Count(Keys.GP, () => ref savedata.GP, load: 5, save: 4),
        // Only 0 (none) and the six boosts exist; an unknown effect is no boost, not the strongest one.
        Code(Keys.ADeffect, () => ref savedata.ADeffect, 0, 6, 0, load: 6, save: 5),
        Text(Keys.SeeAD, () => ref savedata.SeeAD, ["", "true"], load: 7, save: 6),
        // 0 (fresh) or the body map and organs, 1 to 6; going back to an unknown scene goes to the opening.
        Code(Keys.SceneIndex, () => ref savedata.SceneIndex, 0, 6, 0, load: 8),
        Count(Keys.showvirusNum, () => ref savedata.showvirusNum, load: 9, save: 7),
        // Each kind's stock and ever-collected count, in the record's kind order (n before m);
        // the save list writes "GetGerm_mTotal" before "GetGerm_nTotal".
        .. Kind("a", () => ref savedata.AllGerm_aTotal, () => ref savedata.GetGerm_aTotal, load: (10, 40), save: (8, 38)),
        .. Kind("b", () => ref savedata.AllGerm_bTotal, () => ref savedata.GetGerm_bTotal, load: (11, 41), save: (9, 39)),
        .. Kind("c", () => ref savedata.AllGerm_cTotal, () => ref savedata.GetGerm_cTotal, load: (12, 42), save: (10, 40)),
        .. Kind("d", () => ref savedata.AllGerm_dTotal, () => ref savedata.GetGerm_dTotal, load: (13, 43), save: (11, 41)),
        .. Kind("e", () => ref savedata.AllGerm_eTotal, () => ref savedata.GetGerm_eTotal, load: (14, 44), save: (12, 42)),
        .. Kind("f", () => ref savedata.AllGerm_fTotal, () => ref savedata.GetGerm_fTotal, load: (15, 45), save: (13, 43)),
        .. Kind("g", () => ref savedata.AllGerm_gTotal, () => ref savedata.GetGerm_gTotal, load: (16, 46), save: (14, 44)),
        .. Kind("h", () => ref savedata.AllGerm_hTotal, () => ref savedata.GetGerm_hTotal, load: (17, 47), save: (15, 45)),
        .. Kind("i", () => ref savedata.AllGerm_iTotal, () => ref savedata.GetGerm_iTotal, load: (18, 48), save: (16, 46)),
        .. Kind("j", () => ref savedata.AllGerm_jTotal, () => ref savedata.GetGerm_jTotal, load: (19, 49), save: (17, 47)),
        .. Kind("k", () => ref savedata.AllGerm_kTotal, () => ref savedata.GetGerm_kTotal, load: (20, 50), save: (18, 48)),
        .. Kind("l", () => ref savedata.AllGerm_lTotal, () => ref savedata.GetGerm_lTotal, load: (21, 51), save: (19, 49)),
        .. Kind("n", () => ref savedata.AllGerm_nTotal, () => ref savedata.GetGerm_nTotal, load: (22, 52), save: (20, 51)),
        .. Kind("m", () => ref savedata.AllGerm_mTotal, () => ref savedata.GetGerm_mTotal, load: (23, 53), save: (21, 50)),
        .. Kind("o", () => ref savedata.AllGerm_oTotal, () => ref savedata.GetGerm_oTotal, load: (24, 54), save: (22, 52)),
        .. Kind("p", () => ref savedata.AllGerm_pTotal, () => ref savedata.GetGerm_pTotal, load: (25, 55), save: (23, 53)),
        .. Kind("q", () => ref savedata.AllGerm_qTotal, () => ref savedata.GetGerm_qTotal, load: (26, 56), save: (24, 54)),
        .. Kind("r", () => ref savedata.AllGerm_rTotal, () => ref savedata.GetGerm_rTotal, load: (27, 57), save: (25, 55)),
        .. Kind("s", () => ref savedata.AllGerm_sTotal, () => ref savedata.GetGerm_sTotal, load: (28, 58), save: (26, 56)),
        .. Kind("t", () => ref savedata.AllGerm_tTotal, () => ref savedata.GetGerm_tTotal, load: (29, 59), save: (27, 57)),
        .. Kind("u", () => ref savedata.AllGerm_uTotal, () => ref savedata.GetGerm_uTotal, load: (30, 60), save: (28, 58)),
        .. Kind("v", () => ref savedata.AllGerm_vTotal, () => ref savedata.GetGerm_vTotal, load: (31, 61), save: (29, 59)),
        .. Kind("w", () => ref savedata.AllGerm_wTotal, () => ref savedata.GetGerm_wTotal, load: (32, 62), save: (30, 60)),
        .. Kind("x", () => ref savedata.AllGerm_xTotal, () => ref savedata.GetGerm_xTotal, load: (33, 63), save: (31, 61)),
        .. Kind("y", () => ref savedata.AllGerm_yTotal, () => ref savedata.GetGerm_yTotal, load: (34, 64), save: (32, 62)),
        .. Kind("s1", () => ref savedata.AllGerm_s1Total, () => ref savedata.GetGerm_s1Total, load: (35, 65), save: (33, 63)),
        .. Kind("s2", () => ref savedata.AllGerm_s2Total, () => ref savedata.GetGerm_s2Total, load: (36, 66), save: (34, 64)),
        .. Kind("s3", () => ref savedata.AllGerm_s3Total, () => ref savedata.GetGerm_s3Total, load: (37, 67), save: (35, 65)),
        .. Kind("s4", () => ref savedata.AllGerm_s4Total, () => ref savedata.GetGerm_s4Total, load: (38, 68), save: (36, 66)),
        .. Kind("s5", () => ref savedata.AllGerm_s5Total, () => ref savedata.GetGerm_s5Total, load: (39, 69), save: (37, 67)),
        Count(Keys.GetAllGermTotal, () => ref savedata.GetAllGermTotal, load: 70, save: 68),
        Flag(Keys.AchievementShowTip, () => ref savedata.AchievementShowTip, load: 71),
        Count(Keys.SpeedUpItem1, () => ref savedata.SpeedUpItem1, load: 72, save: 69),
        Count(Keys.SpeedUpItem2, () => ref savedata.SpeedUpItem2, load: 73, save: 70),
        Count(Keys.SpeedUpItem3, () => ref savedata.SpeedUpItem3, load: 74, save: 71),
        Count(Keys.RareUpItem1, () => ref savedata.RareUpItem1, load: 75, save: 72),
        Count(Keys.RareUpItem2, () => ref savedata.RareUpItem2, load: 76, save: 73),
        Count(Keys.RareUpItem3, () => ref savedata.RareUpItem3, load: 77, save: 74),
        Count(Keys.AllUpItem1, () => ref savedata.AllUpItem1, load: 78, save: 75),
        Flag(Keys.fristplay, () => ref savedata.fristplay, load: 79),
        Flag(Keys.fristAntibody, () => ref savedata.fristAntibody, load: 80),
        Flag(Keys.fristUseItem, () => ref savedata.fristUseItem, load: 81),
        // The first-run marker: any time of day says the body map was reached. An unreadable one
        // becomes midnight rather than empty, which would seed a new player over the progress.
        new() { Key = Keys.SetTime, Kind = ValueKind.DateTime, Owner = ValueOwner.Clock, TextField = () => ref savedata.savetime, Load = 82, Default = "00:00:00" },
        Flag(Keys.bannershow, () => ref savedata.bannershow, load: 83),

        // The 64-bit counts, with loaders of their own. Feeding may take either below zero.
        Long(Keys.m_virusNum2, () => ref savedata.m_virusNum4),
        Long(Keys.FlaskPoint2, () => ref savedata.FlaskPoint),
        Long(Keys.startFlaskPoint2, () => ref savedata.startFlaskPoint),

        // Written by their owners at the point of change, read by them.
        .. Enumerable.Range(1, 13).Select(n => Flag(Keys.Achievementsuccess(n), owner: Achievements)),
        Flag(Keys.Adsshow, owner: ValueOwner.Clock),
        .. Keys.VisitStamps.Select(k => Date(k) with { IsVisitStamp = true }),
        Date(Keys.SetGPDateTime),
        Date(Keys.SetAdsTime),
        Date(Keys.AchievementShowTime),
        .. Organs.All.SelectMany(o => Keys.OrganKeys(o).Select(k => Count(k, owner: ValueOwner.Organ))),
        .. Keys.Placements().Select(k => Count(k, owner: Placement)),

        // The player's settings. A key removed reads as its reader's default.
        Flag(Keys.MusicMuted, owner: Settings),
        Int(Keys.MusicVolume, null, 0, AudioLevels.Full, owner: Settings) with { Default = null },
        Int(Keys.SoundVolume, null, 0, AudioLevels.Full, owner: Settings) with { Default = null },
        Code(Keys.NumberFormat, null, 0, NumberFormats.All.Length - 1, (int)NumberFormat.Plain, owner: Settings) with { Default = null },
        Int(Keys.TextSize, null, AccessSettings.TextSizes[0], AccessSettings.TextSizes[^1], owner: Settings) with { Choices = AccessSettings.TextSizes, Default = null },
        Flag(Keys.HighContrast, owner: Settings),
        Code(Keys.ColourVision, null, 0, AccessSettings.ColourVisions - 1, 0, owner: Settings),
        // Never written until chosen: removed, it is chosen again from the desktop's preference.
        Flag(Keys.ReducedMotion, owner: Settings) with { Default = null },
        Flag(Keys.ScreenReader, owner: Settings),
        // Desktop notifications, a switch a kind; removed, a switch reads as its kind's default.
        .. Notifications.ReminderKinds.All.Select(k => Flag(k.SettingKey, owner: Settings) with { Default = null }),
    ];

    private static SavedValueLists _lists = new(Declared);

    public static IReadOnlyList<SavedValue> All => _lists.All;

    public static SavedValue Get(string key) =>
        _lists.ByKey.TryGetValue(key, out var v) ? v : throw new ArgumentException("not a saved value: " + key, nameof(key));

    public static SavedValue? Find(string key) => _lists.ByKey.GetValueOrDefault(key);

    /// <summary>The keys the bulk load reads, in its order (83).</summary>
    public static IReadOnlyList<string> LoadList => _lists.LoadList;

    /// <summary>The keys the bulk save writes, in its order (75).</summary>
    public static IReadOnlyList<string> SaveList => _lists.SaveList;

    /// <summary>The entries of the bulk load and the bulk save, in their orders.</summary>
    public static IReadOnlyList<SavedValue> Loaded => _lists.Loaded;
    public static IReadOnlyList<SavedValue> Saved => _lists.Saved;

    /// <summary>Keys loaded in bulk but never saved in bulk: their owners write them, so a bulk
    /// save with a stale field cannot overwrite them.</summary>
    public static IReadOnlyList<string> LoadOnly => _lists.LoadOnly;

    public static IReadOnlyList<string> LongAsText => _lists.LongAsText;

    /// <summary>Every key holding date-time text, "SetTime" included.</summary>
    public static IReadOnlyList<string> DateTimeKeys => _lists.DateTimeKeys;

    public static IReadOnlyList<string> SettingKeys => _lists.SettingKeys;

    /// <summary>The keys <see cref="RecordStore"/> alone writes.</summary>
    public static IReadOnlySet<string> RecordKeys => _lists.RecordKeys;

    /// <summary>Declares one more value until the scope ends: how a test sees that one entry is
    /// all a new value needs.</summary>
    internal static IDisposable Declare(SavedValue extra)
    {
        var before = _lists;
        _lists = new SavedValueLists([.. before.All, extra]);
        return new Scope(() => _lists = before);
    }

    private sealed class Scope(Action end) : IDisposable
    {
        public void Dispose() => end();
    }

    private static SavedValue Int(string key, SavedValue.IntSlot? field, long min, long max, int? load = null, int? save = null, ValueOwner owner = Record) =>
        new() { Key = key, Kind = ValueKind.Int, Owner = owner, IntField = field, Min = min, Max = max, Default = 0, Load = load, Save = save };

    /// <summary>A count: never negative.</summary>
    private static SavedValue Count(string key, SavedValue.IntSlot? field = null, int? load = null, int? save = null, ValueOwner owner = Record) =>
        Int(key, field, 0, int.MaxValue, load, save, owner);

    /// <summary>A flag: 0 or 1.</summary>
    private static SavedValue Flag(string key, SavedValue.IntSlot? field = null, int? load = null, int? save = null, ValueOwner owner = Record) =>
        Int(key, field, 0, 1, load, save, owner);

    /// <summary>A code with the values <paramref name="min"/> to <paramref name="max"/>; any other reads as <paramref name="unknown"/>.</summary>
    private static SavedValue Code(string key, SavedValue.IntSlot? field, int min, int max, int unknown, int? load = null, int? save = null, ValueOwner owner = Record) =>
        Int(key, field, min, max, load, save, owner) with { Below = unknown, Above = unknown };

    private static SavedValue Text(string key, SavedValue.TextSlot field, IReadOnlyList<string> texts, int? load = null, int? save = null) =>
        new() { Key = key, Kind = ValueKind.Text, TextField = field, Texts = texts, Default = "", Load = load, Save = save };

    private static SavedValue Long(string key, SavedValue.LongSlot field) =>
        new() { Key = key, Kind = ValueKind.LongText, LongField = field, Min = long.MinValue, Max = long.MaxValue, Default = "0" };

    /// <summary>A stamp or timer of the clock; an unreadable one is removed, as if never written.</summary>
    private static SavedValue Date(string key) => new() { Key = key, Kind = ValueKind.DateTime, Owner = ValueOwner.Clock };

    /// <summary>A germ kind's two counters: its stock and how many were ever collected.</summary>
    private static SavedValue[] Kind(string kind, SavedValue.IntSlot stock, SavedValue.IntSlot collected, (int stock, int collected) load, (int stock, int collected) save) =>
    [
        Count(Keys.AllGermTotal(kind), stock, load.stock, save.stock),
        Count(Keys.GetGermTotal(kind), collected, load.collected, save.collected),
    ];
}
