/*
 * Checks the lab's item draw, the typed label, the drifting popup and the placement of a copied
 * template, using no real time or chance. The draw tests put a FixedRandom into the shared
 * Services.Random and then read which item the manager chose. The other tests build a TestWorld
 * first, add the component under test to a game object and step time by hand with Frame. A first
 * Frame(0) lets the component start before time passes, so each later call adds a known number of
 * seconds.
 */
using GermCulture.Creatures;
using GermCulture.Tests.Platform;

namespace GermCulture.Tests.Creatures;

public sealed class LabHelperTests
{
    /// <summary>Hands out a fixed integer draw, or counts up from 0 when none is set.</summary>
    private sealed class FixedRandom : IRandom
    {
        /// <summary>
        /// When set, each integer draw returns this number as it is: min and max are ignored and
        /// Next stays where it was.
        /// </summary>
        public int? Value;
        public int Next;
        /// <summary>
        /// The sum binds tighter than ??, so without a Value the result is min + Next, and Next
        /// then goes up by one: Range(0, 100) gives 0, 1, 2 and so on.
        /// </summary>
        public int Range(int min, int max) => Value ?? min + Next++;
        public float Range(float min, float max) => min;
        public void Seed(int seed) { }
    }

    /// <summary>
    /// Builds a lab on an object named "Lab", the name a test sees when no item was chosen. The
    /// random source is in place before the manager is added and before a draw is made.
    /// </summary>
    private static ParasiticLabManager Manager(int total, FixedRandom random)
    {
        _ = new TestWorld();
        Services.Random = random;
        return new GameObject("Lab").AddComponent(new ParasiticLabManager { total = total });
    }

    // The walk tests "at most" the weight: 12 is still the first item, 13 the second.
    [Theory]
    [InlineData(100, 0, "SpItemA1")]
    [InlineData(100, 12, "SpItemA1")]
    [InlineData(100, 13, "SpItemA3")]
    [InlineData(100, 17, "SpItemA3")]
    [InlineData(100, 18, "SpItemA5")]
    [InlineData(100, 99, "SpItemE5")]
    [InlineData(102, 101, "Lab")] // past the table: nothing is chosen, the name stays
    public void A_draw_names_the_manager_after_its_item(int total, int draw, string expected)
    {
        var lab = Manager(total, new FixedRandom { Value = draw });
        lab.GochaItem();
        Assert.Equal(expected, lab.gameObject.name);
        // chosen must be the item's position in Items, or -1 when the draw fell past the table.
        Assert.Equal(expected == "Lab" ? -1 : ParasiticLabManager.Items.ToList().FindIndex(i => i.name == expected), lab.chosen);
    }

    // Over every draw of a bound, the wins per item: the first item takes one more than its
    // weight, the last what is left.
    [Theory]
    [InlineData(100, "13 5 3 12 5 3 12 5 3 12 5 3 12 5 2", 0)]
    [InlineData(101, "13 5 3 12 5 3 12 5 3 12 5 3 12 5 3", 0)]
    [InlineData(104, "13 5 3 12 5 3 12 5 3 12 5 3 12 5 3", 3)]
    public void Wins_per_item_over_every_draw(int total, string expected, int none)
    {
        // No Value is set, so the draws count up and the loop meets each number from 0 to total -
        // 1 once.
        var random = new FixedRandom();
        var lab = Manager(total, random);
        var wins = new int[15];
        var missed = 0;
        for (var d = 0; d < total; d++)
        {
            lab.random();
            // A draw past the weights leaves chosen at -1, which can't index wins. With a total of
            // 104, draws 101, 102 and 103 end here, while 100 still goes to the last item.
            if (lab.chosen < 0) missed++;
            else wins[lab.chosen]++;
        }
        Assert.Equal(expected, string.Join(' ', wins));
        Assert.Equal(none, missed);
    }

    /// <summary>
    /// The expected wins above rest on this sum: with 100 draws from 0 to 99 the last item loses
    /// the one win that the first gains.
    /// </summary>
    [Fact]
    public void The_weights_sum_to_100()
    {
        Assert.Equal(100, ParasiticLabManager.SpItemtable.Sum());
        Assert.Equal(15, ParasiticLabManager.Items.Count);
    }

    /// <summary>
    /// Sets up a label and its close button. The text is on the label before ShowFont is added,
    /// since that is the text to be typed; step is the time in seconds for one character.
    /// </summary>
    private static (TestWorld world, ShowFont font, Button close, Text label) Typing(string text, float step = 0.2f)
    {
        var world = new TestWorld();
        var close = new GameObject("Close").AddComponent(new Button());
        var go = new GameObject("Label");
        var label = go.AddComponent(new Text { text = text });
        var font = go.AddComponent(new ShowFont { Close = close, charsPerSecond = step });
        return (world, font, close, label);
    }

