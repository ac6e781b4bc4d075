using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;
using K = GermCulture.Platform.Inputs.Key;

namespace GermCulture.Tests.Scenes;

/// <summary>A new player's first road without a mouse, once with the keyboard and once with a
/// gamepad: the opening, the body map's guide, the workshop's guide, the brain with a germ
/// collected and an antibody wave fought, and a germ fed into the flask. Every move is a key
/// aimed at what is on screen, as a player looking at it would press.</summary>
public sealed class KeysOnlyRoadTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private KeyFocus Focus => _game.Engine.Focus;
    private int Scene => _game.Engine.ActiveScene.buildIndex;

    /// <summary>The two ways to play: how to move the ring to a control, to press it, to step
    /// through the germs and to go to a place or act in an organ.</summary>
    private sealed record Hands(Action<string> FocusOn, Action<double> Press, Action Roam, Action<K, string> Place);

    private Hands Keyboard() => new(
        name =>
        {
            for (var i = 0; i < 80 && Focus.Current?.name != name; i++) _game.Keys.Press(K.Tab);
            Assert.True(Focus.Current?.name == name, $"Tab never reaches {name}; it stops at {Focus.Current?.name}");
        },
        hold => _game.Keys.Press(K.Enter, hold),
        () => _game.Keys.Press(K.G),
        (key, _) => _game.Keys.Press(key));

    private Hands Pad() => new(
        PadTo,
        hold => _game.Keys.Press(K.PadA, hold),
        () => _game.Keys.Press(K.PadX),
        (_, button) => { PadTo(button); _game.Keys.Press(K.PadA); });

    /// <summary>Moves the ring with the D-pad towards <paramref name="name"/> on screen.</summary>
    private void PadTo(string name)
    {
        var target = GameObject.Find(name) ?? throw new InvalidOperationException("no " + name + " on screen");
        if (!Focus.Visible) _game.Keys.Press(K.PadA); // the first press shows the ring
        for (var i = 0; i < 40 && Focus.Current != target; i++)
        {
            var v = Finger.CentreOf(target) - Finger.CentreOf(Focus.Current!);
            _game.Keys.Press(MathF.Abs(v.X) > MathF.Abs(v.Y) ? (v.X < 0 ? K.PadLeft : K.PadRight) : (v.Y < 0 ? K.PadDown : K.PadUp));
        }
        Assert.True(Focus.Current == target, $"the D-pad never reaches {name}; it stops at {Focus.Current?.name}");
    }

    [Theory]
    [InlineData("keyboard", "zh-Hans")]
    [InlineData("keyboard", "en")]
    [InlineData("pad", "zh-Hans")]
    [InlineData("pad", "en")]
    public void A_new_player_goes_from_the_title_to_a_feed_without_a_mouse(string way, string language)
    {
        var hands = way == "pad" ? Pad() : Keyboard();
        Prefs.SetString("Language", language);
        _game.LoadScene(SceneMap.Opening);
        _game.RunFor(0.5);

        // The opening: the ring starts on Start.
        hands.FocusOn("ShowLoading");
        hands.Press(0);
        _game.RunFor(3.5);
        hands.FocusOn("gonextscene");
        hands.Press(0);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, Scene);

        // The body map's guide leads to the workshop, whose guide has two pages.
        hands.Place(K.W, "GoToWorkShop");
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Workshop, Scene);
        for (var page = 0; page < 2; page++)
        {
            hands.FocusOn("NextTip");
            hands.Press(0);
        }

        // The brain: a germ collected, then a wave called and its antibody fought off.
        hands.Place(K.H, "gotobody");
        _game.Frame(1f / 60);
        hands.Place(K.D1, "gotobrain");
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Brain, Scene);
        Assert.True(_game.RunUntil(() => GermCulture.Cultures.Brain.real > 0, 130), "no germ came");
        var stock = GermCounters.Collected("a") + GermCounters.Collected("b") + GermCounters.Collected("c");
        hands.Roam();
        Assert.StartsWith("Germ_", Focus.Current!.tag);
        hands.Press(0);
        _game.RunFor(0.5);
        Assert.True(GermCounters.Collected("a") + GermCounters.Collected("b") + GermCounters.Collected("c") > stock, "the germ was not collected");
        // Its first card closes with the same key.
        if (GameObject.FindWithTag("Card") != null)
        {
            hands.Press(0);
            _game.RunFor(0.5);
        }

        hands.Place(K.C, "AntiBodyBug");
        // The first wave explains itself; the ring goes to the panel's button.
        Assert.True(GameObject.Find("fristAntibody") is { activeInHierarchy: true });
        hands.FocusOn("FinalfristAntibody");
        hands.Press(0);
        Assert.True(_game.RunUntil(() => GameObject.FindWithTag("Antibody") != null, 5), "no antibody came");
        var gp = savedata.GP;
        // The antibody comes first among the creatures.
        hands.Roam();
        Assert.Equal("Antibody", Focus.Current!.tag);
        // A quick run of presses, one more than it takes: the last finds nothing to press.
        for (var tap = 0; tap < 13; tap++) hands.Press(0);
        Assert.Equal(gp + 1, savedata.GP);
        Assert.False(GameObject.Find("KillNoGrem") is { activeInHierarchy: true } || GameObject.Find("KillFail") is { activeInHierarchy: true });

        // The workshop: the collected germ goes into the flask.
        hands.Place(K.W, "BrainToWorkShop");
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Workshop, Scene);
        var kind = new[] { "a", "b", "c" }.First(k => GermCounters.Stock(k) > 0);
        var missing = savedata.FlaskPoint;
        // The guide shows again until the flask's top level; its pages turn with the same keys.
        while (GameObject.Find("NextTip") is { activeInHierarchy: true })
        {
            hands.FocusOn("NextTip");
            hands.Press(0);
        }
        hands.FocusOn("FeedGerm_" + kind);
        hands.Press(1);
        Assert.True(savedata.FlaskPoint < missing, "nothing was fed");
    }
}
