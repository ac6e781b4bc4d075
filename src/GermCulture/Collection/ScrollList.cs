namespace GermCulture.Collection;

/// <summary>
/// A list taller than its box that the player drags up and down; it coasts after a flick and
/// stops at either end. The entries are children of <see cref="Content"/>, laid out downwards
/// from its origin, which sits at the top of this object's rectangle. A drag that starts on a
/// button presses the button instead; everything else in the list drags it.
/// </summary>
public sealed class ScrollList : Behaviour, IPointerDownHandler, IPointerUpHandler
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
    }

    public void OnPointerUp(PointerEventData e) => dragging = false;

    /// <summary>Scrolls by <paramref name="by"/> at once (keys and the wheel).</summary>
    public void ScrollBy(float by)
    {
        velocity = 0;
        offset += by;
        Place();
    }

    public override void Start() => Place();

    public override void Update()
    {
        var dt = Time.deltaTime;
        if (dragging && Input.touchCount > 0)
        {
            var d = Input.GetTouch(0).deltaPosition.Y;
            offset += d;
            // The speed of the last few frames, for the flick.
            if (dt > 0) velocity = velocity * 0.5f + d / dt * 0.5f;
        }
        else if (!dragging && velocity != 0)
        {
            offset += velocity * dt;
            velocity *= MathF.Exp(-Friction * dt);
            if (MathF.Abs(velocity) < 20) velocity = 0;
        }
        Place();
    }

    private void Place()
    {
        var clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped != offset) velocity = 0;
        offset = clamped;
        if (Content != null) Content.localPosition = new Vector3(0, transform.rectSize.Y / 2 + offset, 0);
    }
}
