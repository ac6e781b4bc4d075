using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

/// <summary>The currency, stocks and the germ count at their largest, in every number format,
/// show every digit at a size that still reads, or where the digits would be fitted under the
/// smallest text size, their short form.</summary>
public sealed class LargeNumberTests : IDisposable
{
    /// <summary>Canvas units: 8 pixels in the smallest window (432 x 768).</summary>
    private const float Legible = Text.LeastSize;

    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;

    public LargeNumberTests()
    {
        _game = TestGame.Start(_store);
        _game.LoadScene(SceneMap.Body); // first run seeds the store
        _store.SetInt(Keys.GP, int.MaxValue);
        _store.SetInt(Keys.fristplay, 1);
        foreach (var item in new[] { "SpeedUpItem1", "SpeedUpItem2", "SpeedUpItem3", "RareUpItem1", "RareUpItem2", "RareUpItem3", "AllUpItem1" })
            _store.SetInt(item, int.MaxValue);
        foreach (var kind in GermKinds.All)
        {
            _store.SetInt(Keys.AllGermTotal(kind.Letter), int.MaxValue);
            _store.SetInt(Keys.GetGermTotal(kind.Letter), int.MaxValue);
        }
        var max = long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _store.SetString(Keys.m_virusNum2, max);
        _store.SetString(Keys.FlaskPoint2, max);
        _store.SetString(Keys.startFlaskPoint2, max);
    }

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, string, NumberFormat> Boxes()
    {
        var data = new TheoryData<int, string, NumberFormat>();
        (int scene, string name)[] boxes =
        [
            (SceneMap.Body, "Text"), // the body map's GP pill
            (SceneMap.Brain, "GPTotel"),
            (SceneMap.Brain, "ShowvirusNum"),
            (SceneMap.Brain, "SPUpItem1"),
            (SceneMap.Brain, "AllUpItem1"),
            (SceneMap.Workshop, "ShowvirusNum"), // the germ count and every feeding stock
            (SceneMap.Workshop, "LevelUPNum"),
            (SceneMap.Book, "ShowvirusNum"),
            (SceneMap.Book, "virusNum"),
            (SceneMap.Shop, "GPTotel"),
            (SceneMap.Achievement, "achievementNum"),
        ];
        foreach (var format in NumberFormats.All)
            foreach (var (scene, name) in boxes) data.Add(scene, name, format);
        return data;
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_count_at_its_largest_shows_every_digit_at_a_legible_size(int scene, string name, NumberFormat format)
    {
        // Guards: a box that cuts a count short, or one that fits it only by shrinking it to dust.
        NumberFormats.Choose(format);
        _game.LoadScene(scene);
        _game.Frame(1f / 60);
        var texts = _game.Engine.AllObjects().Where(o => o.name == name && o.activeInHierarchy)
            .Select(o => o.GetComponent<Text>()).Where(t => t != null && t.text.Any(char.IsAsciiDigit)).ToList();
        Assert.NotEmpty(texts);
        foreach (var text in texts)
        {
            var width = GameFont.Width(text!.text, text.fontSize);
            var box = text.transform.rectSize.X;
            var size = width <= box ? text.fontSize : text.fontSize * box / width;
            if (size < Legible && text.shorter is { } brief)
            {
                width = GameFont.Width(brief, text.fontSize);
                size = width <= box ? text.fontSize : text.fontSize * box / width;
            }
            Assert.True(width <= box || text.fit, $"\"{text.text}\" is {width:F0} wide in a box of {box} that does not shrink it");
            Assert.True(size >= Legible, $"\"{text.text}\" shrinks to {size:F1} to fit a box of {box}");
        }
        if (format == NumberFormat.Plain && name == "ShowvirusNum" && scene != SceneMap.Workshop)
            Assert.Contains(texts, t => t!.text.Contains("9223372036854775807", StringComparison.Ordinal));
    }
}
