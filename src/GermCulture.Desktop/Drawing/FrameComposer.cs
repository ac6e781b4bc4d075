using System.Numerics;
using System.Runtime.CompilerServices;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using GermCulture.Platform.UI;
using Raylib_cs;
using GameColor = GermCulture.Platform.Color;
using GameRect = GermCulture.Platform.Rect;
using Image = GermCulture.Platform.UI.Image;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// Draws the frame in two layers. The still layer is one window-sized image holding every part
/// of the scene that has not changed for a while; it is drawn again only when what it shows
/// changes, and copied each frame with blending off (a software renderer then need not read what
/// is under it). Everything else — moving germs, counters that tick, a pressed button — is drawn
/// over it in the scene's order.
///
/// Nothing in a scene has to ask for this. A part is still when it says what it looks like:
/// an <see cref="Image"/> whose picture gives a look number (<see cref="Picture.Look"/> &gt;= 0,
/// e.g. <see cref="Picture.Fixed"/>), a plain-coloured <see cref="Image"/>, or a <see cref="Text"/>,
/// whose look, rectangle and colour have stayed the same for <see cref="FirstHold"/>. A part that
/// keeps changing waits twice as long after each change, so a counter soon stays over the layer
/// instead of rebuilding it. A part is kept out of the layer (for a few seconds) while something
/// drawn before it in the scene's order, and not in the layer, overlaps it: the layer lies under
/// everything, and moving it there would change what covers what. Other drawables (particles,
/// a picture with look -1) are drawn every frame.
/// </summary>
public sealed class FrameComposer : IDisposable
{
    public const double FirstHold = 0.5;
    private const double MaxHold = 64;
    private const double CoveredHold = 5;

    /// <summary>Everything that decides how a part looks; equal looks draw equal pixels.</summary>
    private readonly record struct PartLook(object? What, int Look, GameRect Area, GameColor Tint, GameColor Other, float A, float B, float C);

    private sealed class PartState
    {
        public PartLook Look;
        public bool Known;
        public double Since;
        public double Hold = FirstHold;
        public double CoveredUntil;
        public long Seen;
    }

    private readonly record struct Part(IDrawable Drawable, GameObject Owner, GameRect Bounds, PartState? State, (int X, int Y, int Width, int Height)? Clip);

    private readonly List<Part> _parts = [];
    private readonly List<(GameRect bounds, bool moves)> _over = [];
    private readonly List<(IDrawable, PartLook)> _held = [];
    private readonly List<(IDrawable, PartLook)> _wanted = [];
    private readonly List<int> _still = [];
    private readonly Dictionary<IDrawable, PartState> _states = new(ReferenceEqualityComparer.Instance);
    private RenderTexture2D _layer;
    private bool _layerValid;
    private long _frame;

    /// <summary>How often the still layer was drawn anew.</summary>
    public long Rebuilds { get; private set; }

    /// <summary>Whether this frame drew the still layer anew.</summary>
    public bool RebuiltThisFrame { get; private set; }

    /// <summary>Parts in the still layer and parts drawn over it, this frame.</summary>
    public (int still, int over) LastCounts { get; private set; }

    public bool Collecting { get; private set; }

    public void Begin()
    {
        _parts.Clear();
        _frame++;
        Collecting = true;
    }

    /// <summary>A part of the scene, in the scene's order, as the renderer reaches it.</summary>
    public void Collect(IDrawable part, GameObject owner, (int X, int Y, int Width, int Height)? clip, RaylibPainter painter)
    {
        if (part is ParticleSystem { isPlaying: false } || Invisible(part, owner)) return;
        var found = TryLook(part, owner, painter, out var look, out var bounds);
        // What a part may cover ends at its clip: germs in a clipping dish never reach the bars beside it.
        if (clip is { } c) bounds = Clipped(bounds, c, painter.View);
        if (!found)
        {
            _parts.Add(new Part(part, owner, bounds, null, clip));
            return;
        }
        if (!_states.TryGetValue(part, out var state)) _states[part] = state = new PartState();
        state.Seen = _frame;
        if (!state.Known || !state.Look.Equals(look))
        {
            if (state.Known) state.Hold = Math.Min(MaxHold, state.Hold * 2);
            state.Known = true;
            state.Look = look;
            state.Since = Raylib.GetTime();
        }
        _parts.Add(new Part(part, owner, bounds, state, clip));
    }

