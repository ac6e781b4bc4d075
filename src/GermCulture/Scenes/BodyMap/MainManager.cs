using GermCulture.Clock;
using GermCulture.Cultures;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Scenes.BodyMap;

/// <summary>
/// The body map's controller. On start it seeds a new player (the first-run marker "SetTime" is
/// still empty), seeds the culture flask when no level is stored, shows the currency and, until
/// the workshop finishes the guide, the first-play panel. The scene's save/load component must
/// have loaded the record before this starts.
/// </summary>
public sealed class MainManager : Behaviour
{
    /// <summary>Germ count a new player starts with.</summary>
    public const long StartingGerms = 20000;
    /// <summary>Flask points of a freshly seeded flask, both still missing and required.</summary>
    public const long SeedFlaskPoints = 250000;
    public const int SeedSuccessNumber = 100;
    /// <summary>Antibody-door credit the first organ starts with.</summary>
    public const int FirstOrganDoorCredit = 2;

    public int addTimePoint;
    /// <summary>Shows <see cref="savedata.GP"/>.</summary>
    public GameObject? GPTotel;
    /// <summary>The first-play panel; hidden in the scene, shown while the guide runs.</summary>
    public GameObject? fristplay;
    /// <summary>Buttons disabled while the first-play panel is up.</summary>
    public List<Button> fristclose = [];
    /// <summary>Where the focus ring starts: the first organ, and during the first play the
    /// workshop's tile, where the guide leads.</summary>
    public Focusable? firstOrgan, firstGuided;

    private readonly NumberText _gp = new();

    public override void Start()
    {
        Debug.Log("savedata.savetime " + savedata.savetime);
        if (savedata.savetime == "") SeedNewPlayer();
        if (savedata.FlasksLevel == 0) SeedFlask();
        // "Last place" writes the count from memory; after a launch (or an import) nothing
        // else has read it yet, so the hub reads it, as every organ does at its start.
        GameManager.loadm();
        _gp.Target = GPTotel?.GetComponentInChildren<Text>();
        _gp.Show(savedata.GP);
        TimeMessage.AchievementShowTime();
        if (savedata.fristplay == 0)
        {
            fristplay?.SetActive(true);
            foreach (var b in fristclose) b.interactable = false;
            if (firstOrgan != null) firstOrgan.first = false;
            if (firstGuided != null) firstGuided.first = true;
        }
    }

    // A number format chosen in the settings shows on the currency at once.
    public override void Update() => _gp.Show(savedata.GP);

    private static void SeedNewPlayer()
    {
        // One batch: a new player is either seeded completely or not at all, so a crash halfway
        // cannot leave "SetTime" written without the keys every organ reads.
        using var _ = Prefs.Batch();
        TimeMessage.SetBrainDateTime();
        TimeMessage.SetUnnamedDateTime();
        TimeMessage.SetLungDateTime();
        TimeMessage.SetStomachDateTime();
        TimeMessage.SetFootDateTime();
        TimeMessage.SetDateTime();

        savedata.m_virusNum4 = StartingGerms;
        RecordStore.SaveGermCount();
        // Time away is credited at the rate the record holds, which only an organ's frame copies
        // in; a new player who leaves before opening one is credited at the rate shown.
        savedata.point = GrowthRates.For(Math.Max(savedata.FlasksLevel, FlaskLevels.Min));
        RecordStore.Save(Keys.Point);
        OrganCultures.StoreDoorCredit(Organs.Brain, FirstOrganDoorCredit);
        savedata.AchievementShowTip = 1;
        RecordStore.Save(Keys.AchievementShowTip);
        TimeMessage.SeedAdsTime();
        Debug.Log("savedata.savetime == null");
        TimeMessage.StartAchievementDay();

        savedata.fristplay = 0;
        savedata.fristAntibody = 0;
        savedata.fristUseItem = 0;
        RecordStore.Save(Keys.fristplay, Keys.fristAntibody, Keys.fristUseItem);

        foreach (var key in Keys.Placements()) Prefs.SetInt(key, 0);
    }

    /// <summary>A flask at level 1 with its first cost, for a store that has none.</summary>
    public static void SeedFlask()
    {
        using var _ = Prefs.Batch();
        savedata.FlasksLevel = FlaskLevels.Min;
        // The level's rate goes into this save, as a level-up's does.
        savedata.point = GrowthRates.For(FlaskLevels.Min);
        // Stored only: the workshop reads them as it starts.
        RecordStore.Put(Keys.FlaskPoint2, SeedFlaskPoints);
        RecordStore.Put(Keys.startFlaskPoint2, SeedFlaskPoints);
        SaveLoadData.saveData();
    }

    /// <summary>Remembers the body map as the scene to go back to.</summary>
    public void savedate()
    {
        RecordStore.Put(Keys.SceneIndex, Scenes.SceneMap.Body);
    }
}
