namespace GermCulture.Scenes.Opening;

/// <summary>Marks the language button of the language in force.</summary>
public sealed class LanguageChoice : Behaviour
{
    public Image? chinese;
    public Image? english;
    private Action? _refresh;

    public override void Awake()
    {
        _refresh = Mark;
        LocalizationManager.OnLocalize += _refresh;
    }

    public override void Start() => Mark();

    public override void OnDestroy()
    {
        if (LocalizationManager.OnLocalize != null) LocalizationManager.OnLocalize -= _refresh;
    }

    private void Mark()
    {
        var en = Localization.IsEnglish;
        Style(chinese, !en);
        Style(english, en);
    }

    /// <summary>The look of one of a row of choices: the chosen one warm and rimmed in gold.</summary>
    public static void Style(Image? image, bool chosen)
    {
        if (image == null) return;
        image.color = chosen ? Palette.ButtonWarm : Palette.ButtonSecondary.WithAlpha(0.8f);
        image.outline = chosen ? 8 : 4;
        image.outlineColor = chosen ? Palette.Gold : new Color(1, 1, 1, 0.35f);
    }
}
