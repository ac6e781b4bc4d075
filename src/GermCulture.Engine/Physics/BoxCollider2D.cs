/*
 * Models an axis-aligned box whose half extents follow the object's world scale; points on the
 * edge count as inside.
 */
namespace GermCulture.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size = new(100, 100);

    internal override Vector2 HalfExtents
    {
        get
        {
            var s = transform.lossyScale;
            // Abs keeps extents positive under a mirrored scale: size 100 at scale -2 gives 100.
            return new Vector2(MathF.Abs(size.X * s.X) / 2, MathF.Abs(size.Y * s.Y) / 2);
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var c = WorldCenter;
        var h = HalfExtents;
        return MathF.Abs(point.X - c.X) <= h.X && MathF.Abs(point.Y - c.Y) <= h.Y;
    }
}
