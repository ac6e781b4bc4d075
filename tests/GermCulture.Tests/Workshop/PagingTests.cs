/*
 * Checks how a Conent panel turns its pages, wraps at both ends, locks out quick presses and
 * slides. Panel builds a canvas, a root and the pages by hand and runs one frame before the test
 * acts. A press changes current, puts the entering page at the canvas edge and sets new targets at
 * once; later frames move the pages towards them.
 */
using GermCulture.Tests.Platform;
using GermCulture.Workshop;

namespace GermCulture.Tests.Workshop;

public sealed class PagingTests
{
    private const float W = 1080, H = 1920;
    private readonly TestWorld _world = new();
    private Conent _panel = null!;

    private Conent Panel(int pages)
    {
        new GameObject("Canvas", "Canvas").transform.sizeDelta = new Vector2(W, H);
        var root = new GameObject("Panel");
        _panel = root.AddComponent(new Conent());
        // Page 0 rests in the middle and the others wait one width to the right. pages and
        // targetPosition are matched by index, so both get an entry per page, in the same order.
        for (var i = 0; i < pages; i++)
        {
            var page = new GameObject("Page" + i, "Untagged", root.transform);
            page.transform.anchoredPosition = i == 0 ? Vector2.Zero : new Vector2(W, 0);
            _panel.pages.Add(page.transform);
            _panel.targetPosition.Add(page.transform.anchoredPosition);
        }
        _world.Frame();
        return _panel;
    }

    private Vector2 At(int page) => _panel.pages[page].anchoredPosition;

    [Fact]
    public void Next_on_the_last_page_wraps_to_page_0_entering_from_the_right()
    {
        var p = Panel(3);
        p.current = 2;
        p.Next();
        Assert.Equal(0, p.current);
        Assert.Equal(new Vector2(W, 0), At(0));
        Assert.Equal(-W, p.targetPosition[2].X);
        Assert.Equal(Vector2.Zero, p.targetPosition[0]);
    }

    [Fact]
    public void Previous_on_page_0_wraps_to_the_last_page_entering_from_the_left()
    {
        var p = Panel(3);
        p.Previous();
        Assert.Equal(2, p.current);
        Assert.Equal(new Vector2(-W, 0), At(2));
        Assert.Equal(W, p.targetPosition[0].X);
    }

    [Theory]
    [InlineData(true, 1, 0, -H, 0, H)]
    [InlineData(false, 2, 0, H, 0, -H)]
    public void Up_and_Down_move_the_pages_vertically_and_keep_the_other_component(bool up, int next, float enterX, float enterY, float leaveX, float leaveY)
    {
        var p = Panel(3);
        // An x of 7 marks the component that a vertical move must leave alone: Up turns this
        // target into (7, 1920).
        p.targetPosition[0] = new Vector2(7, 0);
        if (up) p.Up(); else p.Down();
        Assert.Equal(next, p.current);
        Assert.Equal(new Vector2(enterX, enterY), At(next));
        Assert.Equal(new Vector2(7 + leaveX, leaveY), p.targetPosition[0]);
    }

    [Fact]
    public void A_second_press_within_0_2_s_is_ignored_and_one_after_the_lock_is_honoured()
    {
        var p = Panel(3);
        p.Next();
        _world.Frames(6); // 0.1 s
        p.Next();
        Assert.Equal(1, p.current);
        // Thirteen frames make about 0.217 s, just past the lock, while page 1 is still on its
        // way: the lock follows time and not the end of the slide.
        _world.Frames(7); // past 0.2 s, the pages still sliding
        Assert.False(p.locked);
        Assert.NotEqual(Vector2.Zero, At(1));
        p.Next();
        Assert.Equal(2, p.current);
    }

    [Fact]
    public void With_a_single_page_Next_sends_it_out_and_slides_it_back_in_from_the_right()
    {
        var p = Panel(1);
        p.Next();
        Assert.Equal(0, p.current);
        Assert.Equal(new Vector2(W, 0), At(0));
        // The page is both the leaving and the entering one, so the target that remains must be
        // the entering one, zero. After 60 frames 1080 * 0.8^60 is about 0.002, well under 1.
        Assert.Equal(Vector2.Zero, p.targetPosition[0]);
        _world.Frames(60);
        Assert.True(At(0).X < 1);
    }

    [Fact]
    public void Each_frame_a_page_covers_a_fifth_of_its_remaining_way_whatever_the_frame_s_length()
    {
        var p = Panel(2);
        p.Next();
        // Short and long frames alternate, yet each leaves 0.8 of the way: after ten, 0.8^10 is
        // about 0.107, so about 0.893 is covered.
        for (var i = 0; i < 10; i++) _world.Frame(i % 2 == 0 ? 1f / 60 : 0.25f);
        var covered = 1 - At(1).X / W;
        Assert.Equal(1 - MathF.Pow(0.8f, 10), covered, 3);
    }
}
