using GermCulture.Scenes;

namespace GermCulture.Creatures.Art;

/// <summary>The pictures of a germ: its body (alive, collected or killed), the straw that sucks
/// it up, and the points that float up when it is collected.</summary>
public static class GermArt
{
    /// <summary>The germ of kind <paramref name="tag"/>, reading its pose from the object showing it.</summary>
    public static DrawnPicture Germ(string tag)
    {
        // One picture per kind, so every germ of a kind shares the kept images of its looks.
        if (!Germs.TryGetValue(tag, out var picture)) Germs[tag] = picture = NewGerm(tag);
        return picture;
    }

    private static readonly Dictionary<string, DrawnPicture> Germs = [];

    private static DrawnPicture NewGerm(string tag) => new("germ-" + tag, (p, r, tint, owner) => Draw(tag, p, r, tint, GermPose.Of(owner)))
    {
        Looks = owner => GermLook.Of(GermPose.Of(owner)),
        LookDrawing = (p, r, _, look) => Draw(tag, p, r, Color.white, GermLook.Pose(look)),
        Margin = GermLook.Margin,
        MayScale = true,
        Looked = GermLook.Living,
        Mirrors = GermLook.MirrorOf,
    };

    /// <summary>The germ as it rests on a card or a page: no walk, no ending.</summary>
    public static DrawnPicture Still(string tag) =>
        new("germ-still-" + tag, (p, r, tint, _) => DrawMarked(tag, p, r, tint, GermPose.Still((float)Platform.Timing.Time.time)))
        {
            Looks = _ => GermLook.Of(GermPose.Still((float)Platform.Timing.Time.time)),
            LookDrawing = (p, r, _, look) => DrawMarked(tag, p, r, Color.white, GermLook.Pose(look)),
            Margin = GermLook.Margin,
        };

    /// <summary>A card's or an icon's germ: with a colour vision palette it carries its letter.</summary>
    private static void DrawMarked(string tag, IPainter p, Rect r, Color tint, GermPose pose)
    {
        Draw(tag, p, r, tint, pose);
        if (Palette.Marked && tag.Length == 6) Marks.Kind(p, r, tag[5], tint);
    }

    public static void Draw(string tag, IPainter p, Rect r, Color tint, GermPose pose)
    {
        var s = new Sketch(p, r, tint, pose);
        if (pose.Die == 0) p.Ellipse(new Vector2(r.center.X, r.center.Y - r.height * 0.36f), r.width * 0.3f, r.height * 0.07f, Palette.Shadow.WithAlpha(0.25f * tint.a));
        if (s.Alpha > 0.01f && s.Scale > 0.02f) GermLooks.Draw(tag, s);
        if (pose.Die == 1) Pop(p, r, tint, pose.DieTime);
        if (pose.Die == 2) Bubbles(p, r, tint, pose.DieTime);
    }

    /// <summary>The collect burst: a ring and droplets flying out.</summary>
    private static void Pop(IPainter p, Rect r, Color tint, float d)
    {
        if (d > 0.45f) return;
        var f = d / 0.45f;
        var c = r.center;
        var u = r.width / 2;
        var white = new Color(1, 1, 1, (1 - f) * 0.9f * tint.a);
        p.Ring(c, u * (0.4f + f * 0.7f), u * (0.46f + f * 0.74f), white);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10 + 0.3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            p.Circle(c + dir * u * (0.5f + f * 0.8f), u * 0.07f * (1 - f), (i % 2 == 0 ? Palette.Gold : Palette.Mint).WithAlpha((1 - f) * tint.a));
        }
    }

    /// <summary>The killed germ's last breaths: grey bubbles going up.</summary>
    private static void Bubbles(IPainter p, Rect r, Color tint, float d)
    {
        var u = r.width / 2;
        for (var i = 0; i < 3; i++)
        {
            var f = (d * 0.6f + i * 0.33f) % 1f;
            if (d > 2.6f) break;
            var at = new Vector2(r.center.X + (i - 1) * u * 0.3f + MathF.Sin(d * 3 + i) * u * 0.08f, r.center.Y + u * (0.3f + f * 0.7f));
            p.Ring(at, u * 0.05f, u * 0.075f, new Color(0.8f, 0.8f, 0.85f, (1 - f) * 0.8f * tint.a));
        }
    }

    /// <summary>The straw that comes down over a germ being collected; it reads the animator
    /// of its germ (its parent) to know how long it has been shown.</summary>
    public static readonly DrawnPicture Straw = new("straw", static (p, r, tint, owner) =>
    {
        var anim = owner.transform.parent?.gameObject.GetComponent<Animator>();
        var d = anim is { state: GermStates.Collected } ? anim.stateTime : 0.3f;
        var w = r.width;
        var drop = MathF.Min(1, d / 0.15f);
        var bottom = r.y + r.height * (1 - 0.55f * drop);
        var top = r.yMax + r.height * 0.35f;
        var x = r.center.X - w / 2;
        var body = new Rect(x, bottom, w, top - bottom);
        p.RoundedRect(body, w * 0.3f, new Color(1, 1, 1, 0.85f * tint.a));
        // Red candy stripes going up as it sucks.
        var stripe = w * 0.9f;
        var shift = d * 400 % (stripe * 2);
        for (var y = bottom - stripe * 2 + shift; y < top; y += stripe * 2)
        {
            var y0 = MathF.Max(bottom, y);
            var y1 = MathF.Min(top, y + stripe);
            if (y1 > y0) p.Rect(new Rect(x + w * 0.12f, y0, w * 0.76f, y1 - y0), Palette.Coral.WithAlpha(0.9f * tint.a));
        }
        p.RoundedRectOutline(body, w * 0.3f, 3, new Color(0.2f, 0.25f, 0.3f, 0.6f * tint.a));
        // Suction lines at the mouth of the straw.
        for (var i = 0; i < 3; i++)
        {
            var f = (d * 3 + i / 3f) % 1f;
            var yy = bottom - w * (1.4f - f * 1.2f);
            p.Line(new Vector2(r.center.X - w * (1.6f - f), yy), new Vector2(r.center.X + w * (1.6f - f), yy), 3, Palette.Mint.WithAlpha((f) * 0.8f * tint.a));
        }
    });

    /// <summary>The burst of a collected germ: a gold ring that widens and fades over the germ
    /// as it goes. The gain itself is the one "+N" popup beside it (<see cref="PointPopup"/>).</summary>
    public static DrawnPicture PointUp(long gain) => new("pointup", (p, r, tint, owner) =>
    {
        if (!Bursting(owner)) return;
        var f = owner.GetComponent<Animator>()!.stateTime / 0.8f;
        // The strip sits above the germ, 1.6 germs wide.
        var germ = r.width / 1.6f;
        var c = new Vector2(r.center.X, r.center.Y - germ * 0.55f);
        var radius = germ * (0.45f + f * 0.3f);
        var a = (1 - f) * tint.a;
        p.Ring(c, radius * 0.9f, radius, Palette.Gold.WithAlpha(0.8f * a));
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3 + f;
            p.Circle(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 1.12f, germ * 0.04f, Palette.Cream.WithAlpha(a));
        }
    })
    { Showing = Bursting };

    // Every germ carries its burst; only a collected germ's draws anything.
    private static bool Bursting(GameObject owner) => owner.GetComponent<Animator>() is { state: "pointup", stateTime: <= 0.8f };
}
