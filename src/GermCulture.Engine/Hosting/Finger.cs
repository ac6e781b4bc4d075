namespace GermCulture.Platform.Hosting;

/// <summary>
/// The player's finger for scripts and tests: taps land at an object's centre on screen and go
/// through the same hit testing as the window's mouse, so whatever covers the object (an open
/// card, a modal panel, a mask) takes the tap, and a tap a player could not make is refused with
/// what stands in the way. Between taps the finger rests, lifted, where it last was.
/// </summary>
public sealed class Finger(GameHost host)
{
    /// <summary>What the screen shows: the canvas, 1080 x 1920 about the origin, and in a wide
    /// window the side panels' room beside it.</summary>
    public static Rect Screen
    {
        get
        {
            var side = UI.Screen.sideWidth;
            return new(-540 - side, -960, 1080 + 2 * side, 1920);
        }
    }

    public PointerInput Input { get; private set; }

    /// <summary>Presses and releases on <paramref name="target"/>, one frame each (a click).</summary>
    public void Tap(GameObject target, float deltaTime = 1f / 60) => Hold(target, 0, deltaTime);

    /// <summary>Presses on <paramref name="target"/>, keeps the finger down for
    /// <paramref name="seconds"/> of frames, then lifts it where it was.</summary>
    public void Hold(GameObject target, double seconds, float deltaTime = 1f / 60)
    {
        Down(target, deltaTime);
        if (seconds > 0) host.RunFor(seconds, deltaTime);
        Up(deltaTime);
    }

    /// <summary>Taps the screen at a point, whatever a tap there reaches (perhaps nothing).</summary>
    public void TapAt(Vector2 at, float deltaTime = 1f / 60)
    {
        DownAt(at, deltaTime);
        Up(deltaTime);
    }

    /// <summary>Clicks <paramref name="button"/> as a player would; refused when it is not interactable.</summary>
    public void Press(Button button, float deltaTime = 1f / 60)
    {
        if (!button.interactable) throw new TapRefused($"button {button.name} is not interactable");
        Tap(button.gameObject, deltaTime);
    }

    /// <summary>Puts the finger down on <paramref name="target"/> and runs a frame.</summary>
    public void Down(GameObject target, float deltaTime = 1f / 60) => DownAt(Aim(target), deltaTime);

    /// <summary>Puts the finger down at a point, whatever is there, and runs a frame.</summary>
    public void DownAt(Vector2 at, float deltaTime = 1f / 60)
    {
        Input = new PointerInput(at, true);
        host.Frame(deltaTime);
    }

    /// <summary>Moves the finger (down or lifted) to <paramref name="to"/> and runs a frame.</summary>
    public void MoveTo(Vector2 to, float deltaTime = 1f / 60)
    {
        Input = Input with { Position = to };
        host.Frame(deltaTime);
    }

    /// <summary>Lifts the finger where it is and runs a frame.</summary>
    public void Up(float deltaTime = 1f / 60)
    {
        Input = Input with { Down = false };
        host.Frame(deltaTime);
    }

    /// <summary>Where a tap on <paramref name="target"/> lands: its centre on screen, when a
    /// tap there reaches it or something inside it; otherwise refused, naming what is in the way.</summary>
    public Vector2 Aim(GameObject target)
    {
        if (target.destroyed || !target.activeInHierarchy) throw new TapRefused($"{target.name} is not shown");
        var at = CentreOf(target);
        if (!Screen.Contains(at)) throw new TapRefused($"{target.name} is off screen at ({at.X:0}, {at.Y:0})");
        var hit = host.Engine.HitTest(at);
        if (hit != null && PointerRouter.IsSelfOrAncestor(target, hit)) return at;
        for (var t = target.transform.parent; t != null; t = t.parent)
            if (UI.RectMask2D.Hides(t.gameObject, at)) throw new TapRefused($"{target.name} is outside the mask of {t.gameObject.name}");
        if (hit == null) throw new TapRefused($"{target.name} takes no taps at ({at.X:0}, {at.Y:0})");
        throw new TapRefused($"{target.name} is covered by {hit.name}");
    }

    /// <summary>Whether a tap on <paramref name="target"/> would reach it.</summary>
    public bool CanReach(GameObject target)
    {
        try
        {
            Aim(target);
            return true;
        }
        catch (TapRefused)
        {
            return false;
        }
    }

    /// <summary>Where on screen a tap on the object is aimed: its touch area's centre, else its rectangle's.</summary>
    public static Vector2 CentreOf(GameObject o)
    {
        foreach (var c in o.components)
            if (c is Collider2D { enabled: true } col) return col.WorldCenter;
        var size = o.transform.rectSize;
        if (size.X > 0 && size.Y > 0) return o.transform.worldRect.center;
        var p = o.transform.position;
        return new Vector2(p.X, p.Y);
    }
}
