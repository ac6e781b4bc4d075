/*
 * Models a round area tested by squared distance, which needs no square root.
 */
namespace GermCulture.Platform.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius = 50;

    internal float WorldRadius
    {
        get
        {
            var s = transform.lossyScale;
            // The larger axis scale wins, so the area stays round: radius 50 at scale (1, -2)
            // gives 100.
            return radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    internal override Vector2 HalfExtents => new(WorldRadius, WorldRadius);

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, WorldCenter) <= WorldRadius * WorldRadius;
}
