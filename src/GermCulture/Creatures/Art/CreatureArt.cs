/*
 * Draws pictures from code: a DrawnPicture holds a name and a delegate that receives a painter, a
 * rectangle, a tint and the owning object. No animation state is kept here, so each call works out
 * the whole pose from a clock and from what the owner's Animator, RandomMoveAntibody or
 * AntibodyHit reports at that moment. Pictures that need no parameter are shared static fields,
 * while those depending on a subtitle or a tier are built anew by a method and capture it. Shapes
 * are painted back to front, so the order of calls decides what covers what. Y grows upwards,
 * which makes r.y the bottom edge.
 */
using GermCulture.Scenes;

namespace GermCulture.Creatures.Art;

/// <summary>The pictures of the antibody wave (the antibody, its hit points and payout, the
/// door, the warning banner), the first-collection card and the drifting spore.</summary>
public static class CreatureArt
{
    private static readonly Color Ink = Color.Hex(0x1B1B2F);
    private static readonly Color Bone = Color.Hex(0xF6F1E7);

    /// <summary>
    /// Time in the animator's current state, or the global clock when the owner has no Animator.
    /// Warning and Mote fade out at fixed ages, so their owners need an Animator: on the global
    /// clock they would be invisible once it passed 3 s or 8 s.
    /// </summary>
    private static float Age(GameObject owner) => owner.GetComponent<Animator>()?.stateTime ?? (float)Platform.Timing.Time.time;

