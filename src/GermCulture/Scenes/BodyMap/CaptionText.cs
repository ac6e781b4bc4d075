namespace GermCulture.Scenes.BodyMap;

/// <summary>A label showing a caption of the body map (see <see cref="Captions"/>): the text of
/// its key in the language in force, or with <see cref="gloss"/> the English gloss under a
/// Chinese caption. Follows language switches. Read from the tables as the pictures read them,
/// so the body map's first start writes nothing but its seeding.</summary>
public sealed class CaptionText : Behaviour
{
    public Text? label;
    public string key = "";
    public bool gloss;
    private Action? _refresh;

    public override void Awake()
    {
        _refresh = Refresh;
        LocalizationManager.OnLocalize += _refresh;
        Refresh();
    }

    public override void OnDestroy()
    {
        if (LocalizationManager.OnLocalize != null) LocalizationManager.OnLocalize -= _refresh;
    }

    private void Refresh()
    {
        if (label != null) label.text = gloss ? Captions.Gloss(key) : Captions.Main(key);
    }
}
