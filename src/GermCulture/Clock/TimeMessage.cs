using System.Globalization;
using GermCulture.State;

namespace GermCulture.Clock;

/// <summary>Visit stamps, time away and the wall-clock timers. Its static result fields are
/// filled by the clock and read and cleared by the organs.</summary>
public static class TimeMessage
{
    // Time away, in seconds and germs; see ComputeTimeAway.
    public static int DaysNum;
    public static int HoursNum;
    public static int HoursvirusNum;
    public static int MinutesNum;
    public static int MinutesvirusNum;
    public static int totalvirusNum;
    public static int virustotal;
    public static int DaysvirusNum;

    // Boost countdown, remaining time of the boost in force.
    public static int overhour;
    public static int overmin;
    public static int overseconds;
    public static TimeSpan ItemTime;

    /// <summary>Antibody-door window of the current hour: 0 none, 1 evening, 2 day.</summary>
    public static int AntiBodyShow;
    public static int AchievementShow;

    /// <summary>A timed boost and the advert cool-down both last this long.</summary>
    private static readonly TimeSpan EightHours = TimeSpan.FromHours(8);

    private const int SecondsPerDay = 86400;
    private const int GermsPerHour = 60 / 5;

    private static readonly string[] DateKeys =
    [
        Keys.SetBrainDateTime, Keys.SetUnnamedDateTime, Keys.SetLungDateTime, Keys.SetStomachDateTime, Keys.SetFootDateTime,
        Keys.SetGPDateTime, Keys.SetAdsTime, Keys.AchievementShowTime,
    ];

    /// <summary>The last unreadable text reported per date-time key: a poll that runs every frame
    /// reports a bad stamp once, not sixty times a second.</summary>
    private static string?[] _reported = new string?[DateKeys.Length];

    public static void SetBrainDateTime() => Stamp(Keys.SetBrainDateTime);
    public static void GetBrainDateTime() => ComputeTimeAway(Keys.SetBrainDateTime);
    public static void SetUnnamedDateTime() => Stamp(Keys.SetUnnamedDateTime);
    public static void GetUnnamedDateTime() => ComputeTimeAway(Keys.SetUnnamedDateTime);
    public static void SetLungDateTime() => Stamp(Keys.SetLungDateTime);
    public static void GetLungDateTime() => ComputeTimeAway(Keys.SetLungDateTime);
    public static void SetStomachDateTime() => Stamp(Keys.SetStomachDateTime);
    public static void GetStomachDateTime() => ComputeTimeAway(Keys.SetStomachDateTime);
    public static void SetFootDateTime() => Stamp(Keys.SetFootDateTime);
    public static void GetFootDateTime() => ComputeTimeAway(Keys.SetFootDateTime);

    /// <summary>The first-run marker: only ever tested for being empty.</summary>
    public static void SetDateTime() => Prefs.SetString(Keys.SetTime, DateText.FormatTimeOfDay(Services.Clock.Now));

    /// <summary>A boost starts now and runs for eight hours, whatever end was stored before.</summary>
    public static void SetGPDateTime() => Prefs.SetString(Keys.SetGPDateTime, DateText.Format(ClampedDate.Add(Services.Clock.Now, EightHours)));

    /// <summary>Keeps the boost flags and the countdown up to date; clears the boost once its end
    /// has passed. Flags are saved by the next bulk save, not here.</summary>
    public static void GetGPDateTime()
    {
        var now = Services.Clock.Now;
        if (!TryReadDate(Keys.SetGPDateTime, "the boost ends now", out var end))
        {
            // An end we cannot read cannot keep a boost alive.
            savedata.SeeAD = "";
            savedata.ADeffect = 0;
            overhour = overmin = overseconds = 0;
            ItemTime = TimeSpan.Zero;
            return;
        }

        var remaining = end - now;
        if (now <= end) savedata.SeeAD = "true";
        else
        {
            savedata.SeeAD = "";
            savedata.ADeffect = 0;
        }

        // Past the end by more than an hour the countdown wraps oddly (-2 h -10 min shows 21:49:59);
        // the boost is cleared by then, so it is left as it always was.
        if (remaining.Hours >= 0)
        {
            overhour = remaining.Hours;
            overmin = remaining.Minutes;
            overseconds = remaining.Seconds;
        }
        else
        {
            overhour = remaining.Hours + 23;
            overmin = remaining.Minutes + 59;
            overseconds = remaining.Seconds + 59;
        }
        ItemTime = remaining;
    }

    /// <summary>The free advert was taken: hide the offer for eight hours.</summary>
    public static void SetAdsTime() => WriteAdsOffer(0, EightHours);

    /// <summary>A new player's free advert: offered, its first cool-down ends in a minute.</summary>
    public static void SeedAdsTime() => WriteAdsOffer(1, TimeSpan.FromMinutes(1));

    private static void WriteAdsOffer(int shown, TimeSpan coolDown)
    {
        savedata.Adsshow = shown;
        Prefs.SetInt(Keys.Adsshow, shown);
        Prefs.SetString(Keys.SetAdsTime, DateText.Format(ClampedDate.Add(Services.Clock.Now, coolDown)));
    }

