namespace GermCulture.Tests.Platform;

public sealed class MainThreadTests
{
    // Guards one failing callback (an advert service's, say) taking the frame and the calls
    // queued behind it down with it.
    [Fact]
    public void A_posted_call_that_throws_is_logged_and_the_rest_still_run()
    {
        var world = new TestWorld((0, "A", () => { }));
        world.Engine.LoadSceneNow(0);
        var ran = new List<int>();
        MainThread.Post(() => ran.Add(1));
        MainThread.Post(() => throw new InvalidOperationException("no advert"));
        MainThread.Post(() => ran.Add(3));
        world.Frame();
        Assert.Equal([1, 3], ran);
        Assert.Contains(world.Log.Lines, l => l.Contains("no advert"));
    }
}
