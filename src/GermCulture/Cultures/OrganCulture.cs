using System.Globalization;
using GermCulture.Clock;
using GermCulture.Scenes;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Cultures;

/// <summary>
/// The controller of one organ's culture, shared by the five organ classes. Each organ derives
/// as <c>class Brain : OrganCulture&lt;Brain&gt;</c>, so every organ gets its own copy of the
/// statics below (the germ creatures read and lower them), and states only what differs in its
/// <see cref="OrganProfile"/> and its named fields.
/// </summary>
public abstract class OrganCulture<TSelf> : Behaviour where TSelf : OrganCulture<TSelf>, IOrgan
{
    /// <summary>The culture's room: nothing but the rebuild creates a germ while this many live.</summary>
    public const int Room = 50;
    public const float SpawnInterval = 60;
    public const float GrowthTick = 1;
    public const int KillAllPrice = 10;
    // Germs appear where they may wander, so none starts outside the dish or under a button.
    public static readonly float SpawnMinX = Creatures.CreatureTemplates.GermMinX, SpawnMaxX = Creatures.CreatureTemplates.GermMaxX,
        SpawnMinY = Creatures.CreatureTemplates.GermMinY, SpawnMaxY = Creatures.CreatureTemplates.GermMaxY;

    public const string WarningTemplate = "Prefabs/WARNINGBG";
    public const string DoorTemplate = "Prefabs/Door";
    public const string AntibodyTemplate = "Prefabs/Antibody";

    /// <summary>Germs alive in this culture.</summary>
    public static int real = 0;
    /// <summary>Growth of the germ count per second, set from the flask level.</summary>
    public static int uppoint = 300000;
    /// <summary>Sum of the installed weight table.</summary>
    public static int total = 0;
    /// <summary>Copy of <see cref="real"/> taken every frame; what the save step stores.</summary>
    public static int virustotal = 0;
    /// <summary>Antibody-door credit.</summary>
    public static int AntibodyShowTotel = 0;
    /// <summary>Kill-all flag: while 1, germs in every organ scene collect themselves.</summary>
    public static int AllKill = 0;

    protected static OrganProfile Profile => TSelf.Profile;

    /// <summary>This organ's statics as its germs hold them.</summary>
    private static readonly ICultureStatics Culture = new CultureStatics<TSelf>();

    public string[] names = [.. TSelf.Profile.Kinds];
    public float time_m;
    public float time_n;
    public int nameno;
    public int randomNumber;
    public int differencevirus;

    // Scene references, set by the scene that holds the controller.
    public Text? ShowvirusNum, to, to2, ato, fto2, fto3, fto4, GPTotel;
    public Text? SPUpItem1, SPUpItem2, SPUpItem3, RaUpItem1, RaUpItem2, RaUpItem3, AllUpItem1;
    public Text? TimeAdEF;
    public Image? SpeedUpPhoto, RareUphoto, Countphoto;
    public Picture? SpeedUpon, SpeedUpoff, RareUpon, RareUpoff, EnCount, ChiCount;
    public GameObject? AchievementShowTip, KillFail, KillNoGrem, fristAntibody, fristUseItem, WarningPlane;
    public Button? AntibodyButton;
    /// <summary>The first visit's line in the empty dish; it goes when the first germ appears.</summary>
    public GameObject? FirstVisitLine;
    /// <summary>Where a germ's first-collection card goes: over everything of the culture.</summary>
    public Transform? CardLayer;

    private OrganCounters<TSelf>? _counters;

    public override void Start()
    {
        _counters = new OrganCounters<TSelf>((TSelf)this);

        // Only a visit stores the culture's counts; a new player's seeded stamp is no visit.
        var visited = Prefs.HasKey(Profile.VirustotalKey);
        loaddate();
        if (savedata.SeeAD == "true") TimeMessage.GetGPDateTime();
        Profile.GetStamp();
        Addpoint();
        AwayReport.returning = visited;

        if (savedata.FlasksLevel == 0) MainManager.SeedFlask();
        TSelf.LevelCopy = savedata.FlasksLevel;

        tablechange();
        Debug.Log(Number(TSelf.WeightTable.Length));
        Debug.Log("savedata.FlasksLevel" + Number(savedata.FlasksLevel));

        if (virustotal != 0) Rebuild();

        differencevirus = Room - real;
        TimeGerm();
        FirstVisitLine?.SetActive(!visited && real == 0);

        if (Countphoto != null) Countphoto.sprite = Prefs.GetString(Keys.Language) == "en" ? EnCount : ChiCount;

        TimeMessage.AntibodyShowTime();
        TimeMessage.AchievementShowTime();
        Debug.Log("TimeMessage.AntiBodyShow" + Number(TimeMessage.AntiBodyShow));
        Debug.Log("AntibodyShowTotel" + Number(AntibodyShowTotel));

        DoorDecision();

        AchievementShowTip?.SetActive(savedata.AchievementShowTip == 1);
    }