    /// <summary>Brings the free advert back once its cool-down is over. Polled every frame.</summary>
    public static void GetAdsTime()
    {
        var now = Services.Clock.Now;
        // An unreadable time must not hide the offer for good.
        var over = !TryReadDate(Keys.SetAdsTime, "the advert is offered", out var back) || now >= back;
        if (!over) return;
        // The key is written when the offer comes back, not on every frame it stays available:
        // every store write is a durable commit.
        if (savedata.Adsshow == 1) return;
        savedata.Adsshow = 1;
        Prefs.SetInt(Keys.Adsshow, 1);
    }

    public static void AntibodyShowTime()
    {
        AntiBodyShow = 0;
        AntiBodyShow = DoorWindow(Services.Clock.Now.Hour);
    }

    /// <summary>Antibody doors by hour of day: none at night, the evening wave, the day wave.</summary>
    public static int DoorWindow(int hour) => hour switch
    {
        >= 0 and <= 7 => 0,
        >= 8 and <= 18 => 2,
        _ => 1,
    };

    /// <summary>Raises the achievement badge again when a whole day has passed since it was last raised.</summary>
    public static void AchievementShowTime()
    {
        var now = Services.Clock.Now;
        if (!TryReadDate(Keys.AchievementShowTime, "taken as raised just now", out var raised))
        {
            // Restart the daily rhythm from here rather than never raising the badge again.
            StartAchievementDay();
            return;
        }
        if (savedata.AchievementShowTip != 0) return;
        if ((now - raised).Days < 1) return;
        savedata.AchievementShowTip = 1;
        RecordStore.Save(Keys.AchievementShowTip);
        StartAchievementDay();
    }

    /// <summary>The achievement badge's day starts now.</summary>
    public static void StartAchievementDay() => Stamp(Keys.AchievementShowTime);

    /// <summary>Growth earned while away at <paramref name="point"/> per second. The size of the
    /// span counts, so a clock set back still grows the culture; taken in 64 bits.</summary>
    public static long AwayGrowth(long point) => Math.Abs((long)totalvirusNum) * point;

    private static void Stamp(string key) => Prefs.SetString(key, DateText.Format(Services.Clock.Now));

    private static void ComputeTimeAway(string key)
    {
        totalvirusNum = virustotal = DaysNum = HoursNum = HoursvirusNum = MinutesNum = MinutesvirusNum = 0;
        AwayReport.Clear();

        var now = Services.Clock.Now;
        if (!TryReadDate(key, "no time away", out var stamp)) return;
        var away = now - stamp;
        Debug.Log("timeSpan " + away);

        var d = away.Days;
        var h = away.Hours;
        var m = away.Minutes;
        if (d > 0)
        {
            Debug.Log("Days: " + Number(d));
            DaysNum = Saturate((long)d * SecondsPerDay);
        }
        if (h > 0)
        {
            Debug.Log("Hours: " + Number(h));
            HoursNum = h * 3600;
            HoursvirusNum = h * GermsPerHour;
        }
        Debug.Log("Minutes: " + Number(m));
        MinutesNum = m * 60;
        MinutesvirusNum = m / 5;

        totalvirusNum = Saturate((long)DaysNum + HoursNum + MinutesNum);
        virustotal = GermsEarned(away);

        Debug.Log("HoursNum" + Number(HoursNum));
        Debug.Log("DaysNum" + Number(DaysNum));
    }

    /// <summary>The germs a culture earns in <paramref name="away"/>: twelve an hour, one per five
    /// minutes beyond, or a full culture of 50 when away long enough for the boost in force.</summary>
    public static int GermsEarned(TimeSpan away)
    {
        int d = away.Days, h = away.Hours, m = away.Minutes;
        if (FillsTheCulture(d, h, m)) return 50;
        return (h > 0 ? h * GermsPerHour : 0) + m / 5;
    }

    /// <summary>The time since an organ's visit stamp, without touching the results above; null
    /// when there is no readable stamp.</summary>
    public static TimeSpan? SinceStamp(string key) =>
        DateText.TryParse(Prefs.GetString(key), out var stamp) ? Services.Clock.Now - stamp : null;

    /// <summary>Away long enough to fill the culture to 50, by boost in force. Hours and minutes
    /// are tested apart, so 5 h 5 min without a boost is not enough (the room caps it later).</summary>
    private static bool FillsTheCulture(int d, int h, int m)
    {
        (int Hours, int Minutes)? least = savedata.SeeAD != "true"
            ? (4, 10)
            : savedata.ADeffect switch
            {
                1 => (2, 55),
                2 => (1, 40),
                3 => (0, 50),
                _ => null, // rare-ups never fill
            };
        return least is { } t && (d > 0 || (h >= t.Hours && m >= t.Minutes));
    }

    /// <summary>Reads a date-time key. Empty or unreadable text is reported once per distinct text
    /// and never throws; the caller says what it then assumes.</summary>
    private static bool TryReadDate(string key, string assumed, out DateTime when)
    {
        var text = Prefs.GetString(key);
        if (DateText.TryParse(text, out when)) return true;
        var slot = Array.IndexOf(DateKeys, key);
        if (_reported[slot] != text)
        {
            _reported[slot] = text;
            Debug.Log(key + " holds no readable date-time (\"" + text + "\"): " + assumed);
        }
        return false;
    }

    // Log lines are the same on every phone, whatever its number format.
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Absurd stamps (year 1, year 9999) must not wrap around; one short of int.MinValue keeps
    // the absolute value of the seconds away representable.
    private static int Saturate(long n) => (int)Math.Clamp(n, -int.MaxValue, int.MaxValue);
}
