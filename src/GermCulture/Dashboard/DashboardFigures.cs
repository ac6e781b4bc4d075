using System.Globalization;
using GermCulture.Clock;
using GermCulture.Collection;
using GermCulture.Cultures;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>What the side panels show, as texts and fractions, from the record, the store and
/// the cultures' live counts; the dump reads the same figures.</summary>
public static class DashboardFigures
{
    public const int Room = 50;

    private static string T(string key) => Localization.Get(key);

    private static string F(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args);

    /// <summary>The organ shown now, if the scene is one.</summary>
    public static Organ? ShownOrgan => Organs.ByBuildIndex(SceneManager.GetActiveScene().buildIndex);

    /// <summary>Germs waiting in an organ: the live ones when it is shown, else those left at
    /// the last save and those grown since, up to the room. A shown organ whose game is paused
    /// (minimised) grows no live ones: the return will credit those grown since its stamp.</summary>
    public static int Waiting(Organ organ)
    {
        var culture = OrganCultures.Of(organ);
        var grown = TimeMessage.SinceStamp(culture.Profile.StampKey) is { } away ? TimeMessage.GermsEarned(away) : 0;
        if (ShownOrgan == organ) return Math.Clamp(culture.real + (Engine.Current.Paused ? grown : 0), 0, Room);
        var left = Prefs.GetInt(culture.Profile.VirustotalKey);
        return Math.Clamp(left + grown, 0, Room);
    }

    public static long GrowthPerSecond => GrowthRates.Covers(savedata.FlasksLevel) ? GrowthRates.For(savedata.FlasksLevel) : 0;

    /// <summary>Whether entering the organ now would open an antibody door.</summary>
    public static bool DoorNow(Organ organ)
    {
        var culture = OrganCultures.Of(organ);
        var credit = ShownOrgan == organ ? culture.AntibodyShowTotel : Prefs.GetInt(culture.Profile.AntibodyShowTotelKey);
        return OrganCultures.DoorDue(savedata.FlasksLevel, TimeMessage.DoorWindow(Services.Clock.Now.Hour), credit);
    }

    public static string OrganName(Organ organ) => T("IDS_DASH_ORGAN_" + organ.Number.ToString(CultureInfo.InvariantCulture));

    public static string WaitingText(Organ organ) => F("IDS_DASH_WAITING", Waiting(organ), Room);

    public static string GrowthText => F("IDS_DASH_GROWTH", NumberText.Format(GrowthPerSecond));

    public static string DoorText(Organ organ) => T(DoorNow(organ) ? "IDS_DASH_DOOR_NOW" : "IDS_DASH_DOOR_NOT");

    /// <summary>Hours and minutes, as the panels write a wait.</summary>
    public static string Span(TimeSpan t)
    {
        if (t < TimeSpan.Zero) t = TimeSpan.Zero;
        var hours = (long)t.TotalHours;
        return hours > 0
            ? F("IDS_DASH_HOURS_MINUTES", hours, t.Minutes)
            : F("IDS_DASH_MINUTES", Math.Max(1, (int)Math.Ceiling(t.TotalMinutes)));
    }

    public static string BoostText =>
        savedata.SeeAD != "true" || BoostItems.ForEffect(savedata.ADeffect) is not { } item
            ? T("IDS_DASH_NO_BOOST")
            : F("IDS_DASH_BOOST", T(item.NameKey), Span(TimeSpan.FromSeconds(BoostSecondsLeft)));

    public static string VideoText => VideoSecondsLeft <= 0
        ? T("IDS_DASH_VIDEO_READY")
        : F("IDS_DASH_VIDEO_BACK", Span(TimeSpan.FromSeconds(VideoSecondsLeft)));

    public static string FlaskText => F("IDS_DASH_FLASK", savedata.FlasksLevel, FlaskLevels.Max);

    // The workshop holds the flask's points in the record while it is shown (and stores each
    // change at once); elsewhere the store has them.
    private static bool InWorkshop => SceneManager.GetActiveScene().buildIndex == SceneMap.Workshop;
    private static long Missing => InWorkshop ? savedata.FlaskPoint : LongText.Read(Keys.FlaskPoint2);
    private static long LevelCost => InWorkshop ? savedata.startFlaskPoint : LongText.Read(Keys.startFlaskPoint2);

