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

    private sealed class SizePainter : TestPainter
    {
        public readonly List<(string Text, Vector2 At, float Size)> Texts = [];
        public override Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);
        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Texts.Add((text, at, size));
    }
}
