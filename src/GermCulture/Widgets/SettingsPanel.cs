using System.Globalization;
using GermCulture.Cultures;
using GermCulture.Platform.Store;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Widgets;

/// <summary>The settings, over the opening or the body map: language, music and sound volume,
/// fullscreen, how numbers read, and the save: where it is, export to a file and import from one. An import's
/// first press checks the file and shows what it brings beside the current save; the second
/// replaces the save, and the game then starts again from the title.</summary>
public sealed class SettingsPanel : Behaviour
{
    public GameObject? panel;
    public Text? musicValue;
    public Text? soundValue;
    /// <summary>In the volumes' place while M has muted everything: a press unmutes.</summary>
    public List<GameObject> unmute = [];
    public Text? fullscreenValue;
    public GameObject? fullscreenRow;
    public Text? savedIn;
    public TextField? file;
    public LocalizationText? message;
    public Text? messageDetail;
    public Text? importCaption;
    /// <summary>One button a number format, in <see cref="NumberFormats.All"/> order.</summary>
    public List<Image> numberFormats = [];

    /// <summary>The import button was pressed once and waits for the second press.</summary>
    public bool confirmingImport;
    /// <summary>While an import waits for its second press: the file's figures beside the
    /// current save's, one row a figure (<see cref="PreviewRows"/>).</summary>
    public GameObject? importPreview;
    public List<Text> previewFile = [];
    public List<Text> previewCurrent = [];

    private static readonly string[] PreviewRows =
        ["IDS_SETTINGS_PREVIEW_GERMS", "IDS_SETTINGS_PREVIEW_GP", "IDS_SETTINGS_PREVIEW_LEVEL", "IDS_SETTINGS_PREVIEW_CARDS", "IDS_SETTINGS_PREVIEW_VISIT"];

    /// <summary>Opens the panel of <paramref name="parent"/>, building it the first time: a scene
    /// that is only passed through pays nothing for it.</summary>
    public static SettingsPanel OpenOver(GameObject parent, bool withTitleScreen)
    {
        var panel = parent.transform.Find("SettingsPanel")?.gameObject.GetComponent<SettingsPanel>() ?? Build(parent, withTitleScreen);
        panel.Open();
        return panel;
    }

    public void Open()
    {
        if (panel == null) return;
        // Over everything the scene has.
        panel.transform.SetAsLastSibling();
        panel.SetActive(true);
        confirmingImport = false;
        Say("", "", ok: true);
        if (file != null && file.text.Length == 0) file.text = SaveTransfer.DefaultExportPath(Services.Clock.Now);
        if (savedIn != null) savedIn.text = (Services.Store as SqliteSettingsStore)?.Path ?? Localization.Get("IDS_SETTINGS_SAVE_MEMORY");
        Refresh();
        Overlay.Push(panel, Close);
    }

    public void Close()
    {
        file?.Blur();
        panel?.SetActive(false);
    }

    public void MusicDown() => Nudge(Keys.MusicVolume, -AudioLevels.Step);
    public void MusicUp() => Nudge(Keys.MusicVolume, AudioLevels.Step);
    public void SoundDown() => Nudge(Keys.SoundVolume, -AudioLevels.Step);
    public void SoundUp() => Nudge(Keys.SoundVolume, AudioLevels.Step);

    /// <summary>Undoes M's mute of everything; the window remembers it as it does M.</summary>
    public void Unmute()
    {
        Services.Audio.Muted = false;
        Refresh();
    }

    public void ChooseNumberFormat(NumberFormat format)
    {
        NumberFormats.Choose(format);
        Refresh();
    }

    public void ToggleFullscreen()
    {
        Services.Display.Fullscreen = !Services.Display.Fullscreen;
        Refresh();
    }

    public void Export()
    {
        confirmingImport = false;
        if (file == null) return;
        var outcome = SaveTransfer.Export(Services.Store, file.text);
        Say(outcome.Ok ? "IDS_SETTINGS_EXPORTED" : RefusalKey(outcome.Refusal), outcome.Ok ? outcome.Detail : FileNamed(outcome), outcome.Ok);
    }

