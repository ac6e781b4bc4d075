/*
 * Plays the game through key and pad presses and checks the focus ring, the hotkeys and what they
 * change in the save. A test usually enters a scene, sends presses through the game's Keys, runs
 * frames so that scene loads, panels and timers can follow, then reads the engine's focus, the
 * active scene or saved values. The game and its in-memory store are made anew for each test; the
 * feeding test also opens benches of its own.
 */
using GermCulture.Platform;
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;
using GermCulture.Platform.UI;
using GermCulture.Scenes;
using GermCulture.State;
using K = GermCulture.Platform.Inputs.Key;

namespace GermCulture.Tests.Widgets;

/// <summary>Playing with the keys: the focus ring over what a tap could reach, Enter pressing the
/// focused control as a finger would, hotkeys through their buttons, G through the germs.</summary>
public sealed class KeyboardFocusTests : IDisposable
{
    private readonly MemorySettingsStore _store = new();
    private readonly GameHost _game;

    public KeyboardFocusTests() => _game = TestGame.Start(_store);

    public void Dispose() => _game.Dispose();

    private KeyFocus Focus => _game.Engine.Focus;

    private void Key(K key, double hold = 0, K? with = null) => _game.Keys.Press(key, hold, with);

    /// <summary>Tabs until the ring is on <paramref name="name"/>, as a player looking at it would.</summary>
    private void TabTo(string name) => TabTo(_game, name);

    /// <summary>
    /// Takes the host as an argument so that it also serves a bench's game. No key is pressed if
    /// the ring is already on the name, and the limit of 80 turns an unreachable control into a
    /// failed assertion instead of an endless loop.
    /// </summary>
    private static void TabTo(GameHost host, string name)
    {
        var focus = host.Engine.Focus;
        for (var i = 0; i < 80 && focus.Current?.name != name; i++) host.Keys.Press(K.Tab);
        Assert.True(focus.Current?.name == name, $"Tab never reaches {name}; it stops at {focus.Current?.name}");
    }

