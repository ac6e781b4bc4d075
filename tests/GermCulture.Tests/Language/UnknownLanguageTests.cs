using GermCulture.Platform.Store;
using GermCulture.Scenes;

namespace GermCulture.Tests.Language;

/// <summary>A stored language code the game has no table for still shows readable texts.</summary>
public sealed class UnknownLanguageTests
{
    // Guards every label showing its raw "IDS_" key.
    [Theory]
    [InlineData(SceneMap.Body)]
    [InlineData(SceneMap.Brain)]
    public void No_label_shows_a_raw_key(int scene)
    {
        var store = new MemorySettingsStore();
        using var game = TestGame.Start(store);
        game.LoadScene(SceneMap.Body); // first run seeds the store
        store.SetString("Language", "fr");
        game.LoadScene(scene);
        game.Frame(1f / 60);

        var raw = game.Engine.AllObjects().Select(o => o.GetComponent<Text>()).Where(t => t != null && t.text.Contains("IDS_"))
            .Select(t => t!.gameObject.name + ": " + t.text).ToList();
        Assert.Empty(raw);
        Assert.Equal("fr", store.GetString("Language"));
    }
}
