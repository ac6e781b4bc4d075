namespace GermCulture.Creatures;

/// <summary>The wander step shared by germs, antibodies and decoration figures: a straight walk
/// toward the marker, and a new target once closer than 0.1.</summary>
public static class Wander
{
    public static void Step(Transform self, GameObject moveSpot, float speed, Func<Vector3> nextTarget)
    {
        var here = new Vector2(self.position.X, self.position.Y);
        var there = new Vector2(moveSpot.transform.position.X, moveSpot.transform.position.Y);
        var next = MoveTowards(here, there, speed * Time.deltaTime);
        self.position = new Vector3(next, 0);
        if (Vector2.Distance(next, there) < 0.1f) moveSpot.transform.position = nextTarget();
    }

    /// <summary>A target drawn uniformly from the ranges, both ends included, depth 0.</summary>
    public static Vector3 RandomTarget(float minX, float maxX, float minY, float maxY) =>
        new(Services.Random.Range(minX, maxX), Services.Random.Range(minY, maxY), 0);

    /// <summary>A straight step of at most <paramref name="maxStep"/> toward <paramref name="to"/>.</summary>
    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        if (len <= maxStep || len == 0) return to;
        return from + d / len * maxStep;
    }

    /// <summary>Markers are separate objects: a template may build one as a child, and the
    /// walker moves it beside itself before walking, so the marker does not travel with it.</summary>
    public static void Detach(Transform walker, GameObject? moveSpot)
    {
        if (moveSpot == null || moveSpot.transform.parent != walker) return;
        var at = moveSpot.transform.position;
        moveSpot.transform.SetParent(walker.parent);
        moveSpot.transform.position = at;
    }
}
