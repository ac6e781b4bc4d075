using System.Globalization;
using System.Text;
using GermCulture.Cultures;
using GermCulture.Dashboard;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Access;

/// <summary>
/// Speaks for a player who cannot see the screen, while the "ScreenReader" setting is on:
/// the focused control's label and state as the focus moves (Tab, the arrows, the pad), a
/// panel's title and text when it opens, and on a key the scene's counts (I), or the last line
/// again (R); in the player's language. Nothing is said while the setting is off.
/// </summary>
public sealed class ScreenReader : Behaviour
{
    /// <summary>The organ whose culture the counts read, in an organ's scene.</summary>
    public Organ? organ;

    private GameObject? _focused;
    private string? _focusedSaid;
    private readonly HashSet<GameObject> _panels = [];
    // What each open guide or card said last: a new page of it is read as it comes.
    private readonly Dictionary<GameObject, string> _pages = [];
    private readonly List<GameObject> _panelsNow = [];
    private int _sinceLook = LookEvery;
    private bool _seenOff;

    // Panels are looked for a few times a second: each look walks the scene.
    private const int LookEvery = 6;

    /// <summary>The longest text a panel's opening reads; R and the focus read the rest.</summary>
    public const int PanelTextLimit = 600;

    public static void Add(Organ? organ) => new GameObject("ScreenReader").AddComponent(new ScreenReader { organ = organ });

    public override void Update()
    {
        if (!AccessSettings.ScreenReader)
        {
            _seenOff = true;
            return;
        }
        Services.Speech.Prepare();
        if (_seenOff)
        {
            // Turned on here: what is open already (the settings) counts as seen, but for the focus.
            _seenOff = false;
            _panels.Clear();
            _panels.UnionWith(OpenPanels());
            _pages.Clear();
            foreach (var panel in _panels)
                if (panel.GetComponent<SpokenPanel>() != null) _pages[panel] = PanelText(panel);
            _focused = null;
        }
        if (!Keyboard.captured)
        {
            if (Input.GetKeyDown(Key.R) && Spoken.Last is { } last) Say(last);
            if (Input.GetKeyDown(Key.I)) Say(Counts());
        }

        if (++_sinceLook >= LookEvery)
        {
            _sinceLook = 0;
            foreach (var panel in OpenPanels())
            {
                var fresh = _panels.Add(panel);
                if (panel.GetComponent<SpokenPanel>() != null)
                {
                    var text = PanelText(panel);
                    if (fresh || _pages.GetValueOrDefault(panel) != text) Say(text);
                    _pages[panel] = text;
                }
                else if (fresh) Say(PanelText(panel));
            }
            _panels.IntersectWith(_panelsNow);
            foreach (var gone in _pages.Keys.Where(p => !_panels.Contains(p)).ToList()) _pages.Remove(gone);
        }

        var focus = Engine.Current.Focus;
        var now = focus.Visible && focus.Current is { destroyed: false } c ? c : null;
        if (now == null)
        {
            _focused = null;
            return;
        }
        var said = Describe(now);
        // A new control, or the same one whose state changed under the player's press.
        if (now != _focused || said != _focusedSaid) Say(said);
        _focused = now;
        _focusedSaid = said;
    }

