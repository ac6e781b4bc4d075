namespace GermCulture.Platform.UI;

/// <summary>A mask: the object's rectangle clips everything below it. Children, or parts of
/// them, outside it are neither drawn nor hit, so a page of cards can scroll under a frame.
/// Masks inside masks clip to the overlap.</summary>
public sealed class RectMask2D : Component
{
    public bool enabled = true;

    /// <summary>The rectangle that clips, or null when the object has no working mask.</summary>
    internal static Rect? Of(GameObject o)
    {
        var comps = o.components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask2D { enabled: true }) return o.transform.worldRect;
        return null;
    }

    /// <summary>Whether a mask on <paramref name="o"/> hides <paramref name="point"/> from it and its children.</summary>
    internal static bool Hides(GameObject o, Vector2 point) => Of(o) is { } r && !r.Contains(point);
}
