/*
 * Steps a TestWorld frame by frame to check touch-area contacts, pointer events and touch
 * movement. Each test builds a scene in a delegate, which hands the components it needs out
 * through captured variables; these stay null until LoadSceneNow has run. Pointer input is a
 * position and a pressed flag given per frame, so a tap takes two frames, one down and one up.
 * Recorder, PointerLog and StartThenTouch keep what was called in a list, and the tests compare
 * those lists, mostly for order.
 */
namespace GermCulture.Tests.Platform.Inputs;

public class TriggerAndPointerTests
{
    [Fact]
    public void Contact_is_reported_once_per_start_of_overlap_to_both_sides()
    {
        Recorder? a = null, b = null;
        var world = new TestWorld((0, "A", () =>
        {
            var ga = new GameObject("a", "Germ_a");
            ga.AddComponent(new CircleCollider2D { radius = 10 });
            a = ga.AddComponent(new Recorder());
            var gb = new GameObject("b", "Antibody");
            gb.transform.localPosition = new Vector3(100, 0, 0);
            gb.AddComponent(new BoxCollider2D { size = new Vector2(20, 20) });
            b = gb.AddComponent(new Recorder());
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        // The circle reaches x 10 and the box starts at x 90, so nothing touches yet.
        Assert.DoesNotContain("contact Antibody", a!.Steps);

        // The box now spans x 5 to 25 and overlaps the circle, which ends at 10. It stays so for
        // five frames, yet each side may record only one contact.
        b!.transform.localPosition = new Vector3(15, 0, 0);
        world.Frames(5);
        Assert.Single(a.Steps, "contact Antibody");
        Assert.Single(b.Steps, "contact Germ_a");

        // A frame apart ends the overlap, so coming back counts as a new start and brings the
        // total to 2. Without that frame in between there would be no second contact.
        b.transform.localPosition = new Vector3(100, 0, 0);
        world.Frame();
        b.transform.localPosition = new Vector3(0, 0, 0);
        world.Frame();
        Assert.Equal(2, a.Steps.Count(s => s == "contact Antibody"));
    }

    [Fact]
    public void A_switched_off_area_makes_no_contact()
    {
        Recorder? a = null;
        var world = new TestWorld((0, "A", () =>
        {
            var ga = new GameObject("a");
            // Both circles sit at the origin and overlap fully, so only the switched-off collider
            // can keep the contact away.
            ga.AddComponent(new CircleCollider2D { radius = 10, enabled = false });
            a = ga.AddComponent(new Recorder());
            new GameObject("b", "Other").AddComponent(new CircleCollider2D { radius = 10 });
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frames(3);
        Assert.DoesNotContain(a!.Steps, s => s.StartsWith("contact", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records the handler calls in the order they arrive, so a test can check sequence as well as
    /// presence.
    /// </summary>
    private sealed class PointerLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler
    {
        public readonly List<string> Events = [];
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    [Fact]
    public void Pointer_events_reach_the_topmost_object_under_the_pointer()
    {
        PointerLog? under = null, over = null;
        var world = new TestWorld((0, "A", () =>
        {
            var canvas = Ui.Canvas();
            under = Ui.Node(canvas, "under", Vector2.Zero, new Vector2(200, 200)).AddComponent(new PointerLog());
            over = Ui.Node(canvas, "over", new Vector2(80, 0), new Vector2(100, 100)).AddComponent(new PointerLog());
        }
        ));
        world.Engine.LoadSceneNow(0);

        // Press and release go into separate frames, since a click needs the pointer seen down and
        // then up.
        void Tap(Vector2 at)
        {
            world.Frame(pointer: new PointerInput(at, true));
            world.Frame(pointer: new PointerInput(at, false));
        }

        // "under" spans x -100 to 100 and "over" spans 30 to 130. At -50 only "under" is hit; 90
        // lies in both, and "over", made later, takes the tap.
        Tap(new Vector2(-50, 0));
        Tap(new Vector2(90, 0));
        // The exit comes from the second tap, when the pointer has moved on to "over". That one
        // has no exit yet because the pointer is still on it.
        Assert.Equal(["down", "up", "click", "exit"], under!.Events);
        Assert.Equal(["down", "up", "click"], over!.Events);

        // Pressed on one object, released elsewhere: up and exit, but no click.
        world.Frame(pointer: new PointerInput(new Vector2(90, 0), true));
        // Moving off while still held gives the exit at once. The release a frame later still
        // sends its up to the object that was pressed, not to whatever is under the pointer.
        world.Frame(pointer: new PointerInput(new Vector2(-400, -400), true));
        world.Frame(pointer: new PointerInput(new Vector2(-400, -400), false));
        Assert.Equal(["down", "up", "click", "down", "exit", "up"], over.Events);
    }

    [Fact]
    public void A_modal_panel_blocks_what_lies_under_it_and_a_disabled_button_does_nothing()
    {
        var clicks = 0;
        Button? button = null;
        GameObject? panel = null;
        var world = new TestWorld((0, "A", () =>
        {
            var canvas = Ui.Canvas();
            button = Ui.Button(canvas, "gotobrain", "Go", Vector2.Zero, new Vector2(300, 120), () => clicks++);
            // Made after the button, so it lies over it and takes the taps while active.
            panel = Ui.Cover(canvas, "fristplay", new Color(0, 0, 0, 0.5f)).gameObject;
        }
        ));
        world.Engine.LoadSceneNow(0);
        void Tap()
        {
            world.Frame(pointer: new PointerInput(Vector2.Zero, true));
            world.Frame(pointer: new PointerInput(Vector2.Zero, false));
        }
        Tap();
        Assert.Equal(0, clicks);
        // The same tap now goes through and the count becomes 1. It stays 1 once the button is not
        // interactable, although nothing covers it any more.
        panel!.SetActive(false);
        Tap();
        Assert.Equal(1, clicks);
        button!.interactable = false;
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void First_touch_reports_its_movement_since_the_last_frame()
    {
        var world = new TestWorld((0, "A", () => { }));
        world.Engine.LoadSceneNow(0);
        world.Frame(pointer: new PointerInput(new Vector2(10, 10), true));
        // A new touch has no earlier position to compare with, so it reports zero and not a jump
        // to (10, 10).
        Assert.Equal(Vector2.Zero, Input.GetTouch(0).deltaPosition);
        world.Frame(pointer: new PointerInput(new Vector2(160, 40), true));
        Assert.Equal(1, Input.touchCount);
        // From (10, 10) to (160, 40) is a movement of (150, 30).
        Assert.Equal(new Vector2(150, 30), Input.GetTouch(0).deltaPosition);
        world.Frame(pointer: new PointerInput(new Vector2(160, 40), false));
        // The touch is already gone in the frame that reports the release.
        Assert.Equal(0, Input.touchCount);
    }

    /// <summary>
    /// Puts Start and the first touch into one list, so their order can be compared.
    /// </summary>
    private sealed class StartThenTouch : Behaviour, IPointerDownHandler
    {
        public readonly List<string> Order = [];
        public override void Start() => Order.Add("start");
        public void OnPointerDown(PointerEventData e) => Order.Add("down");
    }

    [Fact]
    public void An_object_made_during_a_frame_is_started_before_it_can_be_touched()
    {
        StartThenTouch? made = null;
        var world = new TestWorld((0, "A", () =>
            new GameObject("spawner").AddComponent(new Recorder
            {
                OnUpdate = r =>
                {
                    // OnUpdate runs each frame, so this keeps a second object from being made and
                    // from replacing the one under test.
                    if (made != null) return;
                    var g = new GameObject("virus0");
                    // The object needs a size to be hit; at the origin, 100 by 100, it lies under
                    // the pointer at zero.
                    g.transform.sizeDelta = new Vector2(100, 100);
                    made = g.AddComponent(new StartThenTouch());
                },
            })));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        world.Frame(pointer: new PointerInput(Vector2.Zero, true));
        Assert.Equal(["start", "down"], made!.Order);
    }
}
