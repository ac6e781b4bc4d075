using GermCulture.Clock;
using GermCulture.Collection;
using GermCulture.Dashboard;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Notifications;

/// <summary>What the side panels show, at one moment, as far as a notification cares: which
/// cultures are full, where a door would open, whether the free video and a boost are still
/// waiting or running, and which achievements can be claimed. Two of them taken a step apart
/// say what fell due between the two.</summary>
public sealed record DueFigures(bool[] Full, bool[] Door, bool VideoAway, string? Boost, IReadOnlySet<int> Claimable)
{
    public static DueFigures Now()
    {
        var organs = Organs.All;
        var full = new bool[organs.Count];
        var door = new bool[organs.Count];
        for (var i = 0; i < organs.Count; i++)
        {
            full[i] = DashboardFigures.Waiting(organs[i]) >= DashboardFigures.Room;
            door[i] = DashboardFigures.DoorNow(organs[i]);
        }
        var boost = DashboardFigures.BoostEnds != null && BoostItems.ForEffect(savedata.ADeffect) is { } item ? item.NameKey : null;
        var claimable = new HashSet<int>();
        foreach (var a in Achievements.All)
            if (AchievementFlags.Of(a.Number) == 0 && a.Reached) claimable.Add(a.Number);
        return new DueFigures(full, door, DashboardFigures.VideoBack != null, boost, claimable);
    }

    /// <summary>What fell due since <paramref name="before"/>, in the player's language.</summary>
    public IEnumerable<Reminder> DueSince(DueFigures before)
    {
        for (var i = 0; i < Organs.All.Count; i++)
        {
            var organ = Organs.All[i];
            if (Full[i] && !before.Full[i])
                yield return new Reminder(ReminderKinds.Culture, DashboardFigures.OrganName(organ),
                    ReminderTexts.Format("IDS_NOTIFY_CULTURE", DashboardFigures.Room, DashboardFigures.Room), organ.BuildIndex);
            if (Door[i] && !before.Door[i])
                yield return new Reminder(ReminderKinds.Door, DashboardFigures.OrganName(organ), ReminderTexts.Format("IDS_NOTIFY_DOOR"), organ.BuildIndex);
        }
        if (before.VideoAway && !VideoAway)
            yield return new Reminder(ReminderKinds.Video, Localization.Get("IDS_NOTIFY_VIDEO_THING"), ReminderTexts.Format("IDS_NOTIFY_VIDEO"), ReminderTexts.ItemBarScene);
        if (before.Boost is { } ended && Boost == null)
            yield return new Reminder(ReminderKinds.Boost, Localization.Get(ended), ReminderTexts.Format("IDS_NOTIFY_BOOST"), ReminderTexts.ItemBarScene);
        foreach (var a in Achievements.All)
            if (Claimable.Contains(a.Number) && !before.Claimable.Contains(a.Number))
                yield return new Reminder(ReminderKinds.Achievement, AchievementScene.Title(a), ReminderTexts.Format("IDS_NOTIFY_ACHIEVEMENT", a.Reward), SceneMap.Achievement);
    }
}
