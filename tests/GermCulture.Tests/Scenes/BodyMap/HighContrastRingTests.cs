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

    private sealed class RingPainter : IPainter
    {
        public readonly List<Rect> Rings = [];
        public bool Any;
        public void SetClip(Rect? area) { }
        public void Rect(Rect r, Color c) { }
        public void RoundedRect(Rect r, float radius, Color c) { }
        public void RoundedRectOutline(Rect r, float radius, float thickness, Color c)
        {
            if (Any || c with { a = 1 } == DrawStyle.Outline) Rings.Add(r);
        }
        public void Circle(Vector2 center, float radius, Color c) { }
        public void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) { }
        public void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) { }
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
        public void Gradient(Rect r, Color bottom, Color top) { }
        public void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) { }
        public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.6f, size);
        public bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner) => false;
    }
}
