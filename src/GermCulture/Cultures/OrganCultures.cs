namespace GermCulture.Cultures;

/// <summary>The five organ cultures, by organ or by name (a germ kind's home organ: "Unnamed"
/// for "Germ_b").</summary>
public static class OrganCultures
{
    /// <summary>Organ 1 first: Brain, Unnamed, Lung, Stomach, Foot.</summary>
    public static readonly IReadOnlyList<ICultureStatics> All =
    [
        new CultureStatics<Brain>(),
        new CultureStatics<Unnamed>(),
        new CultureStatics<Lung>(),
        new CultureStatics<Stomach>(),
        new CultureStatics<Foot>(),
    ];

    /// <summary>The culture of <paramref name="organ"/>.</summary>
    public static ICultureStatics Of(State.Organ organ) => All[organ.Number - 1];

    /// <summary>Whether entering an organ now opens a door: above level 1, in a day or evening
    /// window (<see cref="Clock.TimeMessage.DoorWindow"/>) whose wave the organ's credit has not had.</summary>
    public static bool DoorDue(int level, int window, int credit) => level >= 2 && window switch
    {
        2 => credit == 2 || credit <= 0,
        1 => credit is 1 or 2,
        _ => false,
    };

    /// <summary>Stores an organ's door credit: 2 for a new player, then what its last wave left.</summary>
    public static void StoreDoorCredit(State.Organ organ, int credit) => Prefs.SetInt(State.Keys.AntibodyShowTotel(organ), credit);

    /// <summary>The organ whose name (and scene name) is <paramref name="organName"/>; null for
    /// any other scene, such as "BrainFrist".</summary>
    public static ICultureStatics? Named(string organName)
    {
        foreach (var o in All)
            if (o.Profile.Name == organName) return o;
        return null;
    }

    /// <summary>True while any organ's kill-all flag is raised; germs in every organ collect themselves then.</summary>
    public static bool AnyAllKill =>
        Brain.AllKill == 1 || Unnamed.AllKill == 1 || Lung.AllKill == 1 || Stomach.AllKill == 1 || Foot.AllKill == 1;
}
