/*
 * Drives a scroll page of five items by default through a test world, one frame at a time, and
 * checks where the items end up and which one is selected. Build makes the scene, starts the page
 * on a chosen item and hands back a Row at rest. A test then feeds pointer frames or calls the
 * page directly, runs Settle until the page stops, and reads item positions measured from the
 * centre, where the selected item rests at 0. Pointer input is given frame by frame, so a press,
 * its movement and its release take separate calls in that order.
 */
using FScrollPage;
using GermCulture.Tests.Platform;
using Page = FScrollPage.FScrollPage;

namespace GermCulture.Tests.Collection;

public sealed class ScrollPageTests
{
    /// <summary>
    /// Neighbouring items rest 220 apart, so expected positions at rest are multiples of 220.
    /// </summary>
    private const float Size = 200, Gap = 20, StepLength = Size + Gap;

    /// <summary>An item that counts what its page tells it.</summary>
    private sealed class CountingItem : FScrollItem
    {
        public int Clicks;
        /// <summary>
        /// Rises when the item becomes the selected one, which for the starting item already
        /// happens during set-up.
        /// </summary>
        public int Pitches;
        public override void OnScrollClick() => Clicks++;
        public override void OnScrollPitch() => Pitches++;
    }

    private sealed class Row
    {
        public required TestWorld World;
        public required Page Page;
        public required List<CountingItem> Items;

        public float X(int i) => Items[i].transform.anchoredPosition.X;
        public float Y(int i) => Items[i].transform.anchoredPosition.Y;

        /// <summary>
        /// Runs no frame if the page is already still. The limit of 600 frames turns a page that
        /// never stops into a failed assertion instead of an endless loop.
        /// </summary>
        public void Settle(float dt = 1f / 60)
        {
            for (var i = 0; i < 600 && Page.IsMoving; i++) World.Frame(dt);
            Assert.False(Page.IsMoving);
        }

        /// <summary>
        /// Runs exactly one frame with the pointer held at this place; dt matters because dragging
        /// and coasting depend on the frame time.
        /// </summary>
        public void Pointer(Vector2 at, bool down, float dt = 1f / 60) => World.Frame(dt, new PointerInput(at, down));
    }

    // The page fills a 1080 x 600 band at the canvas centre; its corner is bare page, no item.
    private static readonly Vector2 Bare = new(-300, 250);

