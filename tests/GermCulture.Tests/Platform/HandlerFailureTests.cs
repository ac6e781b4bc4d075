namespace GermCulture.Tests.Platform;

/// <summary>A handler that throws must not end the game: it is logged with the control it
/// belongs to, the player is told once, and every later frame and tap still works.</summary>
public sealed class HandlerFailureTests
{
    private static void Tap(TestWorld world, Vector2 at)
    {
        world.Frame(pointer: new PointerInput(at, true));
        world.Frame(pointer: new PointerInput(at, false));
    }

    private sealed class Thrower : Behaviour
    {
        public IEnumerable<Wait> Fails()
        {
            yield return Wait.ForSeconds(0.1f);
            throw new InvalidOperationException("routine broke");
        }
    }

    [Fact]
    public void A_throwing_handler_on_any_event_path_is_logged_by_name_told_once_and_play_goes_on()
    {
        Notices.Clear();
        var healthyClicks = 0;
        Thrower? thrower = null;
        var world = new TestWorld((0, "A", () =>
        {
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "Export", "Export", new Vector2(-300, 0), new Vector2(200, 100), () => throw new ArgumentException("empty file name"));
            Ui.Button(canvas, "Healthy", "Healthy", new Vector2(300, 0), new Vector2(200, 100), () => healthyClicks++);
            thrower = new GameObject("Timer").AddComponent(new Thrower());
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();

        // The pointer path: the button is not a behaviour, which once made the report itself throw.
        Tap(world, new Vector2(-300, 0));
        Tap(world, new Vector2(-300, 0));
        // A routine, and a call posted from another thread (an advert callback).
        thrower!.StartCoroutine(thrower.Fails());
        MainThread.Post(() => throw new InvalidOperationException("advert callback broke"));
        world.Frames(12);
        Tap(world, new Vector2(300, 0));

        Assert.Equal(4, world.Engine.Errors);
        Assert.Equal(2, world.Log.Lines.Count(l => l.Contains("Button on Export failed") && l.Contains("empty file name")));
        Assert.Contains(world.Log.Lines, l => l.Contains("Thrower on Timer failed") && l.Contains("routine broke"));
        Assert.Contains(world.Log.Lines, l => l.Contains("posted to the game thread") && l.Contains("advert callback broke"));
        Assert.Single(Notices.All);
        Assert.Contains("Export", Notices.All[0]);
        Assert.Equal(1, healthyClicks);
    }
}
