using System.Numerics;
using System.Text;
using System.Text.Json;

namespace GermCulture.Desktop.Drawing;

/// <summary>
/// What a screenshot's frame drew where, in window pixels, for checks that measure the picture:
/// each line of text (its plate with high contrast, else its em box), each picture shown
/// (germs among them) and each control outlined with high contrast. A panel over the scene takes the texts it covers off the list: the player
/// reads those through the panel's shade, not as text. With GERM_DRAWN_BOXES=1 a screenshot writes
/// the list beside its PNG as FILE.boxes.json.
/// </summary>
public sealed class DrawnBoxes
{
    public static readonly bool Wanted = Environment.GetEnvironmentVariable("GERM_DRAWN_BOXES") == "1";

    public readonly record struct Box(string Name, float Left, float Top, float Right, float Bottom)
    {
        public bool Inside(float left, float top, float right, float bottom) =>
            Left >= left - 1 && Right <= right + 1 && Top >= top - 1 && Bottom <= bottom + 1;
    }

    public List<Box> Texts { get; } = [];
    public List<Box> Pictures { get; } = [];
    public List<Box> Controls { get; } = [];

    public void Clear()
    {
        Texts.Clear();
        Pictures.Clear();
        Controls.Clear();
    }

    public void Text(string text, Vector2 a, Vector2 b, (int X, int Y, int Width, int Height)? clip) => Add(Texts, text, a, b, clip);

    public void Picture(string name, Vector2 a, Vector2 b, (int X, int Y, int Width, int Height)? clip) => Add(Pictures, name, a, b, clip);

    /// <summary>A control ringed by its high-contrast outline.</summary>
    public void Control(Vector2 a, Vector2 b, (int X, int Y, int Width, int Height)? clip) => Add(Controls, "", a, b, clip);

    /// <summary>A shade or panel over this area: what was drawn wholly inside it is under it now.</summary>
    public void Covered(Vector2 a, Vector2 b)
    {
        var (l, t, r, btm) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        Texts.RemoveAll(x => x.Inside(l, t, r, btm));
        Pictures.RemoveAll(x => x.Inside(l, t, r, btm));
        Controls.RemoveAll(x => x.Inside(l, t, r, btm));
    }

    private static void Add(List<Box> list, string name, Vector2 a, Vector2 b, (int X, int Y, int Width, int Height)? clip)
    {
        var (l, t, r, btm) = (Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        if (clip is { } c)
        {
            l = Math.Max(l, c.X);
            t = Math.Max(t, c.Y);
            r = Math.Min(r, c.X + c.Width);
            btm = Math.Min(btm, c.Y + c.Height);
        }
        if (r - l >= 1 && btm - t >= 1) list.Add(new Box(name, l, t, r, btm));
    }

    public void Write(string path)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            Write(w, "texts", Texts);
            Write(w, "pictures", Pictures);
            Write(w, "controls", Controls);
            w.WriteEndObject();
        }
        File.WriteAllText(path, Encoding.UTF8.GetString(stream.ToArray()));
    }

    private static void Write(Utf8JsonWriter w, string name, List<Box> boxes)
    {
        w.WriteStartArray(name);
        foreach (var b in boxes)
        {
            w.WriteStartObject();
            w.WriteString("name", b.Name);
            w.WriteNumber("left", Math.Round(b.Left, 1));
            w.WriteNumber("top", Math.Round(b.Top, 1));
            w.WriteNumber("right", Math.Round(b.Right, 1));
            w.WriteNumber("bottom", Math.Round(b.Bottom, 1));
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }
}
