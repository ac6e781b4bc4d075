using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Cultures;

/// <summary>A launch for the culture tests: stand-in templates for the germs, the wave's objects
/// and the foot's periodic object, and a body map visit first, as a player would make it, so the
/// store is seeded. Tests then adjust the store and enter an organ.</summary>
public sealed class CultureWorld : IDisposable
{
    public const float Frame = 1f / 60;

    public CultureWorld(DateTime? clock = null, int seed = 1)
    {
        Host = TestGame.Start(Store, clock ?? TestGame.Noon, seed);
        var templates = Host.Engine.Templates;
        foreach (var letter in "abcdefghijklmnopqrstuvwxy")
        {
            var kind = "Germ_" + letter;
            templates.Register("Prefabs/" + kind, () =>
            {
                var g = new GameObject(kind, kind);
                g.transform.sizeDelta = new Vector2(120, 120);
                g.AddComponent(new StandInGerm());
                return g;
            });
        }
        templates.Register("Prefabs/WARNINGBG", () => new GameObject("WARNINGBG", "WARNING"));
        templates.Register("Prefabs/Door", () => new GameObject("Door", "Door"));
        templates.Register("Prefabs/Antibody", () => new GameObject("Antibody", "Antibody"));
        templates.Register("Prefabs/MO 1", () => new GameObject("MO 1"));
        Host.LoadScene(1);
    }

    public MemorySettingsStore Store { get; } = new();
    public GameHost Host { get; }
    public VirtualClock Clock => Host.VirtualClock!;

    /// <summary>Loads the organ scene and runs its first frame.</summary>
    public void Enter(int buildIndex) => Host.LoadScene(buildIndex, Frame);

    public void Run(double seconds) => Host.RunFor(seconds, Frame);

    public T Controller<T>() where T : class =>
        Host.Engine.AllObjects().Select(o => o.GetComponent<T>()).First(c => c != null)!;

    public List<GameObject> Germs =>
        [.. Host.Engine.AllObjects().Where(o => o.tag.StartsWith("Germ_", StringComparison.Ordinal) && !o.destroyed)];

    public List<GameObject> Tagged(string tag) => [.. Host.Engine.AllObjects().Where(o => o.tag == tag && !o.destroyed)];

    public GameObject Object(string name) => Host.Engine.AllObjects().First(o => o.name == name);

    public Button Button(string name) => Object(name).GetComponent<Button>()!;

    /// <summary>Clicks the named button as a player would: through hit testing, so a covered,
    /// hidden or not interactable button fails the test.</summary>
    public void Press(string name) => Host.Finger.Press(Button(name), Frame);

    /// <summary>Taps an object at its centre through hit testing.</summary>
    public void Tap(GameObject target) => Host.Finger.Tap(target, Frame);

    public IReadOnlyList<string> Log => Host.Memory.Lines;

    public void Dispose() => Host.Dispose();
}
