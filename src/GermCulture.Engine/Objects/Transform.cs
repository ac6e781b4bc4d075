namespace GermCulture.Platform.Objects;

/// <summary>Place, size and parent of an object. Positions are canvas units (1080 x 1920,
/// origin at the centre, y up). <see cref="localPosition"/> is relative to the anchor point in
/// the parent's rectangle; with the default anchors (0.5, 0.5) that is the parent's centre.
/// A UI part also has a <see cref="sizeDelta"/> and a <see cref="pivot"/>; anchors that differ
/// stretch it with the parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = [];

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }
    public Transform? parent { get; private set; }
    public IReadOnlyList<Transform> children => _children;
    public int childCount => _children.Count;

    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public Vector2 sizeDelta;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);

    /// <summary>Same as <see cref="localPosition"/> in x and y: the UI name for it.</summary>
    public Vector2 anchoredPosition
    {
        get => new(localPosition.X, localPosition.Y);
        set => localPosition = new Vector3(value.X, value.Y, localPosition.Z);
    }

    public Transform GetChild(int index) => _children[index];

    public Transform? Find(string name)
    {
        foreach (var c in _children)
            if (c.gameObject.name == name) return c;
        return null;
    }

    /// <summary>Puts the object under <paramref name="newParent"/>, keeping its local position.</summary>
    public void SetParent(Transform? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        parent?._children.Remove(this);
        gameObject.Scene?.DetachRoot(gameObject);
        parent = newParent;
        if (newParent != null) newParent._children.Add(this);
        else gameObject.Scene?.AttachRoot(gameObject);
    }

    public void SetAsLastSibling()
    {
        if (parent == null) return;
        parent._children.Remove(this);
        parent._children.Add(this);
    }

    /// <summary>Scale in canvas units, the parents' scales multiplied in.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    /// <summary>Size of the rectangle in the parent's units (stretch anchors included).</summary>
    public Vector2 rectSize
    {
        get
        {
            if (anchorMin == anchorMax || parent == null) return sizeDelta;
            return parent.rectSize * (anchorMax - anchorMin) + sizeDelta;
        }
    }

    /// <summary>The pivot point in canvas units.</summary>
    public Vector3 position
    {
        get
        {
            if (parent == null) return localPosition;
            var ps = parent.lossyScale;
            var psize = parent.rectSize;
            // Anchor point relative to the parent's pivot, in the parent's local units.
            var anchorMid = (anchorMin + anchorMax) * 0.5f;
            var anchorOffset = (anchorMid - parent.pivot) * psize;
            var local = new Vector3(anchorOffset.X + localPosition.X, anchorOffset.Y + localPosition.Y, localPosition.Z);
            return parent.position + local * ps;
        }
        set
        {
            var current = position;
            var ps = parent?.lossyScale ?? Vector3.One;
            var delta = value - current;
            localPosition += new Vector3(
                ps.X == 0 ? 0 : delta.X / ps.X,
                ps.Y == 0 ? 0 : delta.Y / ps.Y,
                ps.Z == 0 ? 0 : delta.Z / ps.Z);
        }
    }

    /// <summary>The rectangle in canvas units: left, bottom, width, height.</summary>
    public Rect worldRect
    {
        get
        {
            var size = rectSize;
            var s = lossyScale;
            var w = size.X * s.X;
            var h = size.Y * s.Y;
            var p = position;
            return new Rect(p.X - pivot.X * w, p.Y - pivot.Y * h, w, h);
        }
    }

    internal void DetachFromParentForDestroy()
    {
        parent?._children.Remove(this);
        parent = null;
    }
}
