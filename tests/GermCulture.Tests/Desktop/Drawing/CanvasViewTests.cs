using System.Numerics;
using GermCulture.Desktop;

namespace GermCulture.Tests.Desktop.Drawing;

/// <summary>The canvas in windows of any shape: whole, centred, y up, and pointer positions
/// mapped back to the same canvas point.</summary>
public sealed class CanvasViewTests
{
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]      // the default window: exact fit
    [InlineData(1080, 960, 0.5f, 270, 0)]   // too wide: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]   // too tall: bars above and below
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0)]
    public void The_canvas_fits_whole_and_centred(int w, int h, float scale, float left, float top)
    {
        var v = CanvasView.Fit(w, h);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal(left, v.Left, 3);
        Assert.Equal(top, v.Top, 3);
        Assert.True(v.Width <= w + 0.01f && v.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(0, 0, 270, 480)]
    [InlineData(-540, 960, 0, 0)]      // upper left corner
    [InlineData(540, -960, 540, 960)]  // lower right corner
    [InlineData(0, 100, 270, 430)]     // y up on the canvas is up on the screen
    public void Canvas_units_map_to_window_pixels_with_y_up(float x, float y, float px, float py)
    {
        var p = CanvasView.Fit(540, 960).ToWindow(new Vector2(x, y));
        Assert.Equal(px, p.X, 3);
        Assert.Equal(py, p.Y, 3);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(333, 1777)]
    [InlineData(540, 960)]
    public void A_pointer_maps_back_to_the_canvas_point_under_it(int w, int h)
    {
        var v = CanvasView.Fit(w, h);
        foreach (var point in new[] { Vector2.Zero, new Vector2(-400, 700), new Vector2(510, -930) })
        {
            var back = v.ToCanvas(v.ToWindow(point));
            Assert.Equal(point.X, back.X, 2);
            Assert.Equal(point.Y, back.Y, 2);
        }
    }

    [Fact]
    public void A_click_on_a_letterbox_bar_lands_outside_the_canvas()
    {
        var v = CanvasView.Fit(1080, 960);
        var p = v.ToCanvas(new Vector2(10, 480));
        Assert.True(p.X < -540);
    }
}