    /// <summary>The first press asks; the second replaces the save, and the game starts again
    /// from the title with it.</summary>
    public void Import()
    {
        if (file == null) return;
        if (!confirmingImport)
        {
            // The file is checked as the import will check it, so a refusal comes at once and a
            // file that would go in shows what it brings before it replaces anything.
            var (verdict, inFile, current) = SaveTransfer.Preview(Services.Store, file.text, DateTime.Now);
            if (inFile == null)
            {
                Say(RefusalKey(verdict.Refusal), FileNamed(verdict), ok: false);
                return;
            }
            confirmingImport = true;
            Say("IDS_SETTINGS_IMPORT_CONFIRM", SaveTransfer.ExpandHome(file.text), ok: true);
            ShowPreview(inFile, current);
            Refresh();
            return;
        }
        confirmingImport = false;
        // A way out of the scene: its leave first, so the save replaced is kept whole among the
        // backups, and the restart below saves nothing of the old one over the new.
        Navigation.LeaveNow();
        var outcome = SaveTransfer.Import(Services.Store, file.text, DateTime.Now);
        Refresh();
        if (!outcome.Ok)
        {
            Say(RefusalKey(outcome.Refusal), FileNamed(outcome), ok: false);
            return;
        }
        var language = Prefs.GetString(Keys.Language);
        Localization.SwitchLanguage(language == Localization.English ? Localization.English : Localization.Chinese);
        // Said in the language the imported save brings, as the whole banner then reads.
        Notices.Post(Localization.Get("IDS_SETTINGS_IMPORTED"));
        AudioLevels.Apply();
        Music.Apply();
        Close();
        Navigation.GoTo(SceneMap.Opening);
    }

    /// <summary>Under a refusal the panel names the file, which reads the same in every language;
    /// the store's own reason is English and goes to the log.</summary>
    private string FileNamed(TransferOutcome refused) =>
        refused.Refusal == TransferRefusal.NoName || file == null ? "" : SaveTransfer.ExpandHome(file.text);

    private void ShowPreview(SaveSummary inFile, SaveSummary current)
    {
        var fileFigures = Figures(inFile);
        var currentFigures = Figures(current);
        for (var i = 0; i < previewFile.Count && i < fileFigures.Length; i++)
        {
            previewFile[i].text = fileFigures[i];
            previewCurrent[i].text = currentFigures[i];
        }
    }

    /// <summary>A summary's figures in the player's number format and language, in <see cref="PreviewRows"/> order.</summary>
    public static string[] Figures(SaveSummary s) =>
    [
        NumberText.Format(s.Germs),
        NumberText.Format(s.GP),
        NumberText.Format(s.FlaskLevel),
        NumberText.Format(s.Cards) + " / " + NumberText.Format(Creatures.Germs.GermKinds.All.Count),
        s.LastVisit is { } visit
            ? visit.ToString(Localization.Get("IDS_SETTINGS_PREVIEW_DATE"), CultureInfo.InvariantCulture)
            : Localization.Get("IDS_SETTINGS_PREVIEW_NONE"),
    ];

    public static string RefusalKey(TransferRefusal refusal) => "IDS_SETTINGS_REFUSED_" + refusal.ToString().ToUpperInvariant();

    private void Nudge(string key, int by)
    {
        AudioLevels.Set(key, AudioLevels.Get(key) / AudioLevels.Step * AudioLevels.Step + by);
        Refresh();
    }

    private void Say(string key, string detail, bool ok)
    {
        if (message != null)
        {
            message.KeyString = key;
            message.label.text = key.Length == 0 ? "" : Localization.Get(key);
            message.label.color = ok ? Palette.Mint : Palette.Coral;
        }
        if (messageDetail != null) messageDetail.text = detail;
    }

    public override void Update()
    {
        if (panel != null && panel.activeSelf) Refresh();
    }

    private void Refresh()
    {
        importPreview?.SetActive(confirmingImport);
        if (musicValue != null) musicValue.text = Percent(AudioLevels.Get(Keys.MusicVolume));
        if (soundValue != null) soundValue.text = Percent(AudioLevels.Get(Keys.SoundVolume));
        var muted = Services.Audio.Muted;
        musicValue?.gameObject.SetActive(!muted);
        soundValue?.gameObject.SetActive(!muted);
        foreach (var u in unmute) u.SetActive(muted);
        fullscreenRow?.SetActive(Services.Display.CanFullscreen);
        if (fullscreenValue != null) fullscreenValue.text = Localization.Get(Services.Display.Fullscreen ? "IDS_SETTINGS_ON" : "IDS_SETTINGS_OFF");
        if (importCaption != null) importCaption.text = Localization.Get(confirmingImport ? "IDS_SETTINGS_IMPORT_SURE" : "IDS_SETTINGS_IMPORT");
        var format = NumberFormats.Current;
        for (var i = 0; i < numberFormats.Count; i++) LanguageChoice.Style(numberFormats[i], NumberFormats.All[i] == format);
    }

