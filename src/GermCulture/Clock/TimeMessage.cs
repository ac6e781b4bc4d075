namespace GermCulture.Clock;

/// <summary>Visit stamps, time away and the wall-clock timers. Its static result fields are
/// filled by the clock and read and cleared by the organs.</summary>
public static class TimeMessage
{
    public static int DaysNum;
    public static int HoursNum;
    public static int HoursvirusNum;
    public static int MinutesNum;
    public static int MinutesvirusNum;
    public static int totalvirusNum;
    public static int virustotal;
    public static int DaysvirusNum;
    public static int overhour;
    public static int overmin;
    public static int overseconds;
    public static int AntiBodyShow;
    public static int AchievementShow;
    public static TimeSpan ItemTime;

    public static void SetBrainDateTime() { }
    public static void GetBrainDateTime() { }
    public static void SetUnnamedDateTime() { }
    public static void GetUnnamedDateTime() { }
    public static void SetLungDateTime() { }
    public static void GetLungDateTime() { }
    public static void SetStomachDateTime() { }
    public static void GetStomachDateTime() { }
    public static void SetFootDateTime() { }
    public static void GetFootDateTime() { }
    public static void SetDateTime() { }
    public static void SetGPDateTime() { }
    public static void GetGPDateTime() { }
    public static void SetAdsTime() { }
    public static void GetAdsTime() { }
    public static void AntibodyShowTime() { }
    public static void AchievementShowTime() { }
}
