/*
 * Holds the table that drives the achievement scene: the scene builds one entry per row, and the
 * manager checks, shows and pays from the same rows. Progress is read through delegates, so each
 * check sees savedata's current values.
 */
using GermCulture.State;

namespace GermCulture.Collection;

/// <summary>The thirteen achievements, in list order.</summary>
public static class Achievements
{
    /// <summary>
    /// Forty trillion, far beyond the range of int, which is why progress and bounds are long.
    /// </summary>
    public const long GermCountBound = 40_000_000_000_000;
    /// <summary>
    /// One for each germ kind from Germ_a to Germ_y.
    /// </summary>
    public const int AllCards = 25;
    public const int TopFlaskLevel = 15;
    /// <summary>
    /// Bounds are inclusive: 499 germs of a kind are not enough, 500 are.
    /// </summary>
    public const int KindBound = 500;
    public const int BigReward = 200;
    public const int SmallReward = 50;

    /// <summary>
    /// A row's position must be its Number minus 1, because claiming looks it up as All[number -
    /// 1]. Picture and Reward have to be changed together, since the picture shows an amount while
    /// the claim pays Reward. A new row also needs a flag case, a higher AchievementFlags.Count and
    /// a stored key.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        //  i   progress                              reached at      claimable picture            reward        title        germ      congratulation
        new(1,  () => savedata.m_virusNum4,           GermCountBound, AchievementPicture.succes200, BigReward,   "IDS_ACH_1", null,     "IDS_ACH_DONE_1"),
        new(2,  () => savedata.GetAllGermTotal,       AllCards,       AchievementPicture.succes200, BigReward,   "IDS_ACH_2", null,     "IDS_ACH_DONE_2"),
        new(3,  () => savedata.FlasksLevel,           TopFlaskLevel,  AchievementPicture.succes200, BigReward,   "IDS_ACH_3", null,     "IDS_ACH_DONE_3"),
        new(4,  () => savedata.GetGerm_pTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_p", null),
        new(5,  () => savedata.GetGerm_qTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_q", null),
        new(6,  () => savedata.GetGerm_rTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_r", null),
        new(7,  () => savedata.GetGerm_sTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_s", null),
        new(8,  () => savedata.GetGerm_tTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_t", null),
        new(9,  () => savedata.GetGerm_uTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_u", null),
        new(10, () => savedata.GetGerm_vTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_v", null),
        new(11, () => savedata.GetGerm_wTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_w", null),
        new(12, () => savedata.GetGerm_xTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_x", null),
        new(13, () => savedata.GetGerm_yTotal,        KindBound,      AchievementPicture.succes50,  SmallReward, "IDS_ACH_KIND", "Germ_y", null),
    ];
}
