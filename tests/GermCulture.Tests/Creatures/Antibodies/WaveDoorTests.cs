using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Scenes;

namespace GermCulture.Tests.Creatures.Antibodies;

/// <summary>A wave in a full culture: the germs keep clear of the door, so the antibody walks
/// out through it, and the wave leaves nothing behind.</summary>
public sealed class WaveDoorTests
{
    private const int Seeds = 8;

    private static (GermCulture.Platform.Hosting.GameHost host, Brain brain) Brain()
    {
        var host = TestGame.Start();
        host.LoadScene(SceneMap.Body);
        SkipFirstWavePanel();
        host.LoadScene(SceneMap.Brain);
        return (host, host.Engine.AllObjects().Select(o => o.GetComponent<Brain>()).First(c => c != null)!);
    }

    // The first wave waits behind its explanation; these are the waves after it.
    private static void SkipFirstWavePanel() => Prefs.SetInt("fristAntibody", 1);

    // The fault judged: a germ resting at its lowest target closed the door before the
    // antibody came. Every kind, smallest to largest, rests at the lowest target right above it.
    [Theory]
    [InlineData("Germ_a")]
    [InlineData("Germ_n")]
    [InlineData("Germ_y")]
    public void A_germ_at_its_lowest_target_does_not_touch_the_door(string kind)
    {
        var (host, brain) = Brain();
        using var _ = host;
        brain.AntiBodyBug();
        host.RunFor(3.1); // the door is there
        var germ = Templates.InstantiateUnderTag("Prefabs/" + kind, new Vector3(0, CreatureTemplates.GermMinY, 0), "Canvas")!;
        germ.GetComponent<RandomMove2>()!.moveSpot = null; // it rests where it is
        host.RunFor(1);
        Assert.NotNull(GameObject.FindWithTag("Door"));
    }

    /// <summary>A brain filled to its room and a wave called at once; true when the antibody left by the door.</summary>
    private static bool WaveEndsAtTheDoor(int seed, out int leftOver)
    {
        using var host = TestGame.Start(seed: seed);
        host.LoadScene(SceneMap.Body);
        SkipFirstWavePanel();
        host.LoadScene(SceneMap.Brain);
        var brain = host.Engine.AllObjects().Select(o => o.GetComponent<Brain>()).First(c => c != null)!;
        brain.ADGerm();
        host.Frame(1f / 60);
        brain.AntiBodyBug();
        host.RunFor(3.2 + 10 + 15);
        leftOver = host.Engine.AllObjects().Count(o => o.name is "AntibodyWave" or "DoorWave" || o.tag is "Antibody" or "Door");
        return host.Memory.Lines.Contains("DOOR!!!!!!!!!!!!");
    }

    [Fact]
    public void In_a_full_culture_the_antibody_leaves_by_the_door_in_most_waves()
    {
        var atTheDoor = Enumerable.Range(1, Seeds).Count(seed => WaveEndsAtTheDoor(seed, out _));
        Assert.True(atTheDoor >= Seeds - 1, $"{atTheDoor} of {Seeds} waves ended at the door");
    }

    [Fact]
    public void A_wave_that_ended_at_the_door_leaves_no_object_behind()
    {
        var seed = Enumerable.Range(1, Seeds).First(s => WaveEndsAtTheDoor(s, out _));
        WaveEndsAtTheDoor(seed, out var leftOver);
        Assert.Equal(0, leftOver);
    }
}
