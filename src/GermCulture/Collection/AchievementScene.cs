/*
 * Builds the achievement scene's object tree in code and wires it to one AchievementMangaer, which
 * does the work once the scene runs. Build creates the manager first, because Entry and Panel
 * store their widgets in it. It then adds the list, the bars, the GP display and finally the
 * panel, in the order in which they must cover one another. Positions are offsets from the
 * parent's centre on a 1080 by 1920 canvas with y upwards, so the canvas runs from -960 to 960
 * vertically.
 */
using GermCulture.Creatures;
using GermCulture.Scenes;

namespace GermCulture.Collection;

/// <summary>
/// Scene 10, "achievement": the thirteen milestones in a list that scrolls under a top bar with
/// the GP balance; each entry shows its medal, title, "have / need" with a bar, and its claim
/// button, which the scene binds to the claim and to its reward (200 GP for the first three, 50
/// for the others). Claiming one of the first three opens the congratulation panel.
/// </summary>
public static class AchievementScene
{
    public const int BuildIndex = Scenes.SceneMap.Achievement;
    public const string Name = "achievement";

    public static readonly Vector2 EntrySize = new(1000, 150);
    /// <summary>
    /// Distance between the centres of neighbouring entries: the height of 150 plus a gap of 14.
    /// </summary>
    public const float EntryPitch = 164;
    /// <summary>
    /// The list's upper and lower edge in canvas units. The bars take their sizes from the same two
    /// values, so moving an edge keeps list and bars flush.
    /// </summary>
    private const float ListTop = 710, ListBottom = -810;

    public static void Build(SceneEntry scene)
    {
        var canvas = Ui.Canvas();
        Ui.Image(canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Color.white, BookArt.Page);
        var nav = SceneKit.Attach(scene, canvas);

        // The claimable pictures are made once here and shared by the entries; their amounts come
        // from the constants that the table also pays, so picture and payment agree.
        var manager = new GameObject("AchievementMangaer").AddComponent(new AchievementMangaer
        {
            ED = AchievementArt.Claimed,
            succes200 = AchievementArt.Reward(Achievements.BigReward, Palette.Gold),
            succes50 = AchievementArt.Reward(Achievements.SmallReward, Color.Hex(0xBFD7E0)),
        });

        // ---- The list ----
        var listHeight = ListTop - ListBottom;
        // 710 and -810 give a window 1520 high, centred at -50.
        var list = Ui.Node(canvas, "List", new Vector2(0, (ListTop + ListBottom) / 2), new Vector2(1080, listHeight));
        list.AddComponent(new RectMask2D());
        var content = Ui.Node(list, "Content", Vector2.Zero, new Vector2(1080, 0));
        // Thirteen entries make 13 * 164 + 24 = 2156 units, 636 more than the window shows.
        list.AddComponent(new ScrollList { Content = content.transform, ContentHeight = Achievements.All.Count * EntryPitch + 24 });
        // Entries hang downwards from the content's origin. The first is centred at -94 with its
        // top at -19; the last is centred at -2062 with its bottom at -2137, which leaves the same
        // 19 units at the end.
        for (var i = 0; i < Achievements.All.Count; i++) Entry(content, manager, Achievements.All[i], new Vector2(0, -12 - EntryPitch / 2 - i * EntryPitch));

        // ---- Bars over the list ----
        Ui.Image(canvas, "TopBar", new Vector2(0, (ListTop + 960) / 2), new Vector2(1080, 960 - ListTop), Color.white, AchievementArt.Bar(rimBelow: true), blocksPointer: true);
        LocalizedUi.Label(canvas, "Title", "IDS_ACH_TITLE", new Vector2(0, 880), new Vector2(520, 90), 64, Palette.Cream).label.shadow = Palette.Shadow;
        var back = LocalizedUi.Button(canvas, "gotobody", "IDS_BACK", new Vector2(-410, 880), new Vector2(210, 96), nav.gotobody,
            Palette.ButtonSecondary, Palette.Cream, 40);
        Ui.Hotkey(back, Key.H);
        LocalizedUi.Label(canvas, "Hint", "IDS_ACH_HINT", new Vector2(0, 768), new Vector2(1000, 56), 32, Palette.Mint);

        var gp = Ui.Image(canvas, "GPBar", new Vector2(385, 880), new Vector2(270, 84), Color.white, OrganArt.GpPill).gameObject;
        var gpAnimator = gp.AddComponent(new Animator());
        // The zero is a placeholder; the manager writes the balance here in its Update.
        manager.GPTotel = Ui.Label(gp, "GPTotel", "0", new Vector2(30, 0), new Vector2(190, 70), 44, Palette.Gold);
        manager.GPUP = gpAnimator;
        var effect = Ui.Node(gp, "GpUP", Vector2.Zero, new Vector2(240, 70));
        var amount = Ui.Label(effect, "GPtext", "", new Vector2(32, 0), new Vector2(130, 70), 50, Palette.Gold, TextAnchor.MiddleLeft);
        amount.shadow = Palette.Shadow;
        Ui.Label(effect, "Plus", "+", new Vector2(-52, 0), new Vector2(40, 70), 50, Palette.Gold).shadow = Palette.Shadow;
        manager.GPtext = amount;
        effect.SetActive(false);
        // RewardFloat sits on the GP bar, not on the effect node it is given, so hiding the effect
        // does not switch off its own object. It shares the animator on which the manager plays
        // the reward state.
        gp.AddComponent(new RewardFloat { source = gpAnimator, effect = effect, amount = amount, start = new Vector3(0, -100, 0) });

        // Fills the canvas below the list: 150 high, centred at -885.
        Ui.Image(canvas, "BottomBar", new Vector2(0, (ListBottom - 960) / 2), new Vector2(1080, ListBottom + 960), Color.white, AchievementArt.Bar(rimBelow: false), blocksPointer: true);
        LocalizedUi.Label(canvas, "ScrollHint", "IDS_ACH_SCROLL", new Vector2(0, -885), new Vector2(1000, 60), 32, Palette.Mint.WithAlpha(0.8f));

        manager.backButton = back;
        // The panel is added last so that it covers the list and both bars.
        Panel(canvas, manager);
    }

