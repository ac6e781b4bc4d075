using GermCulture.Creatures.Art;

namespace GermCulture.Tests.Creatures.Art;

public class GermLookTests
{
    public static TheoryData<bool, float, float, float> Poses => new()
    {
        { false, 0.1f, 1, 0 }, { false, 3.3f, 0, 1 }, { false, 5.6f, -1, -0.2f }, { false, 1.9f, 0, 0 },
        { true, 0.05f, 1, 0 }, { true, 0.7f, 0.7f, 0.7f }, { true, 1.1f, 0, -1 }, { true, 7.4f, -0.9f, 0.4f },
    };

    // Guards a look number that draws another pose than the one it was taken from: every germ
    // shown from that kept image would jump to the wrong frame or face the wrong way.
    [Theory]
    [MemberData(nameof(Poses))]
    public void A_look_draws_the_pose_it_names(bool walking, float time, float hx, float hy)
    {
        var heading = hx == 0 && hy == 0 ? Vector2.Zero : Vector2.Normalize(new Vector2(hx, hy));
        var look = GermLook.Of(new GermPose(time, walking, heading, 0, 0));
        Assert.True(look >= 0);
        Assert.Equal(look, GermLook.Of(GermLook.Pose(look)));
        Assert.Equal(walking, GermLook.Pose(look).Walking);
    }

    // Guards a look that the window makes during play (one missing from the family made when the
    // kind first shows), and a mirrored image that faces the wrong way or shows another frame.
    [Fact]
    public void Every_living_look_is_in_the_family_or_mirrors_one_that_is()
    {
        var family = GermLook.Living.ToHashSet();
        Assert.Equal(GermLook.Living.Length, family.Count);
        for (var i = 0; i < 720; i++)
        {
            var walking = i % 2 == 0;
            var angle = i * 0.37f;
            var heading = i % 9 == 0 ? Vector2.Zero : new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var look = GermLook.Of(new GermPose(i * 0.013f, walking, heading, 0, 0));
            var of = GermLook.MirrorOf(look);
            Assert.Contains(of >= 0 ? of : look, family);
            if (of < 0) continue;
            Assert.DoesNotContain(look, family);
            Assert.Equal(-1, GermLook.MirrorOf(of));
            var (pose, mirrored) = (GermLook.Pose(look), GermLook.Pose(of));
            Assert.Equal((pose.Time, pose.Walking), (mirrored.Time, mirrored.Walking));
            Assert.Equal(-pose.Heading.X, mirrored.Heading.X, 4);
            Assert.Equal(pose.Heading.Y, mirrored.Heading.Y, 4);
        }
        Assert.Equal(-1, GermLook.MirrorOf(GermLook.Of(new GermPose(0.1f, false, Vector2.UnitX, 2, 0.5f))));
    }

    // Guards kept images shared across states: a walking germ shown with the resting image, a
    // killed one still breathing, or a collected one (which changes every frame) frozen.
    [Fact]
    public void The_look_changes_with_the_state_and_a_collected_germ_is_drawn_live()
    {
        var rest = GermLook.Of(new GermPose(0.1f, false, Vector2.UnitX, 0, 0));
        var walk = GermLook.Of(new GermPose(0.1f, true, Vector2.UnitX, 0, 0));
        var walkUp = GermLook.Of(new GermPose(0.1f, true, Vector2.UnitY, 0, 0));
        var killed = GermLook.Of(new GermPose(0.1f, false, Vector2.UnitX, 2, 0.5f));
        var later = GermLook.Of(new GermPose(0.1f, false, Vector2.UnitX, 2, 1.5f));
        Assert.Equal(5, new[] { rest, walk, walkUp, killed, later }.Distinct().Count());
        Assert.Equal(2, GermLook.Pose(killed).Die);
        Assert.Equal(-1, GermLook.Of(new GermPose(0.1f, false, Vector2.UnitX, 1, 0.2f)));
    }

    // Guards the images of one kind being kept once per germ (fifty germs, fifty copies of
    // every frame) or two kinds sharing one picture and so one set of images.
    [Fact]
    public void Germs_of_a_kind_share_one_picture_and_kinds_do_not()
    {
        Assert.Same(GermArt.Germ("Germ_a"), GermArt.Germ("Germ_a"));
        Assert.NotSame(GermArt.Germ("Germ_a"), GermArt.Germ("Germ_f"));
    }

    private sealed class KeepingPainter : TestPainter
    {
        public readonly List<(Picture picture, int look)> Kept = [];
        public int Shapes;
        public override void Rect(Rect r, Color c) => Shapes++;
        public override void RoundedRect(Rect r, float radius, Color c) => Shapes++;
        public override void RoundedRectOutline(Rect r, float radius, float thickness, Color c) => Shapes++;
        public override void Circle(Vector2 center, float radius, Color c) => Shapes++;
        public override void Ring(Vector2 center, float innerRadius, float outerRadius, Color c) => Shapes++;
        public override void Ellipse(Vector2 center, float radiusX, float radiusY, Color c) => Shapes++;
        public override void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Shapes++;
        public override void Line(Vector2 a, Vector2 b, float thickness, Color c) => Shapes++;
        public override void Gradient(Rect r, Color bottom, Color top) => Shapes++;
        public override void Text(string text, Vector2 at, float size, Color c, TextAnchor anchor = TextAnchor.MiddleCenter) => Shapes++;

        public override bool DrawCached(Picture picture, int look, Rect area, Color tint, GameObject owner)
        {
            Kept.Add((picture, look));
            return true;
        }
    }

    // Guards the organ screen drawing its static art as shapes every frame (the window's cost
    // of a frame) while a painter that keeps images is there to take it.
    [Fact]
    public void An_organ_screen_hands_its_background_and_germs_to_a_painter_that_keeps_images()
    {
        using var game = TestGame.Start(new GermCulture.Platform.Store.MemorySettingsStore());
        game.LoadScene(1);
        game.Store.SetInt("FlasksLevel", 15);
        game.LoadScene(2);
        game.Engine.AllObjects().Select(o => o.GetComponent<GermCulture.Cultures.Brain>()).First(b => b != null)!.ADGerm();
        game.RunFor(2);
        var painter = new KeepingPainter();
        SceneRenderer.Draw(game.Engine, painter);
        var names = painter.Kept.Select(k => k.picture is DrawnPicture d ? d.PictureName : k.picture.Name).ToList();
        Assert.Contains(names, n => n.StartsWith("organ-bg-", StringComparison.Ordinal));
        Assert.Contains("culture-dish", names);
        Assert.True(names.Count(n => n.StartsWith("germ-", StringComparison.Ordinal)) >= 20);
    }

    // Guards the burst every germ carries: skipped by the frame while it draws nothing, it must
    // still show the moment its germ is collected.
    [Fact]
    public void A_germs_burst_shows_only_once_the_germ_is_collected()
    {
        var owner = new GameObject("pointup");
        var anim = owner.AddComponent(new Animator());
        var burst = GermArt.PointUp(10);
        Assert.False(burst.Shows(owner));
        anim.Play("pointup");
        Assert.True(burst.Shows(owner));
        Assert.True(burst.WithName("other").Shows(owner));
        anim.Play("Idle");
        Assert.False(burst.Shows(owner));
    }
}
