using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Scenes.Culture;

/// <summary>The saves around a visit of an organ: leaving it, whichever way, and the periodic
/// safety save while it is shown. Both are the organ's one save.</summary>
public static class OrganVisit
{
    /// <summary>Leaving an organ (its declared leave, run on every way out): the organ's one save (stamp, bulk save and its
    /// counters and germ count, so the next start rebuilds exactly the germs that were alive),
    /// then the time-away results cleared.</summary>
    public static void Leave(Organ organ)
    {
        OrganCultures.Of(organ).SaveVisit();
        TimeMessage.virustotal = 0;
        TimeMessage.totalvirusNum = 0;
        TimeMessage.HoursvirusNum = 0;
        TimeMessage.MinutesvirusNum = 0;
        TimeMessage.DaysNum = 0;
        TimeMessage.HoursNum = 0;
        TimeMessage.MinutesNum = 0;
    }

    /// <summary>The autosave while the organ is shown: the same save as its pause step.</summary>
    public static void SaveWhileShown(Organ organ) => OrganCultures.Of(organ).SaveVisit();
}
