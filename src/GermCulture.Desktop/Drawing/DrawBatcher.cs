using System.Numerics;
using Raylib_cs;

namespace GermCulture.Desktop.Drawing;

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

    private readonly record struct Item(Box Box, Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint, int Start, int Count);

    private readonly List<Item> _items = [];
    private Vector2[] _points = new Vector2[4096];
    private int _used;
    private bool[] _done = new bool[256];
    private readonly List<int> _blockers = [];

    /// <summary>Whether draws are held (between <see cref="Begin"/> and <see cref="End"/>).</summary>
    public bool Active { get; private set; }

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
        Add(new Item(Around(texture.Id, new Vector2(x0, y0), new Vector2(x1, y1)), texture, source, dest, tint, 0, 0));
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
        Add(new Item(Around(ShapesGroup, min, max), default, default, default, tint, _used, points.Length));
        _used += points.Length;
    }

    // Every pixel the draw may reach, with one to spare for smoothing.
    private static Box Around(uint group, Vector2 min, Vector2 max) =>
        new(group, (int)MathF.Floor(min.X) - 1, (int)MathF.Floor(min.Y) - 1, (int)MathF.Ceiling(max.X) + 1, (int)MathF.Ceiling(max.Y) + 1);

    private void Add(Item item)
    {
        _items.Add(item);
        // Raylib's batch takes a few hundred draw calls before it flushes on its own; a run this
        // long is given to it in parts.
        if (_items.Count >= 512) Flush();
    }

    /// <summary>Gives the held draws to Raylib in the order <see cref="Order"/> finds.</summary>
    public void Flush()
    {
        var n = _items.Count;
        if (n == 0) return;
        _boxes.Clear();
        foreach (var item in _items) _boxes.Add(item.Box);
        Order(_boxes, _order, ref _done, _blockers);
        foreach (var i in _order) Emit(_items[i]);
        _items.Clear();
        _used = 0;
    }

    /// <summary>A draw's group (its texture) and the pixels it may touch, x0 and y0 included,
    /// x1 and y1 not.</summary>
    public readonly record struct Box(uint Group, int X0, int Y0, int X1, int Y1)
    {
        public bool Touches(Box b) => X0 < b.X1 && b.X0 < X1 && Y0 < b.Y1 && b.Y0 < Y1;
    }

    private readonly List<Box> _boxes = [];
    private readonly List<int> _order = [];

    /// <summary>The order to draw <paramref name="draws"/> in: from the first not yet drawn, every
    /// later one of its group that touches none of the draws it would pass goes with it.</summary>
    public static List<int> Order(IReadOnlyList<Box> draws)
    {
        var order = new List<int>();
        var done = Array.Empty<bool>();
        Order(draws, order, ref done, []);
        return order;
    }

    private static void Order(IReadOnlyList<Box> draws, List<int> order, ref bool[] done, List<int> blockers)
    {
        order.Clear();
        var n = draws.Count;
        if (done.Length < n) done = new bool[n * 2];
        Array.Clear(done, 0, n);
        for (var i = 0; i < n; i++)
        {
            if (done[i]) continue;
            var group = draws[i].Group;
            done[i] = true;
            order.Add(i);
            blockers.Clear();
            for (var j = i + 1; j < n; j++)
            {
                if (done[j]) continue;
                var d = draws[j];
                if (d.Group == group && !TouchesAny(d, draws, blockers))
                {
                    done[j] = true;
                    order.Add(j);
                }
                else blockers.Add(j);
            }
        }
    }

    private static bool TouchesAny(Box a, IReadOnlyList<Box> draws, List<int> blockers)
    {
        foreach (var k in blockers)
            if (a.Touches(draws[k])) return true;
        return false;
    }

    private void Emit(Item item)
    {
        if (item.Box.Group != ShapesGroup)
        {
            Raylib.DrawTexturePro(item.Texture, item.Source, item.Dest, Vector2.Zero, 0, item.Tint);
            return;
        }
        Rlgl.CheckRenderBatchLimit(3 * item.Count);
        fixed (Vector2* p = &_points[item.Start]) Raylib.DrawTriangleStrip(p, item.Count, item.Tint);
    }
}
