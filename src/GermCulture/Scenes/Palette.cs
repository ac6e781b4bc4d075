namespace GermCulture.Scenes;

/// <summary>The game's colours, so every screen reads as one game: deep blue-green lab glass,
/// warm cream text, a teal accent and coral for warnings. Each organ has its own tint.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex(0x0E1B2C);
    public static readonly Color Deep = Color.Hex(0x15324A);
    public static readonly Color Glass = Color.Hex(0x1F4E63);
    public static readonly Color Teal = Color.Hex(0x3FA7A0);
    public static readonly Color Mint = Color.Hex(0x8FE3C0);
    public static readonly Color Cream = Color.Hex(0xF4F1DE);
    public static readonly Color Gold = Color.Hex(0xF2C14E);
    public static readonly Color Coral = Color.Hex(0xE76F51);
    public static readonly Color Plum = Color.Hex(0x6D597A);
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <summary>Panels over the scene: dark glass with a light rim.</summary>
    public static readonly Color Panel = new(0.06f, 0.12f, 0.19f, 0.92f);
    public static readonly Color PanelRim = new(0.56f, 0.89f, 0.75f, 0.6f);

    /// <summary>Buttons: primary, secondary, disabled look comes from the button itself.</summary>
    public static readonly Color ButtonPrimary = Teal;
    public static readonly Color ButtonSecondary = Color.Hex(0x2A6F8A);
    public static readonly Color ButtonWarm = Color.Hex(0xD98E3F);

    /// <summary>Organ tints, in organ order Brain, Unnamed, Lung, Stomach, Foot.</summary>
    public static readonly Color[] Organs =
    [
        Color.Hex(0xE89AC7), // Brain: rosy pink
        Color.Hex(0x9C89E0), // Unnamed: violet
        Color.Hex(0x7EC8E3), // Lung: sky blue
        Color.Hex(0xF0B35B), // Stomach: amber
        Color.Hex(0x9BCB6A), // Foot: moss green
    ];
}
