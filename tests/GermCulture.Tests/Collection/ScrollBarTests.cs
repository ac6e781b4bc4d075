using GermCulture.Collection;
using GermCulture.Dashboard;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Collection;

/// <summary>A list with more than its box shows carries a bar at its right edge that follows
/// the view: at 150 % the statistics ran on below the card with nothing to say they scroll.</summary>
public sealed class ScrollBarTests : IDisposable
{
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(150, true)]
    [InlineData(100, false)]
    public void The_statistics_show_a_bar_while_they_scroll(int textSize, bool bar)
    {
        Prefs.SetInt(Keys.TextSize, textSize);
        _game.LoadScene(SceneMap.Body);
        StatisticsPanel.Open();
        _game.Frame(1f / 60);
        var view = GameObject.Find("StatisticsView")!;
        var list = view.GetComponent<ScrollList>()!;
        Assert.Equal(bar, list.MaxOffset > 0);

        var top = Thumb(view.transform.worldRect);
        Assert.Equal(bar, top != null);
        if (!bar) return;
        for (var i = 0; i < 40; i++) _game.Frame(1f / 60, wheel: -1);
        _game.RunFor(1);
        var end = Thumb(view.transform.worldRect)!.Value;
        Assert.True(end.y < top!.Value.y, "the bar's thumb did not move down with the view");
        Assert.True(end.width <= ScrollList.BarWidth && end.height < view.transform.worldRect.height / 2);
    }

    /// <summary>The thumb: the shorter of the two fills drawn at the view's right edge.</summary>
    private Rect? Thumb(Rect view)
    {
        var painter = new RecordingPainter();
        SceneRenderer.Draw(_game.Engine, painter);
        var atEdge = painter.Rects.Select(r => r.drawn).Where(r => r.x >= view.xMax - 20 && r.xMax <= view.xMax && r.width <= ScrollList.BarWidth).ToList();
        return atEdge.Count == 2 ? atEdge.MinBy(r => r.height) : null;
    }
}