    public static string NextLevelText => savedata.FlasksLevel >= FlaskLevels.Max
        ? T("IDS_DASH_FLASK_TOP")
        : F("IDS_DASH_FLASK_NEXT", NumberText.Format(Math.Max(0, Missing)));

    /// <summary>How full the flask is towards the next level.</summary>
    public static float FlaskFill => savedata.FlasksLevel >= FlaskLevels.Max || LevelCost <= 0
        ? 1
        : Math.Clamp(1 - (float)Missing / LevelCost, 0, 1);

    public static int Cards => PlayHistory.CardsCollected();

    public static string BookText => F("IDS_DASH_BOOK", Cards, Achievements.AllCards);

    /// <summary>The unclaimed achievement nearest to being reached (by the share of its bound
    /// already had); null when all are claimed.</summary>
    public static Achievement? NextAchievement
    {
        get
        {
            Achievement? best = null;
            var bestShare = -1.0;
            foreach (var a in Achievements.All)
            {
                if (AchievementFlags.Of(a.Number) != 0) continue;
                var share = Share(a);
                if (share > bestShare) (best, bestShare) = (a, share);
            }
            return best;
        }
    }

    public static double Share(Achievement a) => a.Need <= 0 ? 1 : Math.Clamp((double)a.Have() / a.Need, 0, 1);

    public static string AchievementTitle => NextAchievement is { } a ? AchievementScene.Title(a) : T("IDS_DASH_ACH_ALL");

    public static string AchievementProgress => NextAchievement is { } a
        ? (a.Reached ? T("IDS_DASH_ACH_CLAIM") : NumberText.Format(Math.Max(0, a.Have())) + " / " + NumberText.Format(a.Need))
        : "";

    /// <summary>When the boost in force ends; null without one.</summary>
    public static DateTime? BoostEnds =>
        savedata.SeeAD == "true" && DateText.TryParse(Prefs.GetString(Keys.SetGPDateTime), out var end) && end > Services.Clock.Now ? end : null;

    /// <summary>Seconds the boost in force still runs; 0 without one.</summary>
    public static long BoostSecondsLeft => BoostEnds is { } end ? (long)(end - Services.Clock.Now).TotalSeconds : 0;

    /// <summary>When the free video comes back; null when it is offered.</summary>
    public static DateTime? VideoBack =>
        DateText.TryParse(Prefs.GetString(Keys.SetAdsTime), out var back) && back > Services.Clock.Now ? back : null;

    /// <summary>Seconds until the free video comes back; 0 when it is offered.</summary>
    public static long VideoSecondsLeft => VideoBack is { } back ? (long)(back - Services.Clock.Now).TotalSeconds : 0;

    /// <summary>Every figure the panels show, by name, free of the language (reading a text
    /// table would load it, and a dump changes nothing): the dump's "dashboard".</summary>
    public static IEnumerable<KeyValuePair<string, string>> All()
    {
        static string N(long n) => n.ToString(CultureInfo.InvariantCulture);
        foreach (var o in Organs.All)
        {
            yield return new(o.Name + ".waiting", N(Waiting(o)));
            yield return new(o.Name + ".door", DoorNow(o) ? "now" : "not now");
        }
        yield return new("growth", N(GrowthPerSecond));
        yield return new("boost", savedata.SeeAD == "true" ? N(savedata.ADeffect) : "0");
        yield return new("boostSecondsLeft", N(BoostSecondsLeft));
        yield return new("videoSecondsLeft", N(VideoSecondsLeft));
        yield return new("flaskLevel", N(savedata.FlasksLevel));
        yield return new("flaskMissing", N(Math.Max(0, Missing)));
        yield return new("cards", N(Cards));
        if (NextAchievement is { } a)
        {
            yield return new("nextAchievement", N(a.Number));
            yield return new("nextAchievementHave", N(a.Have()));
            yield return new("nextAchievementNeed", N(a.Need));
        }
        yield return new("historyRows", N(PlayHistory.Rows.Count));
    }
}
