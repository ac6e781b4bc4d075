using GermCulture.Scenes.Opening;

namespace GermCulture.Tests.Scenes.Opening;

/// <summary>The bubbles that drift round the title's dish fade where they cross a line of the
/// title: at full colour a green bubble under the mint subtitle hid its letters.</summary>
public sealed class TitleBubbleTests : IDisposable
{
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void No_bubble_at_full_colour_lies_over_the_titles_words(string language)
    {
        var dish = new Rect(-480, 260, 960, 600);
        var crossed = 0;
        for (var step = 0; step < 300; step++)
        {
            _game.Frame(0.25f);
            var painter = new TitlePainter();
            OpeningArt.Title(language).Draw(painter, dish, Color.white, new GameObject("title"));
            foreach (var (at, radius, alpha) in painter.Bubbles)
            {
                var over = painter.Lines.Any(line => Distance(at, line) <= radius * 0.5f);
                if (!over) continue;
                crossed++;
                Assert.True(alpha <= OpeningArt.TitleBubbleAlpha * 0.2f + 0.001f, $"a bubble at {at} is drawn at {alpha} over the words");
            }
        }
        Assert.True(crossed > 0, "no bubble crossed the words in 75 s, so nothing was checked");
    }

    private static float Distance(Vector2 at, Rect line)
    {
        var dx = Math.Max(Math.Max(line.x - at.X, at.X - line.xMax), 0);
        var dy = Math.Max(Math.Max(line.y - at.Y, at.Y - line.yMax), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Keeps the small circles (the bubbles) and the box of each line of text.</summary>
    private sealed class TitlePainter : TestPainter
    {
        public readonly List<(Vector2 At, float Radius, float Alpha)> Bubbles = [];
        public readonly List<Rect> Lines = [];
        public override void Circle(Vector2 center, float radius, Color c) => Bubbles.Add((center, radius, c.a));
        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter)
        {
            if (c == Palette.Shadow) return; // the title's drop shadow, a few units off its words
            var wide = GameFont.Width(text, size);
            Lines.Add(new Rect(at.X - wide / 2, at.Y - size / 2, wide, size));
        }
        public override Vector2 MeasureText(string text, float size) => new(GameFont.Width(text, size), size);
    }
}
