using GermCulture.Platform.Hosting;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Shop;

/// <summary>A launch for the shop and item-bar tests: a body map visit first, so the store is
/// seeded as a player's would be, then the test sets what it needs and enters a scene. Taps go
/// the player's way: a press and a release at the centre of the object's rectangle, so whatever
/// lies over it takes the tap instead.</summary>
public sealed class ShopWorld : IDisposable
{
    public const float Frame = 1f / 60;

    public ShopWorld(DateTime? clock = null)
    {
        Host = TestGame.Start(Store, clock ?? TestGame.Noon);
        Host.LoadScene(1);
    }

    public RecordingStore Store { get; } = new();
    public GameHost Host { get; }
    public VirtualClock Clock => Host.VirtualClock!;

    public void Enter(int buildIndex) => Host.LoadScene(buildIndex, Frame);

    public void Run(double seconds) => Host.RunFor(seconds, Frame);

    public GameObject Object(string name) =>
        Host.Engine.AllObjects().FirstOrDefault(o => o.name == name && !o.destroyed && o.activeInHierarchy)
        ?? throw new InvalidOperationException("no live object named " + name);

    public GameObject? Find(string name) =>
        Host.Engine.AllObjects().FirstOrDefault(o => o.name == name && !o.destroyed && o.activeInHierarchy);

    public Button Button(string name) => Object(name).GetComponent<Button>()!;

    public T Controller<T>() where T : class =>
        Host.Engine.AllObjects().Select(o => o.GetComponent<T>()).First(c => c != null)!;

    /// <summary>Taps the middle of <paramref name="name"/>'s rectangle and runs a frame after.</summary>
    public void Tap(string name)
    {
        var at = Object(name).transform.worldRect.center;
        Host.Frame(Frame, new PointerInput(at, true));
        Host.Frame(Frame, new PointerInput(at, false));
        Host.Frame(Frame);
    }

    /// <summary>What the pointer would hit at the middle of <paramref name="name"/>.</summary>
    public GameObject? TopAt(string name) => Host.Engine.HitTest(Object(name).transform.worldRect.center);

    public void Dispose() => Host.Dispose();
}
