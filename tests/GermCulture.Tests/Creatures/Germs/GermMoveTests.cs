/*
 * Checks how a germ wanders and how it is drawn. The movement tests place one germ in a "Brain"
 * scene, overwrite its frame counter A and its target moveSpot, run a single frame and compare
 * positions. That order matters, because Place already runs a frame of its own. The last two tests
 * go through the tables of kinds and looks instead, checking sizes against the target bounds and
 * drawing without a screen.
 */
using GermCulture.Creatures;
using GermCulture.Creatures.Art;
using GermCulture.Platform.Drawing;

namespace GermCulture.Tests.Creatures.Germs;

public class GermMoveTests
{
    // Guards the frame-counted cycle: rest up to 150, walk 151..699, rest to 900, then anew.
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    [InlineData(698, true)]
    [InlineData(699, false)]
    [InlineData(899, false)]
    public void The_germ_walks_only_in_its_walking_frames(int aBefore, bool walks)
    {
        using var s = new CreatureScene("Brain");
        var germ = s.Place("Germ_a");
        // A far target, so one step can neither reach it nor leave the germ where it was.
        germ.moveSpot!.transform.position = new Vector3(400, 400, 0);
        germ.A = aBefore;
        var before = germ.transform.position;

        s.Frame();

        // The limits apply to the counter after it is raised: 698 becomes 699 and still walks, 699
        // becomes 700 and rests.
        Assert.Equal(aBefore + 1, germ.A);
        Assert.Equal(walks, germ.transform.position != before);
    }

    [Fact]
    public void Past_900_the_cycle_starts_anew_with_one_step()
    {
        using var s = new CreatureScene("Brain");
        var germ = s.Place("Germ_a");
        germ.moveSpot!.transform.position = new Vector3(400, 400, 0);
        germ.A = 900;
        var before = germ.transform.position;

        s.Frame();

        // The counter lands back in the resting stretch, yet the germ has moved in this same
        // frame.
        Assert.InRange(germ.A, 0, 149);
        Assert.NotEqual(before, germ.transform.position);
    }

    // Guards the wander step overshooting, or not drawing a new target on arrival.
    [Fact]
    public void The_wander_step_never_overshoots_and_picks_a_new_target_on_arrival()
    {
        using var s = new CreatureScene("Brain");
        var germ = s.Place("Germ_a");
        germ.A = 200;
        // Half a unit is less than one step, so the germ arrives within the frame.
        germ.moveSpot!.transform.position = germ.transform.position + new Vector3(0.5f, 0, 0);

        s.Frame();

        var target = germ.moveSpot.transform.position;
        // Without a fresh target the germ would be standing exactly on the old one.
        Assert.NotEqual(germ.transform.position, target);
        Assert.InRange(target.X, germ.minX, germ.maxX);
        Assert.InRange(target.Y, germ.minY, germ.maxY);
        Assert.Equal(0, target.Z);
    }

    // Guards germs leaving the screen: targets keep a whole germ within 1080 x 1920.
    [Fact]
    public void Germ_targets_keep_germs_on_screen_over_the_culture()
    {
        foreach (var k in GermKinds.All)
        {
            // Targets are centres, so half the size is kept free: a germ of 150 needs X within
            // ±465 and Y within ±885.
            var half = CreatureTemplates.GermSize(k) / 2;
            Assert.True(CreatureTemplates.GermMinX - half >= -540 && CreatureTemplates.GermMaxX + half <= 540);
            Assert.True(CreatureTemplates.GermMinY - half >= -960 && CreatureTemplates.GermMaxY + half <= 960);
            Assert.InRange(CreatureTemplates.GermSize(k), 110, 150);
        }
    }

    // Guards a picture throwing in any state: alive, walking, collected, killed, on a card.
    [Fact]
    public void Every_picture_draws_in_every_state()
    {
        using var s = new CreatureScene("Brain");
        var painter = new NullPainter();
        var area = new Rect(-65, -65, 130, 130);
        // "Germ_zz" is no kind in the table, so an unknown tag must draw without throwing too.
        foreach (var tag in GermKinds.All.Select(k => k.Tag).Concat(GermLooks.Specials.Keys).Append("Germ_zz"))
            foreach (var pose in new[]
            {
                GermPose.Still(1), new GermPose(2, true, new Vector2(1, 0), 0, 0),
                new GermPose(3, false, Vector2.Zero, 1, 0.05f), new GermPose(3, false, Vector2.Zero, 1, 0.7f),
                new GermPose(3, false, Vector2.Zero, 2, 1.0f), new GermPose(3, false, Vector2.Zero, 2, 2.9f),
            })
                GermArt.Draw(tag, painter, area, Color.white, pose);
        // A floor of 3000 calls in total, so pictures that silently draw nothing don't pass.
        Assert.True(painter.Calls > 25 * 6 * 20);
    }
}
