/*
 * Turns the registered colliders into one-time enter notifications. Step snapshots the live areas
 * into an array, compares each pair once, and records the touching pairs as keys. A pair whose key
 * was absent from the previous step's set is queued, and handlers run only after all comparisons
 * are done. Two sets swap roles each step, so a pair that separates is forgotten and can be
 * reported again.
 */
namespace GermCulture.Platform.Physics;

/// <summary>Finds the trigger areas that started to overlap this frame.</summary>
internal sealed class TriggerWorld
{
    private struct Area
    {
        public Collider2D Collider;
        public Vector2 Center;
        public Vector2 Half;
        public float Radius; // 0 for a box
    }

    private readonly List<Collider2D> _colliders = [];
    private Area[] _live = new Area[64];
    private int _liveCount;
    private HashSet<ulong> _touching = [];
    private HashSet<ulong> _next = [];
    private readonly List<(Collider2D, Collider2D)> _entered = [];

    public void Add(Collider2D c) => _colliders.Add(c);

    public void RemoveDestroyed() => _colliders.RemoveAll(static c => c.gameObject.destroyed);

    /// <summary>
    /// Dropping the remembered contacts lets pairs count as new afterwards; _next needs no clearing
    /// here because Step empties it before use.
    /// </summary>
    public void Clear()
    {
        _colliders.Clear();
        _touching.Clear();
    }

    /// <summary>Finds and reports this frame's new contacts; returns the pairs it compared.</summary>
    public long Step(Action<Component, Exception> onError)
    {
        // Each area's place is worked out once a frame; the pair test then only compares numbers.
        _liveCount = 0;
        foreach (var c in _colliders)
        {
            if (!c.Live) continue;
            if (_liveCount == _live.Length) Array.Resize(ref _live, _live.Length * 2);
            _live[_liveCount++] = new Area
            {
                Collider = c,
                Center = c.WorldCenter,
                Half = c.HalfExtents,
                Radius = c is CircleCollider2D circle ? circle.WorldRadius : 0,
            };
        }

        _next.Clear();
        _entered.Clear();
        for (var i = 0; i < _liveCount; i++)
        {
            ref var a = ref _live[i];
            for (var j = i + 1; j < _liveCount; j++)
            {
                ref var b = ref _live[j];
                // Cheap rejection by bounding boxes; only a strictly larger gap is skipped, so
                // touching edges count as overlap.
                if (MathF.Abs(a.Center.X - b.Center.X) > a.Half.X + b.Half.X || MathF.Abs(a.Center.Y - b.Center.Y) > a.Half.Y + b.Half.Y) continue;
                var ca = a.Collider;
                var cb = b.Collider;
                // Areas on the same object never meet, and at least one of the two must be a
                // trigger.
                if (ca.gameObject == cb.gameObject || !(ca.isTrigger || cb.isTrigger)) continue;
                if (!Overlap(a, b)) continue;
                // The smaller id goes in the high half, so a pair has one key in either order: ids
                // 7 and 3 give (3 << 32) | 7.
                var key = ca.Id < cb.Id ? ((ulong)(uint)ca.Id << 32) | (uint)cb.Id : ((ulong)(uint)cb.Id << 32) | (uint)ca.Id;
                _next.Add(key);
                if (!_touching.Contains(key)) _entered.Add((ca, cb));
            }
        }
        (_touching, _next) = (_next, _touching);

        // Handlers run after the loops and the swap, so one that registers a collider cannot
        // disturb the enumeration of _colliders.
        foreach (var (a, b) in _entered)
        {
            Notify(a, b, onError);
            Notify(b, a, onError);
        }
        // Counts pairs rejected early too: 4 live areas give 6. The cast comes first so the
        // product cannot overflow int.
        return (long)_liveCount * (_liveCount - 1) / 2;
    }

    private static bool Overlap(in Area a, in Area b)
    {
        // A circle scaled to radius 0 is handled as a box with zero extents, which is a point.
        if (a.Radius > 0 && b.Radius > 0)
        {
            var r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.Radius > 0) return CircleBox(a.Center, a.Radius, b.Center, b.Half);
        if (b.Radius > 0) return CircleBox(b.Center, b.Radius, a.Center, a.Half);
        return true; // two boxes: the bounding test above was exact
    }

    private static bool CircleBox(Vector2 c, float r, Vector2 boxCenter, Vector2 half)
    {
        // Clamping gives the box point nearest the circle's centre, or the centre itself when it
        // lies inside.
        var nearest = Vector2.Clamp(c, boxCenter - half, boxCenter + half);
        return Vector2.DistanceSquared(c, nearest) <= r * r;
    }

    private static void Notify(Collider2D self, Collider2D other, Action<Component, Exception> onError)
    {
        if (self.gameObject.destroyed) return;
        var comps = self.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Destroyed state and Count are read again on each pass, since a handler may destroy
            // the object or add components.
            if (comps[i] is not Behaviour { enabled: true } b || self.gameObject.destroyed) continue;
            try
            {
                b.OnTriggerEnter2D(other);
            }
            catch (Exception e)
            {
                onError(b, e);
            }
        }
    }
}
