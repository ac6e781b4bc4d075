using GermCulture.Creatures.Art;
using GermCulture.Scenes;
using GermCulture.State;
using GermArt = GermCulture.Creatures.Art.GermArt;

namespace GermCulture.Creatures;

/// <summary>The creature templates: the 25 germs, the antibody, the door, the warning banner,
/// the foot's drifting spore and the first-collection cards in both languages.</summary>
public static class CreatureTemplates
{
    /// <summary>The door stands low in the culture; the antibody steps out just above it.</summary>
    public const float DoorY = -540;
    public static readonly Vector2 DoorArea = new(150, 60);
    public static readonly Vector3 DoorOffset = new(0, DoorY, 0);

    // Germs appear and wander where a whole germ (the largest reaches 75 from its centre) stays
    // in the dish and clear of the action buttons, and above the door with room for the largest
    // germ's body (radius 57): a germ at rest never touches the door, so none closes it before
    // the antibody comes.
    public const float GermSpeed = 70;
    public const float GermReach = 75;
    public static readonly float GermMinX = Cultures.CultureArea.Walk(GermReach).x;
    public static readonly float GermMaxX = Cultures.CultureArea.Walk(GermReach).xMax;
    public const float GermMinY = DoorY + 30 + 70;
    public static readonly float GermMaxY = Cultures.CultureArea.Walk(GermReach).yMax;

    // The antibody's wander targets are above the door too (its area's radius is 70): it
    // reaches the door when it heads there after 10 s.
    public const float AntibodySpeed = 110;
    public const float AntibodyMinY = DoorY + 30 + 80;
    // The antibody's picture reaches 115 from its centre, its health badge 175 above it.
    public static readonly Rect AntibodyWalk = Cultures.CultureArea.Walk(115);
    public static readonly float AntibodyMaxY = Cultures.CultureArea.Dish.yMax - 175;
    public static readonly Vector3 AntibodyOffset = new(0, -370, 0);

    public static void Register(TemplateRegistry t)
    {
        foreach (var kind in GermKinds.All)
        {
            t.Register("Prefabs/" + kind.Tag, () => BuildGerm(kind));
            t.Register(kind.EnglishCard, () => BuildCard(kind, english: true));
            t.Register(kind.OtherCard, () => BuildCard(kind, english: false));
        }
        t.Register("Prefabs/Antibody", BuildAntibody);
        t.Register("Prefabs/Door", BuildDoor);
        t.Register("Prefabs/WARNINGBG", BuildWarning);
        t.Register("Prefabs/MO 1", BuildMote);
    }

    /// <summary>Germs of later kinds are drawn a little larger.</summary>
    public static float GermSize(GermKind kind) => 118 + (kind.Number - 1) * 1.3f;

    /// <summary>Rarity tier 1 (a..e) to 5 (u..y).</summary>
    public static int Tier(GermKind kind) => (kind.Number - 1) / 5 + 1;

