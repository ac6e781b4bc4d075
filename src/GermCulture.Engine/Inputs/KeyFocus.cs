using GermCulture.Platform.Hosting;

namespace GermCulture.Platform.Inputs;

/// <summary>
/// Playing without a mouse. A focus ring moves over the controls a tap could reach now (so only
/// over the topmost panel's while one covers the scene): Tab and Shift+Tab in reading order, the
/// arrows and the pad's D-pad to the nearest control that way, <see cref="RoamingKeys"/> through
/// the creatures, nearest first. Enter, Space or the pad's A press the focused control, and a
/// <see cref="Hotkey"/> presses its own, both as a finger would: down at the control's centre
/// while the key is held, up when it is let go, through the same hit testing. The ring shows
/// from the first key and hides at a mouse press.
/// </summary>
public sealed class KeyFocus
{
    private readonly HashSet<GameObject> _visited = [];
    private Press? _press;
    private bool _mouseWasDown;
    private Vector2 _lastAt;

    private sealed record Press(GameObject Target, Key Key, Vector2 At);

    private const int LookEvery = 4;
    private int _sinceLook;

    /// <summary>Step the focus through the roaming objects.</summary>
    public Key[] RoamingKeys { get; set; } = [Key.G, Key.PadX];

    /// <summary>The focused object; null when nothing can be focused.</summary>
    public GameObject? Current { get; private set; }

    /// <summary>Whether the ring shows: from a key until the next mouse press.</summary>
    public bool Visible { get; private set; }

    /// <summary>Whether the last key came from the gamepad (the ring shows the pad's buttons).</summary>
    public bool PadInUse { get; private set; }

    /// <summary>The object a key holds down now, if any.</summary>
    public GameObject? Held => _press?.Target;

    private static readonly (Key key, Key pad, ArrowKeys arrow, Vector2 way)[] Ways =
    [
        (Key.Left, Key.PadLeft, ArrowKeys.Left, new Vector2(-1, 0)),
        (Key.Right, Key.PadRight, ArrowKeys.Right, new Vector2(1, 0)),
        (Key.Up, Key.PadUp, ArrowKeys.Up, new Vector2(0, 1)),
        (Key.Down, Key.PadDown, ArrowKeys.Down, new Vector2(0, -1)),
    ];

    /// <summary>The arrows a frame's keys hold, keyboard and D-pad alike.</summary>
    internal static ArrowKeys ArrowsOf(KeyInput keys)
    {
        var arrows = ArrowKeys.None;
        foreach (var (key, pad, arrow, _) in Ways)
            if (keys.IsPressed(key) || keys.IsPressed(pad)) arrows |= arrow;
        return arrows;
    }

    /// <summary>A scene change: nothing of the old scene stays focused or held.</summary>
    internal void Clear()
    {
        _press = null;
        Current = null;
        _visited.Clear();
        _primed = false;
    }

