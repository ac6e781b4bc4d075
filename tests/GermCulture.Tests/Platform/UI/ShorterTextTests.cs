namespace GermCulture.Tests.Platform.UI;

/// <summary>A fitted text with a shorter form draws that form where the whole text would be
/// fitted under the smallest text size, and the whole text wherever it fits at that size.</summary>
public sealed class ShorterTextTests
{
    [Theory]
    [InlineData(100, "2.14B")]
    [InlineData(400, "2147483647")]
    public void A_count_too_long_for_its_box_at_the_smallest_size_is_drawn_in_its_short_form(float boxWidth, string drawn)
    {
        // Guards: a count fitted into dust in a narrow box, or one shortened where its digits fit.
        Text? text = null;
        var world = new TestWorld((0, "Count", () =>
        {
            var canvas = Ui.Canvas();
            text = Ui.Label(canvas, "Count", "", Vector2.Zero, new Vector2(boxWidth, 40), 26, Color.white);
            text.fit = true;
            text.text = "2147483647";
            text.shorter = "2.14B";
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        var painter = new RecordingPainter();
        SceneRenderer.Draw(world.Engine, painter);
        Assert.Equal([drawn], painter.Texts);
        text!.text = "12";
        Assert.Null(text.shorter);
    }
}
