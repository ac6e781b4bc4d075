using System.Numerics;
using GermCulture.Platform.Drawing;
using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// Pictures kept as images at the window's pixel size, so a picture whose look has not changed
/// costs one textured quad instead of its hundreds of shapes. Each image is trimmed to what the
/// picture really draws. Small images (germs, icons, buttons) share atlas pages: rows ("shelves")
/// of equal cells on a few large textures, so many of them draw in one call without a texture
/// change; large ones (backgrounds, panels) get a texture each. A small image is drawn into a
/// scratch target and, before the next frame, read back and written into its page: pages are
/// plain textures, which a software renderer switches between far more cheaply than between
/// render targets, and they hold their images right side up. Least recently used images go
/// first once pages and textures pass <see cref="MaxBytes"/>; images shown this frame are never
/// dropped. The images hold premultiplied colour, so their soft rims show no dark fringe.
/// </summary>
public sealed unsafe class PictureCache : IDisposable
{
    /// <summary>What pages and large images may hold: a scene's fixed art and a few hundred germ
    /// looks at the default size. GERM_PICTURE_MB=N sets another limit (to measure).</summary>
    public static readonly long MaxBytes = (long.TryParse(Environment.GetEnvironmentVariable("GERM_PICTURE_MB"), out var mb) ? mb : 48) << 20;
    /// <summary>Images drawn anew in one frame at most: the rest are drawn as shapes this frame,
    /// so a scene full of new looks does not stall its first frames.</summary>
    public const int BuildsPerFrame = 24;
    public const int PageSize = 1024;
    /// <summary>Images up to this size (in both directions) go on pages.</summary>
    public const int MaxCell = 256;
    // Cells are rounded up to this: shelves then fit images of nearly the same size.
    private const int Step = 8;
    private const long PageBytes = (long)PageSize * PageSize * 4;

    /// <summary>A look at a size; <paramref name="Phase"/> is where the area falls within a pixel
    /// (in quarters), so an image shows exactly what drawing the shapes there would.</summary>
    public readonly record struct Key(Picture Picture, int Look, int Width, int Height, int Phase);

    public sealed class Page
    {
        public Texture2D Texture;
        public int Top;
    }

    public sealed class Shelf(Page page, int y, int height)
    {
        public readonly Page Page = page;
        public readonly int Y = y;
        public readonly int Height = height;
        public int CellWidth;
        public int Used;
        public int Next;
        public readonly Stack<int> Free = new();
        public int Cells => PageSize / CellWidth;
        public bool HasRoom => Free.Count > 0 || Next < Cells;
    }

    public sealed class Entry(Key key)
    {
        public readonly Key Key = key;
        /// <summary>The texture the image is shown from: a page, or the image's own target's.</summary>
        public Texture2D Texture;
        /// <summary>Where the image is drawn: the scratch target for page images, else its own.</summary>
        public RenderTexture2D Target;
        /// <summary>The image's pixels in the texture, in drawing order (y down).</summary>
        public Rectangle Cell;
        /// <summary>Where in <see cref="Target"/> the image is drawn (y down).</summary>
        public Rectangle DrawArea;
        /// <summary>The cell as <see cref="Raylib.DrawTexturePro"/> reads it (render textures are upside down).</summary>
        public Rectangle Source;
        /// <summary>From the centre of the area it was drawn for to the image's corner, in window pixels.</summary>
        public Vector2 Offset;
        public Shelf? Shelf;
        public int Slot;
        public long Frame;
        public LinkedListNode<Entry>? Node;
    }

    private readonly Dictionary<Key, Entry> _entries = [];
    private readonly LinkedList<Entry> _recent = [];
    private readonly List<Page> _pages = [];
    private readonly List<Shelf> _shelves = [];
    // Page images are drawn here, side by side in rows, and read back together.
    private const int ScratchSize = 512;
    private RenderTexture2D _scratch;
    private int _scratchX, _scratchY, _scratchRow;
    private readonly List<Entry> _unfinished = [];
    private readonly byte[] _rows = new byte[MaxCell * MaxCell * 4];
    private long _bytes;
    private long _frame;
    private int _builtThisFrame;