    /// <summary>
    /// Appends one widget to each of five manager lists, so calls must follow the table's order:
    /// the manager finds achievement 7 at index 6 in all of them.
    /// </summary>
    private static void Entry(GameObject content, AchievementMangaer manager, Achievement a, Vector2 at)
    {
        var entry = Ui.Image(content, "Achievement" + a.Number, at, EntrySize, Color.white, AchievementArt.Entry, blocksPointer: true).gameObject;
        manager.achievement.Add(Ui.Image(entry, "achievement", new Vector2(-415, 0), new Vector2(124, 124), Color.white, AchievementArt.NotReached));
        Ui.Label(entry, "Title", Title(a), new Vector2(-40, 40), new Vector2(620, 50), 34, Palette.Cream, TextAnchor.MiddleLeft).fit = true;
        // The progress has a line of its own: "have / need" in full digits is long.
        var progress = Ui.Label(entry, "achievementNum", "", new Vector2(-40, -4), new Vector2(620, 38), 28, Palette.Mint, TextAnchor.MiddleLeft);
        progress.fit = true;
        manager.achievementNum.Add(progress);
        manager.achievementBar.Add(Ui.Node(entry, "Bar", new Vector2(-40, -46), new Vector2(620, 18)).AddComponent(new Slider { fill = Palette.Gold }));
        var button = LocalizedUi.Button(entry, "Achievementsuccessed" + a.Number, "IDS_ACH_CLAIM", new Vector2(385, 0), new Vector2(190, 100),
            () => manager.Claim(a.Number), Palette.ButtonWarm, Palette.Night, 36);
        // Must start off: the manager switches on the buttons of reached achievements but does not
        // touch those of unreached ones.
        button.interactable = false;
        manager.achievementButton.Add(button);
        // Relies on the button's caption being a child named "Text"; the manager rewrites it after
        // a claim.
        var caption = button.transform.Find("Text")!.gameObject;
        manager.achievementCaption.Add(caption.GetComponent<Text>()!);
    }

    /// <summary>
    /// Fills "{0}" in the shared collecting title with the germ's name in the current language,
    /// once, as the entry is built. A row's GermTag must be one that GermKinds knows.
    /// </summary>
    internal static string Title(Achievement a)
    {
        var title = Localization.Get(a.TitleKey);
        if (a.GermTag == null) return title;
        var kind = GermKinds.ByTag(a.GermTag)!;
        return title.Replace("{0}", BookCard.Name(kind, Localization.IsEnglish), StringComparison.Ordinal);
    }

    /// <summary>
    /// Built once and kept hidden; the manager sets the message and shows it for a row with a
    /// DoneKey. The amount on the card is fixed to BigReward, so such rows have to pay exactly
    /// that.
    /// </summary>
    private static void Panel(GameObject canvas, AchievementMangaer manager)
    {
        var panel = Ui.Cover(canvas, "succesPlane", new Color(0, 0, 0, 0.6f)).gameObject;
        var frame = Ui.Image(panel, "Card", new Vector2(0, 40), new Vector2(960, 880), Palette.Panel.WithAlpha(0.98f), corner: 52);
        frame.outline = 6;
        frame.outlineColor = Palette.Gold;
        var card = frame.gameObject;
        Ui.Image(card, "Trophy", new Vector2(0, 210), new Vector2(420, 420), Color.white, AchievementArt.Trophy);
        manager.succesPlane_text = Ui.Label(card, "succesPlane_text", "", new Vector2(0, -80), new Vector2(900, 150), 42, Palette.Cream);
        Ui.Label(card, "Reward", "+" + Achievements.BigReward + " GP", new Vector2(0, -220), new Vector2(400, 70), 52, Palette.Gold).shadow = Palette.Shadow;
        LocalizedUi.Button(card, "CloseSuccess", "IDS_OK", new Vector2(0, -330), new Vector2(320, 110), manager.CloseSuccess, Palette.ButtonPrimary, Palette.Night, 46);
        // Placed at the trophy's centre, so the particles burst out from behind the
        // congratulation's main picture or over it.
        var burst = Ui.Node(card, "succesparticle", new Vector2(0, 210), Vector2.Zero);
        manager.succesparticle = burst.AddComponent(new ParticleSystem
        {
            startColor = Palette.Gold,
            startSize = 16,
            startSpeed = 620,
            lifetime = 1.3f,
            burst = 64,
            gravity = -420,
        });
        manager.succesPlane = panel;
        panel.SetActive(false);
    }
}
