using GermCulture.State;

namespace GermCulture.Scenes.Opening;

/// <summary>The title screen: six wandering germs, the title art of the stored language, the
/// language buttons and the loading panel with a lesson card, then on to the body map.</summary>
public sealed class Openning : Behaviour
{
    public const string TitleGermPath = "Prefabs/test/";
    public const string ChineseCardPath = "TeachCard/Teach";
    public const string EnglishCardPath = "TeachCard/en/Teach";

    public GameObject? Chi;
    public GameObject? En;
    public GameObject? LoadingObj;
    public List<string> names = [.. GermNames.All];

    public int addTimePoint;
    public Slider? slider;
    public AsyncOperation? async;

    private Action? _showTitle;

    public override void Awake()
    {
        // A language chosen on this screen shows on the title art at once, as on every label.
        _showTitle = ShowTitleArt;
        LocalizationManager.OnLocalize += _showTitle;
    }

    public override void OnDestroy()
    {
        if (LocalizationManager.OnLocalize != null) LocalizationManager.OnLocalize -= _showTitle;
    }

    public override void Start()
    {
        for (var i = 0; i < 6; i++)
            Templates.InstantiateUnderTag(TitleGermPath + GetRandomName(), new Vector3(278, 46, 0), "Canvas");
        Debug.Log(Prefs.GetString(Keys.Language));
        ShowTitleArt();
    }

    private void ShowTitleArt()
    {
        var english = Prefs.GetString(Keys.Language) == Localization.English;
        En?.SetActive(english);
        Chi?.SetActive(!english);
    }

    public string GetRandomName() => names[Services.Random.Range(0, 25)];

    public void gonextscene() => Navigation.GoTo(SceneMap.Body);

    public void ShowLoading() => StartCoroutine(DelayedLoading());

    public void LoadScreenExample() => StartCoroutine(Loading());

    public void changLangChi() => Localization.SwitchLanguage(Localization.Chinese);

    public void changLangEng() => Localization.SwitchLanguage(Localization.English);

    private IEnumerable<Wait> DelayedLoading()
    {
        yield return Wait.ForSeconds(1);
        foreach (var w in Loading()) yield return w;
    }

    private IEnumerable<Wait> Loading()
    {
        LoadingObj?.SetActive(true);
        var n = Services.Random.Range(1, 11);
        Templates.InstantiateUnderTag(TeachCards.PathFor(n), new Vector3(0, 250, 0), "UI");
        GameObject.FindWithTag("Close")?.SetActive(false);
        yield return Wait.ForSeconds(2);
    }
}