    public long Bytes => _bytes;
    public int Count => _entries.Count;
    public int Pages => _pages.Count;
    public long Builds { get; private set; }
    /// <summary>The frames (counted by <see cref="BeginFrame"/>) that made the first and the last image.</summary>
    public long FirstBuildFrame { get; private set; }
    public long LastBuildFrame { get; private set; }
    /// <summary>False after an image found no room without dropping others.</summary>
    public bool HasRoom { get; private set; } = true;
    /// <summary>How often every image was dropped.</summary>
    public long Clears { get; private set; }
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

    /// <summary>The kept image of <paramref name="key"/>, if any, without counting it as used.</summary>
    public Entry? Peek(Key key) => _entries.GetValueOrDefault(key);

    public bool CanBuild => _builtThisFrame < BuildsPerFrame;

    /// <summary>Room for a new image of <paramref name="width"/> x <paramref name="height"/> pixels
    /// for <paramref name="key"/> (the caller draws into its cell); null when none can be had
    /// this frame. An image made ahead of its use (<paramref name="ahead"/>) drops no other
    /// image for its room and does not count against this frame's builds. Call with the batch
    /// flushed.</summary>
    public Entry? Add(Key key, int width, int height, Vector2 offset, bool ahead = false)
    {
        HasRoom = true;
        var entry = new Entry(key) { Offset = offset };
        if (width <= MaxCell && height <= MaxCell)
        {
            if (_scratch.Id == 0) _scratch = NewTarget(ScratchSize, ScratchSize);
            if (!RoomInScratch(width, height))
            {
                // Images shown this frame from the scratch target stay there until the next.
                if (!ahead) return null;
                Flush();
                RoomInScratch(width, height);
            }
            var cw = (width + Step - 1) / Step * Step;
            var ch = (height + Step - 1) / Step * Step;
            var shelf = FindShelf(cw, ch);
            for (var tries = 0; shelf == null && !ahead && tries < 256 && Evict(); tries++) shelf = FindShelf(cw, ch);
            if (shelf == null)
            {
                HasRoom = false;
                return null;
            }
            var slot = shelf.Free.Count > 0 ? shelf.Free.Pop() : shelf.Next++;
            shelf.Used++;
            entry.Shelf = shelf;
            entry.Slot = slot;
            entry.Cell = new Rectangle(slot * shelf.CellWidth, shelf.Y, width, height);
            entry.Target = _scratch;
            entry.DrawArea = new Rectangle(_scratchX, _scratchY, width, height);
            // Shown from the scratch target (upside down there) until it is in its page.
            entry.Texture = _scratch.Texture;
            entry.Source = new Rectangle(_scratchX, ScratchSize - _scratchY - height, width, -height);
            _scratchX += width;
            _scratchRow = Math.Max(_scratchRow, height);
        }
        else
        {
            var need = (long)width * height * 4;
            if (ahead && _bytes + need > MaxBytes)
            {
                HasRoom = false;
                return null;
            }
            while (_bytes + need > MaxBytes && Evict()) { }
            entry.Target = NewTarget(width, height);
            entry.Texture = entry.Target.Texture;
            entry.Cell = entry.DrawArea = new Rectangle(0, 0, width, height);
            entry.Source = new Rectangle(0, 0, width, -height);
            _bytes += need;
        }
        _entries[key] = entry;
        entry.Node = _recent.AddFirst(entry);
        entry.Frame = _frame;
        if (!ahead) _builtThisFrame++;
        Builds++;
        if (Builds == 1) FirstBuildFrame = _frame;
        LastBuildFrame = _frame;
        return entry;
    }

    /// <summary>Ends drawing an image into its <see cref="Entry.DrawArea"/>: a page image waits in
    /// the scratch target, shown from there, until <see cref="Flush"/> puts it in its page
    /// before the next frame draws: reading a target back in the middle of a frame would make the
    /// renderer finish what the frame has drawn so far.</summary>
    public void Finish(Entry entry)
    {
        if (entry.Shelf != null) _unfinished.Add(entry);
    }

    private bool RoomInScratch(int width, int height)
    {
        if (_scratchX + width > ScratchSize)
        {
            _scratchX = 0;
            _scratchY += _scratchRow;
            _scratchRow = 0;
        }
        return _scratchY + height <= ScratchSize;
    }

