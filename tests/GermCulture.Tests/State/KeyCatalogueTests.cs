/*
 * Checks that the key catalogue accepts what the game itself stores and rejects values of the
 * wrong kind. The first test drives a host through the scenes and a few settings, then hands a
 * snapshot of the store to KeyCatalogue.Problem, which returns null when nothing is wrong. The
 * second passes single entries and compares the exact message.
 */
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.State;

public sealed class KeyCatalogueTests
{
    // An export of any real save must import again: whatever the game writes, the catalogue knows.
    [Fact]
    public void Every_key_a_visit_to_every_scene_writes_is_in_the_catalogue()
    {
        using var game = TestGame.Start();
        for (var scene = 0; scene < game.Engine.Scenes.All.Count(); scene++)
        {
            game.LoadScene(scene);
            game.RunFor(2);
            // Pausing and resuming runs the handlers for both, so keys written only at those
            // moments also reach the snapshot.
            game.Engine.SetPaused(true);
            game.Engine.SetPaused(false);
            game.Frame(1f / 60);
        }
        // Mute, language and volumes are written by a player's choice and not by a visit, so they
        // are set here by hand.
        Music.SetMuted(true);
        Localization.SwitchLanguage(Localization.English);
        AudioLevels.Set(Keys.MusicVolume, 40);
        AudioLevels.Set(Keys.SoundVolume, 70);
        Assert.Null(KeyCatalogue.Problem(game.Store.Snapshot()));
    }

    /// <summary>
    /// The type of each literal is the type stored: "7" is text and fails for GP although it reads
    /// as a number. The two long counts sit on either side of the 64-bit maximum, so the first
    /// passes and the next one up does not.
    /// </summary>
    [Theory]
    [InlineData("GP", "7", "\"GP\" holds the text \"7\", not a whole number")]
    [InlineData("m_virusNum2", "9223372036854775807", null)]
    [InlineData("m_virusNum2", "9223372036854775808", "\"m_virusNum2\" holds the text \"9223372036854775808\", not a count")]
    [InlineData("SetBrainDateTime", "2026-12-23 10:00:00", null)]
    [InlineData("SetBrainDateTime", "yesterday", "\"SetBrainDateTime\" holds the text \"yesterday\", not a date and time")]
    [InlineData("B_Germ_y_total", 1, "a key this game does not know: \"B_Germ_y_total\"")] // not a brain kind
    [InlineData("SpTotalGerm_m2", 3, null)]
    [InlineData("Language", "en", null)]
    public void A_value_is_checked_against_the_kind_its_key_holds(string key, object value, string? problem) =>
        Assert.Equal(problem, KeyCatalogue.Problem(new Dictionary<string, object> { [key] = value }));
}
