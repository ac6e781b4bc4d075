namespace GermCulture.Platform.UI;

/// <summary>A mask: the object's rectangle clips everything below it. Children, or parts of
/// them, outside it are neither drawn nor hit, so a page of cards can scroll under a frame.
/// Masks inside masks clip to the overlap.</summary>
public sealed class RectMask2D : Component
{
    public bool enabled = true;

    /// <summary>A rectangle that clips other than the object's own, around the object's centre
    /// (a layer as large as the screen whose children show only inside a dish).</summary>
    public Rect? area;

    /// <summary>The rectangle that clips, or null when the object has no working mask.</summary>
    internal static Rect? Of(GameObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask2D { enabled: true } mask)
            {
                var own = o.transform.worldRect;
                if (mask.area is not { } a) return own;
                var k = o.transform.lossyScale;
                return new Rect(own.center.X + a.x * k.X, own.center.Y + a.y * k.Y, a.width * k.X, a.height * k.Y);
            }
        return null;
    }

    /// <summary>Whether a mask on <paramref name="o"/> hides <paramref name="point"/> from it and its children.</summary>
    internal static bool Hides(GameObject o, Vector2 point) => Of(o) is { } r && !r.Contains(point);
}