    /// <summary>
    /// Goes in through Start and the loading panel, as a player does. The 3.5 s let the bar fill,
    /// since gonextscene comes up only at its end. On a fresh store the first-play guide is still
    /// active afterwards.
    /// </summary>
    private void EnterBody()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.Finger.Press(GameObject.Find("ShowLoading")!.GetComponent<Button>()!);
        _game.RunFor(3.5);
        _game.Finger.Press(GameObject.Find("gonextscene")!.GetComponent<Button>()!);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
    }

    /// <summary>
    /// Climbs from the object to the root, so the panel itself counts as inside, and so does a
    /// control nested at any depth.
    /// </summary>
    private static bool IsInside(GameObject panel, GameObject o)
    {
        for (var t = o.transform; t != null; t = t.parent)
            if (t.gameObject == panel) return true;
        return false;
    }

    /// <summary>
    /// The path is Start, Chinese, English, then Shift+Tab back to Chinese. Two more Tabs pass
    /// English and wrap round to fristtimescen.
    /// </summary>
    [Fact]
    public void The_ring_waits_for_a_key_starts_on_Start_and_Tab_goes_in_reading_order()
    {
        _game.LoadScene(SceneMap.Opening);
        _game.RunFor(0.5);
        Assert.False(Focus.Visible);

        Key(K.Tab);
        Assert.True(Focus.Visible);
        Assert.Equal("ShowLoading", Focus.Current!.name);
        Key(K.Tab);
        Assert.Equal("changLangChi", Focus.Current!.name);
        Key(K.Right);
        Assert.Equal("changLangEng", Focus.Current!.name);
        Key(K.Tab, with: K.Shift);
        Assert.Equal("changLangChi", Focus.Current!.name);

        // Round the end to the top row, left to right.
        Key(K.Tab);
        Key(K.Tab);
        Assert.Equal("fristtimescen", Focus.Current!.name);

        // A mouse press hides it; the next key shows it again where it was.
        _game.Finger.TapAt(new Vector2(0, 300));
        Assert.False(Focus.Visible);
        Key(K.Tab);
        Assert.True(Focus.Visible);
    }

    /// <summary>
    /// The first key only reveals the ring, so the opening Enter does not press Start. Tab then
    /// reaches changLangChi, Right reaches changLangEng, and Space presses it.
    /// </summary>
    [Fact]
    public void Enter_presses_the_focused_control_through_hit_testing()
    {
        _game.LoadScene(SceneMap.Opening);
        Key(K.Enter); // shows the ring
        Key(K.Tab);
        Key(K.Right);
        Assert.Equal("changLangEng", Focus.Current!.name);
        Key(K.Space);
        Assert.Equal("en", Prefs.GetString("Language"));
    }

    [Fact]
    public void While_a_panel_is_open_the_focus_stays_on_its_controls_and_hotkeys_under_it_do_nothing()
    {
        EnterBody();
        Key(K.PadStart);
        var panel = GameObject.Find("Settings")!;
        Assert.True(panel.activeInHierarchy);
        // Collecting the names shows that the ring really moves among the panel's controls; a ring
        // stuck on one control would pass the inside check alone.
        var seen = new HashSet<string>();
        for (var i = 0; i < 30; i++)
        {
            Key(K.Tab);
            Assert.True(IsInside(panel, Focus.Current!), $"{Focus.Current!.name} is under the panel");
            seen.Add(Focus.Current!.name);
        }
        Assert.Contains("CloseSettings", seen);
        Assert.Contains("SettingsEnglish", seen);

        // W would open the workshop, but its button is under the panel.
        Key(K.W);
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
        Key(K.Escape);
        Assert.False(panel.activeInHierarchy);
        // The same key works once the panel is closed, so it was the panel that held it back
        // before.
        Key(K.W);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Workshop, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void A_hotkey_of_a_locked_button_does_nothing()
    {
        // The first-play guide locks the book until the workshop's guide is done.
        EnterBody();
        Assert.False(GameObject.Find("GoBookScene")!.GetComponent<Button>()!.interactable);
        Key(K.B);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
        // The brain's hotkey does work in the same state, which shows that the lock on the book
        // stopped B and not a dead keyboard.
        Key(K.D1);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Brain, _game.Engine.ActiveScene.buildIndex);
    }

    [Fact]
    public void Holding_Enter_on_a_feeding_icon_feeds_as_a_held_click_does()
    {
        // Each call opens its own bench with 500 germs and returns how many are gone, so the
        // finger run and the key run start level.
        static int Fed(bool byKey)
        {
            using var bench = new GermCulture.Tests.Workshop.WorkshopBench();
            bench.Stock("a", 500).Open();
            bench.Frames(30);
            var host = bench.Host;
            if (byKey)
            {
                TabTo(host, "FeedGerm_a");
                host.Keys.Press(K.Enter, 3);
            }
            else host.Finger.Hold(GameObject.Find("FeedGerm_a")!, 3);
            // Half a second more at 60 frames a second lets feeding still under way reach the
            // total before it is read.
            bench.Frames(30);
            return 500 - savedata.AllGerm_aTotal;
        }

        var byFinger = Fed(byKey: false);
        // More than 3 germs in 3 s proves that the hold repeats, so the comparison below is not
        // between two single presses.
        Assert.True(byFinger > 3, $"a 3 s hold fed only {byFinger}");
        // The runs may differ by one germ: if the finger feeds 20, the key may feed 19 to 21.
        Assert.InRange(Fed(byKey: true), byFinger - 1, byFinger + 1);
    }

    [Fact]
    public void G_steps_through_the_germs_nearest_first_and_Enter_collects_one()
    {
        // Written before the first scene loads, so that the body map already opens as one past its
        // first play.
        _store.SetInt(Keys.fristplay, 1);
        EnterBody();
        Key(K.D1);
        _game.Frame(1f / 60);
        // Two germs come on the culture's timer.
        Assert.True(_game.RunUntil(() => GermCulture.Cultures.Brain.real >= 2, 150), "no germs came");

        Key(K.G);
        var first = Focus.Current!;
        Assert.StartsWith("Germ_", first.tag);
        Key(K.G);
        var second = Focus.Current!;
        Assert.NotSame(first, second);
        Assert.StartsWith("Germ_", second.tag);

        // Read just before Enter, because the check is on the gain and not on a fixed total.
        var count = savedata.m_virusNum4;
        Key(K.Enter);
        _game.RunFor(1);
        // The pattern fails on a null focus as well as on a destroyed germ.
        Assert.True(savedata.m_virusNum4 > count, "Enter on a germ collected nothing");
        // The ring goes on to the nearest germ left.
        Assert.True(Focus.Current is { destroyed: false }, $"the focus went with the collected germ: {Focus.Current?.name} {Focus.Current?.destroyed} real {GermCulture.Cultures.Brain.real} first {first.destroyed} second {second.destroyed}");
    }

    /// <summary>
    /// All three scripts end on changLangEng by different ways. The first goes Start, Chinese, then
    /// Right to English; the pad's first A only shows the ring, as the first Tab does. The third
    /// goes one Tab further to English, steps back with Shift+Tab and goes Right again.
    /// </summary>
    [Theory]
    [InlineData("key tab\nkey tab\nkey right\nkey enter 0.2s")]
    [InlineData("pad a\npad down\npad right\npad a 0.2s")]
    [InlineData("key tab\nkey tab\nkey tab\nkey shift+tab\nkey right\nkey space")]
    public void The_driver_presses_keys_and_pad_buttons_as_the_window_hands_them_over(string keys)
    {
        new ScriptRunner(_game, TextWriter.Null).Run("scene 0\nrun 0.5s\n" + keys + "\n");
        Assert.Equal("en", Prefs.GetString("Language"));
        Assert.Equal(KeyInput.None, _game.Keys.Input); // nothing stays held after the command
    }

    [Fact]
    public void An_achievement_is_claimed_and_an_item_bought_with_the_keys_alone()
    {
        _game.LoadScene(SceneMap.Body); // the first run's seeding
        Prefs.SetInt(Keys.fristplay, 1);
        Prefs.SetInt(Keys.FlasksLevel, 15); // achievement 3 is reached
        Prefs.SetInt(Keys.GP, 250);
        // The scene is loaded again so that it is built from the values just written.
        _game.LoadScene(SceneMap.Body);
        _game.Keys.Press(K.A);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Achievement, _game.Engine.ActiveScene.buildIndex);

        // Down goes from row to row; past the list's box it scrolls the list first.
        Key(K.Down);
        // The pause after each press gives a scrolling list time to move. After 40 presses the
        // loop gives up and the assertion below reports where the ring stopped.
        for (var i = 0; i < 40 && Focus.Current?.name != "Achievementsuccessed3"; i++)
        {
            Key(K.Down);
            _game.RunFor(0.3);
        }
        Assert.Equal("Achievementsuccessed3", Focus.Current?.name);
        var gp = savedata.GP;
        Key(K.Enter);
        Assert.True(savedata.GP > gp, "the claim paid nothing");
        _game.RunFor(0.5);
        // The congratulation takes the ring; Enter closes it.
        Assert.Equal("CloseSuccess", Focus.Current?.name);
        Key(K.Enter);
        // The pattern is false both when the object is not found and when it is hidden, so either
        // counts as closed.
        Assert.False(GameObject.Find("CloseSuccess") is { activeInHierarchy: true });

        Key(K.H);
        _game.Frame(1f / 60);
        Key(K.S);
        _game.Frame(1f / 60);
        Assert.Equal(SceneMap.Shop, _game.Engine.ActiveScene.buildIndex);
        TabTo("ItemAdd2");
        // The claim has changed GP since the earlier reading, so a new one is needed to see the
        // price go off.
        gp = savedata.GP;
        Key(K.Enter);
        Assert.Equal(1, savedata.SpeedUpItem2);
        Assert.True(savedata.GP < gp);
        _game.RunFor(0.5);
        Assert.Equal("CloseBuyItemPanel", Focus.Current?.name);
        Key(K.Enter);
        Assert.False(GameObject.Find("CloseBuyItemPanel") is { activeInHierarchy: true });
    }

    /// <summary>Records which object each drawn part belongs to, in drawing order.</summary>
    private sealed class OrderRecorder : TestPainter
    {
        public readonly List<string> Owners = [];
        /// <summary>
        /// The base call is left out, so parts are listed without drawing and the other painter
        /// methods are not reached through them.
        /// </summary>
        public override void DrawPart(IDrawable part, GameObject owner) => Owners.Add(owner.name);
    }

    [Fact]
    public void The_ring_jumps_to_an_opened_panel_and_is_drawn_over_it()
    {
        EnterBody();
        Key(K.D1);
        _game.Frame(1f / 60);
        Key(K.Tab);
        Key(K.C); // the first wave's explanation, a modal panel
        _game.RunFor(0.1);
        Assert.Equal("FinalfristAntibody", Focus.Current?.name);
        var painter = new OrderRecorder();
        SceneRenderer.Draw(_game.Engine, painter);
        // Parts drawn later cover earlier ones, so the last owner in the list is the one on top.
        Assert.Equal("FocusRing", painter.Owners[^1]);
        Assert.True(painter.Owners.IndexOf("fristAntibody") < painter.Owners.Count - 1);
    }

    [Theory]
    [InlineData("zh-Hans", "按鍵說明", "召喚抗體")]
    [InlineData("en", "Keys", "Call antibodies")]
    public void F1_lists_the_keys_in_the_players_language_and_question_mark_or_Esc_close_it(string language, string title, string antibodies)
    {
        // The language is set before any scene loads, so the scenes and the panel come up in it.
        Prefs.SetString("Language", language);
        EnterBody();
        Key(K.F1);
        var panel = GameObject.Find("KeyHelpPanel")!;
        var texts = new List<string>();
        // Walks the whole tree below the panel and keeps the text of every Text component, so the
        // check does not depend on the names of the rows.
        void Gather(Transform t)
        {
            if (t.gameObject.GetComponent<Text>() is { } text) texts.Add(text.text);
            foreach (var c in t.children) Gather(c);
        }
        Gather(panel.transform);
        Assert.Contains(title, texts);
        Assert.Contains(antibodies, texts);
        // The ring, once shown, stays on the list's own control.
        Key(K.Tab);
        Assert.Equal("CloseKeyHelp", Focus.Current?.name);
        // Slash with Shift stands for the question mark.
        Key(K.Slash, with: K.Shift);
        Assert.False(panel.activeInHierarchy);
        Key(K.F1);
        Assert.True(panel.activeInHierarchy);
        Key(K.Escape);
        Assert.False(panel.activeInHierarchy);
        // Esc closed the list alone; the body map under it did not react.
        Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
    }

    /// <summary>
    /// The flag follows the device of the latest press: on after A, off after Tab, on again after
    /// the pad's Down.
    /// </summary>
    [Fact]
    public void The_ring_shows_the_pads_button_while_the_pad_is_in_use()
    {
        _game.LoadScene(SceneMap.Opening);
        Key(K.PadA);
        Assert.True(Focus.Visible && Focus.PadInUse);
        Key(K.Tab);
        Assert.False(Focus.PadInUse);
        Key(K.PadDown);
        Assert.True(Focus.PadInUse);
    }

    /// <summary>
    /// Tab puts the ring on Start and Enter presses it. At 1.5 s the bar is still filling; at 3.5 s
    /// the new button has the ring without another key, so the next Enter goes on to the body.
    /// </summary>
    [Fact]
    public void A_way_on_that_comes_up_later_takes_the_ring()
    {
        // Loading ends with "Enter the body": the ring that waited elsewhere moves to it.
        _game.LoadScene(SceneMap.Opening);
        Key(K.Tab);
        Key(K.Enter);
        _game.RunFor(1.5);
        Assert.NotEqual("gonextscene", Focus.Current?.name);
        _game.RunFor(2);
        Assert.Equal("gonextscene", Focus.Current?.name);
        Key(K.Enter);
        Assert.True(_game.RunUntil(() => _game.Engine.ActiveScene.buildIndex == SceneMap.Body, 2));
    }
}
