using GermCulture.Platform.Hosting;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Shop;

/// <summary>A launch for the shop and item-bar tests: a body map visit first, so the store is
/// seeded as a player's would be, then the test sets what it needs and enters a scene. Taps go
/// the player's way, through the host's finger and its hit testing.</summary>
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

    /// <summary>Taps <paramref name="name"/> (refused when something covers it) and runs a frame
    /// after, so the scene's refresh has seen the tap.</summary>
    public void Tap(string name)
    {
        Host.Finger.Tap(Object(name), Frame);
        Host.Frame(Frame);
    }

    /// <summary>Taps where <paramref name="name"/> lies; whatever covers it takes the tap.</summary>
    public void TapOver(string name)
    {
        Host.Finger.TapAt(Finger.CentreOf(Object(name)), Frame);
        Host.Frame(Frame);
    }

    /// <summary>What a tap at the middle of <paramref name="name"/> would reach first.</summary>
    public GameObject? TopAt(string name) => Host.Engine.HitTest(Finger.CentreOf(Object(name)));

    public void Dispose() => Host.Dispose();
}
