/*
 * Checks that the reduced motion setting stills typing, hopping, drifting and flashing without
 * hiding what they show. Each test stores the setting, loads a scene, and compares the state at
 * two or more moments of game time: equal means still, different means moving. Where a case runs
 * with 0 and 1, the full-motion run proves that the probe can see the motion at all. The wave
 * warning has no object whose position could be compared, so ColourRecorder turns its drawing
 * calls into text.
 */
using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Tests.Access;

public sealed class ReducedMotionTests : IDisposable
{
    private readonly GameHost _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private static string Body() => GameObject.Find("PageBody")!.GetComponent<Text>()!.text;

    [Theory]
    [InlineData("zh-Hans")]
    [InlineData("en")]
    public void With_reduced_motion_the_typed_introduction_shows_whole_in_its_first_frame(string language)
    {
        // Guards: a text typed out a character at a time for a player who asked for stillness.
        Prefs.SetString(Keys.Language, language);
        Prefs.SetInt(Keys.ReducedMotion, 1);
        _game.LoadScene(SceneMap.FirstTime);
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE1_BODY"), Body());
        // The button being ready at once shows that the page counts as finished, not merely that
        // its letters are there.
        Assert.True(GameObject.Find("Next")!.GetComponent<Button>()!.interactable);
        Assert.Null(GameObject.Find("TypingHint"));
        // A single tap must turn the page; with typing still under way the second body would not
        // stand whole here.
        _game.Finger.Tap(GameObject.Find("Next")!);
        Assert.Equal(Localization.Get("IDS_FIRST_PAGE2_BODY"), Body());
    }

    [Fact]
    public void With_reduced_motion_the_title_s_dropped_germs_rest_while_its_wandering_germs_still_walk()
    {
        // Guards: hopping germs left on the title, or the walking germs frozen with them.
        Prefs.SetInt(Keys.ReducedMotion, 1);
        _game.LoadScene(SceneMap.Opening);
        // The germ turns up in its own time, so the game is run until one is there, for 30 seconds
        // at most.
        Assert.True(_game.RunUntil(() => Dropped().Any(), 30), "the doctor drops no germ");
        var germ = Dropped().First();
        var at = germ.transform.localPosition;
        _game.RunFor(1);
        Assert.Equal(at, germ.transform.localPosition);
        // A hop could also show as squash and stretch, which leaves the position alone, so the
        // scale is checked as well.
        Assert.Equal(Vector3.One, germ.transform.localScale);

        var walkers = _game.Engine.AllObjects().Where(o => o.GetComponent<WanderingFigure>() != null).ToList();
        Assert.NotEmpty(walkers);
        var before = walkers.Select(w => w.transform.position).ToList();
        _game.RunFor(3);
        // One walker that moved is enough, since a figure may be pausing at both moments. IndexOf
        // pairs each walker with its earlier position, so both lists must keep the same order.
        Assert.Contains(walkers, w => w.transform.position != before[walkers.IndexOf(w)]);
    }

    /// <summary>
    /// A lazy query over the live objects: each use looks again, which is what lets RunUntil wait
    /// on it.
    /// </summary>
    private IEnumerable<GameObject> Dropped() =>
        _game.Engine.AllObjects().Where(o => o.GetComponent<DroppedGerm>() != null && o.activeInHierarchy);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_points_pop_up_drifts_with_full_motion_and_fades_in_place_with_reduced(int reduced)
    {
        // Made directly, not by a tap: the pop-up's motion is the same whichever germ brings it.
        Prefs.SetInt(Keys.ReducedMotion, reduced);
        _game.LoadScene(SceneMap.Brain);
        var anchor = Ui.Node(GameObject.FindWithTag("Canvas")!, "Anchor", Vector2.Zero, new Vector2(10, 10));
        var popup = PointPopup.Show(anchor.transform, 10000)!;
        // The first frame runs before the position is noted, so the comparison covers the drift
        // and not the placing.
        _game.Frame(1f / 60);
        var at = popup.transform.localPosition;
        _game.RunFor(0.3);
        var text = popup.GetComponent<Text>()!;
        if (reduced == 1)
        {
            Assert.Equal(at, popup.transform.localPosition);
            // Standing still alone would also pass for a pop-up that is stuck; the lower alpha
            // shows that its time runs on.
            Assert.True(text.color.a < 0.6f, $"alpha {text.color.a}");
        }
        else Assert.NotEqual(at, popup.transform.localPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_wave_warning_flashes_and_scrolls_with_full_motion_and_holds_still_with_reduced(int reduced)
    {
        // Guards: a red band that flashes twice a second and slides across a player who asked for stillness.
        Prefs.SetInt(Keys.ReducedMotion, reduced);
        _game.LoadScene(SceneMap.Brain);
        var owner = new GameObject("WarningProbe");
        var picture = CreatureArt.Warning("test");
        var frames = new List<string>();
        _game.RunFor(0.4); // past the slide's and the fade-in's 0.3 s, inside its 2.6 s of showing
        // The waits add up, giving samples 0.12 s and 0.32 s after the first. Neither is a whole
        // number of half-second flashes, so a flashing band cannot look the same by landing on the
        // same phase.
        foreach (var wait in new[] { 0.05, 0.12, 0.2 })
        {
            _game.RunFor(wait);
            var painter = new ColourRecorder();
            picture.Draw(painter, new Rect(0, 0, 1000, 200), Color.white, owner);
            frames.Add(string.Join(";", painter.Calls));
        }
        // Reduced motion must give one drawing three times over, full motion three different ones.
        if (reduced == 1) Assert.Single(frames.Distinct());
        else Assert.Equal(frames.Count, frames.Distinct().Count());
    }

    /// <summary>
    /// Writes each drawing call as a line of text, so that two frames can be compared as strings.
    /// Positions are rounded to a tenth and colours to a thousandth, and smaller changes count as
    /// no change.
    /// </summary>
    private sealed class ColourRecorder : TestPainter
    {
        public readonly List<string> Calls = [];
        public override void Rect(Rect r, Color c) => Calls.Add($"rect {r.x:0.#} {r.y:0.#} {c.r:0.###} {c.g:0.###} {c.b:0.###} {c.a:0.###}");
        public override void RoundedRect(Rect r, float radius, Color c) => Rect(r, c);
        public override void RoundedRectOutline(Rect r, float radius, float thickness, Color c) => Rect(r, c);
        /// <summary>
        /// Holds only the x position and the alpha, so a circle that moves up or down, or changes
        /// its hue, leaves the same line.
        /// </summary>
        public override void Circle(Vector2 center, float radius, Color c) => Calls.Add($"circle {center.X:0.#} {c.a:0.###}");
        public override void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) => Circle(center, outerRadius, c);
        public override void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) => Circle(center, radiusX, c);
        public override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Calls.Add($"tri {a.X:0.#} {color.a:0.###}");
        public override void Line(Vector2 a, Vector2 b, float thickness, Color c) => Calls.Add($"line {a.X:0.#} {c.a:0.###}");
        /// <summary>
        /// Only the top colour goes into the record; a change in the bottom one alone is not seen.
        /// </summary>
        public override void Gradient(Rect r, Color bottom, Color top) => Rect(r, top);
        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) =>
            Calls.Add($"text {text} {at.X:0.#} {c.r:0.###} {c.g:0.###} {c.b:0.###} {c.a:0.###}");
    }
}
