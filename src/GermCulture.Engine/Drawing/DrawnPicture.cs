namespace GermCulture.Platform.Drawing;

/// <summary>A picture given as a drawing function; <see cref="Looks"/> makes it one the painter
/// may keep as images (see <see cref="Picture.Look"/>).</summary>
public sealed class DrawnPicture(string name, Action<IPainter, Rect, Color, GameObject> draw) : Picture
{
    /// <summary>The look number for an owner (see <see cref="Picture.Look"/>); null: drawn every frame.</summary>
    public Func<GameObject, int>? Looks { get; init; }

    /// <summary>Draws a given look untinted; null: the drawing function with a white tint.</summary>
    public Action<IPainter, Rect, GameObject, int>? LookDrawing { get; init; }

    public float Margin { get; init; } = 0.1f;

    /// <summary>True for pictures that cover their whole area opaquely (see <see cref="Picture.Opaque"/>).</summary>
    public bool Covers { get; init; }

    public override bool Opaque => Covers;

    /// <summary>False for pictures that ignore the tint.</summary>
    public bool TintMultiplies { get; init; } = true;

    public override void Draw(IPainter p, Rect area, Color tint, GameObject owner) => draw(p, area, tint, owner);

    public override int Look(GameObject owner) => Looks?.Invoke(owner) ?? -1;

    public override float Overdraw => Margin;

    public override bool Tinted => TintMultiplies;

    /// <summary>True for pictures whose kept images may be scaled a little (see <see cref="Picture.Scalable"/>).</summary>
    public bool MayScale { get; init; }

    public override bool Scalable => MayScale;

    /// <summary>The looks made together (see <see cref="Picture.Family"/>).</summary>
    public IReadOnlyList<int> Looked { get; init; } = [];

    public override IReadOnlyList<int> Family => Looked;

    /// <summary>The look a look mirrors (see <see cref="Picture.MirrorOf"/>); null: none.</summary>
    public Func<int, int>? Mirrors { get; init; }

    public override int MirrorOf(int look) => Mirrors?.Invoke(look) ?? -1;

    /// <summary>Whether the drawing draws anything for an owner now (see <see cref="Picture.Shows"/>); null: always.</summary>
    public Func<GameObject, bool>? Showing { get; init; }

    public override bool Shows(GameObject owner) => Showing?.Invoke(owner) ?? true;

    public override void DrawLook(IPainter p, Rect area, GameObject owner, int look)
    {
        if (LookDrawing != null) LookDrawing(p, area, owner, look);
        else draw(p, area, Color.white, owner);
    }

    public DrawnPicture WithName(string n) => new(n, draw) { Looks = Looks, LookDrawing = LookDrawing, Margin = Margin, TintMultiplies = TintMultiplies, Covers = Covers, MayScale = MayScale, Looked = Looked, Mirrors = Mirrors, Showing = Showing };

    public string PictureName => name;
}
