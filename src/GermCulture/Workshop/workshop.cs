using System.Globalization;
using GermCulture.Cultures;
using GermCulture.Shop;
using GermCulture.State;

namespace GermCulture.Workshop;

/// <summary>
/// The workshop's controller: the culture flask's level, the points still missing, the fill
/// bar, the germ count and the chance of the next upgrade. Feeding (the hold icons of the organ
/// pages) lowers the points; once they reach 0 the controller makes an upgrade attempt by
/// itself. It opens one organ page at a time and ends the first-play guide. Everything it
/// changes is saved when the workshop is left and after every attempt; its scene entry saves it
/// every 30 seconds while it is shown and as the game goes to the background.
/// </summary>
public sealed class workshop : Behaviour
{
    /// <summary>The fill bar runs from this far below its place (empty) up to its place (full).</summary>
    public const float BarTravel = 390;
    public const string PointTextTemplate = "Prefabs/UI/PointText3";
    public static readonly Vector3 PagePosition = new(0, 265, 0);
    // In the flask's glass, which holds no label: the feeding icons' captions are clear of it.
    public static readonly Vector3 PointTextPosition = new(-250, -650, 0);

    /// <summary>Outcome and number of the latest draw; each attempt overwrites them.</summary>
    public static bool success;
    public static int randomNumber;

    public Text? ShowvirusNum, FlasksLevel, LevelUPNum, UpLevelNumber;
    public Transform? Bar;
    public float total;
    public float addedpoint;
    public Animator? Lvup, ColorCha;
    public Bubbles? Bubble2;
    public Image? Water;
    public Image? panel;
    public GameObject? fristplay;
    /// <summary>The sparks thrown out of the flask on a successful upgrade.</summary>
    public ParticleSystem? LevelUpSparks;

    private readonly NumberText _count = new(), _level = new(), _missing = new();
    private bool _showingTop;

    public override void Start()
    {
        // A store that never reached the body map has no flask yet; the organs seed it the same way.
        if (savedata.FlasksLevel == 0) MainManager.SeedFlask();
        savedata.m_virusNum4 = LongText.Read(Keys.m_virusNum2);
        savedata.successNumber = Prefs.GetInt(Keys.successNumber);
        GameManager.LoadFlaskPoint();
        total = savedata.startFlaskPoint;
        ColorCha?.Play("ColorChage");
        CallBrain();
        if (savedata.fristplay == 0) fristplay?.SetActive(true);
        cheaksuccessNumber();

        _count.Target = ShowvirusNum;
        _level.Target = FlasksLevel;
        _missing.Target = LevelUPNum;
    }

    public override void Update()
    {
        _count.Show(savedata.m_virusNum4);
        if (savedata.FlasksLevel < FlaskLevelTable.Top)
        {
            _level.Show(savedata.FlasksLevel);
            _missing.Show(savedata.FlaskPoint);
            addedpoint = savedata.startFlaskPoint - savedata.FlaskPoint;
            PlaceBar(BarHeight(addedpoint, total));
        }
        else ShowTop();

        if (savedata.FlasksLevel < FlaskLevelTable.Top && savedata.FlaskPoint <= 0) FlaskLevelUp();
        chageColor();
    }

    /// <summary>Where the bar stands for <paramref name="fed"/> of <paramref name="cost"/>
    /// points: -390 empty, 0 full. A level that costs nothing stands empty.</summary>
    public static float BarHeight(float fed, float cost) => cost == 0 ? -BarTravel : fed / cost * BarTravel - BarTravel;

    private void PlaceBar(float y)
    {
        if (Bar != null) Bar.localPosition = new Vector3(0, y, 0);
    }

    private void ShowTop()
    {
        PlaceBar(0);
        if (_showingTop) return;
        _showingTop = true;
        foreach (var t in new[] { FlasksLevel, LevelUPNum })
        {
            if (t == null) continue;
            t.text = "MAX";
            t.color = Color.red;
        }
    }

