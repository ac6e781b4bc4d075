using System.Numerics;
using Raylib_cs;

namespace GermCulture.Desktop;

/// <summary>
/// Holds a run of draws (textured quads and filled shapes, all under one scissor and blend mode)
/// and gives them to Raylib grouped by texture where their order allows it: a draw moves ahead
/// to join an earlier one of its texture only past draws it does not touch, so every pixel is
/// blended in the same order as before and the picture stays the same. Raylib opens a draw call
/// at each change of texture (and of quads to triangles), and each costs the software renderer
/// its state change: the germs of a dish, spread over a few atlas pages between labels, then
/// cost a few calls instead of one per change.
/// </summary>
public sealed unsafe class DrawBatcher
{
    // Shapes are triangles on Raylib's shapes texture: a group of their own.
    private const uint ShapesGroup = uint.MaxValue;

    private readonly record struct Item(uint Group, Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint, int Start, int Count, int X0, int Y0, int X1, int Y1);

    private readonly List<Item> _items = [];
    private Vector2[] _points = new Vector2[4096];
    private int _used;
    private bool[] _done = new bool[256];
    private readonly List<int> _blockers = [];

    /// <summary>Whether draws are held (between <see cref="Begin"/> and <see cref="Flush"/>).</summary>
    public bool Active { get; private set; }

    public int Count => _items.Count;

    public void Begin() => Active = true;

    /// <summary>Gives every held draw to Raylib and stops holding.</summary>
    public void End()
    {
        Flush();
        Active = false;
    }

    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, Color tint)
    {
        float x0 = MathF.Min(dest.X, dest.X + dest.Width), x1 = MathF.Max(dest.X, dest.X + dest.Width);
        float y0 = MathF.Min(dest.Y, dest.Y + dest.Height), y1 = MathF.Max(dest.Y, dest.Y + dest.Height);
        Add(new Item(texture.Id, texture, source, dest, tint, 0, 0, (int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1));
    }

    public void Strip(ReadOnlySpan<Vector2> points, Color tint)
    {
        if (points.Length < 3) return;
        if (_used + points.Length > _points.Length) Array.Resize(ref _points, Math.Max(_points.Length * 2, _used + points.Length));
        points.CopyTo(_points.AsSpan(_used));
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        Add(new Item(ShapesGroup, default, default, default, tint, _used, points.Length, (int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1));
        _used += points.Length;
    }

    private void Add(Item item)
    {
        _items.Add(item);
        // Raylib's batch takes a few hundred draw calls before it flushes on its own; a run this
        // long is given to it in parts.
        if (_items.Count >= 512) Flush();
    }

    /// <summary>Gives the held draws to Raylib, grouped: from the first not yet given, every later
    /// one of its group that touches none of the draws it would pass goes with it.</summary>
    public void Flush()
    {
        var n = _items.Count;
        if (n == 0) return;
        if (_done.Length < n) _done = new bool[n * 2];
        Array.Clear(_done, 0, n);
        for (var i = 0; i < n; i++)
        {
            if (_done[i]) continue;
            var group = _items[i].Group;
            Emit(i);
            _blockers.Clear();
            for (var j = i + 1; j < n; j++)
            {
                if (_done[j]) continue;
                var item = _items[j];
                if (item.Group == group && !Touches(item)) Emit(j);
                else _blockers.Add(j);
            }
        }
        _items.Clear();
        _used = 0;
    }

    private bool Touches(Item a)
    {
        foreach (var k in _blockers)
        {
            var b = _items[k];
            if (a.X0 < b.X1 && b.X0 < a.X1 && a.Y0 < b.Y1 && b.Y0 < a.Y1) return true;
        }
        return false;
    }

    private void Emit(int i)
    {
        _done[i] = true;
        var item = _items[i];
        if (item.Group != ShapesGroup)
        {
            Raylib.DrawTexturePro(item.Texture, item.Source, item.Dest, Vector2.Zero, 0, item.Tint);
            return;
        }
        Rlgl.CheckRenderBatchLimit(3 * item.Count);
        fixed (Vector2* p = &_points[item.Start]) Raylib.DrawTriangleStrip(p, item.Count, item.Tint);
    }
}