    /// <summary>Runs the frame's keys: returns the pointer the frame uses (the mouse, or the
    /// key's finger while a key presses something), the keys left for the scene and the arrows
    /// the focus did not use.</summary>
    internal PointerInput Route(Engine engine, PointerInput mouse, ref KeyInput keys, ref ArrowKeys arrows)
    {
        if (mouse.Down && !_mouseWasDown)
        {
            Visible = false;
            _visited.Clear();
            _primed = false;
        }
        _mouseWasDown = mouse.Down;
        if (keys.AnyPressed) PadInUse = keys.PadPressed;

        if (_press is { } held)
        {
            if (keys.IsHeld(held.Key) && !held.Target.destroyed) return new PointerInput(held.At, true);
            _press = null;
            return new PointerInput(held.At, false);
        }
        if (Keyboard.captured || mouse.Down) return mouse;
        // Most frames have no key: they cost nothing unless the ring shows.
        if (!keys.AnyPressed && !Visible) return mouse;

        // A ring shown stays on something: a new scene's first control, the top panel's. Each
        // look walks the scene, so without a key it looks a few times a second, not every frame.
        if (Visible && (keys.AnyPressed || Current == null || ++_sinceLook >= LookEvery))
        {
            _sinceLook = 0;
            if (Current == null || !IsLive(engine, Current)) Current = Replacement(engine);
            else if (!IsFirst(Current) && PrimaryComing(engine)) Current = null;
            if (Visible) FollowNewFirst(engine);
        }

        if (keys.AnyPressed)
            foreach (var o in Walk(engine))
                if (o.GetComponent<Hotkey>() is { } hotkey)
                    foreach (var key in hotkey.keys)
                        if (keys.IsPressed(key) && Reaches(engine, o, out var at))
                            return Begin(o, key, at, ref keys);

        foreach (var key in RoamingKeys)
        {
            if (!keys.IsPressed(key)) continue;
            keys = keys.Without(key);
            StepRoaming(engine);
        }
        if (keys.IsPressed(Key.Tab))
        {
            keys = keys.Without(Key.Tab);
            StepInOrder(engine, keys.IsHeld(Key.Shift) ? -1 : 1);
        }
        if (arrows != ArrowKeys.None) arrows = Move(engine, arrows);
        foreach (var key in (ReadOnlySpan<Key>)[Key.Enter, Key.Space, Key.PadA])
        {
            if (!keys.IsPressed(key)) continue;
            keys = keys.Without(key);
            if (!Visible || Current == null) Reveal(engine);
            else if (Reaches(engine, Current, out var at)) return Begin(Current, key, at, ref keys);
        }
        return mouse;
    }

    private PointerInput Begin(GameObject target, Key key, Vector2 at, ref KeyInput keys)
    {
        keys = keys.Without(key);
        _press = new Press(target, key, at);
        return new PointerInput(at, true);
    }

    private void Show(GameObject? o)
    {
        Visible = true;
        Current = o;
        if (o != null) _lastAt = Finger.CentreOf(o);
    }

    private void Reveal(Engine engine)
    {
        if (Current != null && IsLive(engine, Current))
        {
            Show(Current);
            return;
        }
        var order = InOrder(engine);
        var first = Primary(order);
        // The layer's primary action is shown but not ready (the loading panel's way on while
        // its bar fills): the ring waits for it rather than sit where Enter would surprise.
        if (first == null && PrimaryComing(engine))
        {
            Show(null);
            return;
        }
        Show(first ?? order.FirstOrDefault());
    }

    /// <summary>Whether an awaited first control is on its way: shown but not pressable yet, or
    /// still hidden on a panel that is shown and on top where it will be.</summary>
    private static bool PrimaryComing(Engine engine)
    {
        foreach (var o in Walk(engine))
        {
            if (o.GetComponent<Focusable>() is { first: true, awaited: true } && o.GetComponent<Button>() is { interactable: false }
                && Reaches(engine, o, out _))
                return true;
            for (var i = 0; i < o.transform.childCount; i++)
            {
                var child = o.transform.GetChild(i).gameObject;
                if (!child.activeSelf && !child.destroyed && child.GetComponent<Focusable>() is { first: true, awaited: true }
                    && engine.HitTest(Finger.CentreOf(child)) is { } hit && PointerRouter.IsSelfOrAncestor(o, hit))
                    return true;
            }
        }
        return false;
    }

    private void StepInOrder(Engine engine, int by)
    {
        if (!Visible || Current == null || !IsLive(engine, Current) || PrimaryComing(engine))
        {
            Reveal(engine);
            return;
        }
        var order = InOrder(engine);
        if (order.Count == 0) return;
        var at = order.IndexOf(Current);
        Show(at < 0 ? order[0] : order[((at + by) % order.Count + order.Count) % order.Count]);
    }

