namespace GermCulture.State;

/// <summary>
/// The names of the settings-store keys: constants carry the key's own text as their name;
/// per-organ and per-kind keys are built by the functions below. What each key holds, its
/// range, default and places in the bulk lists are declared once, in <see cref="SavedValues"/>.
/// </summary>
public static class Keys
{
    // Record keys, loaded and saved in bulk.
    public const string FlasksLevel = "FlasksLevel";
    public const string successNumber = "successNumber";
    public const string Point = "Point";
    public const string GP = "GP";
    public const string ADeffect = "ADeffect";
    public const string SeeAD = "SeeAD";
    public const string showvirusNum = "showvirusNum";
    public const string GetAllGermTotal = "GetAllGermTotal";
    public const string SpeedUpItem1 = "SpeedUpItem1";
    public const string SpeedUpItem2 = "SpeedUpItem2";
    public const string SpeedUpItem3 = "SpeedUpItem3";
    public const string RareUpItem1 = "RareUpItem1";
    public const string RareUpItem2 = "RareUpItem2";
    public const string RareUpItem3 = "RareUpItem3";
    public const string AllUpItem1 = "AllUpItem1";

    // Record keys written by their owners at the point of change and only loaded in bulk.
    /// <summary>Text: "en" or "zh-Hans". The bulk load reads it as an int (so always 0).</summary>
    public const string Language = "Language";
    public const string SceneIndex = "SceneIndex";
    public const string AchievementShowTip = "AchievementShowTip";
    public const string fristplay = "fristplay";
    public const string fristAntibody = "fristAntibody";
    public const string fristUseItem = "fristUseItem";
    /// <summary>Date-time text (time of day only): the first-run marker, empty until the body map seeded.</summary>
    public const string SetTime = "SetTime";
    public const string bannershow = "bannershow";
    /// <summary>Written only; never read back.</summary>
    public const string Adsshow = "Adsshow";

    // The player's own settings beside the record.
    /// <summary>1 while the player has the music off.</summary>
    public const string MusicMuted = "MusicMuted";
    /// <summary>Percent, 0 to 100; full until the player chose one.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";
    /// <summary>How counts are written on screen (a <c>NumberFormat</c>); plain digits until chosen.</summary>
    public const string NumberFormat = "NumberFormat";

    // The accessibility settings: each a whole number, read through AccessSettings.
    /// <summary>Percent the long texts are set at: 100, 125 or 150.</summary>
    public const string TextSize = "TextSize";
    public const string HighContrast = "HighContrast";
    /// <summary>0 as drawn, 1 red-green, 2 blue-yellow.</summary>
    public const string ColourVision = "ColourVision";
    /// <summary>Never written until the player (or, on a first launch, the desktop) chose.</summary>
    public const string ReducedMotion = "ReducedMotion";
    public const string ScreenReader = "ScreenReader";

    /// <summary>1 while the desktop is told of that kind of thing in the background; a new
    /// player has all on but the door (see <c>ReminderKinds</c>).</summary>
    public const string NotifyCulture = "NotifyCulture";
    public const string NotifyVideo = "NotifyVideo";
    public const string NotifyBoost = "NotifyBoost";
    public const string NotifyDoor = "NotifyDoor";
    public const string NotifyAchievement = "NotifyAchievement";

    // Long-as-text keys with their own loaders.
    public const string m_virusNum2 = "m_virusNum2";
    public const string FlaskPoint2 = "FlaskPoint2";
    public const string startFlaskPoint2 = "startFlaskPoint2";

    // Date-time keys.
    public const string SetBrainDateTime = "SetBrainDateTime";
    public const string SetUnnamedDateTime = "SetUnnamedDateTime";
    public const string SetLungDateTime = "SetLungDateTime";
    public const string SetStomachDateTime = "SetStomachDateTime";
    public const string SetFootDateTime = "SetFootDateTime";
    public const string SetGPDateTime = "SetGPDateTime";
    public const string SetAdsTime = "SetAdsTime";
    public const string AchievementShowTime = "AchievementShowTime";

    /// <summary>The germ-kind suffixes of the record's stock and collection counters, in the
    /// record's order (n before m).</summary>
    public static readonly IReadOnlyList<string> RecordKinds =
    [
        "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k", "l", "n", "m",
        "o", "p", "q", "r", "s", "t", "u", "v", "w", "x", "y",
        "s1", "s2", "s3", "s4", "s5",
    ];

    /// <summary>Stock of collected germs of a kind: "AllGerm_aTotal".</summary>
    public static string AllGermTotal(string kind) => "AllGerm_" + kind + "Total";

    /// <summary>Germs of a kind ever collected: "GetGerm_aTotal".</summary>
    public static string GetGermTotal(string kind) => "GetGerm_" + kind + "Total";

    /// <summary>State of achievement 1 to 13: "Achievementsuccess7".</summary>
    public static string Achievementsuccess(int n) => "Achievementsuccess" + n;

    /// <summary>The visit stamp of an organ: "SetBrainDateTime".</summary>
    public static string VisitStamp(Organ organ) => "Set" + organ.Name + "DateTime";

    public static readonly IReadOnlyList<string> VisitStamps =
        [SetBrainDateTime, SetUnnamedDateTime, SetLungDateTime, SetStomachDateTime, SetFootDateTime];

    // Per-organ keys: the organ key prefix plus the name of the organ's field.

    /// <summary>Germs of a kind alive in the organ's culture: "B_Germ_a_total".</summary>
    public static string GermTotal(Organ organ, string kind) => organ.Prefix + "Germ_" + kind + "_total";

    /// <summary>Germs alive in the organ's culture at its last save: "L_virustotal".</summary>
    public static string Virustotal(Organ organ) => organ.Prefix + "virustotal";

    /// <summary>The organ's antibody-door credit: "F_AntibodyShowTotel".</summary>
    public static string AntibodyShowTotel(Organ organ) => organ.Prefix + "AntibodyShowTotel";

    /// <summary>Every key of one organ: one per kind of its list, then "virustotal" and "AntibodyShowTotel".</summary>
    public static IEnumerable<string> OrganKeys(Organ organ) =>
        organ.Kinds.Select(k => GermTotal(organ, k)).Append(Virustotal(organ)).Append(AntibodyShowTotel(organ));

    /// <summary>Germs of a kind placed into an organ's collection area: "SpTotalGerm_a1".</summary>
    public static string Placement(string kind, int organNumber) => "SpTotalGerm_" + kind + organNumber;

    /// <summary>All 56 placement keys, organ 1 first, each organ's kinds in list order.</summary>
    public static IEnumerable<string> Placements() =>
        Organs.All.SelectMany(o => o.Kinds.Select(k => Placement(k, o.Number)));
}
