using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>A label that shows the table's text for its key and follows language switches.
/// It drives the <see cref="Text"/> on the same object (one is added when there is none).</summary>
public sealed class LocalizationText : Behaviour
{
    public string KeyString = "";
    public UIFont? CustomFont;
    public bool IsOpenLocalize = true;

    private Text _label = null!;
    private Action? _refresh;
    private bool _listening;

    public Text label => _label;

    public override void Awake()
    {
        _label = GetComponent<Text>() ?? gameObject.AddComponent(new Text());
        if (CustomFont != null && CustomFont.UseFont != _label.font) _label.font = CustomFont.UseFont;
        _refresh = OnLocalize;
        if (IsOpenLocalize) _label.text = Localization.Get(KeyString);
        Listen();
    }

    // The engine has no enable step: a hidden label leaves the list at the next switch, and
    // rejoins, fetching its text afresh, on its first frame back.
    public override void Update()
    {
        if (_listening || !IsOpenLocalize) return;
        Listen();
        _label.text = Localization.Get(KeyString);
    }

    public override void OnDestroy() => Unlisten();

    private void Listen()
    {
        if (_listening || !IsOpenLocalize || !gameObject.activeInHierarchy) return;
        LocalizationManager.OnLocalize += _refresh;
        _listening = true;
    }

    private void Unlisten()
    {
        if (!_listening) return;
        if (LocalizationManager.OnLocalize != null) LocalizationManager.OnLocalize -= _refresh;
        _listening = false;
    }

    public void OnLocalize()
    {
        if (gameObject.destroyed || !isActiveAndEnabled)
        {
            Unlisten();
            return;
        }
        if (IsOpenLocalize) _label.text = Localization.Get(KeyString);
    }

    public string text
    {
        get
        {
            if (IsOpenLocalize) _label.text = Localization.Get(KeyString);
            return _label.text;
        }
        set
        {
            value ??= "";
            if (value == _label.text) return;
            _label.text = value;
        }
    }
}