    private ArrowKeys Move(Engine engine, ArrowKeys arrows)
    {
        var taken = ArrowKeys.None;
        foreach (var o in Walk(engine))
            foreach (var c in o.components)
                if (c is ITakesArrowKeys t and Behaviour { enabled: true }) taken |= t.TakenArrows;
        var left = arrows;
        if (!Visible || Current == null || !IsLive(engine, Current))
        {
            // The first arrow shows where the focus is; the scene still gets it.
            if ((arrows & ~taken) != 0) Reveal(engine);
            return left;
        }
        foreach (var (_, _, arrow, way) in Ways)
        {
            if ((arrows & arrow) == 0 || (taken & arrow) != 0) continue;
            if (Nearest(engine, way) is not { } next) continue;
            Show(next);
            left &= ~arrow;
        }
        return left;
    }

    /// <summary>The control nearest the focused one in the direction <paramref name="way"/>;
    /// one straight ahead beats one aside.</summary>
    private GameObject? Nearest(Engine engine, Vector2 way)
    {
        var from = Finger.CentreOf(Current!);
        GameObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var o in Candidates(engine, roaming: false))
        {
            if (o == Current) continue;
            var v = Finger.CentreOf(o) - from;
            var along = Vector2.Dot(v, way);
            if (along < 1) continue;
            var aside = MathF.Abs(v.X * way.Y - v.Y * way.X);
            var score = along + 2 * aside;
            if (score < bestScore)
            {
                bestScore = score;
                best = o;
            }
        }
        return best;
    }

    private void StepRoaming(Engine engine)
    {
        var from = Current != null && !Current.destroyed ? Finger.CentreOf(Current) : _lastAt;
        var all = Candidates(engine, roaming: true).ToList();
        var fresh = all.Where(o => !_visited.Contains(o) && o != Current).ToList();
        if (fresh.Count == 0)
        {
            _visited.Clear();
            fresh = all.Where(o => o != Current).ToList();
        }
        // Those marked first (an antibody among the germs) come before the rest.
        if (fresh.Any(IsFirst)) fresh = fresh.Where(IsFirst).ToList();
        if (fresh.Count == 0)
        {
            if (all.Count > 0) Show(all[0]);
            return;
        }
        var next = fresh.MinBy(o => Vector2.DistanceSquared(Finger.CentreOf(o), from))!;
        _visited.Add(next);
        Show(next);
    }

    /// <summary>What the focus goes to when its object is gone or covered: the nearest creature
    /// after a creature, else the new top layer's first control.</summary>
    private GameObject? Replacement(Engine engine)
    {
        var roaming = Current?.GetComponent<Focusable>() is { roaming: true };
        var from = _lastAt;
        if (roaming && Candidates(engine, roaming: true).MinBy(o => Vector2.DistanceSquared(Finger.CentreOf(o), from)) is { } near)
        {
            _visited.Add(near);
            _lastAt = Finger.CentreOf(near);
            return near;
        }
        var order = InOrder(engine);
        var next = Primary(order);
        if (roaming && next == null)
        {
            // The last creature is gone: the ring hides rather than land on a control that a
            // quick run of Enter would then press by surprise (a card that came up is fine).
            Visible = false;
            return null;
        }
        if (next == null && PrimaryComing(engine)) return null;
        next ??= order.FirstOrDefault();
        if (next != null) _lastAt = Finger.CentreOf(next);
        return next;
    }

    private readonly HashSet<GameObject> _firstShown = [];
    private readonly List<GameObject> _firstNow = [];
    private bool _primed;

    /// <summary>A control marked first that has just come up (a "continue" once loading is
    /// done) takes the ring: it is what the player waits for.</summary>
    private void FollowNewFirst(Engine engine)
    {
        _firstNow.Clear();
        foreach (var o in Walk(engine))
            if (o.GetComponent<Focusable>() is { first: true, roaming: false, fallback: false } && IsFocusable(o, false) && Reaches(engine, o, out _))
                _firstNow.Add(o);
        // Only what comes up after the ring showed: never what was there all along.
        if (_primed)
            foreach (var o in _firstNow)
                if (!_firstShown.Contains(o) && o != Current)
                {
                    Show(o);
                    break;
                }
        _primed = true;
        _firstShown.Clear();
        _firstShown.UnionWith(_firstNow);
    }

    /// <summary>The focusable controls in reading order: rows from the top, each left to right.</summary>
    internal List<GameObject> InOrder(Engine engine)
    {
        var items = Candidates(engine, roaming: false)
            .Select(o => (o, at: Finger.CentreOf(o), h: MathF.Max(1, AreaOf(o).height)))
            .OrderByDescending(i => i.at.Y).ToList();
        var ordered = new List<GameObject>(items.Count);
        var row = new List<(GameObject o, Vector2 at, float h)>();
        foreach (var item in items)
        {
            if (row.Count > 0 && row[0].at.Y - item.at.Y >= MathF.Min(row[0].h, item.h) / 2)
            {
                ordered.AddRange(row.OrderBy(i => i.at.X).Select(i => i.o));
                row.Clear();
            }
            row.Add(item);
        }
        ordered.AddRange(row.OrderBy(i => i.at.X).Select(i => i.o));
        return ordered;
    }

    private static IEnumerable<GameObject> Candidates(Engine engine, bool roaming)
    {
        foreach (var o in Walk(engine))
            if (IsFocusable(o, roaming) && Reaches(engine, o, out _)) yield return o;
    }

    private static bool IsFirst(GameObject o) => o.GetComponent<Focusable>() is { first: true };

    /// <summary>The control the ring starts on: the first marked first in reading order, one
    /// marked as a fallback only where no other is.</summary>
    private static GameObject? Primary(List<GameObject> order) =>
        order.FirstOrDefault(o => o.GetComponent<Focusable>() is { first: true, fallback: false }) ?? order.FirstOrDefault(IsFirst);

    private static bool IsFocusable(GameObject o, bool roaming)
    {
        var f = o.GetComponent<Focusable>();
        if (f is { roaming: true }) return roaming;
        if (roaming) return false;
        return o.GetComponent<Button>() is { } b ? b.interactable : f != null;
    }

    private static bool IsLive(Engine engine, GameObject o) =>
        !o.destroyed && o.activeInHierarchy && IsFocusable(o, o.GetComponent<Focusable>() is { roaming: true }) && Reaches(engine, o, out _);

    /// <summary>Whether a tap at the object's centre reaches it (nothing covers it, it is on screen).</summary>
    private static bool Reaches(Engine engine, GameObject o, out Vector2 at)
    {
        at = Finger.CentreOf(o);
        if (!Finger.Screen.Contains(at)) return false;
        var hit = engine.HitTest(at);
        return hit != null && PointerRouter.IsSelfOrAncestor(o, hit);
    }

    /// <summary>The rectangle the ring goes round: the object's own, or its touch area's.</summary>
    public static Rect AreaOf(GameObject o)
    {
        var size = o.transform.rectSize;
        if (size.X > 0 && size.Y > 0) return o.transform.worldRect;
        var c = Finger.CentreOf(o);
        var r = 60f;
        foreach (var comp in o.components)
            if (comp is CircleCollider2D { enabled: true } circle) r = circle.WorldRadius;
        return new Rect(c.X - r, c.Y - r, 2 * r, 2 * r);
    }

    /// <summary>Every shown object, parents first (hidden branches are skipped).</summary>
    private static IEnumerable<GameObject> Walk(Engine engine)
    {
        var stack = new Stack<GameObject>();
        foreach (var r in engine.KeptRoots.Reverse()) stack.Push(r);
        foreach (var r in engine.SceneRoots.Reverse()) stack.Push(r);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.destroyed || !o.activeSelf) continue;
            yield return o;
            for (var i = o.transform.childCount - 1; i >= 0; i--) stack.Push(o.transform.GetChild(i).gameObject);
        }
    }
}
