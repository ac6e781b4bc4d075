using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Workshop;

/// <summary>Presses and releases the way a player does: at the centre of the target, through the
/// engine's hit testing, so a covered or off-screen control cannot be pressed.</summary>
public sealed class Finger(GameHost host, float dt = 1f / 64)
{
    public float Dt => dt;

    public static Vector2 CentreOf(GameObject target)
    {
        var r = target.transform.worldRect;
        return r.center;
    }

    /// <summary>Presses on <paramref name="target"/>; fails when something else is on top there.</summary>
    public void Down(GameObject target)
    {
        var at = CentreOf(target);
        var hit = host.Engine.HitTest(at);
        Assert.True(hit == target || IsBelow(hit, target), $"{target.name} is covered by {hit?.name ?? "nothing"} at {at}");
        _at = at;
        host.Frame(dt, new PointerInput(at, true));
    }

    private Vector2 _at;

    /// <summary>Keeps the finger down for <paramref name="seconds"/>.</summary>
    public void Keep(double seconds, Action? eachFrame = null)
    {
        var frames = (int)Math.Round(seconds / dt);
        for (var i = 0; i < frames; i++)
        {
            host.Frame(dt, new PointerInput(_at, true));
            eachFrame?.Invoke();
        }
    }

    public void Up() => host.Frame(dt, new PointerInput(_at, false));

    public void Tap(GameObject target)
    {
        Down(target);
        Up();
    }

    public void Hold(GameObject target, double seconds)
    {
        Down(target);
        Keep(seconds);
        Up();
    }

    private static bool IsBelow(GameObject? hit, GameObject target)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject == target) return true;
        return false;
    }
}
