namespace GermCulture.Tests.Platform.UI;

/// <summary>A mask clips everything below it, for drawing and for hits alike.</summary>
public sealed class MaskTests
{
    private static readonly Rect Window = new(-300, -100, 600, 200);
    private static readonly Rect Inner = new(-100, -100, 200, 200);

    // A page 600 x 200 at the origin, masked; an item across its edge, one far outside, and a
    // masked box inside whose own child runs past both masks.
    private static TestWorld World(out GameObject page)
    {
        GameObject? p = null;
        var world = new TestWorld((0, "Masks", () =>
        {
            var canvas = Ui.Canvas();
            p = Ui.Node(canvas, "Page", Vector2.Zero, new Vector2(600, 200));
            p.AddComponent(new RectMask2D());
            Ui.Image(p, "Across", new Vector2(250, 0), new Vector2(200, 100), Color.white);
            Ui.Image(p, "Outside", new Vector2(0, -600), new Vector2(200, 100), Color.white);
            var box = Ui.Node(p, "Box", Vector2.Zero, new Vector2(200, 400));
            box.AddComponent(new RectMask2D());
            Ui.Image(box, "Tall", Vector2.Zero, new Vector2(100, 1000), Color.white);
            Ui.Image(canvas, "After", new Vector2(0, 800), new Vector2(100, 100), Color.white);
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        page = p!;
        return world;
    }

    private static Rect? ClipOf(RecordingPainter r, Rect drawn) => r.Rects.Single(x => x.drawn == drawn).clip;

    [Fact]
    public void Children_are_drawn_clipped_to_the_mask_and_those_wholly_outside_not_at_all()
    {
        var world = World(out _);
        var painter = new RecordingPainter();
        SceneRenderer.Draw(world.Engine, painter);

        Assert.Equal(Window, ClipOf(painter, new Rect(150, -50, 200, 100)));
        Assert.DoesNotContain(painter.Rects, x => x.drawn == new Rect(-100, -650, 200, 100));
        // Masks inside masks clip to the overlap.
        Assert.Equal(Inner, ClipOf(painter, new Rect(-50, -500, 100, 1000)));
        // Drawing after the page is not clipped any more.
        Assert.Null(ClipOf(painter, new Rect(-50, 750, 100, 100)));
        Assert.Null(painter.Clip);
    }

    [Theory]
    [InlineData(280, 0, "Across", "Across")]   // the part of an item inside the window
    [InlineData(330, 0, null, "Across")]       // the same item's part outside it
    [InlineData(0, 150, null, "Tall")]         // a child past the outer mask, inside the inner one
    [InlineData(0, 300, null, null)]           // a child past both masks
    [InlineData(0, 50, "Tall", "Tall")]        // the same child inside both
    [InlineData(0, -600, null, "Outside")]     // an item below the window
    public void Hits_stop_at_the_mask(float x, float y, string? hit, string? unmasked)
    {
        var world = World(out var page);
        foreach (var name in new[] { "Across", "Outside", "Tall" })
            world.Engine.AllObjects().First(o => o.name == name).AddComponent(new PointerTrigger());
        Assert.Equal(hit, world.Engine.HitTest(new Vector2(x, y))?.name);

        page.GetComponent<RectMask2D>()!.enabled = false;
        Assert.Equal(unmasked, world.Engine.HitTest(new Vector2(x, y))?.name);
    }

    // Guards a layer as large as the screen whose mask names a smaller area (the germs' layer,
    // clipped to the dish): drawing and hits both stop at that area, not at the layer's edge.
    [Fact]
    public void A_mask_with_an_area_of_its_own_clips_to_that_area()
    {
        var world = new TestWorld((0, "Dish", () =>
        {
            var canvas = Ui.Canvas();
            var layer = Ui.Node(canvas, "Layer", new Vector2(0, 100), new Vector2(1080, 1920));
            layer.AddComponent(new RectMask2D { area = new Rect(-200, -50, 400, 100) });
            Ui.Image(layer, "Germ", new Vector2(180, 0), new Vector2(100, 100), Color.white).gameObject.AddComponent(new PointerTrigger());
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        var painter = new RecordingPainter();
        SceneRenderer.Draw(world.Engine, painter);

        Assert.Equal(new Rect(-200, 50, 400, 100), ClipOf(painter, new Rect(130, 50, 100, 100)));
        Assert.Equal("Germ", world.Engine.HitTest(new Vector2(190, 100))?.name);
        Assert.Null(world.Engine.HitTest(new Vector2(210, 100)));
    }

    // Guards a modal panel drawn and hit under whatever its scene built after it (an offer
    // button drawn over a dimmed panel took taps through it), and a lifted modal losing the
    // clip of the mask it sits in.
    [Fact]
    public void A_modal_panel_is_drawn_and_hit_over_everything_built_after_it_and_keeps_its_clip()
    {
        GameObject? panel = null;
        var world = new TestWorld((0, "Modal", () =>
        {
            var canvas = Ui.Canvas();
            var page = Ui.Node(canvas, "Page", Vector2.Zero, new Vector2(600, 200));
            page.AddComponent(new RectMask2D());
            panel = Ui.Cover(page, "Panel", new Color(0, 0, 0, 0.5f)).gameObject;
            Ui.Image(panel, "Card", Vector2.Zero, new Vector2(100, 100), Color.white);
            Ui.Button(canvas, "Later", "", new Vector2(200, 0), new Vector2(100, 100), () => { });
            Ui.Image(canvas, "Outside", new Vector2(0, 800), new Vector2(100, 100), Color.white, blocksPointer: true);
        }
        ));
        world.Engine.LoadSceneNow(0);
        world.Frame();
        var painter = new RecordingPainter();
        SceneRenderer.Draw(world.Engine, painter);

        var order = painter.Rects.Select(r => r.drawn).ToList();
        Assert.Equal(new Rect(-300, -100, 600, 200), order[^2]); // the panel's dimming, then its card
        Assert.Equal(new Rect(-50, -50, 100, 100), order[^1]);
        Assert.Equal(Window, painter.Rects[^2].clip);
        Assert.Null(painter.Clip);
        Assert.Equal("Panel", world.Engine.HitTest(new Vector2(200, 0))?.name);
        Assert.Equal("Outside", world.Engine.HitTest(new Vector2(0, 800))?.name);

        panel!.SetActive(false);
        Assert.Equal("Later", world.Engine.HitTest(new Vector2(200, 0))?.name);
    }
}