    public static GameObject BuildGerm(GermKind kind)
    {
        var size = GermSize(kind);
        var root = new GameObject(kind.Tag, kind.Tag);
        root.transform.sizeDelta = new Vector2(size, size);
        var anim = root.AddComponent(new Animator());
        root.AddComponent(new GermStates { ani = anim });
        root.AddComponent(new Image { sprite = GermArt.Germ(kind.Tag), raycastTarget = false });
        var collider = root.AddComponent(new CircleCollider2D { radius = size * 0.38f, isTrigger = false });

        var spot = new GameObject("moveSpot", "Untagged", root.transform);

        var straw = new GameObject("straw", "Untagged", root.transform);
        straw.transform.localPosition = new Vector3(0, size * 0.45f, 0);
        straw.transform.sizeDelta = new Vector2(size * 0.17f, size * 0.9f);
        straw.AddComponent(new Image { sprite = GermArt.Straw, raycastTarget = false });
        // The straw starts when it is first shown: that is when the germ pops.
        straw.AddComponent(new AudioSource { clip = "pop", playOnAwake = true });
        straw.SetActive(false);

        var points = new GameObject("pointup", "Untagged", root.transform);
        points.transform.localPosition = new Vector3(0, size * 0.55f, 0);
        points.transform.sizeDelta = new Vector2(size * 1.6f, 40);
        var pointup = points.AddComponent(new Animator());
        points.AddComponent(new Image { sprite = GermArt.PointUp(kind.Gain), raycastTarget = false });

        var trigger = root.AddComponent(new PointerTrigger());
        root.AddComponent(new Focusable { roaming = true });
        var germ = root.AddComponent(new RandomMove2
        {
            speed = GermSpeed,
            moveSpot = spot,
            minX = GermMinX,
            maxX = GermMaxX,
            minY = GermMinY,
            maxY = GermMaxY,
            ani = anim,
            pointup = pointup,
            myself = root,
            straw = straw,
            GermTrigger = trigger,
            GermCollider2D = collider,
            kind = kind,
        });
        trigger.onDown = germ.dieon;
        return root;
    }

    public static GameObject BuildAntibody()
    {
        // The template's root holds the antibody a little above the door, so the two do not
        // touch the moment they appear together at the same place.
        var root = new GameObject("AntibodyWave");
        var body = new GameObject("Antibody", "Antibody", root.transform);
        body.transform.localPosition = AntibodyOffset;
        body.transform.sizeDelta = new Vector2(230, 230);
        body.AddComponent(new Image { sprite = CreatureArt.Antibody, raycastTarget = false });
        body.AddComponent(new CircleCollider2D { radius = 70, isTrigger = true });
        var spot = new GameObject("moveSpot", "Untagged", body.transform);

        var hp = new GameObject("HP_text", "Untagged", body.transform);
        hp.transform.localPosition = new Vector3(0, 145, 0);
        hp.transform.sizeDelta = new Vector2(200, 58);
        hp.AddComponent(new Image { sprite = CreatureArt.HpBadge, raycastTarget = false });
        var number = new GameObject("HP", "Untagged", hp.transform);
        number.transform.localPosition = new Vector3(22, 7, 0);
        number.transform.sizeDelta = new Vector2(120, 40);
        number.AddComponent(new Text { text = "10", fontSize = 34, color = Palette.Cream });

        var gp = new GameObject("Gpup", "Untagged", body.transform);
        gp.transform.localPosition = new Vector3(30, 185, 0);
        gp.transform.sizeDelta = new Vector2(160, 48);
        var gpup = gp.AddComponent(new Animator());
        gp.AddComponent(new Image { sprite = CreatureArt.GpGet, raycastTarget = false });

        var sound = body.AddComponent(new AudioSource { clip = "gpget" });
        body.AddComponent(new AntibodyHit());
        var trigger = body.AddComponent(new PointerTrigger());
        body.AddComponent(new Focusable { roaming = true, first = true }); // the threat before the germs
        var antibody = body.AddComponent(new RandomMoveAntibody
        {
            speed = AntibodySpeed,
            moveSpot = spot,
            minX = AntibodyWalk.x,
            maxX = AntibodyWalk.xMax,
            minY = AntibodyMinY,
            maxY = AntibodyMaxY,
            Gpup = gpup,
            HP_text = hp,
            AntibodyTrigger = trigger,
            gpget = sound,
            wave = root,
        });
        trigger.onDown = antibody.ChickOn;
        trigger.onUp = antibody.ChickOut;
        return root;
    }

    public static GameObject BuildDoor()
    {
        var root = new GameObject("DoorWave");
        var door = new GameObject("Door", "Door", root.transform);
        door.transform.localPosition = DoorOffset;
        door.transform.sizeDelta = new Vector2(240, 150);
        var anim = door.AddComponent(new Animator());
        door.AddComponent(new Image { sprite = CreatureArt.Door, raycastTarget = false });
        door.AddComponent(new BoxCollider2D { size = DoorArea, isTrigger = true });
        door.AddComponent(new AntibodyCollision { myself = root, ani = anim });
        door.AddComponent(new AudioSource { clip = "door", playOnAwake = true });
        return root;
    }

