/*
 * Builds a small scene of buttons and tagged germs, some covered, masked or off screen, and drives
 * it with script text through ScriptRunner. Each such script loads scene 0 before it names an
 * object, and the outcome is read from the ScriptException, from the click total or from the
 * host's log lines. The click total is static and set back to zero by Scene, so a host must be
 * built before the presses it counts. The last two tests take other routes: one through
 * HeadlessRunner, for its status and error text, and one through the real game with a card open
 * over an organ.
 */
using GermCulture.Platform.Hosting;
using GermCulture.Platform.Store;

namespace GermCulture.Tests.Platform.Hosting;

/// <summary>Taps from scripts and tests land where a player's finger would: through hit testing,
/// so a covered, masked or off-screen object cannot be pressed.</summary>
public sealed class FingerTests
{
    /// <summary>
    /// Every button adds its own power of ten, so the total tells which one fired and how often: 10
    /// is one click on Free, 20 would be two, and 1 is Under.
    /// </summary>
    private static int _clicks;

    // One scene: a button "Under" with a card "Cover" over it (swallowing taps), a free button
    // "Free", a button "Far" off screen, a page masked to a window with one row inside ("Shown")
    // and one outside ("Hidden"), and two germs tagged alike, the first of them under the card.
    private static GameHost Host(bool cover = true) => new(new GameOptions
    {
        Game = GermCulture.Game.Definition,
        Store = new MemorySettingsStore(),
        VirtualClockStart = new DateTime(2026, 12, 23, 10, 0, 0),
        NoLogFile = true,
        Scenes = Scene(cover),
    });

    private static SceneCatalog Scene(bool cover)
    {
        // xUnit makes a new class instance per test but the static total lives on, so it is
        // cleared with each new catalog.
        _clicks = 0;
        var scenes = new SceneCatalog();
        scenes.Add(0, "Taps", () =>
        {
            var canvas = Ui.Canvas();
            Ui.Button(canvas, "Under", "under", new Vector2(0, 400), new Vector2(300, 120), () => _clicks++);
            Ui.Button(canvas, "Free", "free", new Vector2(0, -700), new Vector2(300, 120), () => _clicks += 10);
            // Centred at x 900 and 200 wide, it starts at x 800, so no part of it is within reach.
            Ui.Button(canvas, "Far", "far", new Vector2(900, 0), new Vector2(200, 100), () => _clicks += 100);
            var page = Ui.Node(canvas, "Page", new Vector2(0, -300), new Vector2(600, 200));
            // The mask is 200 high, local y -100 to 100. Shown spans -50 to 50 and lies inside;
            // Hidden spans -300 to -200 and lies wholly outside. On the canvas Hidden sits at y
            // -550, above Free, so its refusal is due to the mask and not to the screen edge.
            page.AddComponent(new RectMask2D());
            Ui.Button(page, "Shown", "", new Vector2(0, 0), new Vector2(200, 100), () => _clicks += 1000);
            Ui.Button(page, "Hidden", "", new Vector2(0, -250), new Vector2(200, 100), () => _clicks += 10000);
            // GermUnder is made first, so a search by tag meets the covered germ before the free
            // one.
            foreach (var (name, x) in new[] { ("GermUnder", 350f), ("GermFree", 400f) })
            {
                var germ = new GameObject(name, "Germ_t", canvas.transform);
                germ.transform.localPosition = new Vector3(x, name == "GermUnder" ? 400 : -500, 0);
                germ.AddComponent(new CircleCollider2D { radius = 50 });
                germ.AddComponent(new PointerTrigger { onClick = () => Debug.Log("tapped " + name) });
            }
            // Made last so that it lies over its siblings. It spans y 100 to 700, which takes in
            // Under and GermUnder at 400 but leaves GermFree at -500 clear.
            if (cover) Ui.Image(canvas, "Cover", new Vector2(0, 400), new Vector2(1080, 600), Color.black, blocksPointer: true);
        });
        return scenes;
    }

    private static void Script(GameHost host, string script) => new ScriptRunner(host, TextWriter.Null).Run(script);

