namespace GermCulture.Platform.Inputs;

/// <summary>The keys of one frame: which went down (or repeated) in it and which are held.</summary>
public readonly record struct KeyInput(ulong Pressed, ulong Held)
{
    public static readonly KeyInput None = default;

    public static ulong Bit(Key key) => 1UL << (int)key;

    public bool IsPressed(Key key) => (Pressed & Bit(key)) != 0;
    public bool IsHeld(Key key) => (Held & Bit(key)) != 0;

    /// <summary>Whether any gamepad button went down in this frame.</summary>
    public bool PadPressed => (Pressed & PadBits) != 0;
    public bool AnyPressed => Pressed != 0;

    /// <summary>The same frame with <paramref name="key"/> pressed and held.</summary>
    public KeyInput With(Key key) => new(Pressed | Bit(key), Held | Bit(key));

    /// <summary>The same frame without <paramref name="key"/>'s press (it was used up).</summary>
    public KeyInput Without(Key key) => this with { Pressed = Pressed & ~Bit(key) };

    public static KeyInput operator |(KeyInput a, KeyInput b) => new(a.Pressed | b.Pressed, a.Held | b.Held);

    private static readonly ulong PadBits = Enumerable.Range((int)Key.PadUp, Key.PadRB - Key.PadUp + 1).Aggregate(0UL, (m, k) => m | (1UL << k));
}
