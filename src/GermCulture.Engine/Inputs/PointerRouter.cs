namespace GermCulture.Platform.Inputs;

/// <summary>
/// Turns the host's pointer into events: the topmost object under the pointer that takes
/// pointer events or blocks them is hit; press, release, click, enter and exit go to the nearest
/// object from the hit one up that handles them. A mask (<see cref="UI.RectMask2D"/>) hides its
/// children outside its rectangle from hits as it does from drawing. A modal panel
/// (<see cref="UI.Modal"/>) is hit as it is drawn: above everything else.
/// </summary>
internal sealed class PointerRouter(Action<Component, Exception> report)
{
    private readonly PointerEventData _event = new();
    private GameObject? _pressed;
    private GameObject? _hovered;
    private bool _wasDown;
    private Vector2 _lastPointer = new(float.NaN, float.NaN);

    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }
    public bool Down { get; private set; }

    public void Handle(PointerInput input, IReadOnlyList<GameObject> sceneRoots, IReadOnlyList<GameObject> keptRoots)
    {
        Delta = input.Down && _wasDown ? input.Position - Position : Vector2.Zero;
        Position = input.Position;
        Down = input.Down;
        _event.position = input.Position;
        _event.delta = Delta;

        // An idle pointer that neither moved nor changed state cannot start any event.
        var idle = input.Position == _lastPointer && input.Down == _wasDown;
        _lastPointer = input.Position;
        var hit = idle ? _hovered : HitTest(input.Position, sceneRoots, keptRoots);
        if (hit != _hovered)
        {
            if (_hovered != null) Send<IPointerExitHandler>(_hovered, static (h, e) => h.OnPointerExit(e));
            _hovered = hit;
            if (hit != null) Send<IPointerEnterHandler>(hit, static (h, e) => h.OnPointerEnter(e));
        }

        if (input.Down && !_wasDown)
        {
            _pressed = hit;
            _event.pressed = hit;
            if (hit != null) Send<IPointerDownHandler>(hit, static (h, e) => h.OnPointerDown(e));
        }
        else if (!input.Down && _wasDown)
        {
            var pressed = _pressed;
            _pressed = null;
            if (pressed != null && !pressed.destroyed)
            {
                Send<IPointerUpHandler>(pressed, static (h, e) => h.OnPointerUp(e));
                if (hit != null && IsSelfOrAncestor(pressed, hit)) Send<IPointerClickHandler>(pressed, static (h, e) => h.OnPointerClick(e));
            }
        }
        _wasDown = input.Down;
    }

    /// <summary>A scene change: nothing of the old scene stays pressed or hovered.</summary>
    public void Clear()
    {
        _pressed = null;
        _hovered = null;
    }

    public void Forget(GameObject o)
    {
        if (_pressed == o) _pressed = null;
        if (_hovered == o) _hovered = null;
    }

    internal static bool IsSelfOrAncestor(GameObject ancestor, GameObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject == ancestor) return true;
        return false;
    }

    /// <summary>Sends an event to the nearest object, from <paramref name="target"/> up, that handles it.</summary>
    private void Send<T>(GameObject target, Action<T, PointerEventData> send) where T : class
    {
        for (var t = target.transform; t != null; t = t.parent)
        {
            var handled = false;
            var comps = t.gameObject.components;
            for (var i = 0; i < comps.Count; i++)
            {
                var c = comps[i];
                if (c is not T h || c is Behaviour { enabled: false }) continue;
                handled = true;
                try
                {
                    send(h, _event);
                }
                catch (Exception e)
                {
                    report(c, e);
                }
            }
            if (handled) return;
        }
    }

    // Modals met on the way, hit after the rest; the game thread's alone.
    private static readonly List<GameObject> Lifted = [];

    public static GameObject? HitTest(Vector2 point, IReadOnlyList<GameObject> sceneRoots, IReadOnlyList<GameObject> keptRoots)
    {
        GameObject? top = null;
        var lifted = Lifted;
        lifted.Clear();
        foreach (var r in sceneRoots) HitTestIn(r, point, ref top, lifted);
        foreach (var r in keptRoots) HitTestIn(r, point, ref top, lifted);
        for (var i = 0; i < lifted.Count; i++) HitTestIn(lifted[i], point, ref top, lifted, isLifted: true);
        lifted.Clear();
        return top;
    }

    private static void HitTestIn(GameObject o, Vector2 point, ref GameObject? top, List<GameObject> lifted, bool isLifted = false)
    {
        if (o.destroyed || !o.activeSelf) return;
        if (UI.RectMask2D.Hides(o, point)) return;
        if (!isLifted && UI.Modal.On(o))
        {
            lifted.Add(o);
            return;
        }
        if (IsHit(o, point)) top = o;
        foreach (var c in o.transform.children) HitTestIn(c.gameObject, point, ref top, lifted);
    }

    private static bool IsHit(GameObject o, Vector2 point)
    {
        var takesEvents = false;
        var blocks = false;
        Collider2D? collider = null;
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            switch (c)
            {
                case Graphic { raycastTarget: true }: blocks = true; break;
                case Collider2D col when col.enabled: collider ??= col; break;
            }
            if (c is IPointerDownHandler or IPointerUpHandler or IPointerClickHandler or IPointerExitHandler && c is not Behaviour { enabled: false })
                takesEvents = true;
        }
        if (!takesEvents && !blocks) return false;
        if (collider != null && takesEvents) return collider.OverlapPoint(point);
        var size = o.transform.rectSize;
        return size.X > 0 && size.Y > 0 && o.transform.worldRect.Contains(point);
    }
}