    /// <summary>Draws the collected parts: the still layer (drawn anew if it changed), then the rest over it.</summary>
    public void Finish(RaylibPainter painter, int width, int height)
    {
        Collecting = false;
        _drawnSignature = Signature();
        var frameClip = painter.Clip;
        var now = Raylib.GetTime();
        _over.Clear();
        _still.Clear();
        _wanted.Clear();
        for (var i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            var s = p.State;
            if (s != null && now >= s.CoveredUntil && now - s.Since >= s.Hold)
            {
                var under = Under(p.Bounds);
                if (under == 0)
                {
                    _still.Add(i);
                    _wanted.Add((p.Drawable, s.Look));
                    continue;
                }
                // Something drawn before it moved over it: it stays where the scene's order puts
                // it for a while, so a germ that lingers at its edge does not rebuild the layer each frame.
                if (under == 2) s.CoveredUntil = now + CoveredHold;
            }
            // A part only waiting out its first hold is not moving: what it covers waits with it.
            _over.Add((p.Bounds, s == null || s.Hold > FirstHold));
        }
        LastCounts = (_still.Count, _parts.Count - _still.Count);

        RebuiltThisFrame = false;
        if (_layer.Texture.Width != width || _layer.Texture.Height != height)
        {
            if (_layer.Id != 0) ColourTarget.Unload(_layer);
            _layer = ColourTarget.Make(width, height, smooth: false);
            _layerValid = false;
        }
        if (!_layerValid || !SameParts(_held, _wanted)) Rebuild(painter, frameClip);

        // The layer holds the bars beside the canvas too: it replaces clearing the window.
        Raylib.EndScissorMode();
        Rlgl.DisableColorBlend();
        var t = _layer.Texture;
        Raylib.DrawTextureRec(t, new Rectangle(0, 0, t.Width, -t.Height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (painter.Clip is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);

        // The parts over the layer go to Raylib grouped by texture where their order allows it.
        painter.Batcher.Begin();
        var next = 0;
        for (var i = 0; i < _parts.Count; i++)
        {
            if (next < _still.Count && _still[next] == i)
            {
                next++;
                continue;
            }
            DrawPart(painter, _parts[i]);
        }
        painter.Batcher.End();
        painter.RestoreClip(frameClip);
        if ((_frame & 63) == 0) Forget();
    }

    /// <summary>Ends a walk of the scene that only looked: whether the picture shows something new
    /// since the last frame drawn (a part came or went, a text or a part that seldom changes
    /// changed). Germs walking and breathing do not count: a window behind others need not
    /// follow them.</summary>
    public bool Survey()
    {
        Collecting = false;
        return Signature() != _drawnSignature;
    }

    private long _drawnSignature;

    private long Signature()
    {
        var h = new HashCode();
        foreach (var p in _parts)
        {
            h.Add(RuntimeHelpers.GetHashCode(p.Drawable));
            if (p.State is { } s && (p.Drawable is Text || s.Hold <= 2 * FirstHold)) h.Add(s.Look);
        }
        return h.ToHashCode();
    }

    /// <summary>The still layer must be drawn anew next frame (new glyphs, a new window scale).</summary>
    public void Invalidate() => _layerValid = false;

    private void Rebuild(RaylibPainter painter, (int X, int Y, int Width, int Height)? frameClip)
    {
        Rlgl.DrawRenderBatchActive();
        painter.Target = _layer;
        Raylib.BeginTextureMode(_layer);
        try
        {
            Rlgl.DisableScissorTest();
            Raylib.ClearBackground(RaylibPainter.ToRay(GermCulture.Widgets.Palette.Night));
            // The layer is the window's size: the window's scissor (and a mask's) holds in it as it is.
            if (frameClip is { } c) Raylib.BeginScissorMode(c.X, c.Y, c.Width, c.Height);
            foreach (var i in _still) DrawPart(painter, _parts[i]);
            painter.RestoreClip(frameClip);
            Rlgl.DrawRenderBatchActive();
        }
        finally
        {
            painter.Target = null;
            Raylib.EndTextureMode();
        }
        _held.Clear();
        _held.AddRange(_wanted);
        // Text whose glyphs were not yet built comes out blank: the layer is drawn again once they are.
        _layerValid = !painter.Glyphs.Stale;
        Rebuilds++;
        RebuiltThisFrame = true;
    }

    private static void DrawPart(RaylibPainter painter, Part p)
    {
        painter.RestoreClip(p.Clip);
        try
        {
            // Rounded plain fills are kept as images too (the pips on the item buttons).
            // With high contrast a control draws its outline itself, over its fill.
            if (p.Drawable is Image { sprite: null, cornerRadius: > 0 } image && !(DrawStyle.HighContrast && image.gameObject.GetComponent<Button>() != null)
                && PlainFill.Instance.LookOf(image) is >= 0 and var look
                && painter.DrawCached(PlainFill.Instance, look, image.transform.worldRect, GameColor.white, p.Owner))
                return;
            p.Drawable.Draw(painter);
        }
        catch (Exception e)
        {
            // A faulty part costs its own drawing, not the frame's.
            painter.Fault(e);
        }
    }

    private static GameRect Clipped(GameRect r, (int X, int Y, int Width, int Height) clip, CanvasView view)
    {
        var a = view.ToCanvas(new Vector2(clip.X, clip.Y + clip.Height));
        var b = view.ToCanvas(new Vector2(clip.X + clip.Width, clip.Y));
        float x0 = MathF.Max(r.x, a.X), y0 = MathF.Max(r.y, a.Y), x1 = MathF.Min(r.xMax, b.X), y1 = MathF.Min(r.yMax, b.Y);
        return new GameRect(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>0: nothing drawn over the layer so far overlaps <paramref name="r"/>; 1: only
    /// parts that have not yet settled; 2: a part that moves or keeps changing.</summary>
    private int Under(GameRect r)
    {
        var under = 0;
        foreach (var (o, moves) in _over)
            if (r.x < o.xMax && o.x < r.xMax && r.y < o.yMax && o.y < r.yMax)
            {
                if (moves) return 2;
                under = 1;
            }
        return under;
    }

    private static bool SameParts(List<(IDrawable, PartLook)> a, List<(IDrawable, PartLook)> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!ReferenceEquals(a[i].Item1, b[i].Item1) || !a[i].Item2.Equals(b[i].Item2)) return false;
        return true;
    }

    /// <summary>Drops what is kept about parts no longer drawn (germs collected, scenes left).</summary>
    private void Forget()
    {
        List<IDrawable>? gone = null;
        foreach (var (d, s) in _states)
            if (s.Seen < _frame - 30) (gone ??= []).Add(d);
        if (gone != null) foreach (var d in gone) _states.Remove(d);
    }

    /// <summary>Parts that draw nothing now (faded out to a clear colour, a burst not playing).</summary>
    private static bool Invisible(IDrawable part, GameObject owner) => part switch
    {
        Image { sprite: { } sprite } when !sprite.Shows(owner) => true,
        Image { sprite: { Tinted: true } } image => image.EffectiveColor().a <= 0,
        Image { sprite: null } image => image.EffectiveColor().a <= 0 && image.outline <= 0,
        Text text => text.text.Length == 0 || (text.EffectiveColor().a <= 0 && text.shadow is not { a: > 0 }),
        _ => false,
    };

    /// <summary>What a part looks like now and where it may draw (canvas units: its area with the
    /// picture's overdraw, or what its kept image really covers); false for parts
    /// that cannot say (they are drawn every frame).</summary>
    private static bool TryLook(IDrawable part, GameObject owner, RaylibPainter painter, out PartLook look, out GameRect bounds)
    {
        look = default;
        switch (part)
        {
            case Image image:
            {
                var rect = image.transform.worldRect;
                var tint = image.EffectiveColor();
                if (image.sprite is { } sprite)
                {
                    var m = sprite.Overdraw;
                    bounds = new GameRect(rect.x - rect.width * m, rect.y - rect.height * m, rect.width * (1 + 2 * m), rect.height * (1 + 2 * m));
                    var n = sprite.Look(owner);
                    if (n < 0) return false;
                    // Once its image is kept, what the look really covers.
                    if (painter.DrawnBounds(sprite, n, rect) is { } drawn) bounds = drawn;
                    look = new PartLook(sprite, n, rect, tint, default, 0, 0, 0);
                    return true;
                }
                var edge = image.outline + 1;
                bounds = new GameRect(rect.x - edge, rect.y - edge, rect.width + 2 * edge, rect.height + 2 * edge);
                look = new PartLook(null, 0, rect, tint, image.outlineColor, image.cornerRadius, image.outline, image.fillAmount);
                return true;
            }
            case Text text:
            {
                var rect = text.transform.worldRect;
                var size = text.SetSize * text.transform.lossyScale.Y;
                // Glyphs and the shadow may reach a little past the box.
                bounds = rect.width <= 0
                    ? new GameRect(-1e5f, rect.y - size, 2e5f, rect.height + 2 * size)
                    : new GameRect(rect.x - size / 2, rect.y - size / 2, rect.width + size, rect.height + size);
                // A reading text scrolled shows other lines of the same text.
                look = new PartLook(text.text, (int)text.alignment + 16 * text.FirstLine, rect, text.EffectiveColor(), text.shadow ?? default, size, text.lineSpacing, text.shadow == null ? 0 : 1);
                return true;
            }
            default:
                bounds = new GameRect(-1e5f, -1e5f, 2e5f, 2e5f);
                return false;
        }
    }

    public void Dispose()
    {
        if (_layer.Id != 0) ColourTarget.Unload(_layer);
        _layer = default;
    }
}
