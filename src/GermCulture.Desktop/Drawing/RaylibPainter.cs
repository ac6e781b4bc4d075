using System.Numerics;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using Raylib_cs;
using GameColor = GermCulture.Platform.Color;
using GameRect = GermCulture.Platform.Rect;
using RayColor = Raylib_cs.Color;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// Paints in canvas units (origin at the centre, y up) into the window through Raylib's batch.
/// Everything is blended as premultiplied colour (the frame runs in Raylib's premultiplied
/// blend mode): kept images, shapes and glyphs then share one mode, and a change of blend mode,
/// which flushes the batch, never happens within a frame.
/// Without multisampling, filled shapes get a one-pixel feathered rim (the colour fading to clear)
/// so their edges look smooth; curves get as many segments as their size on screen needs.
/// </summary>
public sealed class RaylibPainter(GlyphAtlas glyphs) : IPainter
{
    private const float Feather = 1f;
    private const int MaxSegments = 160;

    private CanvasView _view = CanvasView.Fit(540, 960);
    private readonly Vector2[] _outline = new Vector2[4 * MaxSegments + 8];
    private readonly Vector2[] _inner = new Vector2[4 * MaxSegments + 8];
    private Vector2[] _fan = new Vector2[8 * MaxSegments + 16];
    private Vector2[] _strip = new Vector2[8 * MaxSegments + 16];
    private int[] _zig = new int[8 * MaxSegments + 16];

    public CanvasView View
    {
        get => _view;
        set => _view = value;
    }

    public GlyphAtlas Glyphs => glyphs;

    /// <summary>Draws held to be given to Raylib grouped by texture (the parts over the still layer).</summary>
    public DrawBatcher Batcher { get; } = new();

    // Draws into the window go through the queue while it holds them; drawing into an image never does.
    private bool Queued => Batcher.Active && !_intoImage;

    /// <summary>Kept pictures; null draws every picture as shapes every frame.</summary>
    public PictureCache? Cache { get; set; }

    /// <summary>The scissor rectangle the frame is drawn in (window pixels, y down), put back
    /// after drawing into a kept image.</summary>
    public (int X, int Y, int Width, int Height)? Clip { get; set; }

    private bool _intoImage;
    private readonly HashSet<string> _faults = [];

    /// <summary>Composes the frame from a still layer and the parts over it; null draws every part every frame.</summary>
    public FrameComposer? Composer { get; set; }

    /// <summary>The image being drawn into instead of the window (the still layer), if any.</summary>
    public RenderTexture2D? Target { get; set; }

    public void DrawPart(IDrawable part, GameObject owner)
    {
        if (Composer is { Collecting: true } composer) composer.Collect(part, owner, Clip, this);
        else part.Draw(this);
    }

    /// <summary>Logs a drawing fault once: a faulty picture costs its drawing, not the game.</summary>
    public void Fault(Exception e)
    {
        if (_faults.Add(e.GetType().Name + e.Message)) GermCulture.Platform.Logging.Debug.LogError("drawing failed: " + e);
    }

    // The frame's own scissor while a mask narrows it.
    private (int X, int Y, int Width, int Height)? _frameClip;
    private bool _masked;

    // ---- masks ----

