using System.Numerics;
using GermCulture.Platform;
using GermCulture.Platform.Drawing;
using Raylib_cs;

namespace GermCulture.Desktop;

/// <summary>
/// Pictures kept as images at the window's pixel size, so a picture whose look has not changed
/// costs one textured quad instead of its hundreds of shapes. Least recently used images go
/// first once the kept ones pass <see cref="MaxBytes"/>; images shown this frame are never
/// dropped. The images hold premultiplied colour (drawn with the alpha added up the way "over"
/// does it), so their soft rims show no dark fringe when they are blended in.
/// </summary>
public sealed unsafe class PictureCache : IDisposable
{
    /// <summary>About 1000 germ-sized images at the default window size, or eight full-window backgrounds at 1080p: the window stays under 200 MB resident.</summary>
    public const long MaxBytes = 32L << 20;
    /// <summary>Images drawn anew in one frame at most: the rest are drawn as shapes this frame,
    /// so a scene full of new looks does not stall its first frames.</summary>
    public const int BuildsPerFrame = 24;

    public readonly record struct Key(Picture Picture, int Look, int Width, int Height);

    public sealed class Entry(Key key, RenderTexture2D target, Vector2 offset)
    {
        public readonly Key Key = key;
        public readonly RenderTexture2D Target = target;
        /// <summary>Where the picture's padded corner fell inside the first pixel when drawn.</summary>
        public readonly Vector2 Offset = offset;
        public long Frame;
        public LinkedListNode<Entry>? Node;
        public long Bytes => (long)Target.Texture.Width * Target.Texture.Height * 4;
    }

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly LinkedList<Entry> _recent = [];
    private long _bytes;
    private long _frame;
    private int _builtThisFrame;

    public long Bytes => _bytes;
    public int Count => _entries.Count;
    public long Builds { get; private set; }
    public long Hits { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        _builtThisFrame = 0;
    }

    public bool TryGet(Key key, out Entry entry)
    {
        if (!_entries.TryGetValue(key, out entry!)) return false;
        Touch(entry);
        Hits++;
        return true;
    }

    public bool CanBuild => _builtThisFrame < BuildsPerFrame;

    /// <summary>A new image of <paramref name="width"/> x <paramref name="height"/> pixels for
    /// <paramref name="key"/>; the caller draws into it. Call with the batch flushed.</summary>
    public Entry Add(Key key, int width, int height, Vector2 offset)
    {
        var need = (long)width * height * 4;
        while (_bytes + need > MaxBytes && _recent.Last is { } oldest && oldest.Value.Frame < _frame) Drop(oldest.Value);
        var fbo = Rlgl.LoadFramebuffer();
        var tex = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, tex, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(fbo);
        var target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = tex, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        var entry = new Entry(key, target, offset);
        _entries[key] = entry;
        entry.Node = _recent.AddFirst(entry);
        entry.Frame = _frame;
        _bytes += entry.Bytes;
        _builtThisFrame++;
        Builds++;
        return entry;
    }

    /// <summary>Forgets an image that came out wrong (text whose glyphs were not yet built).</summary>
    public void Forget(Entry entry) => Drop(entry);

    private void Touch(Entry e)
    {
        e.Frame = _frame;
        if (e.Node != null && e.Node != _recent.First)
        {
            _recent.Remove(e.Node);
            _recent.AddFirst(e.Node);
        }
    }

    private void Drop(Entry e)
    {
        _entries.Remove(e.Key);
        if (e.Node != null) _recent.Remove(e.Node);
        e.Node = null;
        _bytes -= e.Bytes;
        Rlgl.UnloadFramebuffer(e.Target.Id);
        Rlgl.UnloadTexture(e.Target.Texture.Id);
    }

    /// <summary>Drops every image (a new window scale makes them all the wrong size). Call with
    /// the batch flushed.</summary>
    public void Clear()
    {
        while (_recent.First is { } e) Drop(e.Value);
    }

    public void Dispose() => Clear();
}
