using GermCulture.Desktop;
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Scenes;

/// <summary>The currency, stocks and the germ count at their largest still fit their pills and slots.</summary>
public sealed class LargeNumberTests : IDisposable
{
    private static readonly Lazy<FontFile> Font = new(() => FontFile.Load(Path.Combine(RepoRoot(), "assets", "fonts", "GermCulture-CJK.ttf")));
    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;

    public LargeNumberTests()
    {
        _game = TestGame.Start(_store);
        _game.LoadScene(SceneMap.Body); // first run seeds the store
        _store.SetInt(Keys.GP, int.MaxValue);
        foreach (var item in new[] { "SpeedUpItem1", "SpeedUpItem2", "SpeedUpItem3", "RareUpItem1", "RareUpItem2", "RareUpItem3", "AllUpItem1" })
            _store.SetInt(item, int.MaxValue);
        _store.SetString(Keys.m_virusNum2, long.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SceneMap.Body, "Text")] // the body map's GP pill
    [InlineData(SceneMap.Brain, "GPTotel")]
    [InlineData(SceneMap.Brain, "ShowvirusNum")]
    [InlineData(SceneMap.Brain, "SPUpItem1")]
    [InlineData(SceneMap.Brain, "RaUpItem3")]
    [InlineData(SceneMap.Brain, "AllUpItem1")]
    public void A_number_at_its_largest_fits_its_box(int scene, string name)
    {
        _game.LoadScene(scene);
        _game.Frame(1f / 60);
        var text = _game.Engine.AllObjects().Where(o => o.name == name && o.activeInHierarchy)
            .Select(o => o.GetComponent<Text>()).Single(t => t != null && t.text.Any(char.IsAsciiDigit))!;
        var width = text.text.Sum(c => Font.Value.Advance(c)) * (float)text.fontSize / Font.Value.UnitsPerEm;
        Assert.True(width <= text.transform.rectSize.X, $"\"{text.text}\" is {width:F0} wide in a box of {text.transform.rectSize.X}");
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GermCulture.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("GermCulture.sln not found above " + AppContext.BaseDirectory);
    }
}
