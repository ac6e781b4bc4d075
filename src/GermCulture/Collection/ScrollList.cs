namespace GermCulture.Collection;

/// <summary>
/// A list taller than its box that the player drags up and down; it coasts after a flick and
/// stops at either end. The entries are children of <see cref="Content"/>, laid out downwards
/// from its origin, which sits at the top of this object's rectangle. A drag that starts on a
/// button presses the button instead; everything else in the list drags it. While there is more
/// than the box shows, a bar at its right edge says so and where the view is.
/// </summary>
public sealed class ScrollList : Behaviour, IPointerDownHandler, IPointerUpHandler, IDrawable
{
    public Transform? Content;
    /// <summary>Height of all entries together.</summary>
    public float ContentHeight;
    /// <summary>How quickly a flick slows down, per second.</summary>
    public float Friction = 4.5f;

    /// <summary>How far the list is scrolled down from its top, 0 to <see cref="MaxOffset"/>.</summary>
    public float offset;
    public float velocity;
    public bool dragging;

    public float MaxOffset => MathF.Max(0, ContentHeight - transform.rectSize.Y);

    public void OnPointerDown(PointerEventData e)
    {
        dragging = true;
        velocity = 0;
        _glideTo = null;
    }

    public void OnPointerUp(PointerEventData e) => dragging = false;

    /// <summary>How far an arrow key or a notch of the wheel scrolls.</summary>
    public float KeyStep = 164;

    private float? _glideTo;

    /// <summary>Glides <paramref name="by"/> further down (up when negative); presses add up.</summary>
    public void ScrollBy(float by)
    {
        if (dragging) return;
        velocity = 0;
        _glideTo = Math.Clamp((_glideTo ?? offset) + by, 0, MaxOffset);
    }

    public override void Start() => Place();

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (Input.GetKeyDown(ArrowKeys.Down)) ScrollBy(KeyStep);
        if (Input.GetKeyDown(ArrowKeys.Up)) ScrollBy(-KeyStep);
        if (Input.mouseScrollDelta != 0) ScrollBy(-Input.mouseScrollDelta * KeyStep);
        if (dragging && Input.touchCount > 0)
        {
            var d = Input.GetTouch(0).deltaPosition.Y;
            offset += d;
            // The speed of the last few frames, for the flick.
            if (dt > 0) velocity = velocity * 0.5f + d / dt * 0.5f;
        }
        else if (_glideTo is { } to)
        {
            offset += (to - offset) * (1 - MathF.Exp(-14 * dt));
            if (MathF.Abs(to - offset) < 0.5f)
            {
                offset = to;
                _glideTo = null;
            }
        }
        else if (!dragging && velocity != 0)
        {
            offset += velocity * dt;
            velocity *= MathF.Exp(-Friction * dt);
            if (MathF.Abs(velocity) < 20) velocity = 0;
        }
        Place();
    }

    public const float BarWidth = 8;

    public void Draw(IPainter p)
    {
        if (MaxOffset <= 0 || ContentHeight <= 0) return;
        var r = transform.worldRect;
        var track = new Rect(r.xMax - BarWidth - 4, r.y + 8, BarWidth, r.height - 16);
        p.RoundedRect(track, BarWidth / 2, Palette.Mint.WithAlpha(0.18f));
        var part = MathF.Max(track.height * r.height / ContentHeight, 3 * BarWidth);
        var at = track.yMax - part - (track.height - part) * offset / MaxOffset;
        p.RoundedRect(track with { y = at, height = part }, BarWidth / 2, Palette.Mint.WithAlpha(0.8f));
    }

    private void Place()
    {
        var clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped != offset) velocity = 0;
        offset = clamped;
        if (Content != null) Content.localPosition = new Vector3(0, transform.rectSize.Y / 2 + offset, 0);
    }
}
