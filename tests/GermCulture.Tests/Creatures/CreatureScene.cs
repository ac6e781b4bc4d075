using GermCulture.Creatures;
using GermCulture.Platform.Hosting;

namespace GermCulture.Tests.Creatures;

/// <summary>A small scene for creature tests: a "Canvas", a "UI" layer and whatever the test
/// places, shown under a chosen scene name (an organ's or any other).</summary>
public sealed class CreatureScene : IDisposable
{
    public const int Index = 40;
    public const float Dt = 1f / 60;

    public GameHost Host { get; }

    public CreatureScene(string sceneName, Action? build = null, string? language = null)
    {
        Host = TestGame.Start();
        if (language != null) Services.Store.SetString("Language", language);
        Host.Engine.Scenes.Add(Index, sceneName, () =>
        {
            Ui.Canvas();
            var ui = new GameObject("UI", "UI");
            ui.transform.sizeDelta = new Vector2(1080, 1920);
            build?.Invoke();
        });
        Host.LoadScene(Index);
    }

    /// <summary>A germ of <paramref name="tag"/> from its template, under the canvas, grown in
    /// the organ the scene is named after as that organ's spawn would (none for other names).</summary>
    public static RandomMove2 Germ(string tag, float x = 0, float y = 0)
    {
        var germ = Templates.InstantiateUnderTag("Prefabs/" + tag, new Vector3(x, y, 0), "Canvas")!.GetComponent<RandomMove2>()!;
        if (GermCulture.Cultures.OrganCultures.Named(SceneManager.GetActiveScene().name) is { } organ) germ.GrowIn(organ, null);
        return germ;
    }

    /// <summary>Places a germ now and lets it start.</summary>
    public RandomMove2 Place(string tag, float x = 0, float y = 0)
    {
        var g = Germ(tag, x, y);
        Frame();
        return g;
    }

    public void Frame() => Host.Frame(Dt);

    public void Run(double seconds) => Host.RunFor(seconds, Dt);

    /// <summary>A press and release on <paramref name="target"/>, one frame each, through hit
    /// testing: whatever covers it takes the tap, and an unreachable target fails the test.</summary>
    public void Tap(GameObject target) => Host.Finger.Tap(target, Dt);

    /// <summary>A tap where <paramref name="target"/> is, reaching whatever is on top there: for
    /// checks that an object which stopped taking taps (or is covered) ignores them.</summary>
    public void TapWhere(GameObject target) => Host.Finger.TapAt(Finger.CentreOf(target), Dt);

    public bool Logged(string line) => Host.Memory.Lines.Contains(line);

    public void Dispose() => Host.Dispose();
}
