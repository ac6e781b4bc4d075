namespace GermCulture.State;

/// <summary>Every field of <see cref="savedata"/> that the bulk load or save moves, by its key.</summary>
public static class RecordFields
{
    private static readonly RecordField[] Table =
    [
        // 0 after a load means never seeded; the body map seeds it. Other values out of 1..15 are
        // clamped in SaveLoadData.
        RecordField.Int(Keys.FlasksLevel, () => ref savedata.FlasksLevel),
        RecordField.Int(Keys.successNumber, () => ref savedata.successNumber, 0, 100),
        // The language key holds text; the int read leaves 0, which no one reads.
        RecordField.Int(Keys.Language, () => ref savedata.Language),
        RecordField.Count(Keys.Point, () => ref savedata.point),
        RecordField.Count(Keys.GP, () => ref savedata.GP),
        // Only 0 (none) and the six boosts exist; an unknown effect is no boost, not the strongest one.
        RecordField.Code(Keys.ADeffect, () => ref savedata.ADeffect, 0, 6, 0),
        RecordField.Text(Keys.SeeAD, () => ref savedata.SeeAD),
        // 0 (fresh) or the body map and organs, 1 to 6; going back to an unknown scene goes to the opening.
        RecordField.Code(Keys.SceneIndex, () => ref savedata.SceneIndex, 0, 6, 0),
        RecordField.Count(Keys.showvirusNum, () => ref savedata.showvirusNum),
        .. Keys.RecordKinds.Select(k => RecordField.Count(Keys.AllGermTotal(k), () => ref GermCounters.Stock(k))),
        .. Keys.RecordKinds.Select(k => RecordField.Count(Keys.GetGermTotal(k), () => ref GermCounters.Collected(k))),
        RecordField.Count(Keys.GetAllGermTotal, () => ref savedata.GetAllGermTotal),
        RecordField.Flag(Keys.AchievementShowTip, () => ref savedata.AchievementShowTip),
        RecordField.Count(Keys.SpeedUpItem1, () => ref savedata.SpeedUpItem1),
        RecordField.Count(Keys.SpeedUpItem2, () => ref savedata.SpeedUpItem2),
        RecordField.Count(Keys.SpeedUpItem3, () => ref savedata.SpeedUpItem3),
        RecordField.Count(Keys.RareUpItem1, () => ref savedata.RareUpItem1),
        RecordField.Count(Keys.RareUpItem2, () => ref savedata.RareUpItem2),
        RecordField.Count(Keys.RareUpItem3, () => ref savedata.RareUpItem3),
        RecordField.Count(Keys.AllUpItem1, () => ref savedata.AllUpItem1),
        RecordField.Flag(Keys.fristplay, () => ref savedata.fristplay),
        RecordField.Flag(Keys.fristAntibody, () => ref savedata.fristAntibody),
        RecordField.Flag(Keys.fristUseItem, () => ref savedata.fristUseItem),
        RecordField.Text(Keys.SetTime, () => ref savedata.savetime),
        RecordField.Flag(Keys.bannershow, () => ref savedata.bannershow),
    ];

    private static readonly Dictionary<string, RecordField> ByKey = Table.ToDictionary(f => f.Key);

    public static RecordField Get(string key) => ByKey[key];

    public static IEnumerable<RecordField> All => Table;
}