    /// <summary>One upgrade attempt; the flask is full.</summary>
    public void FlaskLevelUp()
    {
        random();
        Debug.Log("FlaskLevelUp        randomNumber" + randomNumber.ToString(CultureInfo.InvariantCulture));
        Debug.Log("FlaskLevelUp" + (success ? "True" : "False"));
        if (savedata.FlaskPoint <= 0)
        {
            PlayHistory.Count(HistoryFields.Tries);
            if (savedata.FlasksLevel == 1 || success)
            {
                PlayHistory.Count(HistoryFields.LevelUps);
                // Level 1's attempt ignores its draw.
                savedata.FlasksLevel = savedata.FlasksLevel == 1 ? 2 : savedata.FlasksLevel + 1;
                // Time away is credited at the rate the record holds, which only an organ's frame
                // copies in; copy the new level's rate now, so this save carries it and a return
                // before any organ has run is credited at the rate the side panel shows.
                savedata.point = GrowthRates.For(savedata.FlasksLevel);
                Lvup?.Play("LVUPSuccess");
                LevelUpSparks?.Play();
                Services.Audio.Play("levelup", false, 1f);
                cheakLevel();
                cheaksuccessNumber();
            }
            else
            {
                // The points fed at this level are lost; level and chance stay.
                savedata.FlaskPoint = savedata.startFlaskPoint;
                Lvup?.Play("LVUPFail");
                Services.Audio.Play("levelfail", false, 1f);
            }
        }
        Debug.Log("savedata.FlasksLevel" + savedata.FlasksLevel.ToString(CultureInfo.InvariantCulture));
        Save();
    }

    /// <summary>The attempt's draw: 0 to 99, a success below the chance.</summary>
    public static void random()
    {
        randomNumber = Services.Random.Range(0, 100);
        success = randomNumber < savedata.successNumber;
    }

    /// <summary>Sets up the level just reached.</summary>
    public void cheakLevel()
    {
        if (FlaskLevelTable.Of(savedata.FlasksLevel) is { } row && row.Level >= 2)
        {
            savedata.successNumber = row.Chance;
            savedata.FlaskPoint = row.Cost;
            savedata.startFlaskPoint = row.Cost;
            if (UpLevelNumber != null) UpLevelNumber.text = Percent(row.Chance);
        }
        addedpoint = 0;
        total = savedata.startFlaskPoint;
        chageColor();
    }

    /// <summary>The chance shown for the next attempt: 100 % at level 1, "FULL" at the top.</summary>
    public void cheaksuccessNumber()
    {
        if (UpLevelNumber == null) return;
        UpLevelNumber.text = savedata.FlasksLevel switch
        {
            1 => Percent(100),
            > 14 => "FULL",
            _ => Percent(savedata.successNumber),
        };
    }

    private static string Percent(int chance) => chance.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>Gives the bubbles and the liquid the colour of the level.</summary>
    public void chageColor()
    {
        if (FlaskColours.Of(savedata.FlasksLevel) is not { } colour) return;
        if (Bubble2 == null) return;
        Bubble2.startColor = colour;
        if (Water != null) Water.color = Bubble2.startColor;
    }

    public void CallBrain() => Open(OrganContents.All[0]);
    public void CallUnnamed() => Open(OrganContents.All[1]);
    public void CallLung() => Open(OrganContents.All[2]);
    public void CallStomach() => Open(OrganContents.All[3]);
    public void CallFoot() => Open(OrganContents.All[4]);

    // An open page is not closed here; the scene's tabs close it first.
    private void Open(OrganContent content)
    {
        Templates.InstantiateUnderTag(content.Template, PagePosition, "Canvas");
        if (panel != null) panel.color = content.PanelTint;
    }

    /// <summary>Closes the open organ page, if any.</summary>
    public void DestroyConent()
    {
        if (GameObject.FindWithTag(OrganContents.Tag) is { } page) GameObject.Destroy(page);
    }

    /// <summary>The drifting "-N" over the flask for points just fed.</summary>
    public static void showpoint(int A) => ShowPoint(A, null);

    /// <summary>Shows points just fed: added to <paramref name="running"/>, the pop-up of the hold
    /// in progress, while it is there, so a hold shows one running total instead of a pile.</summary>
    public static GameObject? ShowPoint(long amount, GameObject? running)
    {
        if (running is { destroyed: false } && running.GetComponent<PointText>() is { } shown)
        {
            shown.Add(amount);
            return running;
        }
        var popup = Templates.InstantiateUnderTag(PointTextTemplate, PointTextPosition, "Canvas");
        popup?.GetComponent<PointText>()?.Add(amount);
        return popup;
    }

    /// <summary>Stores the flask points.</summary>
    public void savepoint() => WorkshopSave.FlaskPoints();

    /// <summary>Ends the first-play guide.</summary>
    public void Final()
    {
        savedata.fristplay = 1;
        RecordStore.Save(Keys.fristplay);
    }

    /// <summary>Stores everything the workshop changed (the scene's declared save and leave).</summary>
    public void Save() => WorkshopSave.All();
}