    public override void Update()
    {
        var dt = Time.deltaTime;
        time_m += dt;
        time_n += dt;

        // Each test reads ADeffect afresh; a spawn in the first two resets time_m, so the
        // later tests of the same frame fail.
        if (savedata.SeeAD == "true")
        {
            if (savedata.ADeffect == 1 && time_m >= 50) SpawnAttempt();
            if (savedata.ADeffect == 2 && time_m >= 40) SpawnAttempt();
            if (savedata.ADeffect == 3)
            {
                if (time_m >= 30) SpawnAttempt();
            }
            else if (time_m >= SpawnInterval) SpawnAttempt();
        }
        else if (time_m >= SpawnInterval) SpawnAttempt();

        _counters?.ShowCount();

        // At most one tick a frame: what a long frame has beyond a second is dropped.
        if (time_n >= GrowthTick)
        {
            savedata.m_virusNum4 = Saturating.Add(savedata.m_virusNum4, uppoint);
            time_n = 0;
        }
        AfterGrowthTick(dt);

        virustotal = real;
        savedata.point = uppoint;

        _counters?.ShowRest();

        if (real < 1) AllKill = 0;
        if (real > 0 && FirstVisitLine is { activeSelf: true }) FirstVisitLine.SetActive(false);
    }

    /// <summary>Runs after the growth tick of every frame; <c>Foot</c> makes its periodic object here.</summary>
    protected virtual void AfterGrowthTick(float dt) { }

    // Going to the background saves through the scene's declared save (the scene kit's); coming
    // back credits the time away.
    public override void OnApplicationPause(bool pause)
    {
        if (pause) return;
        Profile.GetStamp();
        differencevirus = Room - real;
        TimeGerm();
        Addpoint();
        AwayReport.returning = true;
    }

    // ---- Spawning -------------------------------------------------------------------------

    private void SpawnAttempt()
    {
        if (real < Room)
        {
            Build();
            time_m = 0;
        }
        else nameno = 0;
    }

    /// <summary>Spawns one germ of a drawn kind. No room check: the callers make it.</summary>
    public void Build()
    {
        var kind = DrawKind();
        var germ = Place(kind);
        // A kind without a template creates nothing; counting it would leave a germ that takes
        // room forever and can never be collected.
        if (germ == null) return;
        germ.name = (Profile.RandomSpawnsNamedVirus ? "virus" : names[kind]) + Number(nameno);
        TSelf.LiveCount(kind)++;
        real++;
        nameno++;
    }

    /// <summary>Places one germ of the kind at <paramref name="kindIndex"/> without touching its
    /// live count: the rebuild re-creates germs the count already holds.</summary>
    protected void PlaceFixed(int kindIndex)
    {
        var germ = Place(kindIndex);
        if (germ == null) return;
        germ.name = names[kindIndex] + Number(nameno);
        real++;
        nameno++;
    }

    private GameObject? Place(int kindIndex)
    {
        var x = Services.Random.Range(SpawnMinX, SpawnMaxX);
        var y = Services.Random.Range(SpawnMinY, SpawnMaxY);
        var germ = Templates.InstantiateUnderTag(Profile.TemplatePaths[kindIndex], new Vector3(x, y, 0), CultureArea.GermLayerTag);
        germ?.GetComponent<Creatures.Germs.RandomMove2>()?.GrowIn(Culture, CardLayer);
        return germ;
    }

