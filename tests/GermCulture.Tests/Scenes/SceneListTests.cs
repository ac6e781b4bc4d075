using GermCulture.Scenes;

namespace GermCulture.Tests.Scenes;

/// <summary>The lists a new part of the game must not have to remember come from one place each.</summary>
public sealed class SceneListTests
{
    [Theory]
    [InlineData("Braingotobody")]
    [InlineData("FootGoA")]
    [InlineData("GoBackScene")]
    [InlineData("fristtimescen")]
    public void Every_way_out_is_found_by_its_own_name(string name)
    {
        var nav = new GameObject("nav").AddComponent(new GoToSence());
        Assert.NotNull(nav.Handler(name));
    }

    [Theory]
    [InlineData("Handler")]
    [InlineData("Start")]
    [InlineData("gotonowhere")]
    public void Nothing_else_is_a_handler(string name) =>
        Assert.Null(new GameObject("nav").AddComponent(new GoToSence()).Handler(name));

    [Fact]
    public void Each_scene_brings_its_shared_state_into_the_dump_and_the_reset()
    {
        foreach (var entry in SceneMap.Entries)
            foreach (var t in entry.SharedState ?? [])
                Assert.Contains(t, SharedState.Types);
        Assert.Contains(typeof(GermCulture.Cultures.Foot), SharedState.Types);
        Assert.Equal(typeof(GermCulture.State.savedata), SharedState.Types[0]);
        Assert.Equal(SharedState.Types.Count, SharedState.Types.Distinct().Count());
    }
}