    [Theory]
    [InlineData("press Under", "Under is covered by Cover")]
    [InlineData("tap GermUnder", "GermUnder is covered by Cover")]
    [InlineData("hold Under 1s", "Under is covered by Cover")]
    [InlineData("press Far", "Far is off screen at (900, 0)")]
    [InlineData("press Hidden", "Hidden is outside the mask of Page")]
    public void A_tap_a_player_could_not_make_is_a_script_error_naming_what_is_in_the_way(string command, string cause)
    {
        using var host = Host();
        var e = Assert.Throws<ScriptException>(() => Script(host, "scene 0\n" + command));
        Assert.Equal(2, e.Line);
        Assert.Equal(cause, e.Cause);
        Assert.Equal(0, _clicks);
    }

    /// <summary>
    /// The hold runs many frames with the pointer down and must still end in a single click, hence
    /// 10 and not a multiple of it.
    /// </summary>
    [Theory]
    [InlineData("press Free", 10)]
    [InlineData("press Shown", 1000)]
    [InlineData("hold Free 1s", 10)]
    public void A_reachable_button_is_clicked_once(string command, int clicks)
    {
        using var host = Host();
        Script(host, "scene 0\n" + command);
        Assert.Equal(clicks, _clicks);
    }

    /// <summary>
    /// The counterpart of the refusals: with only the cover gone the same press gives 1, so it is
    /// Cover and not Under's own place that blocks it.
    /// </summary>
    [Fact]
    public void Without_the_cover_the_same_button_is_pressed()
    {
        using var host = Host(cover: false);
        Script(host, "scene 0\npress Under");
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Tap_tag_takes_the_first_live_object_a_tap_reaches()
    {
        using var host = Host();
        Script(host, "scene 0\ntap-tag Germ_t");
        // Both germs log their own name when clicked, so the log shows that the covered one was
        // passed over and not tapped as well.
        Assert.Contains("tapped GermFree", host.Memory.Lines);
        Assert.DoesNotContain("tapped GermUnder", host.Memory.Lines);
    }

    [Fact]
    public void Tap_tag_with_every_object_covered_names_the_cover()
    {
        using var host = Host();
        Script(host, "scene 0");
        // The scene is loaded by a script of its own, because a second "scene 0" would build
        // GermFree anew and undo this. With it inactive only the covered germ is left, and the
        // error gives that germ's reason.
        GameObject.Find("GermFree")!.SetActive(false);
        var e = Assert.Throws<ScriptException>(() => Script(host, "tap-tag Germ_t"));
        Assert.Equal("GermUnder is covered by Cover", e.Cause);
    }

    [Fact]
    public void The_headless_runner_refuses_a_press_on_a_covered_button_with_status_two()
    {
        var error = new StringWriter();
        var code = HeadlessRunner.RunScript(new GameOptions
        {
            Game = GermCulture.Game.Definition,
            Store = new MemorySettingsStore(),
            NoLogFile = true,
            Scenes = Scene(cover: true),
        }, "scene 0\npress Under\n", TextWriter.Null, error);
        Assert.Equal(2, code);
        Assert.Equal("line 2: Under is covered by Cover", error.ToString().Trim());
    }

    // A tap on an open card reaches the card, not the organ's button under it.
    [Fact]
    public void A_game_card_covers_the_organs_buttons()
    {
        using var host = TestGame.Start();
        host.LoadScene(GermCulture.Scenes.SceneMap.Body);
        host.LoadScene(GermCulture.Scenes.SceneMap.Brain);
        var ui = GameObject.FindWithTag("UI")!;
        Templates.Instantiate(GermCulture.Creatures.Germs.GermKinds.All[0].OtherCard, Vector3.Zero, ui.transform);
        host.Frame(1f / 60);
        // Pressing through the finger directly, without a script, raises TapRefused itself, with
        // no line number attached.
        var e = Assert.Throws<TapRefused>(() => host.Finger.Press(GameObject.Find("Braingotobody")!.GetComponent<Button>()!));
        Assert.StartsWith("Braingotobody is covered by Card", e.Message);
        // Still being in Brain shows that the refused press did not set off a scene change.
        Assert.Equal(GermCulture.Scenes.SceneMap.Brain, host.Engine.ActiveScene.buildIndex);
    }
}