    // Play never stores more than the room, so the cap only stops a damaged store (a count of
    // millions) from hanging the start.
    private void Rebuild()
    {
        real = 0;
        for (var i = 0; i < names.Length; i++)
        {
            var n = TSelf.LiveCount(i);
            for (var j = 0; j < n && real < Room; j++) PlaceFixed(i);
        }
    }

    /// <summary>Places the germs earned while away, as many as the free room allows.</summary>
    public void TimeGerm()
    {
        Debug.Log(Profile.AwayGrowthLog + Number((long)TimeMessage.totalvirusNum * savedata.point));
        if (Profile.LogsAwayGerms) Debug.Log("addpointm_virus::::" + Number(TimeMessage.virustotal));
        var n = TimeMessage.virustotal;
        if (n == 0) return;
        var count = differencevirus < n ? differencevirus : n;
        for (var i = 0; i < count; i++) Build();
        AwayReport.placed = Math.Max(0, count);
        TimeMessage.virustotal = 0;
    }

    /// <summary>Adds the growth earned while away (seconds away × rate, in 64 bits) and saves.</summary>
    public static void Addpoint()
    {
        var amount = Math.Abs((long)TimeMessage.totalvirusNum * savedata.point);
        savedata.m_virusNum4 = Saturating.Add(savedata.m_virusNum4, amount);
        AwayReport.Grew(TimeMessage.totalvirusNum, amount);
        using var batch = Prefs.Batch();
        PlayHistory.Returned(TimeMessage.totalvirusNum);
        SaveLoadData.saveData();
        Debug.Log("已*-1apppoint:::::::::::" + Number(amount));
    }

    // ---- Save and load --------------------------------------------------------------------

    /// <summary>
    /// The organ's one save, run by the pause step, the 30 s autosave and every leave button:
    /// the visit stamp, the bulk save of the record and the organ's save step, as one store
    /// transaction. A kill anywhere inside leaves the old visit or the new one whole, never a new
    /// stamp beside an old count (which would lose the time-away growth already credited).
    /// </summary>
    public static void SaveVisit()
    {
        using var transaction = Prefs.Batch();
        Profile.SetStamp();
        SaveLoadData.saveData();
        // The per-frame copy may be a frame old (an antibody's kill comes after it); store what
        // is alive now, so the next start rebuilds exactly the germs that were there.
        virustotal = real;
        SaveCounts();
    }

    /// <summary>The save step: the culture's counts, the scene index and the germ count.</summary>
    public void savedate() => SaveCounts();

    private static void SaveCounts()
    {
        using var batch = Prefs.Batch();
        Prefs.SetInt(Profile.VirustotalKey, virustotal);
        for (var i = 0; i < Profile.LiveCountKeys.Count; i++) Prefs.SetInt(Profile.LiveCountKeys[i], TSelf.LiveCount(i));
        RecordStore.Put(Keys.SceneIndex, Profile.BuildIndex);
        RecordStore.SaveGermCount();
    }

    /// <summary>The load step: the culture's stored counts, then the germ count.</summary>
    public void loaddate()
    {
        virustotal = Prefs.GetInt(Profile.VirustotalKey);
        for (var i = 0; i < names.Length; i++) TSelf.LiveCount(i) = Prefs.GetInt(Profile.LiveCountKeys[i]);
        AntibodyShowTotel = Prefs.GetInt(Profile.AntibodyShowTotelKey);
        GameManager.loadm();
    }

    // ---- Spawn tables ---------------------------------------------------------------------

    /// <summary>Installs the weight table and growth rate for the organ's copy of the flask level
    /// and the rare-up effect in force, then sums the table.</summary>
    public static void tablechange()
    {
        var rareUp = RareUpClass.Of(savedata.ADeffect);
        var level = TSelf.LevelCopy;
        if (level == 1) uppoint = GrowthRates.For(1);
        else if (Profile.Weights.Weights(level, rareUp) is { } weights)
        {
            TSelf.WeightTable = weights;
            uppoint = GrowthRates.For(level);
        }
        TotalUp();
        Debug.Log(Number(TSelf.WeightTable.Length));
        Debug.Log("uppoint:" + Number(uppoint));
        Debug.Log("savedata.FlasksLevel:" + Number(level));
    }

    /// <summary>Draws a kind from the installed table; the drawn integer stays in <see cref="randomNumber"/>.</summary>
    public string random() => names[DrawKind()];