    /// <summary>Reads the scratch target back once and writes every image waiting there into its
    /// page, top row first. Call before the frame draws, or with the scratch target's drawing
    /// begun and its batch flushed.</summary>
    public void Flush()
    {
        _scratchX = _scratchY = _scratchRow = 0;
        if (_unfinished.Count == 0) return;
        var pixels = (byte*)Rlgl.ReadTexturePixels(_scratch.Texture.Id, ScratchSize, ScratchSize, PixelFormat.UncompressedR8G8B8A8);
        try
        {
            if (pixels == null) return;
            foreach (var e in _unfinished)
            {
                int x = (int)e.DrawArea.X, y0 = (int)e.DrawArea.Y, w = (int)e.Cell.Width, h = (int)e.Cell.Height;
                // The target's rows come bottom first.
                for (var y = 0; y < h; y++)
                    new ReadOnlySpan<byte>(pixels + ((ScratchSize - 1 - y0 - y) * ScratchSize + x) * 4, w * 4).CopyTo(_rows.AsSpan(y * w * 4, w * 4));
                e.Texture = e.Shelf!.Page.Texture;
                e.Source = e.Cell;
                fixed (byte* rows = _rows)
                    Rlgl.UpdateTexture(e.Texture.Id, (int)e.Cell.X, (int)e.Cell.Y, w, h, PixelFormat.UncompressedR8G8B8A8, rows);
            }
        }
        finally
        {
            _unfinished.Clear();
            if (pixels != null) Raylib.MemFree(pixels);
        }
    }

    /// <summary>A cell of <paramref name="cw"/> x <paramref name="ch"/>: a shelf of that size with
    /// room, an empty shelf tall enough, a new shelf on a page, or a new page within the limit.</summary>
    private Shelf? FindShelf(int cw, int ch)
    {
        Shelf? empty = null;
        foreach (var s in _shelves)
        {
            if (s.CellWidth == cw && s.Height == ch && s.HasRoom) return s;
            if (s.Used == 0 && s.Height >= ch && s.Height < ch + 2 * Step && (empty == null || s.Height < empty.Height)) empty = s;
        }
        if (empty != null)
        {
            empty.CellWidth = cw;
            empty.Next = 0;
            empty.Free.Clear();
            return empty;
        }
        var page = _pages.FirstOrDefault(p => p.Top + ch <= PageSize);
        if (page == null)
        {
            if (_bytes + PageBytes > MaxBytes) return null;
            page = new Page { Texture = NewPage() };
            _pages.Add(page);
            _bytes += PageBytes;
        }
        var shelf = new Shelf(page, page.Top, ch) { CellWidth = cw };
        page.Top += ch;
        _shelves.Add(shelf);
        return shelf;
    }

    private static Texture2D NewPage()
    {
        // Not cleared: memory a page never uses is then never touched.
        var tex = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        Smooth(tex);
        return new Texture2D { Id = tex, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    // Images shown at their own size on whole pixels look the same either way; scaled ones smooth.
    private static void Smooth(uint tex)
    {
        Rlgl.TextureParameters(tex, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(tex, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
    }

    private static RenderTexture2D NewTarget(int width, int height) => ColourTarget.Make(width, height, smooth: true);

    /// <summary>Drops the least recently used image not shown this frame; false when there is none.</summary>
    private bool Evict()
    {
        if (_recent.Last is not { } oldest || oldest.Value.Frame >= _frame) return false;
        Drop(oldest.Value);
        return true;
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
        if (e.Shelf is { } shelf)
        {
            shelf.Free.Push(e.Slot);
            shelf.Used--;
            return;
        }
        _bytes -= (long)e.Target.Texture.Width * e.Target.Texture.Height * 4;
        Unload(e.Target);
    }

    private static void Unload(RenderTexture2D t) => ColourTarget.Unload(t);

    /// <summary>Drops every image and page (a new window scale makes them all the wrong size).
    /// Call with the batch flushed.</summary>
    public void Clear()
    {
        Clears++;
        while (_recent.First is { } e) Drop(e.Value);
        foreach (var p in _pages) Rlgl.UnloadTexture(p.Texture.Id);
        if (_scratch.Id != 0) Unload(_scratch);
        _scratch = default;
        _unfinished.Clear();
        _scratchX = _scratchY = _scratchRow = 0;
        _bytes -= _pages.Count * PageBytes;
        _pages.Clear();
        _shelves.Clear();
    }

    public void Dispose() => Clear();

}