    /// <summary>
    /// Turns v counterclockwise by a radians about the origin, so it is meant for offsets and
    /// directions; a position has to be rotated relative to its centre and then added back. For
    /// example (1, 0) turned by a quarter turn becomes (0, 1).
    /// </summary>
    private static Vector2 Rot(Vector2 v, float a) => new(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));

    /// <summary>
    /// A thick line with a disc of the same width on each end, so the shape reaches w / 2 beyond
    /// both a and b.
    /// </summary>
    private static void Capsule(IPainter p, Vector2 a, Vector2 b, float w, Color c)
    {
        p.Line(a, b, w, c);
        p.Circle(a, w / 2, c);
        p.Circle(b, w / 2, c);
    }

    /// <summary>A Y-shaped antibody: two arms with pincers, a stem, and a cross face in the
    /// middle. It sways while it hunts, pinches with its claws and reddens as it is tapped.</summary>
    public static readonly DrawnPicture Antibody = new("antibody", static (p, r, tint, owner) =>
    {
        var t = (float)Platform.Timing.Time.time;
        var me = owner.GetComponent<RandomMoveAntibody>();
        // Runs from 0 at ten hit points to 1 at none: 4 HP gives 0.6. The clamp keeps the colour
        // blend in range for counts outside 0 to 10.
        var hurt = me == null ? 0 : Math.Clamp((10 - me.HP) / 10f, 0, 1);
        // Half the width is the unit for every size below, so the figure scales with the
        // rectangle's width and ignores its height.
        var u = r.width / 2;
        // A flinch on every counted tap: a shake and a white flash.
        var since = owner.GetComponent<AntibodyHit>()?.sinceHit ?? 99;
        // None with reduced motion: a tap then changes only its redness.
        var flinch = since < 0.25f && !Access.Motion.Reduced ? 1 - since / 0.25f : 0;
        // Flinch decays from 1 to 0 within 0.25 s of a hit, so 0.1 s after one it is 0.6 and the
        // sideways shake reaches 0.048 u. Every other point is derived from c, which makes the
        // whole figure shake and bob as one.
        var c = r.center + new Vector2(MathF.Sin(t * 60) * u * 0.08f * flinch, MathF.Sin(t * 4) * u * 0.04f);
        var sway = MathF.Sin(t * 2.2f) * 0.12f;
        // Angle of each claw from the arm's direction, between 0.05 and 0.45 radians. It must stay
        // above zero, or the two prongs would cross.
        var pinch = 0.25f + 0.2f * MathF.Sin(t * 7);
        Color T(Color x) => x * tint;

        // Danger aura.
        for (var i = 4; i >= 1; i--) p.Circle(c, u * (0.7f + i * 0.1f + Access.Motion.Shake(0.03f * MathF.Sin(t * 5))), T(Palette.Coral.WithAlpha(0.07f)));
        // Redness is blended first and the flash on top of it, so a fresh hit shows pure white
        // however damaged the antibody is. Redness stops at 70 % of the way to pink.
        var body = Color.Lerp(Color.Lerp(Bone, Color.Hex(0xFFB3A7), hurt * 0.7f), Color.white, flinch);
        var rim = Color.Hex(0x6D597A);
        var hub = c + new Vector2(0, -u * 0.05f);
        var stemEnd = c + Rot(new Vector2(0, -u * 0.75f), sway * 0.5f);
        var armL = c + Rot(new Vector2(-u * 0.58f, u * 0.62f), sway);
        var armR = c + Rot(new Vector2(u * 0.58f, u * 0.62f), sway);
        // The wide rim pass covers all three limbs before the narrower body pass starts, leaving
        // an outline 0.05 u thick. Finishing one limb at a time would draw the next limb's rim
        // across the body already painted at the hub.
        foreach (var (w, col) in new[] { (u * 0.34f, rim), (u * 0.24f, body) })
        {
            Capsule(p, hub, stemEnd, w, T(col));
            Capsule(p, hub, armL, w, T(col));
            Capsule(p, hub, armR, w, T(col));
        }
        // Folded domains: bands across each arm and the stem.
        foreach (var end in new[] { armL, armR, stemEnd })
        {
            var d = Vector2.Normalize(end - hub);
            // Perpendicular to the limb and 0.11 u long, so a band drawn to both sides spans 0.22
            // u and stays within the body's 0.24 u.
            var side = new Vector2(-d.Y, d.X) * (u * 0.11f);
            foreach (var f in new[] { 0.5f, 0.78f })
            {
                var at = Vector2.Lerp(hub, end, f);
                p.Line(at - side, at + side, u * 0.035f, T(rim.WithAlpha(0.45f)));
            }
        }
        // Light chains along the outside of each arm.
        foreach (var arm in new[] { armL, armR })
        {
            var d = Vector2.Normalize(arm - hub);
            // The perpendicular of d points outwards on the left arm but inwards on the right one,
            // so its sign is flipped there to keep both light chains on the outer side.
            var side = new Vector2(-d.Y, d.X) * (arm.X < hub.X ? 1 : -1);
            Capsule(p, hub + d * u * 0.25f + side * u * 0.17f, arm - d * u * 0.05f + side * u * 0.17f, u * 0.12f, T(Color.Hex(0xCDB4DB)));
            // Pincers at the tip.
            var tip = arm + d * u * 0.12f;
            var open = Rot(d, pinch) * u * 0.32f;
            var open2 = Rot(d, -pinch) * u * 0.32f;
            p.Line(tip, tip + open, u * 0.09f, T(Palette.Coral));
            p.Line(tip, tip + open2, u * 0.09f, T(Palette.Coral));
            p.Circle(tip + open, u * 0.055f, T(Palette.Coral.Lighter(0.3f)));
            p.Circle(tip + open2, u * 0.055f, T(Palette.Coral.Lighter(0.3f)));
            // Painted after the prongs to hide the joint where they meet.
            p.Circle(tip, u * 0.09f, T(Palette.Coral.Darker(0.2f)));
        }
        // Disulphide bridges: little gold rungs at the hinge.
        p.Line(hub + new Vector2(-u * 0.1f, u * 0.16f), hub + new Vector2(u * 0.1f, u * 0.16f), u * 0.05f, T(Palette.Gold));
        p.Line(hub + new Vector2(-u * 0.1f, u * 0.06f), hub + new Vector2(u * 0.1f, u * 0.06f), u * 0.05f, T(Palette.Gold));
        // The face on the hub.
        p.Circle(hub, u * 0.27f, T(rim));
        p.Circle(hub, u * 0.22f, T(body));
        // Eyes are shut for the first 0.12 s of every 3.1 s.
        var blink = (t % 3.1f) < 0.12f;
        foreach (var sx in new[] { -1f, 1f })
        {
            var e = hub + new Vector2(sx * u * 0.09f, -u * 0.02f);
            if (blink) p.Line(e - new Vector2(u * 0.05f, 0), e + new Vector2(u * 0.05f, 0), u * 0.03f, T(Ink));
            else
            {
                p.Circle(e, u * 0.055f, T(Ink));
                p.Circle(e + new Vector2(-u * 0.015f, u * 0.02f), u * 0.018f, T(Color.white));
            }
            // Multiplying by sx mirrors the brow for the two eyes; the end nearer the middle of
            // the face is the higher one.
            p.Line(e + new Vector2(-sx * u * 0.07f, u * 0.1f), e + new Vector2(sx * u * 0.06f, u * 0.06f), u * 0.035f, T(Ink));
        }
        p.Line(hub + new Vector2(-u * 0.06f, -u * 0.12f), hub + new Vector2(u * 0.06f, -u * 0.12f), u * 0.03f, T(Ink));
    });

    /// <summary>The antibody's hit points: a dark pill with a heart and ten pips.</summary>
    public static readonly DrawnPicture HpBadge = new("hp-badge", static (p, r, tint, owner) =>
    {
        // The badge sits on a child object, so the hit points are read from the parent. With no
        // parent or no antibody on it, the badge shows a full ten.
        var me = owner.transform.parent?.gameObject.GetComponent<RandomMoveAntibody>();
        var hp = me?.HP ?? 10;
        p.RoundedRect(r, r.height / 2, (Palette.Panel) * tint);
        p.RoundedRectOutline(r, r.height / 2, 3, Palette.Coral.WithAlpha(0.8f) * tint);
        var h = new Vector2(r.x + r.height * 0.55f, r.center.Y);
        var k = r.height * 0.17f;
        p.Circle(h + new Vector2(-k * 0.8f, k * 0.4f), k, Palette.Coral * tint);
        p.Circle(h + new Vector2(k * 0.8f, k * 0.4f), k, Palette.Coral * tint);
        p.Triangle(h + new Vector2(-k * 1.75f, k * 0.2f), h + new Vector2(0, -k * 1.9f), h + new Vector2(k * 1.75f, k * 0.2f), Palette.Coral * tint);
        // Pips under the number.
        var x0 = r.x + r.height * 1.1f;
        // Ten equal slots fill the space between the heart and the rounded right end. With a 300
        // by 80 rectangle x0 lies 88 from the left edge and each slot is 18.4 wide, of which the
        // pip takes 16.4.
        var w = (r.xMax - r.height * 0.35f - x0) / 10;
        for (var i = 0; i < 10; i++)
        {
            // With 4 HP pips 0 to 3 are lit; a count above ten lights all of them and zero or less
            // none.
            var on = i < hp;
            p.Rect(new Rect(x0 + i * w + 1, r.y + r.height * 0.14f, w - 2, r.height * 0.14f), (on ? Palette.Mint : Color.Hex(0x3A4A5A)) * tint);
        }
    });

    /// <summary>"+1 GP" rising from the antibody when it pays out.</summary>
    public static readonly DrawnPicture GpGet = new("gp-get", static (p, r, tint, owner) =>
    {
        var anim = owner.GetComponent<Animator>();
        // Nothing is drawn until the owner's animator enters "GPGet", the state
        // RandomMoveAntibody.ChickOn plays on its Gpup animator, nor after 1.4 s in it.
        if (anim == null || anim.state != "GPGet" || anim.stateTime > 1.4f) return;
        var f = anim.stateTime / 1.4f;
        // Opaque for the first 70 % of the rise, then linear to nothing: at f = 0.85 it is half
        // gone. Only the tint's alpha is used, so the gold keeps its own hue.
        var a = (f < 0.7f ? 1 : 1 - (f - 0.7f) / 0.3f) * tint.a;
        var at = r.center + new Vector2(0, f * 160);
        var coin = at + new Vector2(-r.height * 1.1f, 0);
        p.Circle(coin, r.height * 0.45f, Palette.Gold.Darker(0.2f).WithAlpha(a));
        p.Circle(coin, r.height * 0.37f, Palette.Gold.WithAlpha(a));
        p.Text("G", coin, r.height * 0.5f, Palette.Gold.Darker(0.45f).WithAlpha(a));
        p.Text("+1 GP", at + new Vector2(3, -3), r.height, new Color(0, 0, 0, 0.6f * a));
        p.Text("+1 GP", at, r.height, Palette.Gold.WithAlpha(a));
    });

    /// <summary>A pore in the body's membrane: a ring of lipid heads round a dark swirling hole,
    /// whose two shutters slide shut on "Close".</summary>
    public static readonly DrawnPicture Door = new("door", static (p, r, tint, owner) =>
    {
        var anim = owner.GetComponent<Animator>();
        // Stays 0 in every state but "Close", then reaches 1 after 0.25 s. AntibodyCollision.Close
        // waits 0.3 s before destroying its object, so the shutters have time to meet; lengthening
        // this needs a longer wait there.
        var closing = anim is { state: "Close" } ? Math.Clamp(anim.stateTime / 0.25f, 0, 1) : 0;
        var t = (float)Platform.Timing.Time.time;
        var c = r.center;
        var rx = r.width / 2;
        var ry = r.height / 2;
        Color T(Color x) => x * tint;

        p.Ellipse(c, rx * 1.1f, ry * 1.15f, T(Palette.Coral.WithAlpha(0.12f + Access.Motion.Shake(0.06f * MathF.Sin(t * 4)))));
        // Lipid heads all round.
        for (var i = 0; i < 26; i++)
        {
            var a = i * MathF.Tau / 26;
            var at = c + new Vector2(MathF.Cos(a) * rx * 0.92f, MathF.Sin(a) * ry * 0.9f);
            var inner = c + new Vector2(MathF.Cos(a) * rx * 0.72f, MathF.Sin(a) * ry * 0.66f);
            p.Line(at, inner, 3, T(Color.Hex(0xD9A0B8)));
            p.Circle(at, rx * 0.075f, T(Color.Hex(0xF7C6D9)));
            p.Circle(at + new Vector2(-rx * 0.02f, rx * 0.02f), rx * 0.03f, T(Color.white.WithAlpha(0.7f)));
        }
        p.Ellipse(c, rx * 0.7f, ry * 0.64f, T(Color.Hex(0x7A2E4A)));
        p.Ellipse(c, rx * 0.62f, ry * 0.56f, T(Color.Hex(0x240B1E)));
        // The swirl inside.
        for (var i = 0; i < 3; i++)
        {
            // Three arms a third of a turn apart. Each dot along an arm lies 0.08 farther out and
            // 0.5 radians further round, which bends the arm into a spiral that ends at half the
            // radius, inside the dark hole.
            var a = t * 2 + i * MathF.Tau / 3;
            for (var k = 0; k < 6; k++)
            {
                var rr = 0.1f + k * 0.08f;
                var aa = a + k * 0.5f;
                p.Circle(c + new Vector2(MathF.Cos(aa) * rx * rr, MathF.Sin(aa) * ry * rr), rx * 0.025f, T(Palette.Coral.WithAlpha(0.7f - k * 0.1f)));
            }
        }
        // Shutters.
        var shut = rx * 0.62f * closing;
        if (shut > 0)
        {
            p.Rect(new Rect(c.X - rx * 0.62f, c.Y - ry * 0.56f, shut, ry * 1.12f), T(Color.Hex(0xB5838D)));
            p.Rect(new Rect(c.X + rx * 0.62f - shut, c.Y - ry * 0.56f, shut, ry * 1.12f), T(Color.Hex(0xB5838D)));
            p.Line(new Vector2(c.X - rx * 0.62f + shut, c.Y - ry * 0.5f), new Vector2(c.X - rx * 0.62f + shut, c.Y + ry * 0.5f), 4, T(Color.Hex(0x6D3B47)));
            p.Line(new Vector2(c.X + rx * 0.62f - shut, c.Y - ry * 0.5f), new Vector2(c.X + rx * 0.62f - shut, c.Y + ry * 0.5f), 4, T(Color.Hex(0x6D3B47)));
        }
    });

    /// <summary>The wave warning: hazard stripes round a red band reading "WARNING", sliding in,
    /// flashing, and fading as it goes.</summary>
    public static DrawnPicture Warning(string subtitle) => new("warning", (p, r, tint, owner) =>
    {
        var age = Age(owner);
        // With reduced motion it fades in where it ends and holds its light: no slide, no flashing.
        var still = Access.Motion.Reduced;
        var slide = still ? 1 : MathF.Min(1, age / 0.3f);
        // Fast at first and slowing to a stop: at 0.15 s slide is 0.5 and ease 0.75, so the band
        // is a quarter of its width from its place.
        var ease = 1 - (1 - slide) * (1 - slide);
        // The fade-out from 2.6 s to 3 s is tested first, so it applies with reduced motion too;
        // the floor of 0 keeps the alpha from going negative for as long as the object remains.
        var fade = age > 2.6f ? MathF.Max(0, 1 - (age - 2.6f) / 0.4f) : still ? MathF.Min(1, age / 0.3f) : 1;
        var off = (1 - ease) * -r.width;
        // Sets the alpha outright from the three factors instead of scaling the product's alpha,
        // so the tint's transparency counts once.
        Color T(Color x) => (x * tint).WithAlpha(x.a * tint.a * fade);
        var band = new Rect(r.x + off, r.y, r.width, r.height);
        var flash = still ? 0.5f : 0.5f + 0.5f * MathF.Sin(age * 12);

        p.Rect(band, T(new Color(0.35f, 0.04f, 0.06f, 0.88f)));
        var stripeH = r.height * 0.16f;
        foreach (var y in new[] { band.y, band.yMax - stripeH })
        {
            p.Rect(new Rect(band.x, y, band.width, stripeH), T(Palette.Gold));
            var w = stripeH * 1.2f;
            // Wrapping at one full period of stripe and gap makes the scroll seamless, and the
            // loop starts a period left of the band so that no hole opens at that edge.
            var shift = still ? 0 : age * 120 % (w * 2);
            for (var x = band.x - w * 2 + shift; x < band.xMax; x += w * 2)
            {
                var x0 = MathF.Max(band.x, x);
                // The stripe's upper edge leans stripeH to the right, so its lower edge must end
                // that much before the band does, or the slant would stick out. The two triangles
                // below make up the slanted stripe.
                var x1 = MathF.Min(band.xMax - stripeH, x + w);
                if (x1 <= x0) continue;
                p.Triangle(new Vector2(x0, y), new Vector2(x1, y), new Vector2(x1 + stripeH, y + stripeH), T(Ink));
                p.Triangle(new Vector2(x0, y), new Vector2(x1 + stripeH, y + stripeH), new Vector2(x0 + stripeH, y + stripeH), T(Ink));
            }
        }
        var mid = band.center;
        p.Rect(new Rect(band.x, mid.Y - r.height * 0.3f, band.width, r.height * 0.6f), T(Palette.Coral.WithAlpha(0.25f + 0.25f * flash)));
        // Warning triangles either side.
        foreach (var sx in new[] { -1f, 1f })
        {
            var tc = mid + new Vector2(sx * r.width * 0.38f, r.height * 0.02f);
            var s = r.height * 0.24f;
            p.Triangle(tc + new Vector2(-s, -s * 0.8f), tc + new Vector2(s, -s * 0.8f), tc + new Vector2(0, s), T(Palette.Gold));
            p.Rect(new Rect(tc.X - s * 0.09f, tc.Y - s * 0.25f, s * 0.18f, s * 0.7f), T(Ink));
            p.Circle(tc + new Vector2(0, -s * 0.5f), s * 0.1f, T(Ink));
        }
        var size = r.height * 0.3f;
        p.Text("WARNING", mid + new Vector2(5, r.height * 0.07f - 5), size, T(new Color(0, 0, 0, 0.6f)));
        p.Text("WARNING", mid + new Vector2(0, r.height * 0.07f), size, T(Color.Lerp(Palette.Cream, Color.white, flash)));
        p.Text(subtitle, mid + new Vector2(0, -r.height * 0.2f), r.height * 0.12f, T(Palette.Gold));
    });

    /// <summary>The colour of a card by rarity tier 1 (common) to 5 (legendary).</summary>
    public static Color TierColor(int tier) => tier switch
    {
        1 => Color.Hex(0x8FB8A8),
        2 => Color.Hex(0x7BD389),
        3 => Color.Hex(0x5BA8F5),
        4 => Color.Hex(0xB07CF7),
        _ => Palette.Gold,
    };

    /// <summary>The card's frame: rays of light behind, a glass panel with a rim in the kind's
    /// rarity colour, and a sheen that sweeps across.</summary>
    public static DrawnPicture CardFrame(int tier) => new("card-frame", (p, r, tint, owner) =>
    {
        var t = Age(owner);
        // Tiers outside 1 to 4 share the gold colour, while the number of stars further down
        // follows the tier itself.
        var rim = TierColor(tier);
        var c = r.center + new Vector2(0, r.height * 0.15f);
        for (var i = 0; i < 16; i++)
        {
            // Sixteen rays 0.14 radians wide stand about 0.39 apart, leaving gaps wider than the
            // rays; the fan takes about 25 s per turn.
            var a = t * 0.25f + i * MathF.Tau / 16;
            var len = r.height * 0.75f;
            p.Triangle(c, c + new Vector2(MathF.Cos(a - 0.07f), MathF.Sin(a - 0.07f)) * len,
                c + new Vector2(MathF.Cos(a + 0.07f), MathF.Sin(a + 0.07f)) * len, rim.WithAlpha(0.1f * tint.a));
        }
        p.RoundedRect(new Rect(r.x - 10, r.y - 14, r.width + 20, r.height + 20), 44, Palette.Shadow * tint);
        p.RoundedRect(r, 40, rim.Darker(0.45f) * tint);
        var inner = new Rect(r.x + 14, r.y + 14, r.width - 28, r.height - 28);
        p.RoundedRect(inner, 30, Palette.Panel * tint);
        // A spotlight behind the germ.
        var spot = new Vector2(r.center.X, r.center.Y + r.height * 0.136f);
        // The translucent discs share a centre, so all six overlap in the middle and only the
        // largest reaches the edge, giving a soft falloff.
        for (var i = 6; i >= 1; i--) p.Circle(spot, r.width * (0.3f + i * 0.035f), rim.WithAlpha(0.05f * tint.a));
        p.RoundedRectOutline(r, 40, 6, rim * tint);
        p.RoundedRectOutline(inner, 30, 2, rim.WithAlpha(0.5f) * tint);
        // Sheen.
        var sweep = (t * 0.4f % 1.6f) - 0.3f;
        var sx = r.x + r.width * sweep;
        // Sweep runs from -0.3 to 1.3 in a 4 s cycle, so the sheen crosses for 2.5 s and then
        // pauses for 1.5 s while it is out of range.
        if (sweep is > 0 and < 1)
            p.Triangle(new Vector2(sx, r.y + 20), new Vector2(sx + 60, r.y + 20), new Vector2(sx + 160, r.yMax - 20), new Color(1, 1, 1, 0.05f * tint.a));
        // Rarity stars under the header.
        for (var i = 0; i < tier; i++)
        {
            // Centres the row for any count: three stars sit at -52, 0 and 52 from the middle, two
            // at -26 and 26.
            var at = new Vector2(r.center.X + (i - (tier - 1) / 2f) * 52, r.yMax - 150);
            Star(p, at, 20, rim * tint);
        }
    });

    /// <summary>A five-pointed star, for rarity marks.</summary>
    public static void Star(IPainter p, Vector2 c, float r, Color col)
    {
        for (var i = 0; i < 5; i++)
        {
            // Starts at a quarter turn so the first point faces straight up.
            var a = MathF.PI / 2 + i * MathF.Tau / 5;
            var tip = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // 0.63 radians is about half the angle between two points, so neighbouring points
            // share the notch between them. Each point is then two triangles, its tip and the
            // wedge back to the centre, and five of them close the star.
            var l = c + new Vector2(MathF.Cos(a + 0.63f), MathF.Sin(a + 0.63f)) * r * 0.42f;
            var rr = c + new Vector2(MathF.Cos(a - 0.63f), MathF.Sin(a - 0.63f)) * r * 0.42f;
            p.Triangle(rr, tip, l, col);
            p.Triangle(c, rr, l, col);
        }
    }

    /// <summary>The round lit stage the germ stands on in its card.</summary>
    public static DrawnPicture CardStage(int tier) => new("card-stage", (p, r, tint, _) =>
    {
        var rim = TierColor(tier);
        var c = r.center;
        var u = r.width / 2;
        p.Circle(c, u, rim.Darker(0.5f).WithAlpha(0.6f) * tint);
        p.Circle(c, u * 0.92f, Palette.Night.WithAlpha(0.85f) * tint);
        for (var i = 3; i >= 1; i--) p.Circle(c, u * 0.3f * i, rim.WithAlpha(0.06f) * tint);
        // Drawn last, over the exposed edge of the larger disc, so the rim stays crisp.
        p.Ring(c, u * 0.92f, u, rim * tint);
    });

    /// <summary>A fuzzy spore drifting down, turning as it falls.</summary>
    public static readonly DrawnPicture Mote = new("mote", static (p, r, tint, owner) =>
    {
        var t = Age(owner);
        var c = r.center;
        var u = r.width / 2;
        // Fades in where it appears and out before it is removed at 8 s.
        var fade = Math.Clamp(MathF.Min(t / 0.6f, (8 - t) / 0.8f), 0, 1);
        // Overwriting the tint passes the fade on to every shape below. It is 0.5 at 0.3 s, full
        // from 0.6 s to 7.2 s, 0.5 again at 7.6 s, and stays 0 from 8 s on.
        tint = tint.WithAlpha(tint.a * fade);
        var col = Color.Hex(0xC9E4A7);
        for (var i = 0; i < 10; i++)
        {
            var a = t * 1.5f + i * MathF.Tau / 10;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Adding i shifts each bristle's phase by one radian, so they lengthen in turn rather
            // than together; the tips stay between 0.75 u and 0.95 u, inside the rectangle's half
            // width.
            p.Line(c + d * u * 0.35f, c + d * u * (0.85f + 0.1f * MathF.Sin(t * 4 + i)), 2.5f, col.WithAlpha(0.7f) * tint);
        }
        p.Circle(c, u * 0.4f, col.Darker(0.25f) * tint);
        p.Circle(c, u * 0.32f, col * tint);
        p.Circle(c + new Vector2(-u * 0.1f, u * 0.12f), u * 0.1f, Color.white.WithAlpha(0.6f) * tint);
    });
}