    public static GameObject BuildWarning()
    {
        var english = Prefs.GetString(Keys.Language) == "en";
        var banner = new GameObject("WARNINGBG", "WARNING");
        banner.transform.sizeDelta = new Vector2(1080, 300);
        banner.AddComponent(new Animator());
        banner.AddComponent(new Image { sprite = CreatureArt.Warning(LanguageTable.Text(english ? Localization.English : Localization.Chinese, "IDS_WARNING_BANNER")), raycastTarget = false });
        banner.AddComponent(new Destroy());
        banner.AddComponent(new AudioSource { clip = "warning", playOnAwake = true });
        return banner;
    }

    public static GameObject BuildMote()
    {
        var mote = new GameObject("MO 1");
        mote.transform.sizeDelta = new Vector2(64, 64);
        mote.AddComponent(new Animator());
        mote.AddComponent(new Image { sprite = CreatureArt.Mote, raycastTarget = false });
        mote.AddComponent(new mo());
        mote.AddComponent(new FallingMote());
        return mote;
    }

    /// <summary>A germ's first-collection card: its picture, name, number, gain and a line about
    /// it, closing on a tap.</summary>
    public static GameObject BuildCard(GermKind kind, bool english)
    {
        var text = GermCardTexts.Of(kind.Letter[0]);
        var tier = Tier(kind);
        var card = new GameObject("Card" + kind.Letter, "Card");
        card.transform.sizeDelta = new Vector2(1080, 1920);
        card.AddComponent(new Image { color = new Color(0.02f, 0.05f, 0.09f, 0.72f), raycastTarget = true });
        card.AddComponent(new Modal());
        card.AddComponent(new Animator());
        var close = card.AddComponent(new Destroy());
        card.AddComponent(new PointerTrigger { onClick = close.DestroyCard });
        card.AddComponent(new Focusable { first = true }); // Enter closes it as a tap does

        // The card's content pops in as one panel.
        var panel = Ui.Node(card, "Panel", Vector2.Zero, new Vector2(780, 1100));
        panel.AddComponent(new CardPop());
        panel.AddComponent(new Access.SpokenPanel());
        Ui.Image(panel, "Frame", Vector2.Zero, new Vector2(780, 1100), Color.white, CreatureArt.CardFrame(tier));
        Ui.Label(panel, "Header", LanguageTable.Text(english ? Localization.English : Localization.Chinese, "IDS_NEW_CARD"), new Vector2(0, 470), new Vector2(700, 80), 58, Palette.Gold);
        Ui.Image(panel, "Stage", new Vector2(0, 150), new Vector2(440, 440), Color.white, CreatureArt.CardStage(tier));
        Ui.Image(panel, "Germ", new Vector2(0, 150), new Vector2(380, 380), Color.white, GermArt.Still(kind.Tag));
        Ui.Label(panel, "Name", english ? text.NameEn : text.NameZh, new Vector2(0, -140), new Vector2(720, 96), 70, Palette.Cream);
        var number = kind.Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        var gain = Cultures.NumberText.Format(kind.Gain);
        Ui.Label(panel, "Number", "No." + number + "   +" + gain, new Vector2(0, -215), new Vector2(700, 50), 36, CreatureArt.TierColor(tier));
        Ui.Label(panel, "Line", english ? text.LineEn : text.LineZh, new Vector2(0, -330), new Vector2(700, 160), 40, Palette.Cream);
        var hint = Ui.Label(panel, "Hint", LanguageTable.Text(english ? Localization.English : Localization.Chinese, "IDS_CARD_TAP_CLOSE"), new Vector2(0, -490), new Vector2(600, 50), 32, Palette.Mint.WithAlpha(0.75f));
        hint.raycastTarget = false;
        return card;
    }
}