    private static Row Build(FSlideType type = FSlideType.Horizontal, float coefficient = 0, float pitch = 0, int count = 5, int start = 0)
    {
        // Both are filled by the scene's build callback, so they can be used only once the scene
        // has loaded.
        Page? page = null;
        var items = new List<CountingItem>();
        var world = new TestWorld((0, "Row", () =>
        {
            var canvas = Ui.Canvas();
            var node = Ui.Node(canvas, "Page", Vector2.Zero, new Vector2(1080, 600));
            var content = Ui.Node(node, "Content", Vector2.Zero, Vector2.Zero);
            for (var i = 0; i < count; i++) items.Add(Ui.Node(content, "Item" + i, Vector2.Zero, Vector2.Zero).AddComponent(new CountingItem()));
            page = node.AddComponent(new Page
            {
                IsAutoInit = start == 0,
                Content = content.transform,
                ScrollSize = new Vector2(Size, Size),
                Margin = new Vector2(Gap, Gap),
                SlideType = type,
                SlideCoefficient = coefficient,
                PicthScale = pitch,
            });
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        // A page starting on item 0 initialises itself through IsAutoInit; for another start that
        // is off, and the item is chosen here.
        if (start != 0) page!.Init(start);
        var row = new Row { World = world, Page = page!, Items = items };
        // Tests begin from a resting row, so later movement comes from their own input.
        row.Settle();
        return row;
    }

    [Theory]
    [InlineData(FSlideType.Horizontal, 0, new float[] { 0, 220, 440, 660, 880 })]
    [InlineData(FSlideType.Horizontal, 2, new float[] { -440, -220, 0, 220, 440 })]
    [InlineData(FSlideType.Vertical, 0, new float[] { 0, -220, -440, -660, -880 })]
    [InlineData(FSlideType.Vertical, 4, new float[] { 880, 660, 440, 220, 0 })]
    public void Layout_puts_items_a_step_apart_with_the_chosen_one_centred(FSlideType type, int chosen, float[] expected)
    {
        // Guards: items stacked on one spot, a row that runs the wrong way, or a selection off centre.
        var row = Build(type, start: chosen);
        for (var i = 0; i < expected.Length; i++)
        {
            // Item i rests at (i - chosen) x 220, negated on the vertical axis: with 4 chosen,
            // item 0 stands at -(0 - 4) x 220 = 880.
            Assert.Equal(expected[i], type == FSlideType.Horizontal ? row.X(i) : row.Y(i), 3);
            Assert.Equal(0, type == FSlideType.Horizontal ? row.Y(i) : row.X(i), 3);
            Assert.Equal(new Vector2(Size, Size), row.Items[i].transform.sizeDelta);
        }
        Assert.Equal(chosen, row.Page.NowItemID);
    }

    [Theory]
    [InlineData(150, 30, 0f, 133f)]     // clamped to 60: 60 x 2.2 + 60 / 60
    [InlineData(-150, 30, 0f, -133f)]
    [InlineData(10, -5, 0f, 22.1667f)]  // 10 x 2.2 + 10 / 60
    [InlineData(30, 0, 0.6f, 30.5f)]    // 30 x 1.0 + 30 / 60: the row follows the finger
    public void A_drag_moves_the_row_along_its_axis_only_clamped_and_weighted(float dx, float dy, float coefficient, float expected)
    {
        // Guards: a flick that throws the row off screen, or a horizontal row that drifts up and down.
        var row = Build(coefficient: coefficient);
        // ToArray reads the positions now; a lazy query would read them after the drag.
        var before = Enumerable.Range(0, 5).Select(row.X).ToArray();
        row.Pointer(Bare, true);
        row.Pointer(Bare + new Vector2(dx, dy), true);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(before[i] + expected, row.X(i), 2);
            Assert.Equal(0, row.Y(i), 3);
        }
    }

    /// <summary>
    /// The extra scale fades in a straight line over one step: half a step away with pitch 0.2
    /// gives 1 + 0.2 x 0.5 = 1.1. Beyond one step it stays at 1 and does not shrink further.
    /// </summary>
    [Theory]
    [InlineData(0.0f, 0.2f, 1.2f)]
    [InlineData(0.5f, 0.2f, 1.1f)]
    [InlineData(1.0f, 0.2f, 1.0f)]
    [InlineData(1.5f, 0.2f, 1.0f)]
    [InlineData(0.25f, 0.0f, 1.0f)]
    public void The_centred_item_grows_smoothly_by_its_distance(float steps, float pitch, float expected)
    {
        // Guards: a selected card that pops in size instead of growing as it arrives.
        var row = Build(pitch: pitch);
        var item = row.Page.ScollList[3];
        item.rectTransform.anchoredPosition = new Vector2(steps * StepLength, 0);
        // Called directly with no frame in between, so the page cannot move the item away from the
        // distance just set.
        row.Page.ApplyScale(item);
        Assert.Equal(expected, item.rectTransform.localScale.X, 4);
        Assert.Equal(expected, item.rectTransform.localScale.Y, 4);
    }

    [Fact]
    public void A_slow_release_snaps_at_once_without_coasting()
    {
        var row = Build();
        row.Pointer(Bare, true);
        row.Pointer(Bare + new Vector2(0.4f, 0), true);
        row.Pointer(Bare + new Vector2(0.4f, 0), false);
        // A coasting step would have eased the speed towards zero.
        Assert.Equal(0.4f, row.Page.moveVector.X, 3);
        // Still moving because the snap back to the nearest item has begun.
        Assert.True(row.Page.IsMoving);
        row.Settle();
        Assert.Equal(0, row.X(0), 3);
    }

    [Fact]
    public void Coasting_stops_stepping_once_its_time_is_up()
    {
        // Guards: a hard flick that coasts on for ever (200 a frame needs 57 frames to slow down).
        var row = Build();
        const float dt = 0.1f;
        row.Pointer(Bare, true, dt);
        row.Pointer(Bare + new Vector2(200, 0), true, dt);
        row.Pointer(Bare + new Vector2(200, 0), false, dt);
        // Ten frames of 0.1 s outlast the coasting time. The speed starts from the full 200, not
        // the 60 a drag is clamped to, and ends near 131.2; easing on every frame would leave it
        // far lower.
        for (var i = 0; i < 10; i++) row.World.Frame(dt);
        // Steps at 0, 0.1, 0.2 and 0.3 s after release, each easing the speed by a tenth.
        Assert.Equal(200 * MathF.Pow(0.9f, 4), row.Page.moveVector.X, 2);
        row.Settle(dt);
        // Which item is centred is left open; what counts is that the row does not stop between
        // two.
        Assert.Contains(row.Items, it => MathF.Abs(it.transform.anchoredPosition.X) < 0.01f);
    }

    [Fact]
    public void A_release_half_way_between_two_items_snaps_to_the_earlier()
    {
        var row = Build();
        // Shifting the whole row by 110 puts items 0 and 1 equally far from the centre, a tie.
        foreach (var item in row.Page.ScollList) item.rectTransform.anchoredPosition -= new Vector2(StepLength / 2, 0);
        Assert.Equal(-110, row.X(0), 3);
        Assert.Equal(110, row.X(1), 3);
        // Pressing and releasing on bare page without moving clicks no item and adds no speed, so
        // only the snap acts.
        row.Pointer(Bare, true);
        row.Pointer(Bare, false);
        row.Settle();
        Assert.Equal(0, row.X(0), 3);
        Assert.Equal(0, row.Page.NowItemID);
    }

    /// <summary>
    /// A movement of 2 still counts as a tap and brings item 1 from 220 to 0; at 2.5 it is a drag,
    /// and the row snaps back to item 0.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(2.5f, false)]
    public void A_touch_that_barely_moves_is_a_tap_that_centres_the_item(float moved, bool tap)
    {
        var row = Build();
        var at = new Vector2(row.X(1), 0);
        row.Pointer(at, true);
        row.Pointer(at + new Vector2(moved, 0), true);
        row.Pointer(at + new Vector2(moved, 0), false);
        row.Settle();
        Assert.Equal(tap ? 1 : 0, row.Items[1].Clicks);
        Assert.Equal(tap ? 1 : 0, row.Page.NowItemID);
        Assert.Equal(tap ? 0 : 220, row.X(1), 3);
    }

    [Fact]
    public void An_unknown_id_centres_the_first_item_and_selects_that_id()
    {
        var row = Build(start: 3);
        // No item has id 42, so afterwards NowItemID need not name an existing item.
        row.Page.MoveToItemID(42);
        row.Settle();
        Assert.Equal(0, row.X(0), 3);
        Assert.Equal(42, row.Page.NowItemID);
    }

    [Fact]
    public void Re_centring_the_selected_item_does_not_select_it_again()
    {
        var row = Build();
        // Set-up has already selected item 0 once, so the count starts at 1 and must stay there
        // when the same item is centred again.
        Assert.Equal(1, row.Items[0].Pitches);
        row.Page.MoveToItemID(0);
        row.Settle();
        Assert.Equal(1, row.Items[0].Pitches);
        row.Page.MoveToItemID(1);
        row.Settle();
        Assert.Equal(1, row.Items[1].Pitches);
    }

    [Fact]
    public void The_move_swings_past_its_target_and_settles_exactly_on_it()
    {
        Assert.Equal(0, Page.Ease(0), 5);
        Assert.Equal(1, Page.Ease(1), 5);
        // A peak near 1.1 means a move of one step, 220, runs about 22 past its target before
        // coming back.
        var peak = Enumerable.Range(0, 101).Max(i => Page.Ease(i / 100f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }
}