    [Fact]
    public void Five_characters_are_typed_in_five_ticks_and_only_then_can_be_closed()
    {
        var (world, _, close, label) = Typing("germs");
        world.Frame(0); // start
        Assert.Equal("", label.text);
        Assert.False(close.interactable);
        var seen = new List<string>();
        // Stops one tick short of the five characters, so the button is seen locked at each
        // partial text.
        for (var i = 0; i < 4; i++)
        {
            world.Frame(0.2f);
            seen.Add(label.text);
            Assert.False(close.interactable);
        }
        world.Frame(0.2f);
        Assert.Equal(["g", "ge", "ger", "germ"], seen);
        Assert.Equal("germs", label.text);
        Assert.True(close.interactable);
    }

    [Fact]
    public void A_faster_template_speed_is_raised_to_one_character_in_0_2_s()
    {
        var (world, font, _, label) = Typing("abc", step: 0.05f);
        world.Frame(0);
        Assert.Equal(0.2f, font.charsPerSecond);
        // 0.1 s and 0.05 s make 0.15 s, which would already show letters at the template's 0.05 s;
        // the next 0.05 s completes the 0.2 s for the first one.
        world.Frame(0.1f);
        world.Frame(0.05f);
        Assert.Equal("", label.text);
        world.Frame(0.05f);
        Assert.Equal("a", label.text);
    }

    [Fact]
    public void A_surrogate_pair_is_never_split()
    {
        var text = "a\U0001F9A0b"; // a, a microbe (two 16-bit units), b
        var (world, _, close, label) = Typing(text);
        world.Frame(0);
        var seen = new List<string>();
        // Three ticks are enough for four 16-bit units, because the pair arrives in a single tick.
        for (var i = 0; i < 3; i++)
        {
            world.Frame(0.2f);
            seen.Add(label.text);
        }
        Assert.Equal(["a", "a\U0001F9A0", text], seen);
        // A text ending in a high surrogate would show half of the pair.
        Assert.All(seen, s => Assert.False(char.IsHighSurrogate(s[^1])));
        Assert.True(close.interactable);
    }

    [Fact]
    public void StartEffect_types_again_from_the_first_character()
    {
        var (world, font, close, label) = Typing("hey");
        world.Frame(0);
        for (var i = 0; i < 3; i++) world.Frame(0.2f);
        Assert.True(close.interactable);
        font.StartEffect();
        Assert.Equal("hey", label.text); // the full text stays until the next tick
        world.Frame(0.2f);
        Assert.Equal("h", label.text);
    }

    [Fact]
    public void An_empty_label_can_be_closed_at_once()
    {
        var (world, _, close, _) = Typing("");
        world.Frame(0);
        Assert.True(close.interactable);
    }

    [Fact]
    public void A_new_text_put_on_the_label_while_typing_is_typed_from_its_start()
    {
        var (world, _, close, label) = Typing("abcdef");
        world.Frame(0);
        world.Frame(0.2f);
        world.Frame(0.2f);
        label.text = "xyz"; // a language switch refreshes the label
        // Two ticks had typed "ab"; a position carried over from the old text would show more than
        // "x" here.
        world.Frame(0.2f);
        Assert.Equal("x", label.text);
        Assert.False(close.interactable);
    }

    [Fact]
    public void A_popup_drifts_down_and_is_gone_after_half_a_second()
    {
        var world = new TestWorld();
        var popup = new GameObject("Points");
        popup.transform.localPosition = new Vector3(0, 100, 0);
        popup.AddComponent(new PointShow());
        world.Frame(0);
        world.Frame(0.25f);
        Assert.True(popup.transform.localPosition.Y < 100);
        // The fall is 3 world units a second, turned into canvas units, over 0.25 s.
        Assert.Equal(100 - 3 * PointShow.UnitsPerWorldUnit * 0.25f, popup.transform.localPosition.Y, 3);
        // 0.45 s have passed, still under the half second; the next frame brings it to 0.55 s.
        world.Frame(0.2f);
        Assert.False(popup.destroyed);
        world.Frame(0.1f);
        world.Frame(0.01f);
        Assert.True(popup.destroyed);
    }

    [Fact]
    public void A_copy_is_placed_at_the_marker_under_the_markers_parent()
    {
        var world = new TestWorld();
        // The template has to be registered before the first frame, in which the placer makes its
        // copy.
        world.Templates.Register("Prefabs/Capsule", () => new GameObject("Capsule"));
        var parent = new GameObject("Machine");
        parent.transform.localPosition = new Vector3(10, 20, 0);
        var marker = new GameObject("Chute", "Untagged", parent.transform);
        marker.transform.localPosition = new Vector3(5, -40, 0);
        var placer = new GameObject("Placer").AddComponent(new Instantiate_Obj { Instantiate_Position = marker, virus = "Prefabs/Capsule" });
        world.Frame(0);
        var copy = GameObject.Find("Capsule")!;
        Assert.Same(placer.placed, copy);
        Assert.Same(parent.transform, copy.transform.parent);
        // The parent's (10, 20) plus the marker's own (5, -40) gives (15, -20).
        Assert.Equal(new Vector3(15, -20, 0), copy.transform.position);
    }
}
