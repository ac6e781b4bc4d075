using GermCulture.Access;
using GermCulture.Scenes;
using GermCulture.Scenes.BodyMap;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.BodyMap;

/// <summary>With high contrast, and under the focus ring, an organ's ring goes round its card,
/// not round the leader line and the spot on the body that also take its taps (a box reaching
/// over the figure read as a broken control).</summary>
public sealed class HighContrastRingTests : IDisposable
{
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start();

    public void Dispose()
    {
        if (AccessSettings.HighContrast) AccessSettings.ToggleHighContrast();
        _game.Dispose();
    }

    [Fact]
    public void Each_organs_ring_goes_round_its_card_alone()
    {
        _game.LoadScene(SceneMap.Body);
        AccessSettings.ToggleHighContrast();
        _game.Frame(1f / 60);
        var painter = new RingPainter();
        SceneRenderer.Draw(_game.Engine, painter);

        foreach (var name in new[] { "gotobrain", "gotolung", "gotoStomach", "gotoUnnamed", "gotoFoot" })
        {
            var button = GameObject.Find(name)!.transform.worldRect;
            var rings = painter.Rings.Where(r => r.y == button.y && r.height == button.height).ToList();
            var ring = Assert.Single(rings);
            Assert.Equal(BodyMapArt.CardWidth, ring.width, 0.5f);
            Assert.True(ring.x == button.x || ring.xMax == button.xMax, name + "'s ring is not at either end of it");
        }
    }

    [Fact]
    public void The_focus_ring_goes_round_the_organs_card_alone()
    {
        _game.LoadScene(SceneMap.Body);
        Prefs.SetInt(Keys.fristplay, 1); // past the first-play guide, whose tile takes the ring first
        _game.LoadScene(SceneMap.Body);
        _game.Keys.Press(Key.Tab); // the ring shows from the first key, on the first organ
        _game.Frame(1f / 60);
        var focused = _game.Engine.Focus.Current!;
        Assert.StartsWith("goto", focused.name, StringComparison.Ordinal);
        var button = focused.transform.worldRect;
        var painter = new RingPainter { Any = true };
        SceneRenderer.Draw(_game.Engine, painter);

        var ring = painter.Rings.Where(r => r.center.Y == button.center.Y && r.height > button.height).MaxBy(r => r.width);
        Assert.True(ring.width < BodyMapArt.CardWidth + 40, $"the ring is {ring.width} wide round a card of {BodyMapArt.CardWidth}");
    }

    private sealed class RingPainter : TestPainter
    {
        public readonly List<Rect> Rings = [];
        public bool Any;
        public override void RoundedRectOutline(Rect r, float radius, float thickness, Color c)
        {
            if (Any || c with { a = 1 } == DrawStyle.Outline) Rings.Add(r);
        }
    }
}
