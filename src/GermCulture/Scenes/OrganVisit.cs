using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>The saves around a visit of an organ: leaving it by a scene button, and the
/// periodic safety save while it is shown.</summary>
public static class OrganVisit
{
    /// <summary>Leaving an organ by a button: the bulk save, the organ's own save step (its
    /// counters and the germ count, so the next start rebuilds exactly the germs that were
    /// alive), the visit stamp, and the time-away results cleared.</summary>
    public static void Leave(Organ organ)
    {
        SaveLoadData.saveData();
        SaveCulture(organ);
        Culture(organ).Profile.SetStamp();
        TimeMessage.virustotal = 0;
        TimeMessage.totalvirusNum = 0;
        TimeMessage.HoursvirusNum = 0;
        TimeMessage.MinutesvirusNum = 0;
        TimeMessage.DaysNum = 0;
        TimeMessage.HoursNum = 0;
        TimeMessage.MinutesNum = 0;
    }

    /// <summary>The pause step's three saves, in its order: stamp, bulk save, organ save.</summary>
    public static void SaveWhileShown(Organ organ)
    {
        Culture(organ).Profile.SetStamp();
        SaveLoadData.saveData();
        SaveCulture(organ);
    }

    private static ICultureStatics Culture(Organ organ) => OrganCultures.Named(organ.Name)!;

    /// <summary>Runs the save step of the organ's controller when it is in the scene.</summary>
    private static void SaveCulture(Organ organ)
    {
        var culture = Culture(organ);
        // The per-frame copy of the germs alive may be a frame old (an antibody's kill comes
        // after it); store what is alive now.
        culture.virustotal = culture.real;
        SaveStepOf(organ)?.Invoke();
    }

    internal static Action? SaveStepOf(Organ organ) => organ.Number switch
    {
        1 => Find<Brain>() is { } cB ? cB.savedate : null,
        2 => Find<Unnamed>() is { } cU ? cU.savedate : null,
        3 => Find<Lung>() is { } cL ? cL.savedate : null,
        4 => Find<Stomach>() is { } cS ? cS.savedate : null,
        5 => Find<Foot>() is { } cF ? cF.savedate : null,
        _ => null,
    };

    private static T? Find<T>() where T : Behaviour
    {
        foreach (var o in Engine.Current.AllObjects())
            if (o.GetComponent<T>() is { } c && !o.destroyed) return c;
        return null;
    }
}
