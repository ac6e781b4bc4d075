namespace GermCulture.Tests.Platform.UI;

/// <summary>Chinese lines break between characters, but never so that closing punctuation
/// starts a line or an opening bracket ends one.</summary>
public sealed class LineBreakTests
{
    // The recording painter measures every character at 0.6 of the size: a 300-wide box holds
    // ten characters of size 50.
    [Theory]
    [InlineData("一二三四五六七八九十。十一", new[] { "一二三四五六七八九", "十。十一" })]
    [InlineData("一二三四五六七八九十，好", new[] { "一二三四五六七八九", "十，好" })]
    [InlineData("一二三四五六七八九「十」", new[] { "一二三四五六七八九", "「十」" })]
    [InlineData("一二三四五六七八九十一二", new[] { "一二三四五六七八九十", "一二" })]
    public void A_chinese_line_never_starts_with_closing_punctuation_nor_ends_with_an_opening_bracket(string said, string[] lines)
    {
        // Guards: a lone "。" at the head of a line, or "「" left hanging at the end of one.
        var world = new TestWorld((0, "Lines", () =>
        {
            var canvas = Ui.Canvas();
            Ui.Label(canvas, "Lines", "", Vector2.Zero, new Vector2(300, 400), 50, Color.white).text = said;
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        var painter = new RecordingPainter();
        SceneRenderer.Draw(world.Engine, painter);
        Assert.Equal(lines, painter.Texts);
    }
}