    public void SetClip(GameRect? area)
    {
        Batcher.Flush();
        if (!_masked) _frameClip = Clip;
        if (area is not { } r)
        {
            if (!_masked) return;
            _masked = false;
            Clip = _frameClip;
            if (Clip is { } f) Raylib.BeginScissorMode(f.X, f.Y, f.Width, f.Height);
            else Raylib.EndScissorMode();
            return;
        }
        var (a, b) = Corners(r);
        int x0 = (int)MathF.Round(a.X), y0 = (int)MathF.Round(a.Y), x1 = (int)MathF.Round(b.X), y1 = (int)MathF.Round(b.Y);
        if (_frameClip is { } frame)
        {
            x0 = Math.Max(x0, frame.X);
            y0 = Math.Max(y0, frame.Y);
            x1 = Math.Min(x1, frame.X + frame.Width);
            y1 = Math.Min(y1, frame.Y + frame.Height);
        }
        _masked = true;
        Clip = (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        // Raylib draws what is batched so far before the scissor changes.
        Raylib.BeginScissorMode(Clip.Value.X, Clip.Value.Y, Clip.Value.Width, Clip.Value.Height);
    }

    /// <summary>Puts back a scissor taken during the scene's walk: the composer draws the parts
    /// after the walk, each in the clip it had.</summary>
    public void RestoreClip((int X, int Y, int Width, int Height)? clip)
    {
        if (clip == Clip) return;
        Batcher.Flush();
        Clip = clip;
        if (clip is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        else Raylib.EndScissorMode();
    }

    // ---- kept pictures ----

    public void Outlined(GameRect area)
    {
        if (Boxes != null && !_intoImage && !_measuring) Boxes.Control(_view.ToWindow(new Vector2(area.x, area.yMax)), _view.ToWindow(new Vector2(area.xMax, area.y)), Clip);
    }

    public void Showing(Picture picture, GameRect area)
    {
        if (Boxes != null && !_intoImage && !_measuring) Boxes.Picture(picture is DrawnPicture drawn ? drawn.PictureName : picture.Name, _view.ToWindow(new Vector2(area.x, area.yMax)), _view.ToWindow(new Vector2(area.xMax, area.y)), Clip);
    }

    public bool DrawCached(Picture picture, int look, GameRect area, GameColor tint, GameObject owner)
    {
        var cache = Cache;
        if (cache == null || _intoImage || area.width <= 0 || area.height <= 0) return false;
        var shown = picture.Tinted ? tint : GameColor.white;
        var shownLook = _shownLooks.GetOrCreateValue(owner);
        // Paused: the look last shown, while it is still kept (the germs stop breathing, not walking).
        if (PauseLooks && ReferenceEquals(shownLook.Picture, picture) && shownLook.Look != look && cache.Peek(KeyOf(picture, Stored(picture, shownLook.Look, out _), area, out _)) != null)
            look = shownLook.Look;
        shownLook.Picture = picture;
        shownLook.Look = look;
        var key = KeyOf(picture, Stored(picture, look, out var mirrored), area, out var drawnAt);
        if (!cache.TryGet(key, out var entry))
        {
            WantFamily(cache, picture, key, drawnAt, owner);
            if ((entry = Build(cache, key, picture, key.Look, drawnAt, owner)) == null) return false;
        }
        if (shown.a <= 0) return true;
        var dest = Placed(entry, area, drawnAt, mirrored);
        var source = mirrored ? entry.Source with { Width = -entry.Source.Width } : entry.Source;
        // An opaque background is copied, not blended: the renderer then need not read what is under it.
        var copy = picture.Opaque && shown.a >= 1;
        if (copy)
        {
            Batcher.Flush();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        if (Queued && !copy) Batcher.Quad(entry.Texture, source, dest, Pm(shown));
        else Raylib.DrawTexturePro(entry.Texture, source, dest, Vector2.Zero, 0, Pm(shown));
        if (copy)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        return true;
    }

    /// <summary>Where a kept image goes in the window for <paramref name="area"/>: at its own size
    /// on whole pixels, or scaled from the size it was drawn at (<paramref name="drawnAt"/>);
    /// a mirrored image lies mirrored about the area's centre.</summary>
    private Rectangle Placed(PictureCache.Entry entry, GameRect area, GameRect drawnAt, bool mirrored)
    {
        var centre = _view.ToWindow(area.center);
        var k = area.height / drawnAt.height;
        var x = mirrored ? -entry.Offset.X - entry.Cell.Width : entry.Offset.X;
        if (k == 1)
            return new Rectangle(MathF.Round(centre.X + x), MathF.Round(centre.Y + entry.Offset.Y), entry.Cell.Width, entry.Cell.Height);
        return new Rectangle(centre.X + x * k, centre.Y + entry.Offset.Y * k, entry.Cell.Width * k, entry.Cell.Height * k);
    }

    /// <summary>The look whose image is kept for <paramref name="look"/>: itself, or the look it
    /// mirrors.</summary>
    private static int Stored(Picture picture, int look, out bool mirrored)
    {
        var of = picture.MirrorOf(look);
        mirrored = of >= 0;
        return mirrored ? of : look;
    }

    // Looks waiting to be made with their family, and the families (a picture at a size) asked for.
    private readonly Queue<(Picture Picture, PictureCache.Key Key, GameRect Area, GameObject Owner)> _family = new();
    private readonly HashSet<PictureCache.Key> _families = [];
    private long _familiesOfClears;

    /// <summary>What making waiting families may take of a frame.</summary>
    private const double FamilyMsPerFrame = 20;
    private const int FamilyLooksAtOnce = 8;

    private void WantFamily(PictureCache cache, Picture picture, PictureCache.Key key, GameRect drawnAt, GameObject owner)
    {
        if (picture.Family.Count == 0) return;
        if (_familiesOfClears != cache.Clears)
        {
            // The kept images were dropped (a new window scale): every family is made again.
            _familiesOfClears = cache.Clears;
            _families.Clear();
            _family.Clear();
        }
        if (!_families.Add(key with { Look = 0 })) return;
        foreach (var look in picture.Family) _family.Enqueue((picture, key with { Look = look }, drawnAt, owner));
    }

    /// <summary>Before the frame draws anything: puts the images made last frame in their pages,
    /// and makes the looks waiting with their family (a germ kind's whole walk and rest, asked
    /// for when its first look showed): switching targets in the middle of a frame costs the
    /// software renderer, and making them now means none is made during play. Stops for good
    /// when the kept images are full, and waits while looks are paused.</summary>
    public void BuildFamilies()
    {
        if (Cache is not { } cache) return;
        cache.Flush();
        // Behind other windows germs keep the look they showed: the families wait for focus,
        // or each rare redraw would spend its whole budget on them.
        if (_family.Count == 0 || PauseLooks) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var built = 0;
        while (_family.Count > 0 && System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds < FamilyMsPerFrame)
        {
            var (picture, key, area, owner) = _family.Dequeue();
            if (cache.Peek(key) != null) continue;
            // A few looks at a time, put in their pages before the next few: the renderer then
            // holds few drawings in its memory at once.
            if (built++ % FamilyLooksAtOnce == FamilyLooksAtOnce - 1)
            {
                Raylib.EndTextureMode();
                cache.Flush();
            }
            if (Build(cache, key, picture, key.Look, area, owner, family: true) == null && !cache.HasRoom) _family.Clear();
        }
        if (built > 0) Raylib.EndTextureMode();
        cache.Flush();
    }

    /// <summary>Shows every object's picture in the look it last showed (where that is kept)
    /// instead of its look now: a window behind others need not draw new animation frames.</summary>
    public bool PauseLooks { get; set; }

    private sealed class ShownLook
    {
        public Picture? Picture;
        public int Look;
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, ShownLook> _shownLooks = [];

    /// <summary>Where a kept look of <paramref name="picture"/> really draws (canvas units), once
    /// its image is kept; null before.</summary>
    public GameRect? DrawnBounds(Picture picture, int look, GameRect area)
    {
        if (Cache?.Peek(KeyOf(picture, Stored(picture, look, out var mirrored), area, out var drawnAt)) is not { } entry) return null;
        var r = Placed(entry, area, drawnAt, mirrored);
        var p = _view.ToCanvas(new Vector2(r.X, r.Y));
        var q = _view.ToCanvas(new Vector2(r.X + r.Width, r.Y + r.Height));
        return new GameRect(p.X, q.Y, q.X - p.X, p.Y - q.Y);
    }

    private static readonly float SizeStep = MathF.Log(1.1f);

    /// <summary>The kept image's key, and the area it is drawn for: the area itself, or for a
    /// scalable picture the area at the nearest of sizes a tenth apart (shown scaled from it).</summary>
    private PictureCache.Key KeyOf(Picture picture, int look, GameRect area, out GameRect drawnAt)
    {
        drawnAt = area;
        var w = area.width * _view.Scale;
        var h = area.height * _view.Scale;
        if (!picture.Scalable || h < 4)
        {
            var corner = _view.ToWindow(new Vector2(area.x, area.yMax));
            var phase = (int)MathF.Round((corner.X - MathF.Floor(corner.X)) * 4) % 4 * 4 + (int)MathF.Round((corner.Y - MathF.Floor(corner.Y)) * 4) % 4;
            return new(picture, look, (int)MathF.Round(w * 4), (int)MathF.Round(h * 4), phase);
        }
        var step = (int)MathF.Round(MathF.Log(h) / SizeStep);
        var k = MathF.Exp(step * SizeStep) / h;
        drawnAt = new GameRect(area.center.X - area.width * k / 2, area.center.Y - area.height * k / 2, area.width * k, area.height * k);
        // Negative: never the same as an unscaled image's size.
        return new(picture, look, -step, (int)MathF.Round(area.width / area.height * 64), 0);
    }

    /// <summary>Draws a look into a new kept image trimmed to what it draws: once to measure, once
    /// into its cell. A look made with its <paramref name="family"/> takes no room from others.</summary>
    private PictureCache.Entry? Build(PictureCache cache, PictureCache.Key key, Picture picture, int look, GameRect area, GameObject owner, bool family = false)
    {
        var centre = _view.ToWindow(area.center);
        if (!family && !cache.CanBuild) return null;
        _intoImage = _measuring = true;
        _drawnMin = new Vector2(float.MaxValue);
        _drawnMax = new Vector2(float.MinValue);
        try
        {
            picture.DrawLook(this, area, owner, look);
        }
        finally
        {
            _intoImage = _measuring = false;
        }
        // Missing glyphs: shapes this frame, an image once the atlas has them.
        if (glyphs.Stale || _drawnMin.X > _drawnMax.X) return null;
        var x0 = MathF.Floor(_drawnMin.X) - 1;
        var y0 = MathF.Floor(_drawnMin.Y) - 1;
        var width = (int)(MathF.Ceiling(_drawnMax.X) + 1 - x0);
        var height = (int)(MathF.Ceiling(_drawnMax.Y) + 1 - y0);
        if (width > 4096 || height > 4096) return null;
        // What the frame holds goes to the window before drawing turns to the image.
        Batcher.Flush();
        Rlgl.DrawRenderBatchActive();
        var entry = cache.Add(key, width, height, new Vector2(x0 - centre.X, y0 - centre.Y), family);
        if (entry == null) return null;
        var view = _view;
        _intoImage = true;
        try
        {
            if (Clip != null) Rlgl.DisableScissorTest();
            Raylib.BeginTextureMode(entry.Target);
            var cell = entry.DrawArea;
            // The cell alone is cleared and drawn in: a target may hold other images.
            Raylib.BeginScissorMode((int)cell.X, (int)cell.Y, (int)cell.Width, (int)cell.Height);
            Raylib.ClearBackground(new RayColor(0, 0, 0, 0));
            _view = view with { Left = view.Left - x0 + cell.X, Top = view.Top - y0 + cell.Y };
            picture.DrawLook(this, area, owner, look);
        }
        finally
        {
            Raylib.EndScissorMode();
            // Looks made with their family stay in one drawing of the scratch target (see BuildFamilies).
            if (!family) Raylib.EndTextureMode();
            cache.Finish(entry);
            if (!family && Target is { } layer) Raylib.BeginTextureMode(layer);
            _view = view;
            _intoImage = false;
            if (Clip is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
        }
        if (!glyphs.Stale) return entry;
        cache.Forget(entry);
        return null;
    }

    private bool _measuring;
    private Vector2 _drawnMin, _drawnMax;

    /// <summary>Runs <paramref name="walk"/> with every picture drawn as shapes that go nowhere:
    /// it gathers the characters the texts need, nothing more.</summary>
    public void DryRun(Action walk)
    {
        var composer = Composer;
        Composer = null;
        _intoImage = _measuring = true;
        try
        {
            walk();
        }
        catch (Exception e)
        {
            Fault(e);
        }
        finally
        {
            _intoImage = _measuring = false;
            Composer = composer;
        }
    }

    /// <summary>A triangle strip, or while measuring, the room it takes.</summary>
    private void Strip(Vector2[] points, int count, RayColor c)
    {
        if (!_measuring)
        {
            if (Queued) Batcher.Strip(points.AsSpan(0, count), c);
            else Raylib.DrawTriangleStrip(points, count, c);
            return;
        }
        for (var i = 0; i < count; i++) Grow(points[i]);
    }

    private void Grow(Vector2 p)
    {
        _drawnMin = Vector2.Min(_drawnMin, p);
        _drawnMax = Vector2.Max(_drawnMax, p);
    }

    public void Rect(GameRect r, GameColor c)
    {
        if (c.a <= 0) return;
        var (a, b) = Corners(r);
        if (Boxes != null && c.a >= CoverAlpha && !_intoImage && !_measuring) Boxes.Covered(a, b);
        _fan[0] = a;
        _fan[1] = new Vector2(b.X, a.Y);
        _fan[2] = new Vector2(a.X, b.Y);
        _fan[3] = b;
        Strip(_fan, 4, Pm(c));
    }

    public void Gradient(GameRect r, GameColor bottom, GameColor top)
    {
        var (a, b) = Corners(r);
        if (_measuring)
        {
            Grow(a);
            Grow(b);
            return;
        }
        RayColor t = Pm(top), d = Pm(bottom);
        Batcher.Flush();
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(a.X, a.Y, t);
        Vertex(a.X, b.Y, d);
        Vertex(b.X, b.Y, d);
        Vertex(a.X, a.Y, t);
        Vertex(b.X, b.Y, d);
        Vertex(b.X, a.Y, t);
        Rlgl.End();
    }

    /// <summary>Upper left and lower right corners in window pixels.</summary>
    private (Vector2 a, Vector2 b) Corners(GameRect r) =>
        (_view.ToWindow(new Vector2(r.x, r.yMax)), _view.ToWindow(new Vector2(r.xMax, r.y)));

    private static void Vertex(float x, float y, RayColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(x, y);
    }

    public void RoundedRect(GameRect r, float radius, GameColor c)
    {
        if (c.a <= 0 || r.width <= 0 || r.height <= 0) return;
        if (Boxes != null && c.a >= CoverAlpha && !_intoImage && !_measuring)
        {
            // Only what lies inside the straight part of the edges is surely under it.
            var inset = MathF.Min(radius, MathF.Min(r.width, r.height) / 2) * 0.3f;
            var (a, b) = Corners(r.Inset(inset));
            Boxes.Covered(a, b);
        }
        var n = RoundedOutline(r, radius, 0, CornerSegments(r, radius), _outline);
        FillConvex(_outline, n, Pm(c));
    }

    public void RoundedRectOutline(GameRect r, float radius, float thickness, GameColor c)
    {
        if (c.a <= 0 || thickness <= 0 || r.width <= 0 || r.height <= 0) return;
        thickness = MathF.Min(thickness, MathF.Min(r.width, r.height) / 2);
        var per = CornerSegments(r, radius);
        var n = RoundedOutline(r, radius, 0, per, _outline);
        RoundedOutline(r, radius, thickness, per, _inner);
        Band(_outline.AsSpan(0, n), _inner.AsSpan(0, n), Pm(c));
    }

    public void Circle(Vector2 center, float radius, GameColor c) => Ellipse(center, radius, radius, c);

    public void Ellipse(Vector2 center, float radiusX, float radiusY, GameColor c)
    {
        if (c.a <= 0 || radiusX <= 0 || radiusY <= 0) return;
        var n = ArcOutline(center, radiusX, radiusY, _outline);
        FillConvex(_outline, n, Pm(c));
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, GameColor c)
    {
        if (c.a <= 0 || outerRadius <= 0 || outerRadius <= innerRadius) return;
        if (innerRadius <= 0)
        {
            Circle(center, outerRadius, c);
            return;
        }
        var n = ArcOutline(center, outerRadius, outerRadius, _outline);
        var segments = n;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            _inner[i] = _view.ToWindow(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * innerRadius);
        }
        Band(_outline.AsSpan(0, n), _inner.AsSpan(0, n), Pm(c));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, GameColor color)
    {
        if (color.a <= 0) return;
        _outline[0] = _view.ToWindow(a);
        _outline[1] = _view.ToWindow(b);
        _outline[2] = _view.ToWindow(c);
        FillConvex(_outline, 3, Pm(color));
    }

    public void Line(Vector2 a, Vector2 b, float thickness, GameColor c)
    {
        if (c.a <= 0 || thickness <= 0) return;
        var along = b - a;
        var length = along.Length();
        if (length < 1e-4f) return;
        var side = new Vector2(-along.Y, along.X) / length * (thickness / 2);
        _outline[0] = _view.ToWindow(a + side);
        _outline[1] = _view.ToWindow(b + side);
        _outline[2] = _view.ToWindow(b - side);
        _outline[3] = _view.ToWindow(a - side);
        FillConvex(_outline, 4, Pm(c));
    }

    public void Text(string text, Vector2 at, float size, GameColor c, TextAnchor anchor = TextAnchor.MiddleCenter)
    {
        if (text.Length == 0 || c.a <= 0 || size <= 0) return;
        glyphs.Want(text);
        // High contrast sets no text smaller than a legible size in the window.
        if (DrawStyle.HighContrast && size * _view.Scale < DrawStyle.LeastEm) size = DrawStyle.LeastEm / _view.Scale;
        var em = size * _view.Scale;
        var width = glyphs.Measure(text, em) / _view.Scale;
        var col = (int)anchor % 3;
        var row = (int)anchor / 3;
        var left = at.X - width * col / 2f;
        var top = at.Y + size * row / 2f;
        // The em box spans the box's height; the baseline sits its descent above the bottom.
        var m = glyphs.Metrics;
        var emTop = m == null ? 0.88f : m.EmTop / (float)(m.EmTop - m.EmBottom);
        var baseline = _view.ToWindow(new Vector2(left, top - size * emTop));
        var at2 = new Vector2(MathF.Round(baseline.X), MathF.Round(baseline.Y));
        if (_measuring)
        {
            // The em box from the baseline, with room for accents and descenders.
            Grow(at2 - new Vector2(em * 0.1f, em * 1.1f));
            Grow(at2 + new Vector2(width * _view.Scale + em * 0.1f, em * 0.4f));
            return;
        }
        if (DrawStyle.HighContrast)
        {
            // Its own plate under every line, so the text reads whatever lies behind it.
            var pad = size * 0.14f;
            var padY = size * 0.12f;
            Rect(new GameRect(left - pad, top - size - padY, width + 2 * pad, size + 2 * padY), DrawStyle.Plate with { a = DrawStyle.PlateAlpha(c.a) });
            c = DrawStyle.TextOnPlate(c);
            Boxes?.Text(text, _view.ToWindow(new Vector2(left - pad, top + padY)), _view.ToWindow(new Vector2(left + width + pad, top - size - padY)), Clip);
        }
        else Boxes?.Text(text, _view.ToWindow(new Vector2(left, top)), _view.ToWindow(new Vector2(left + width, top - size)), Clip);
        glyphs.Draw(text, at2, em, Pm(c), Queued ? Batcher : null);
        // A pixel bolder, so thin strokes of small text light whole pixels.
        if (DrawStyle.HighContrast) glyphs.Draw(text, at2 + new Vector2(1, 0), em, Pm(c), Queued ? Batcher : null);
    }

    /// <summary>While set, the texts and pictures drawn are listed with their boxes in window pixels.</summary>
    public DrawnBoxes? Boxes { get; set; }

    // A shade at least this strong hides the text under it as text.
    private const float CoverAlpha = 0.3f;

    public Vector2 MeasureText(string text, float size) =>
        new(glyphs.Measure(text, size * _view.Scale) / _view.Scale, size);

    // ---- outlines in window pixels ----

    private int Segments(float radiusPixels, float turn)
    {
        // Chord error under a quarter pixel: n >= pi * sqrt(2r) for a full turn.
        var full = MathF.PI * MathF.Sqrt(2 * MathF.Max(radiusPixels, 0.5f));
        return Math.Clamp((int)MathF.Ceiling(full * turn), 2, MaxSegments);
    }

    private int ArcOutline(Vector2 center, float rx, float ry, Vector2[] into)
    {
        var n = Math.Max(12, Segments(MathF.Max(rx, ry) * _view.Scale, 1));
        for (var i = 0; i < n; i++)
        {
            var a = i * MathF.Tau / n;
            into[i] = _view.ToWindow(center + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }
        return n;
    }

    private int CornerSegments(GameRect r, float radius)
    {
        radius = Math.Clamp(radius, 0, MathF.Min(r.width, r.height) / 2);
        return radius * _view.Scale < 0.5f ? 0 : Segments(radius * _view.Scale, 0.25f);
    }

    /// <summary>The outline of a rounded rectangle shrunk by <paramref name="inset"/>, with
    /// <paramref name="per"/> segments a corner (0: square corners), so an outer and an inner
    /// outline match point for point.</summary>
    private int RoundedOutline(GameRect r, float radius, float inset, int per, Vector2[] into)
    {
        var x0 = r.x + inset;
        var y0 = r.y + inset;
        var x1 = r.xMax - inset;
        var y1 = r.yMax - inset;
        radius = Math.Clamp(radius - inset, 0, MathF.Max(0, MathF.Min(x1 - x0, y1 - y0) / 2));
        if (per == 0)
        {
            into[0] = _view.ToWindow(new Vector2(x0, y0));
            into[1] = _view.ToWindow(new Vector2(x1, y0));
            into[2] = _view.ToWindow(new Vector2(x1, y1));
            into[3] = _view.ToWindow(new Vector2(x0, y1));
            return 4;
        }
        var n = 0;
        Span<Vector2> centers = [new(x1 - radius, y0 + radius), new(x1 - radius, y1 - radius), new(x0 + radius, y1 - radius), new(x0 + radius, y0 + radius)];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = -MathF.PI / 2 + corner * MathF.PI / 2;
            for (var i = 0; i <= per; i++)
            {
                var a = start + i * (MathF.PI / 2) / per;
                into[n++] = _view.ToWindow(centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        return n;
    }

    // ---- triangles ----
    // Each shape goes to Raylib as triangle strips in whole point arrays, all in one drawing
    // mode: every change of mode opens a draw call, and a batch that runs out of draw calls
    // flushes and waits for the software renderer.

    /// <summary>A convex polygon with a soft rim: the fill stops half a pixel inside the outline
    /// and a one-pixel band of half the colour's alpha straddles the edge, which is what an
    /// edge pixel's coverage averages to.</summary>
    private void FillConvex(Vector2[] points, int count, RayColor c)
    {
        // Repeated points (the straight sides of a pill have no length) have no edge direction.
        var n = 0;
        for (var i = 0; i < count; i++)
            if (n == 0 || Vector2.DistanceSquared(points[i], points[n - 1]) > 1e-4f) points[n++] = points[i];
        while (n > 1 && Vector2.DistanceSquared(points[n - 1], points[0]) <= 1e-4f) n--;
        if (n < 3) return;
        ReadOnlySpan<Vector2> outline = points.AsSpan(0, n);
        Ensure(2 * n + 4);
        var flip = Winding(outline) > 0;
        for (var i = 0; i < n; i++)
        {
            var offset = Offset(outline, i, flip);
            _strip[2 * i] = outline[i] - offset;
            _strip[2 * i + 1] = outline[i] + offset;
            // A convex fill as one strip: zig-zag from the first vertex round both sides.
            var k = (i & 1) == 0 ? i / 2 : n - 1 - i / 2;
            _zig[i] = k;
        }
        for (var i = 0; i < n; i++) _fan[i] = _strip[2 * _zig[i]];
        _strip[2 * n] = _strip[0];
        _strip[2 * n + 1] = _strip[1];
        Rlgl.CheckRenderBatchLimit(3 * n + 6 * n + 12);
        Strip(_fan, n, c);
        Strip(_strip, 2 * n + 2, Rim(c));
    }

    /// <summary>The band between two matching closed outlines (rings, borders), soft on both sides.</summary>
    private void Band(ReadOnlySpan<Vector2> outer, ReadOnlySpan<Vector2> inner, RayColor c)
    {
        var n = outer.Length;
        Ensure(2 * n + 4);
        for (var i = 0; i < n; i++)
        {
            // Half a pixel from each edge into the band; the rims cover a pixel across each edge.
            var d = SafeNormal(inner[i] - outer[i]) * (Feather / 2);
            _fan[2 * i] = outer[i] + d;
            _fan[2 * i + 1] = inner[i] - d;
        }
        _fan[2 * n] = _fan[0];
        _fan[2 * n + 1] = _fan[1];
        Rlgl.CheckRenderBatchLimit(3 * 3 * (2 * n + 2));
        Strip(_fan, 2 * n + 2, c);
        var rim = Rim(c);
        for (var edge = 0; edge < 2; edge++)
        {
            var line = edge == 0 ? outer : inner;
            var other = edge == 0 ? inner : outer;
            for (var i = 0; i < n; i++)
            {
                var d = SafeNormal(other[i] - line[i]) * (Feather / 2);
                _strip[2 * i] = line[i] + d;
                _strip[2 * i + 1] = line[i] - d;
            }
            _strip[2 * n] = _strip[0];
            _strip[2 * n + 1] = _strip[1];
            Strip(_strip, 2 * n + 2, rim);
        }
    }

    private void Ensure(int points)
    {
        if (_fan.Length < points) _fan = new Vector2[points * 2];
        if (_strip.Length < points) _strip = new Vector2[points * 2];
        if (_zig.Length < points) _zig = new int[points * 2];
    }

    private static RayColor Rim(RayColor c) => new((byte)((c.R + 1) / 2), (byte)((c.G + 1) / 2), (byte)((c.B + 1) / 2), (byte)((c.A + 1) / 2));

    /// <summary>Half a pixel outward from the outline at vertex <paramref name="i"/>, along the
    /// corner's bisector (a miter, capped at sharp corners).</summary>
    private static Vector2 Offset(ReadOnlySpan<Vector2> outline, int i, bool flip)
    {
        var n = outline.Length;
        var p = outline[i];
        var e1 = SafeNormal(p - outline[(i + n - 1) % n]);
        var e2 = SafeNormal(outline[(i + 1) % n] - p);
        var n1 = new Vector2(e1.Y, -e1.X);
        var n2 = new Vector2(e2.Y, -e2.X);
        var sum = n1 + n2;
        var dir = sum.LengthSquared() < 1e-6f ? n1 : Vector2.Normalize(sum);
        var offset = dir * (Feather / 2) / MathF.Max(Vector2.Dot(dir, n1), 0.35f);
        return flip ? -offset : offset;
    }

    private static float Winding(ReadOnlySpan<Vector2> outline)
    {
        var a = outline[0];
        var area = 0f;
        for (var i = 1; i + 1 < outline.Length; i++)
        {
            var u = outline[i] - a;
            var v = outline[i + 1] - a;
            area += u.X * v.Y - u.Y * v.X;
        }
        return area;
    }

    private static Vector2 SafeNormal(Vector2 v)
    {
        var l = v.Length();
        return l < 1e-6f ? Vector2.Zero : v / l;
    }

    public static RayColor ToRay(GameColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>A colour as the frame blends it: premultiplied by its alpha.</summary>
    public static RayColor Pm(GameColor c)
    {
        var a = Math.Clamp(c.a, 0, 1);
        return new(Byte(c.r * a), Byte(c.g * a), Byte(c.b * a), Byte(a));
    }

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