    // A last weight of 1 is never drawn (see the draw).
    private int DrawKind()
    {
        randomNumber = Services.Random.Range(0, total);
        var table = TSelf.WeightTable;
        var i = WeightedDraw.Pick(table, randomNumber, out _);
        // Unreachable while the draw stays below total; the last kind keeps a wrong table harmless.
        if (i < 0) return table.Length - 1;
        Debug.Log(names[i]);
        return i;
    }

    /// <summary>Sums the weight table into <see cref="total"/>.</summary>
    public static void TotalUp()
    {
        total = 0;
        foreach (var w in TSelf.WeightTable) total += w;
    }

    // ---- Antibody waves and culture-wide actions ------------------------------------------

    // At most one wave per day window: a day wave leaves credit 1, an evening wave credit 0.
    private void DoorDecision()
    {
        if (savedata.FlasksLevel < 2) return;
        switch (TimeMessage.AntiBodyShow)
        {
            case 2:
                if (OrganCultures.DoorDue(savedata.FlasksLevel, 2, AntibodyShowTotel))
                {
                    buildDoor();
                    AntibodyShowTotel = 1;
                }
                break;
            case 1:
                if (OrganCultures.DoorDue(savedata.FlasksLevel, 1, AntibodyShowTotel))
                {
                    buildDoor();
                    AntibodyShowTotel = 0;
                }
                break;
            default:
                return;
        }
        OrganCultures.StoreDoorCredit(Profile.Organ, AntibodyShowTotel);
    }


    /// <summary>Starts one antibody wave: the banner now, then the door and the antibody.</summary>
    public void buildDoor()
    {
        Templates.InstantiateUnderTag(WarningTemplate, Vector3.Zero, "UI");
        if (savedata.fristAntibody == 0) fristAntibody?.SetActive(true);
        StartCoroutine(buildKiller());
        WarningPlane?.SetActive(true);
    }

    /// <summary>The wave routine: door after 3 s, antibody 0.2 s later, the button back 10 s after that.
    /// The first wave's clock starts when its explanation is closed.</summary>
    public IEnumerable<Wait> buildKiller()
    {
        // Otherwise the first wave ran behind the panel and was over by the time it was read.
        while (fristAntibody is { activeSelf: true }) yield return Wait.NextFrame;
        yield return Wait.ForSeconds(3);
        Templates.InstantiateUnderTag(DoorTemplate, Vector3.Zero, "Canvas");
        yield return Wait.ForSeconds(0.2f);
        Templates.InstantiateUnderTag(AntibodyTemplate, Vector3.Zero, "Canvas");
        yield return Wait.ForSeconds(10);
        if (AntibodyButton != null) AntibodyButton.interactable = true;
        WarningPlane?.SetActive(false);
    }

    /// <summary>The antibody button: a wave now; the button comes back when the wave ends.</summary>
    public void AntiBodyBug()
    {
        buildDoor();
        if (AntibodyButton != null) AntibodyButton.interactable = false;
    }

    /// <summary>Kill-all: every germ collects itself, for 10 GP.</summary>
    public void AllGremKill()
    {
        if (real <= 0)
        {
            KillNoGrem?.SetActive(true);
            return;
        }
        if (savedata.GP < KillAllPrice)
        {
            KillFail?.SetActive(true);
            return;
        }
        savedata.GP -= KillAllPrice;
        AllKill = 1;
        using var batch = Prefs.Batch();
        RecordStore.SaveGP();
        PlayHistory.Note(HistoryFields.SpentKillAll, KillAllPrice);
    }

    /// <summary>Fills the culture up to its room with drawn kinds.</summary>
    public void ADGerm()
    {
        var n = Room - real;
        for (var i = 0; i < n; i++) Build();
    }

    public void FristUseItemOpen()
    {
        if (savedata.fristUseItem == 0) fristUseItem?.SetActive(true);
    }

    public void FinalfristUseItem()
    {
        savedata.fristUseItem = 1;
        RecordStore.Save(Keys.fristUseItem);
    }

    public void FinalfristAntibody()
    {
        savedata.fristAntibody = 1;
        RecordStore.Save(Keys.fristAntibody);
    }

    private static string Number(long n) => n.ToString(CultureInfo.InvariantCulture);
}
