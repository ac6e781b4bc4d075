using System.Globalization;
using System.Numerics;
using GermCulture.Platform;

namespace FScrollPage;

/// <summary>
/// A row (or column) of equally sized items that the player drags, that coasts after release
/// and then snaps so one item sits exactly at the centre. The centred item is the selected one
/// and is drawn larger, growing as it nears the centre. The items are the children of
/// <see cref="Content"/>; positions are anchored positions in its rectangle, (0, 0) the centre.
/// </summary>
public sealed class FScrollPage : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>Largest drag step per frame along each axis.</summary>
    public const float MaxDelta = 60f;
    public const float CoastSeconds = 0.35f;
    public const float CoastStopSpeed = 0.5f;
    public const float MoveSeconds = 0.35f;
    private const float Overshoot = 1.70158f;

    public bool IsAutoInit = true;
    public Transform? Content;
    public Vector2 Margin;
    public Vector2 ScrollSize;
    public FSlideType SlideType = FSlideType.Horizontal;
    /// <summary>Feel of the drag, normally 0 to 1: higher drags slower and stops coasting sooner.</summary>
    public float SlideCoefficient;
    /// <summary>Extra scale of the centred item: it is drawn at 1 + this.</summary>
    public float PicthScale;

    public List<FScollObject> ScollList = [];
    /// <summary>A finger is down on the page or on one of its items.</summary>
    public bool isScroll;
    /// <summary>Movement applied to the row this frame: the drag delta, later the coasting speed.</summary>
    public Vector2 moveVector;
    /// <summary>Identifier of the selected item; -1 until the first selection.</summary>
    public int NowItemID = -1;

    private Routine? _release;
    private Routine? _move;

    /// <summary>Distance between neighbouring items' centres along the row.</summary>
    public float Step => SlideType == FSlideType.Horizontal ? ScrollSize.X + Margin.X : ScrollSize.Y + Margin.Y;

    /// <summary>True while the row coasts or moves to an item.</summary>
    public bool IsMoving => _release is { Done: false } || _move is { Done: false };

    public override void Start()
    {
        if (IsAutoInit) Init(0);
    }

    /// <summary>Lays out the children of <see cref="Content"/> and selects <paramref name="defultID"/>.</summary>
    public void Init(int defultID)
    {
        if (Content == null) return;
        var items = new List<(Transform item, int id)>();
        for (var i = 0; i < Content.childCount; i++) items.Add((Content.GetChild(i), i));
        Layout(items, defultID);
    }

    /// <summary>Lays out the items of a mapping from decimal-number texts to item components,
    /// in the mapping's order; the texts are the identifiers. No mapping: <see cref="Init(int)"/>.</summary>
    public void Init(int defaultID, IReadOnlyDictionary<string, Component>? scrollList)
    {
        if (scrollList == null)
        {
            Init(defaultID);
            return;
        }
        var items = new List<(Transform item, int id)>();
        foreach (var (key, component) in scrollList)
        {
            // A key that is no number keeps its place in the row as its identifier.
            var id = int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed) ? parsed : items.Count;
            items.Add((component.transform, id));
        }
        Layout(items, defaultID);
    }

    private void Layout(List<(Transform item, int id)> items, int defaultID)
    {
        ScollList = [];
        if (Content != null)
        {
            Content.anchorMin = Content.anchorMax = Content.pivot = new Vector2(0.5f, 0.5f);
            Content.anchoredPosition = Vector2.Zero;
        }
        var step = Step;
        for (var place = 0; place < items.Count; place++)
        {
            var (rt, id) = items[place];
            rt.gameObject.GetComponent<IFScrollItem>()?.OnScrollInit(this, id);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
            rt.sizeDelta = ScrollSize;
            var pos = SlideType == FSlideType.Horizontal ? new Vector2(place * step, 0) : new Vector2(0, -place * step);
            rt.anchoredPosition = pos;
            var item = new FScollObject(rt, id, pos, pos);
            ApplyScale(item);
            ScollList.Add(item);
        }
        if (ScollList.Count == 0) return;
        NowItemID = -1;
        MoveToItemID(defaultID);
    }

    /// <summary>The centred item is drawn at 1 + <see cref="PicthScale"/>, items a step or more away at 1.</summary>
    public void ApplyScale(FScollObject item)
    {
        var step = Step;
        var d = item.rectTransform.anchoredPosition.Length();
        var v = step > 0 ? MathF.Min(d / step, 1) : 1;
        var s = 1 + (1 - v) * PicthScale;
        item.rectTransform.localScale = new Vector3(s, s, item.rectTransform.localScale.Z);
    }

    // ---- the finger ----

    public void OnPointerDown(PointerEventData e)
    {
        if (!isScroll) OnScrollDown();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (isScroll) OnScrollUp();
    }

    public void OnPointerExit(PointerEventData e)
    {
        // The pointer moving onto one of the items (or between them) has not left the page.
        if (isScroll && !transform.worldRect.Contains(e.position)) OnScrollUp();
    }

    /// <summary>A finger comes down: every coast and move stops and the row follows the finger.</summary>
    public void OnScrollDown()
    {
        isScroll = true;
        StopCoroutine(_release);
        StopCoroutine(_move);
        _release = null;
        _move = null;
        moveVector = Vector2.Zero;
    }

    /// <summary>The finger lifts: the row coasts, then snaps to the nearest item.</summary>
    public void OnScrollUp()
    {
        isScroll = false;
        _release = StartCoroutine(Release());
    }

    public override void Update()
    {
        if (!isScroll) return;
        if (Input.touchCount > 0) moveVector = Input.GetTouch(0).deltaPosition;
        moveVector = SlideType == FSlideType.Horizontal ? moveVector with { Y = 0 } : moveVector with { X = 0 };
        MoveBy(moveVector);
    }

    /// <summary>Moves every item by a drag delta, clamped to <see cref="MaxDelta"/> per axis and
    /// weighted by <see cref="SlideCoefficient"/>.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        delta = Vector2.Clamp(delta, new Vector2(-MaxDelta), new Vector2(MaxDelta));
        var shift = delta * (2 * (1.1f - SlideCoefficient)) + delta * Time.deltaTime;
        foreach (var item in ScollList)
        {
            item.rectTransform.anchoredPosition += shift;
            ApplyScale(item);
        }
    }

    private IEnumerable<Wait> Release()
    {
        var released = Time.time;
        while (moveVector.Length() >= CoastStopSpeed && Time.time - released < CoastSeconds)
        {
            MoveBy(moveVector);
            moveVector = Vector2.Lerp(moveVector, Vector2.Zero, 0.1f + 0.15f * SlideCoefficient);
            yield return Wait.NextFrame;
        }
        var nearest = Nearest();
        if (nearest == null) yield break;
        CommitPositions();
        MoveToItemID(nearest.countID);
    }

    /// <summary>The item nearest the centre; the earlier one on equal distances.</summary>
    public FScollObject? Nearest()
    {
        FScollObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var item in ScollList)
        {
            var d = item.rectTransform.anchoredPosition.Length();
            if (d < bestDistance)
            {
                best = item;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Takes every item's present position as the one the next move starts from.</summary>
    public void CommitPositions()
    {
        foreach (var item in ScollList) item.postion = item.lastpostion = item.rectTransform.anchoredPosition;
    }

    // ---- moving to an item ----

    /// <summary>Scrolls so the item with identifier <paramref name="itemCount"/> comes to the
    /// centre (the first item when none has it), with a slight swing past it and back.</summary>
    public void MoveToItemID(int itemCount)
    {
        StopCoroutine(_move);
        _move = null;
        if (ScollList.Count == 0) return;
        var target = ScollList.Find(o => o.countID == itemCount) ?? ScollList[0];
        var offset = Vector2.Zero - target.lastpostion;
        foreach (var item in ScollList) item.postion = item.lastpostion + offset;
        _move = StartCoroutine(MoveTo(target, itemCount, offset));
    }

    private IEnumerable<Wait> MoveTo(FScollObject target, int itemCount, Vector2 offset)
    {
        var t = 0f;
        while (true)
        {
            if (t > MoveSeconds)
            {
                foreach (var item in ScollList) item.lastpostion = item.postion;
                if (target.countID != NowItemID) target.rectTransform.gameObject.GetComponent<IFScrollItem>()?.OnScrollPitch();
                NowItemID = itemCount;
                yield return Wait.NextFrame;
                yield break;
            }
            t += Time.deltaTime;
            var p = Ease(t / MoveSeconds);
            foreach (var item in ScollList)
            {
                item.rectTransform.anchoredPosition = item.lastpostion + offset * p;
                ApplyScale(item);
            }
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Back-ease-out: from 0, past 1 by about a tenth, and back to exactly 1.</summary>
    public static float Ease(float x)
    {
        x = Math.Clamp(x, 0, 1);
        var u = x - 1;
        return u * u * ((Overshoot + 1) * u + Overshoot) + 1;
    }
}
