namespace GermCulture.Platform.Physics;

/// <summary>A 2D trigger area. When two enabled areas of active objects start to overlap,
/// every behaviour on each of the two objects gets <see cref="Behaviour.OnTriggerEnter2D"/>
/// with the other area, once per start of overlap.</summary>
public abstract class Collider2D : Component
{
    private static int _nextId;

    internal int Id { get; } = Interlocked.Increment(ref _nextId);

    public bool enabled { get; set; } = true;
    public bool isTrigger { get; set; } = true;
    public Vector2 offset;

    internal override void Attach(GameObject owner)
    {
        base.Attach(owner);
        Engine.Current.RegisterCollider(this);
    }

    internal bool Live => enabled && !gameObject.destroyed && gameObject.activeInHierarchy;

    internal Vector2 WorldCenter
    {
        get
        {
            var p = transform.position;
            var s = transform.lossyScale;
            return new Vector2(p.X + offset.X * s.X, p.Y + offset.Y * s.Y);
        }
    }

    /// <summary>Half extents of the area's bounding box in canvas units.</summary>
    internal abstract Vector2 HalfExtents { get; }

    public abstract bool OverlapPoint(Vector2 point);

    internal static bool Overlap(Collider2D a, Collider2D b)
    {
        var ca = a.WorldCenter;
        var cb = b.WorldCenter;
        if (a is CircleCollider2D ac && b is CircleCollider2D bc)
        {
            var r = ac.WorldRadius + bc.WorldRadius;
            return Vector2.DistanceSquared(ca, cb) <= r * r;
        }
        if (a is CircleCollider2D c1) return CircleBox(ca, c1.WorldRadius, cb, b.HalfExtents);
        if (b is CircleCollider2D c2) return CircleBox(cb, c2.WorldRadius, ca, a.HalfExtents);
        var ha = a.HalfExtents;
        var hb = b.HalfExtents;
        return MathF.Abs(ca.X - cb.X) <= ha.X + hb.X && MathF.Abs(ca.Y - cb.Y) <= ha.Y + hb.Y;
    }

    private static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        var nearest = Vector2.Clamp(c, boxCenter - half, boxCenter + half);
        return Vector2.DistanceSquared(c, nearest) <= r * r;
    }
}
