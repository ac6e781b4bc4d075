/*
 * Holds a feeding icon down in the workshop and, after each frame, compares the pop-up's drawn
 * text with every visible label. Labels gathers those afresh each time, because both the pop-up
 * and the labels can change while the finger is down.
 */
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Workshop;

/// <summary>The "-N" of points just fed rises where it covers no label of the workshop (the
/// feeding icons' "hold for its name", the stock, the flask's figures).</summary>
public sealed class FeedPopupTests : IDisposable
{
    private readonly WorkshopBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void The_feeding_pop_up_never_covers_a_label(string language)
    {
        Prefs.SetString(Keys.Language, language);
        _bench.Flask(3, 5_000_000_000).Stock("a", 500);
        _bench.Open();
        _bench.Frames(2);
        {
            _bench.Down(_bench.Named("FeedGerm_a"));
            var seen = 0;
            _bench.Keep(1.2, () =>
            {
                var popup = GameObject.Find("PointText3");
                if (popup == null) return;
                seen++;
                var text = popup.GetComponent<Text>()!;
                var width = GameFont.Width(text.text, text.fontSize);
                var box = popup.transform.worldRect;
                // The box may be larger than its words, so the words' own extent is centred in it:
                // a centre of (100, 200), a width of 60 and a size of 30 give a rectangle from
                // (70, 185).
                var drawn = new Rect(box.center.X - width / 2, box.center.Y - text.fontSize / 2f, width, text.fontSize);
                foreach (var label in Labels(_bench.Host.Engine))
                {
                    if (label.gameObject == popup) continue;
                    var r = label.transform.worldRect;
                    Assert.False(drawn.Overlaps(r), $"\"{text.text}\" at {drawn} covers {label.gameObject.name} \"{label.text}\" at {r}");
                }
            });
            _bench.Up();
            // Without this count the test would pass when no pop-up had ever appeared.
            Assert.True(seen > 0, "no pop-up showed");
        }
    }

    /// <summary>
    /// Walks the tree with a stack. An inactive object is dropped together with its children, and
    /// empty texts are skipped as they draw nothing.
    /// </summary>
    private static IEnumerable<Text> Labels(GermCulture.Platform.Engine engine)
    {
        var stack = new Stack<GameObject>(engine.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.activeInHierarchy) continue;
            if (o.GetComponent<Text>() is { } t && t.text.Length > 0) yield return t;
            foreach (var c in o.transform.children) stack.Push(c.gameObject);
        }
    }
}
