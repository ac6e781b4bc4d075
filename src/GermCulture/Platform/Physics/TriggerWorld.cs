/*
 * Compares the live colliders pair by pair on each Step and reports a pair only on the step where
 * its overlap begins. Pairs are remembered as keys in two sets that swap roles after each scan, so
 * a pair that parts, or stops being live, counts as new when it meets again. Handlers run after
 * the scan, once for each side.
 */
namespace GermCulture.Platform.Physics;

/// <summary>Finds the trigger areas that started to overlap this frame.</summary>
internal sealed class TriggerWorld
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Collider2D> _live = [];
    private HashSet<ulong> _touching = [];
    private HashSet<ulong> _next = [];
    private readonly List<(Collider2D, Collider2D)> _entered = [];

    public void Add(Collider2D c) => _colliders.Add(c);

    public void RemoveDestroyed() => _colliders.RemoveAll(static c => c.gameObject.destroyed);

    public void Clear()
    {
        _colliders.Clear();
        _touching.Clear();
    }

    public void Step(Action<Behaviour, Exception> onError)
    {
        _live.Clear();
        foreach (var c in _colliders)
            if (c.Live) _live.Add(c);

        _next.Clear();
        _entered.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            var a = _live[i];
            for (var j = i + 1; j < _live.Count; j++)
            {
                var b = _live[j];
                if (a.gameObject == b.gameObject || !(a.isTrigger || b.isTrigger)) continue;
                if (!Collider2D.Overlap(a, b)) continue;
                // The smaller id fills the high half, so either order gives one key: ids 3 and 7
                // make 3 * 2^32 + 7.
                var key = a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;
                _next.Add(key);
                if (!_touching.Contains(key)) _entered.Add((a, b));
            }
        }
        (_touching, _next) = (_next, _touching);

        foreach (var (a, b) in _entered)
        {
            Notify(a, b, onError);
            Notify(b, a, onError);
        }
    }

    private static void Notify(Collider2D self, Collider2D other, Action<Behaviour, Exception> onError)
    {
        if (self.gameObject.destroyed) return;
        var comps = self.gameObject.components;
        for (var i = 0; i < comps.Count; i++)
        {
            // Checked for each component, since an earlier handler may have destroyed the object.
            // A handler that throws is reported, and the rest still run.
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
