/*
 * Opens each card by the taps or the key a player would use, then draws the engine's objects into
 * a painter that only records filled rectangles. The test picks the fills that cover exactly the
 * card's world rectangle and wants one of them at full alpha. The card must be up, with a frame
 * run, before the drawing, because the painter records just what that single Draw call paints.
 */
using GermCulture.Scenes;

namespace GermCulture.Tests.Widgets;

/// <summary>A card laid over a scene's own words is opaque: through the settings' card and the
/// key list the body map's organ names showed between their lines, through the workshop's guide
/// the flask's figures, through a lesson the title.</summary>
public sealed class OpaqueCardTests : IDisposable
{
    private readonly GermCulture.Platform.Hosting.GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("settings", "SettingsCard")]
    [InlineData("guide", "GuideCard")]
    [InlineData("keys", "KeyHelpCard")]
    [InlineData("items", "TeachingPlane/Card")]
    [InlineData("lesson", GermCulture.Scenes.Opening.TeachCards.Tag)]
    public void The_card_is_filled_without_see_through(string opening, string card)
    {
        if (opening == "settings")
        {
            _game.LoadScene(SceneMap.Body);
            _game.Finger.Tap(GameObject.Find("OpenSettings")!);
        }
        else if (opening == "keys")
        {
            _game.LoadScene(SceneMap.Brain);
            _game.Keys.Press(Key.F1);
        }
        else if (opening == "items")
        {
            _game.LoadScene(SceneMap.Brain);
            _game.Finger.Tap(GameObject.Find("CallTeach")!);
        }
        else if (opening == "lesson")
        {
            _game.LoadScene(SceneMap.Opening);
            _game.Finger.Tap(GameObject.Find("ShowLoading")!);
            Assert.True(_game.RunUntil(() => GameObject.FindWithTag(card) != null, 10));
        }
        else _game.LoadScene(SceneMap.Workshop); // a new player meets the guide here
        _game.Frame(1f / 60);
        // A name with one slash is split into a parent and its direct child. Other names match an
        // active object by name or by tag, and it must carry an Image, so a holder of the same
        // name without a picture is passed over.
        var shown = card.Split('/') is [var parent, var child]
            ? GameObject.Find(parent)!.transform.Find(child)!.gameObject
            : _game.Engine.AllObjects().First(o => o.activeInHierarchy && (o.name == card || o.tag == card) && o.GetComponent<Image>() != null);
        var area = shown.transform.worldRect;
        var painter = new FillPainter();
        SceneRenderer.Draw(_game.Engine, painter);

        var fills = painter.Fills.Where(f => f.Rect == area).ToList();
        Assert.NotEmpty(fills);
        // One opaque fill is enough: a translucent layer over the same rectangle does not fail the
        // card.
        Assert.Equal(1f, fills.Max(f => f.Colour.a));
    }

    private sealed class FillPainter : TestPainter
    {
        public readonly List<(Rect Rect, Color Colour)> Fills = [];
        public override void Rect(Rect r, Color c) => Fills.Add((r, c));
        public override void RoundedRect(Rect r, float radius, Color c) => Fills.Add((r, c));
    }
}