    private static string F(string key, params object[] args) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(key), args);

    private static void Say(string text) => Spoken.Say(text, Localization.IsEnglish ? Localization.English : Localization.Chinese);

    private List<GameObject> OpenPanels()
    {
        _panelsNow.Clear();
        foreach (var o in Engine.Current.AllObjects())
            if (o.activeInHierarchy && (o.GetComponent<Modal>() != null || o.GetComponent<SpokenPanel>() != null)) _panelsNow.Add(o);
        return _panelsNow;
    }

    /// <summary>The control's label and state, as one line.</summary>
    public static string Describe(GameObject control)
    {
        var spoken = control.GetComponent<SpokenLabel>();
        var label = spoken?.label?.Invoke() ?? TextsOf(control, skipButtons: false);
        if (label.Length == 0) label = NameOf(control);
        var parts = new List<string> { label };
        if (spoken?.state?.Invoke() is { Length: > 0 } state) parts.Add(state);
        if (control.name is "SettingsChinese" or "changLangChi" && !Localization.IsEnglish
            || control.name is "SettingsEnglish" or "changLangEng" && Localization.IsEnglish)
            parts.Add(Localization.Get("IDS_SPEAK_SELECTED"));
        if (control.name == "ToggleMusic") parts.Add(Localization.Get(Prefs.GetInt(Keys.MusicMuted) == 1 ? "IDS_SETTINGS_OFF" : "IDS_SETTINGS_ON"));
        if (control.GetComponent<Button>() is { interactable: false }) parts.Add(Localization.Get("IDS_SPEAK_UNAVAILABLE"));
        return string.Join(Localization.IsEnglish ? ", " : "，", parts);
    }

    /// <summary>A control that shows no text (a picture button): its name's own table text, else the name.</summary>
    /// <summary>The table texts that name the buttons drawn as pictures, by the button's name.</summary>
    private static readonly Dictionary<string, string> PictureButtons = new(StringComparer.Ordinal)
    {
        ["OpenSettings"] = "IDS_SETTINGS",
        ["ToggleMusic"] = "IDS_SETTINGS_MUSIC",
        ["GoBackScene"] = "IDS_BODY_LAST_SCENE",
        ["fristtimescen"] = "IDS_FIRST_OPEN",
        ["GoOpeningScene"] = "IDS_BACK",
        ["GoToWorkShop"] = "IDS_SCENE_WORKSHOP",
        ["GoBookScene"] = "IDS_SCENE_BOOK",
        ["GoShop"] = "IDS_SCENE_SHOP",
        ["GoA"] = "IDS_SCENE_ACHIEVEMENT",
        ["gotobrain"] = "IDS_ORGAN_BRAIN",
        ["gotoUnnamed"] = "IDS_ORGAN_UNNAMED",
        ["gotolung"] = "IDS_ORGAN_LUNG",
        ["gotoStomach"] = "IDS_ORGAN_STOMACH",
        ["gotoFoot"] = "IDS_ORGAN_FOOT",
    };

    private static string NameOf(GameObject control)
    {
        if (PictureButtons.TryGetValue(control.name, out var named)) return Localization.Get(named);
        if (control.name.StartsWith("Close", StringComparison.Ordinal) && control.name != "CloseSettings") return Localization.Get("IDS_SPEAK_CLOSE");
        // A germ walking in the culture is read by its kind's name, as its card has it.
        if (Creatures.Germs.GermKinds.ByTag(control.tag) is { } kind) return Collection.BookCard.Name(kind, Localization.IsEnglish);
        var key = "IDS_SPEAK_" + control.name.ToUpperInvariant();
        var text = Localization.Get(key);
        return text.Length == 0 || text == key ? control.name : text;
    }

    /// <summary>A panel's title and texts, top to bottom, leaving out what its buttons say.</summary>
    public static string PanelText(GameObject panel)
    {
        var text = TextsOf(panel, skipButtons: true);
        return text.Length <= PanelTextLimit ? text : text[..PanelTextLimit];
    }

    private static string TextsOf(GameObject root, bool skipButtons)
    {
        var found = new List<(Vector2 at, string text)>();
        Gather(root, skipButtons, found, top: true);
        var lines = found.OrderByDescending(f => MathF.Round(f.at.Y / 20)).ThenBy(f => f.at.X).Select(f => f.text.Replace('\n', ' '));
        var sb = new StringBuilder();
        foreach (var line in lines)
        {
            // Lines that end a sentence of their own need no stop added.
            if (sb.Length > 0) sb.Append(".!?:。！？：".Contains(sb[^1], StringComparison.Ordinal) ? (Localization.IsEnglish ? " " : "") : Localization.IsEnglish ? ". " : "。");
            sb.Append(line.Trim());
        }
        return sb.ToString();
    }

    private static void Gather(GameObject o, bool skipButtons, List<(Vector2, string)> found, bool top)
    {
        if (!o.activeInHierarchy) return;
        if (skipButtons && !top && o.GetComponent<Button>() != null) return;
        // A text still typing is read whole, as it will stand.
        var shown = o.GetComponent<Creatures.Cards.ShowFont>() is { isActive: true } typing ? typing.words : o.GetComponent<Text>() is { enabled: true } t ? t.text : "";
        if (shown.Trim().Length > 0) found.Add((o.transform.worldRect.center, shown));
        for (var i = 0; i < o.transform.childCount; i++) Gather(o.transform.GetChild(i).gameObject, skipButtons, found, top: false);
    }

    /// <summary>The scene's counts: the germ count, GP and the flask's level, and in an organ its culture.</summary>
    public string Counts()
    {
        var line = F("IDS_SPEAK_COUNTS", NumberText.Format(savedata.m_virusNum4), NumberText.Format(savedata.GP), savedata.FlasksLevel);
        if (organ is { } o)
            line += (Localization.IsEnglish ? " " : "") + F("IDS_SPEAK_ORGAN", DashboardFigures.OrganName(o), DashboardFigures.WaitingText(o), DashboardFigures.GrowthText);
        return line;
    }
}