    private static string Percent(int value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    // ---- the panel ----

    private const float RowX = -410;

    // The number each format button writes as its caption: the choice shows what it does.
    private const long FormatSample = 1_234_567;

    /// <summary>The pages in tab order, each with its tab.</summary>
    public readonly List<(string name, GameObject page, Image tab)> pages = [];

    /// <summary>The page shown: the one last chosen, the first until then.</summary>
    public string shownPage = GeneralPage;

    public const string GeneralPage = "General";
    public const string AccessPage = "Access";
    public const string SavePage = "Save";
    public const string NotificationsPage = "Notifications";

    // Where a page's rows may go on the card: under the tabs, above the card's foot.
    public const float PageTop = 600;
    public const float PageBottom = -680;

    private GameObject? _card;

    /// <summary>Adds a page with its tab (named "SettingsTab" + <paramref name="name"/>) and
    /// returns the page, laid out in the card's own coordinates between <see cref="PageTop"/>
    /// and <see cref="PageBottom"/>. The tabs share the row under the title evenly.</summary>
    public GameObject AddPage(string name, string captionKey)
    {
        var card = _card!;
        var page = Ui.Node(card, "SettingsPage" + name, Vector2.Zero, card.transform.sizeDelta);
        var tab = LocalizedUi.Button(card, "SettingsTab" + name, captionKey, Vector2.Zero, new Vector2(200, 92),
            () => ShowPage(name), Palette.ButtonSecondary, Palette.Cream, 38);
        var caption = tab.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        caption.fit = true;
        tab.gameObject.AddComponent(new Access.SpokenLabel
        {
            label = () => caption.text,
            state = () => shownPage == name ? Localization.Get("IDS_SPEAK_SELECTED") : "",
        });
        pages.Add((name, page, tab.GetComponent<Image>()!));
        const float row = 880, gap = 14;
        var width = (row - gap * (pages.Count - 1)) / pages.Count;
        for (var i = 0; i < pages.Count; i++)
        {
            var t = pages[i].tab.transform;
            t.localPosition = new Vector3(-row / 2 + width / 2 + i * (width + gap), 690, 0);
            t.sizeDelta = new Vector2(width, 92);
            t.Find("Text")!.sizeDelta = new Vector2(-24, 0);
        }
        page.SetActive(name == shownPage);
        return page;
    }

    public void ShowPage(string name)
    {
        shownPage = name;
        foreach (var (n, page, tab) in pages)
        {
            page.SetActive(n == name);
            LanguageChoice.Style(tab, n == name);
        }
        file?.Blur();
    }

    public static SettingsPanel Build(GameObject parent, bool withTitleScreen)
    {
        var cover = Ui.Cover(parent, "Settings", new Color(0, 0, 0, 0.6f)).gameObject;
        // Opaque, so the scene's own words do not show through between the settings' lines.
        var card = Ui.Image(cover, "SettingsCard", new Vector2(0, 0), new Vector2(980, 1800), Palette.Panel.WithAlpha(1), corner: 52, blocksPointer: true);
        card.outline = 5;
        card.outlineColor = Palette.PanelRim;
        var c = card.gameObject;
        var s = new GameObject("SettingsPanel", "Untagged", parent.transform).AddComponent(new SettingsPanel { panel = cover, _card = c });

        var title = LocalizedUi.Label(c, "SettingsTitle", "IDS_SETTINGS", new Vector2(0, 810), new Vector2(700, 90), 62, Palette.Cream);
        title.label.shadow = Palette.Shadow;
        Ui.Button(c, "CloseSettings", "", new Vector2(410, 810), new Vector2(100, 100), s.Close, Palette.Coral, picture: TeachCards.CloseCross);

        BuildGeneral(s, s.AddPage(GeneralPage, "IDS_SETTINGS_TAB_GENERAL"));
        Access.AccessPage.Build(s.AddPage(AccessPage, "IDS_SETTINGS_TAB_ACCESS"));
        BuildSave(s, s.AddPage(SavePage, "IDS_SETTINGS_TAB_SAVE"));
        Notifications.NotificationSettings.Build(s.AddPage(NotificationsPage, "IDS_SETTINGS_TAB_NOTIFY"));
        s.ShowPage(GeneralPage);

        if (withTitleScreen)
        {
            // Back to the title, where a new language shows on the title art too.
            var jump = c.AddComponent(new JUMPScenes());
            LocalizedUi.Button(c, "GoToScenes1", "IDS_BODY_BACK_TITLE", new Vector2(-235, -740), new Vector2(430, 90), jump.GoToScenes1,
                Palette.ButtonSecondary, Palette.Cream, 36);
            // The body map's way to the statistics page, which opens over the settings.
            LocalizedUi.Button(c, "OpenStatistics", "IDS_STATS_OPEN", new Vector2(235, -740), new Vector2(430, 90), Dashboard.StatisticsPanel.Open,
                Palette.ButtonWarm, Palette.Night, 36);
        }
        LocalizedUi.Label(c, "KeysHint", "IDS_SETTINGS_KEYS", new Vector2(0, -840), new Vector2(880, 44), 26, Palette.Mint.WithAlpha(0.8f));

        cover.SetActive(false);
        return s;
    }

    /// <summary>Language, volumes, fullscreen and how numbers read.</summary>
    private static void BuildGeneral(SettingsPanel s, GameObject c)
    {
        RowLabel(c, "IDS_OPENING_LANGUAGE", 540);
        var chi = LocalizedUi.Button(c, "SettingsChinese", "IDS_LANG_CHINESE", new Vector2(70, 540), new Vector2(250, 100),
            static () => Localization.SwitchLanguage(Localization.Chinese), Palette.ButtonSecondary, Palette.Cream, 42);
        var en = LocalizedUi.Button(c, "SettingsEnglish", "IDS_LANG_ENGLISH", new Vector2(330, 540), new Vector2(250, 100),
            static () => Localization.SwitchLanguage(Localization.English), Palette.ButtonSecondary, Palette.Cream, 42);
        c.AddComponent(new LanguageChoice { chinese = chi.GetComponent<Image>(), english = en.GetComponent<Image>() });

        s.musicValue = VolumeRow(c, "Music", "IDS_SETTINGS_MUSIC", 410, s.MusicDown, s.MusicUp);
        s.soundValue = VolumeRow(c, "Sound", "IDS_SETTINGS_SOUND", 280, s.SoundDown, s.SoundUp);
        foreach (var (name, y) in new[] { ("Music", 410f), ("Sound", 280f) })
        {
            var u = LocalizedUi.Button(c, name + "Unmute", "IDS_SETTINGS_UNMUTE", new Vector2(200, y), new Vector2(300, 90), s.Unmute,
                Palette.Coral, Palette.Night, 34);
            u.gameObject.GetComponentInChildren<Text>()!.fit = true;
            u.gameObject.SetActive(false);
            s.unmute.Add(u.gameObject);
        }

        var fullRow = Ui.Node(c, "FullscreenRow", new Vector2(0, 150), new Vector2(900, 110));
        RowLabel(fullRow, "IDS_SETTINGS_FULLSCREEN", 0);
        var toggle = Ui.Button(fullRow, "ToggleFullscreen", "", new Vector2(200, 0), new Vector2(510, 100), s.ToggleFullscreen,
            Palette.ButtonSecondary, Palette.Cream, 42);
        s.fullscreenValue = Ui.Label(toggle.gameObject, "Value", "", Vector2.Zero, new Vector2(500, 90), 42, Palette.Cream);
        s.fullscreenRow = fullRow;

        // Numbers: a caption above, the four ways a sample count can read below it.
        LocalizedUi.Label(c, "NumbersLabel", "IDS_SETTINGS_NUMBERS", new Vector2(30, 45), new Vector2(880, 56), 42, Palette.Cream, TextAnchor.MiddleLeft);
        const float formatWidth = 204, formatGap = 16;
        for (var i = 0; i < NumberFormats.All.Length; i++)
        {
            var format = NumberFormats.All[i];
            var x = RowX + formatWidth / 2 + i * (formatWidth + formatGap);
            var button = Ui.Button(c, "NumberFormat" + format, "", new Vector2(x, -30), new Vector2(formatWidth, 84),
                () => s.ChooseNumberFormat(format), Palette.ButtonSecondary, Palette.Cream, 34);
            var caption = Ui.Label(button.gameObject, "Sample", NumberText.Format(FormatSample, format), Vector2.Zero,
                new Vector2(formatWidth - 24, 76), 36, Palette.Cream);
            caption.fit = true;
            s.numberFormats.Add(button.GetComponent<Image>()!);
        }
    }

    /// <summary>Where the save is, and copying it to a file and back.</summary>
    private static void BuildSave(SettingsPanel s, GameObject c)
    {
        LocalizedUi.Label(c, "SaveTitle", "IDS_SETTINGS_SAVE", new Vector2(0, 560), new Vector2(880, 70), 48, Palette.Gold);
        LocalizedUi.Label(c, "SavedInLabel", "IDS_SETTINGS_SAVED_IN", new Vector2(0, 480), new Vector2(880, 50), 32, Palette.Mint, TextAnchor.MiddleLeft);
        s.savedIn = Ui.Label(c, "SavedIn", "", new Vector2(0, 405), new Vector2(880, 80), 28, Palette.Cream, TextAnchor.UpperLeft);

        LocalizedUi.Label(c, "FileLabel", "IDS_SETTINGS_FILE", new Vector2(0, 320), new Vector2(880, 50), 32, Palette.Mint, TextAnchor.MiddleLeft);
        var box = Ui.Image(c, "SaveFile", new Vector2(0, 250), new Vector2(880, 90), Palette.Night, corner: 20, blocksPointer: true);
        box.outline = 3;
        box.outlineColor = Palette.PanelRim;
        var fileText = Ui.Label(box.gameObject, "FileText", "", new Vector2(0, 0), new Vector2(840, 80), 30, Palette.Cream, TextAnchor.MiddleLeft);
        s.file = box.gameObject.AddComponent(new TextField { label = fileText, visible = 50 });
        box.gameObject.AddComponent(new PointerTrigger { onClick = s.file.Focus });

        LocalizedUi.Button(c, "ExportSave", "IDS_SETTINGS_EXPORT", new Vector2(-225, 130), new Vector2(420, 110), s.Export,
            Palette.ButtonPrimary, Palette.Night, 44);
        var import = Ui.Button(c, "ImportSave", "", new Vector2(225, 130), new Vector2(420, 110), s.Import,
            Palette.ButtonWarm, Palette.Night, 44);
        s.importCaption = Ui.Label(import.gameObject, "Caption", "", Vector2.Zero, new Vector2(400, 100), 40, Palette.Night);

        // Room for a message of a few lines above the file it names.
        s.message = LocalizedUi.Label(c, "SaveMessage", "", new Vector2(0, -10), new Vector2(880, 150), 32, Palette.Mint, TextAnchor.UpperCenter);
        s.message.label.text = "";
        s.messageDetail = Ui.Label(c, "SaveDetail", "", new Vector2(0, -160), new Vector2(880, 130), 26, Palette.Cream.WithAlpha(0.8f), TextAnchor.UpperCenter);

        // Below the file it names, while the import waits for its second press.
        var p = Ui.Node(c, "ImportPreview", new Vector2(0, -390), new Vector2(880, 360));
        LocalizedUi.Label(p, "PreviewFileHead", "IDS_SETTINGS_PREVIEW_FILE", new Vector2(-60, 150), new Vector2(320, 56), 30, Palette.Gold);
        LocalizedUi.Label(p, "PreviewCurrentHead", "IDS_SETTINGS_PREVIEW_CURRENT", new Vector2(270, 150), new Vector2(320, 56), 30, Palette.Gold);
        for (var i = 0; i < PreviewRows.Length; i++)
        {
            var y = 90 - i * 58;
            LocalizedUi.Label(p, "PreviewLabel" + i, PreviewRows[i], new Vector2(-335, y), new Vector2(210, 56), 30, Palette.Mint, TextAnchor.MiddleLeft);
            s.previewFile.Add(Ui.Label(p, "PreviewFile" + i, "", new Vector2(-60, y), new Vector2(320, 56), 28, Palette.Cream));
            s.previewCurrent.Add(Ui.Label(p, "PreviewCurrent" + i, "", new Vector2(270, y), new Vector2(320, 56), 28, Palette.Cream));
        }
        s.importPreview = p;
        p.SetActive(false);
    }

    private static void RowLabel(GameObject parent, string key, float y) =>
        LocalizedUi.Label(parent, "Label", key, new Vector2(RowX + 150, y), new Vector2(300, 90), 42, Palette.Cream, TextAnchor.MiddleLeft);

    private static Text VolumeRow(GameObject card, string name, string key, float y, Action down, Action up)
    {
        RowLabel(card, key, y);
        Ui.Button(card, name + "Down", "−", new Vector2(-5, y), new Vector2(100, 100), down, Palette.ButtonSecondary, Palette.Cream, 60);
        var value = Ui.Label(card, name + "Volume", "", new Vector2(200, y), new Vector2(300, 90), 46, Palette.Gold);
        Ui.Button(card, name + "Up", "+", new Vector2(405, y), new Vector2(100, 100), up, Palette.ButtonSecondary, Palette.Cream, 60);
        return value;
    }
}
