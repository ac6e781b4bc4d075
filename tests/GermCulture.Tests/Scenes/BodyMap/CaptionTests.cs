using GermCulture.Scenes.BodyMap;
using GermCulture.State;

namespace GermCulture.Tests.Scenes.BodyMap;

/// <summary>An English caption alone on a dock tile that would shrink far takes two lines at a
/// size that reads, inside the tile, instead of one tiny line from border to border.</summary>
public sealed class CaptionTests : IDisposable
{
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("IDS_SCENE_BOOK", 2)]
    [InlineData("IDS_SCENE_SHOP", 1)]
    public void A_long_dock_caption_wraps_rather_than_shrinks(string key, int lines)
    {
        Prefs.SetString(Keys.Language, "en");
        var tile = new Rect(0, 0, 236, 172);
        var painter = new SizePainter();
        BodyMapArt.DockTile(BodyMapArt.DockIcon.Book, key, Palette.Mint).Draw(painter, tile, Color.white, new GameObject("tile"));

        Assert.Equal(lines, painter.Texts.Count);
        foreach (var (text, at, size) in painter.Texts)
        {
            Assert.True(size >= 30, $"\"{text}\" is set at {size}");
            var half = GameFont.Width(text, size) / 2;
            Assert.InRange(at.X - half, tile.x + 10, tile.xMax - 10);
            Assert.InRange(at.X + half, tile.x + 10, tile.xMax - 10);
        }
    }

    private sealed class SizePainter : IPainter
    {
        public readonly List<(string Text, Vector2 At, float Size)> Texts = [];
        public void SetClip(Rect? area) { }
        public void Rect(Rect r, Color c) { }
        public void RoundedRect(Rect r, float radius, Color c) { }
        public void RoundedRectOutline(Rect r, float radius, float thickness, Color c) { }
        public void Circle(Vector2 center, float radius, Color c) { }
        public void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) { }
        public void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) { }
        public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }
        public void Line(Vector2 a, Vector2 b, float thickness, Color c) { }
        public void Gradient(Rect r, Color bottom, Color top) { }
        public Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);
        public bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner) => false;
        public void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Texts.Add((text, at, size));
    }
}
