using GermCulture.Creatures;
using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;

namespace GermCulture.Tests.Creatures;

/// <summary>Germs and the antibody keep to the dish as it is drawn, clear of the action buttons.</summary>
public sealed class CultureAreaTests
{
    private static readonly string[] Actions = ["AntiBodyBug", "AllGremKill", "ADGerm", "AdSpeedUp"];

    private static Rect RectOf(string name) => GameObject.Find(name)!.transform.worldRect;

    private static bool Inside(Rect r, Rect outer) => r.x >= outer.x && r.xMax <= outer.xMax && r.y >= outer.y && r.yMax <= outer.yMax;

    private static bool IsWalker(GameObject? hit)
    {
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<RandomMove2>() != null || t.gameObject.GetComponent<RandomMoveAntibody>() != null) return true;
        return false;
    }

    // Guards: after "Fill the culture" germs spilled out of the dish and under the action
    // buttons, where a tap on a germ called antibodies or collected them all.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1600, 900)]
    public void Filled_culture_and_its_antibody_stay_in_the_dish_and_under_no_button(int width, int height)
    {
        Screen.width = width;
        Screen.height = height;
        try
        {
            using var host = TestGame.Start(seed: 7);
            host.LoadScene(SceneMap.Body);
            Prefs.SetInt("fristAntibody", 1);
            Prefs.SetInt("fristplay", 1);
            host.LoadScene(SceneMap.Brain);
            host.Finger.Press(GameObject.Find("ADGerm")!.GetComponent<Button>()!);
            host.RunFor(25); // the fill's video, watched to its end
            Assert.Equal(50, Brain.real);
            host.Finger.Press(GameObject.Find("AntiBodyBug")!.GetComponent<Button>()!);
            var dish = RectOf("CultureArea");
            var buttons = Actions.Select(RectOf).ToArray();
            var seen = 0;
            for (var step = 0; step < 240; step++)
            {
                host.RunFor(0.5);
                var walkers = host.Engine.AllObjects()
                    .Where(o => !o.destroyed && (o.GetComponent<RandomMove2>() != null || o.GetComponent<RandomMoveAntibody>() != null))
                    .ToList();
                foreach (var w in walkers)
                {
                    var r = w.transform.worldRect;
                    Assert.True(Inside(r, dish), $"{w.name} at {r.center} leaves the dish");
                    foreach (var b in buttons) Assert.False(r.Overlaps(b), $"{w.name} at {r.center} is under a button");
                    // A germ an antibody killed lies there untouchable for a moment.
                    if (w.GetComponent<RandomMove2>() != null && w.GetComponent<CircleCollider2D>()!.enabled) Assert.True(IsWalker(host.Engine.HitTest(r.center)), $"a tap on {w.name} at {r.center} reaches {host.Engine.HitTest(r.center)?.name}");
                }
                seen += walkers.Count;
            }
            Assert.True(seen > 240 * 10, "the culture was not filled: " + seen);
        }
        finally
        {
            Screen.width = 540;
            Screen.height = 960;
        }
    }
}
