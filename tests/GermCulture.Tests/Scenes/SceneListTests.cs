using GermCulture.Scenes;

namespace GermCulture.Tests.Scenes;

/// <summary>The lists a new part of the game must not have to remember come from one place each.</summary>
public sealed class SceneListTests
{
    // Guards the organs' nav bars: the buttons scripts and players press are named after the
    // handlers they run, in the bar's order, for every organ.
    [Fact]
    public void Every_way_out_of_an_organ_is_its_own_handler_named_as_its_button()
    {
        var nav = new GameObject("nav").AddComponent(new GoToSence());
        foreach (var organ in GermCulture.State.Organs.All)
            Assert.Equal([organ.Name + "gotobody", organ.Name + "ToWorkShop", organ.Name + "GoBookScene", organ.Name + "GoShop", organ.Name + "GoA"],
                nav.WaysOut(organ).Select(a => a.Method.Name));
    }

    [Fact]
    public void Each_scene_brings_its_shared_state_into_the_dump_and_the_reset()
    {
        foreach (var entry in SceneMap.Entries)
            foreach (var t in entry.SharedState)
                Assert.Contains(t, SharedState.Types);
        Assert.Contains(typeof(GermCulture.Cultures.Foot), SharedState.Types.Select(c => c.Type));
        Assert.Equal(typeof(GermCulture.State.savedata), SharedState.Types[0].Type);
        Assert.Equal(SharedState.Types.Count, SharedState.Types.Distinct().Count());
    }

    // Guards a class whose static fields change in play but that no declaration lists: a second
    // host would start with the first one's values, and the dump would not show them.
    [Fact]
    public void Every_static_field_that_play_changes_is_declared_shared_state()
    {
        const System.Reflection.BindingFlags Statics = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var undeclared = typeof(GermCulture.Game).Assembly.GetTypes()
            // An open generic's statics live in its closed types, which are declared.
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false) && !t.ContainsGenericParameters)
            .Where(t => t.GetFields(Statics).Any(f => !f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)))
            .Where(t => !SharedState.Types.Any(c => c.Type == t))
            // What the text files say, keyed by its source: the same for every host.
            .Where(t => t.Name != "LanguageTableCache")
            // The table of saved values: the same for every host (a test may declare one more
            // value for the length of its own scope).
            .Where(t => t != typeof(GermCulture.State.SavedValues))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal);
        Assert.Empty(undeclared);
    }
}
