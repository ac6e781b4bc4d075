/*
 * Checks the small timed and decorative behaviours around the cultures: the warning banner, cards
 * that close, pictures coloured by level, two walkers, the foot's spore, a clip switch and a
 * contact logger. Each test opens its own CreatureScene, builds the objects it needs, runs frames
 * so that components can start, then reads their state. Lifetimes are checked from both sides,
 * with the object still there shortly before its time and gone shortly after.
 */
using GermCulture.Creatures;
using GermCulture.State;

namespace GermCulture.Tests.Creatures;

public class DoorBannerAndDecorationTests
{
    // Guards the banner staying up, or leaving early.
    [Fact]
    public void The_warning_banner_is_gone_three_seconds_after_it_starts()
    {
        using var s = new CreatureScene("Brain");
        var banner = Templates.InstantiateUnderTag("Prefabs/WARNINGBG", Vector3.Zero, "UI")!;
        Assert.Equal("WARNING", banner.tag);
        s.Run(2.9);
        Assert.False(banner.destroyed);
        // Brings the total to 3.1 s. The margin of 0.1 s on each side of three seconds leaves room
        // for whole frames of 1/60 s.
        s.Run(0.2);
        Assert.True(banner.destroyed);
    }

    // Guards Destroy removing objects that are no warning by itself.
    [Fact]
    public void Destroy_on_another_tag_waits_for_its_operations()
    {
        using var s = new CreatureScene("Brain");
        // Three objects with the same tag and component: one is never told to close and acts as
        // the control, the other two each get a different operation.
        var stay = new GameObject("panel", "Card");
        stay.AddComponent(new Destroy());
        var now = new GameObject("now", "Card");
        var close = now.AddComponent(new Destroy());
        var later = new GameObject("later", "Card");
        var close2 = later.AddComponent(new Destroy());
        // Longer than the three seconds a warning banner lasts, so a removal by time alone would
        // show here.
        s.Run(5);
        Assert.False(stay.destroyed);

        close.DestroyCard();
        close2.DestroyCard2();
        // One frame is enough for DestroyCard, while DestroyCard2 leaves its object in place for
        // about three seconds more.
        s.Frame();
        Assert.True(now.destroyed);
        s.Run(2.9);
        Assert.False(later.destroyed);
        s.Run(0.2);
        Assert.True(later.destroyed);
        Assert.False(stay.destroyed);
    }

    // Guards ColorOpen colouring below its level, or not at it.
    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(5, 9, true)]
    [InlineData(6, 5, false)]
    public void ColorOpen_colours_the_picture_from_its_level_on(int flasksLv, int level, bool white)
    {
        using var s = new CreatureScene("Book");
        // Set before the component is added, so the level is in place when its first frame runs.
        savedata.FlasksLevel = level;
        var shade = new Color(0.1f, 0.1f, 0.1f, 0.8f);
        var photo = new GameObject("photo");
        var image = photo.AddComponent(new Image { color = shade });
        photo.AddComponent(new ColorOpen { FlasksLv = flasksLv, virusPhoto = photo });
        s.Frame();
        // A level equal to FlasksLv already counts: 5 with 5 turns white, 6 with 5 keeps the
        // shade. White replaces the alpha too, 0.8 becoming 1.
        Assert.Equal(white ? new Color(1, 1, 1, 1) : shade, image.color);
    }

    // Guards the bottom stroller outliving its 500 frames.
    [Fact]
    public void RandomMove_walks_the_bottom_line_then_removes_its_object()
    {
        using var s = new CreatureScene("Foot");
        var bottom = new GameObject("bottom", "Bottom");
        // The walker is given no height of its own; -800 has to be picked up from the object
        // tagged "Bottom".
        bottom.transform.position = new Vector3(0, -800, 0);
        var walker = new GameObject("walker");
        var spot = new GameObject("spot", "Untagged", walker.transform);
        var move = walker.AddComponent(new RandomMove { speed = 100, moveSpot = spot, Obj = walker, minX = -300, maxX = 300 });
        s.Frame();
        Assert.Equal(-800, move.Y);
        // The spot is a child of the walker, so this reads its world position, not its offset from
        // the parent.
        Assert.Equal(-800, spot.transform.position.Y);
        Assert.InRange(move.A, 0, 300);

        // Gives up after 20 s, which is 1200 frames and far more than the walk needs; the assert
        // that follows then fails if the walker is still there.
        s.Host.RunUntil(() => walker.destroyed, 20, CreatureScene.Dt);
        Assert.True(walker.destroyed);
        Assert.True(move.A > 500);
    }

    // Guards the to-and-fro walker stopping for good.
    [Fact]
    public void Randomani_starts_over_after_500_frames()
    {
        using var s = new CreatureScene("Foot");
        var walker = new GameObject("walker");
        var spot = new GameObject("spot");
        var move = walker.AddComponent(new Randomani { moveSpot = spot });
        s.Frame();
        Assert.Equal(0.1f, spot.transform.position.Y);
        // With the frame already run above, this makes 500 frames; the next one has to bring the
        // value back to 0.
        for (var i = 0; i < 499; i++) s.Frame();
        Assert.Equal(500, move.A);
        s.Frame();
        Assert.Equal(0, move.A);
    }

    // Guards the spore of the foot staying for ever.
    [Fact]
    public void The_foot_spore_goes_after_eight_seconds()
    {
        using var s = new CreatureScene("Foot");
        var mote = Templates.InstantiateUnderTag("Prefabs/MO 1", new Vector3(100, 1227, 0), "Canvas")!;
        s.Run(7.9);
        Assert.False(mote.destroyed);
        // Besides lasting almost eight seconds, the spore must have sunk from its starting height
        // of 1227.
        Assert.True(mote.transform.localPosition.Y < 1227);
        s.Run(0.2);
        Assert.True(mote.destroyed);
    }

    // Guards the clip switch playing the wrong clip.
    [Fact]
    public void ani_plays_the_off_clips()
    {
        using var s = new CreatureScene("Brain");
        var o = new GameObject("switch");
        var clips = o.AddComponent(new Animator());
        var a = o.AddComponent(new ani());
        s.Frame();
        // Pairs each method with its clip. The first is plain "off", without a number, unlike the
        // other four.
        var plays = new (Action call, string clip)[] { (a.Off1, "off"), (a.Off2, "off2"), (a.Off3, "off3"), (a.Off4, "off4"), (a.Off5, "off5") };
        foreach (var (call, clip) in plays)
        {
            call();
            // All calls share one Animator, so each clip has to replace the one before it.
            Assert.Equal(clip, clips.state);
        }
    }

    // Guards the contact logger saying the wrong scene.
    [Fact]
    public void Collision_logs_its_scene_and_finds_the_light()
    {
        using var s = new CreatureScene("Lung");
        // Nothing hands this object to the logger, which must find its particle system in the
        // scene by itself. It therefore exists before the frame in which the logger starts.
        var light = new GameObject("LIGHT");
        var ps = light.AddComponent(new ParticleSystem());
        var c = new GameObject("logger").AddComponent(new Collision());
        s.Frame();
        Assert.True(s.Logged("Name: Lung"));
        Assert.Same(ps, c.Light);
    }
}
