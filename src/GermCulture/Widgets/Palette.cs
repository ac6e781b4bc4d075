using GermCulture.Scenes;
using GermCulture.Vision;

namespace GermCulture.Widgets;

/// <summary>The game's colours, so every screen reads as one game: deep blue-green lab glass,
/// warm cream text, a teal accent and coral for warnings. Each organ has its own tint and each
/// germ kind its own body colour. The player's "HighContrast" and "ColourVision" settings choose
/// the palette a scene is built in (<see cref="Use"/>): darker glass and lighter germs for high
/// contrast, organ and kind colours that stay apart for red-green and blue-yellow colour vision
/// (checked under a simulation of each, see <see cref="Dichromacy"/>).</summary>
public static class Palette
{
    public static bool HighContrast { get; private set; }
    public static ColourVision Vision { get; private set; }

    /// <summary>Whether organs and kinds also carry their marks (a shape, a letter).</summary>
    public static bool Marked => Vision != ColourVision.AsDrawn;

    public static void Use(bool highContrast, ColourVision vision)
    {
        vision = Enum.IsDefined(vision) ? vision : ColourVision.AsDrawn;
        if (highContrast == HighContrast && vision == Vision) return;
        HighContrast = highContrast;
        Vision = vision;
        DrawStyle.Use(highContrast);
    }

    public static Color Night => HighContrast ? Color.Hex(0x000000) : Color.Hex(0x0E1B2C);
    public static Color Deep => HighContrast ? Color.Hex(0x07121C) : Color.Hex(0x15324A);
    public static Color Glass => HighContrast ? Color.Hex(0x0C2530) : Color.Hex(0x1F4E63);
    public static readonly Color Teal = Color.Hex(0x3FA7A0);
    public static readonly Color Mint = Color.Hex(0x8FE3C0);
    public static readonly Color Cream = Color.Hex(0xF4F1DE);
    public static readonly Color Gold = Color.Hex(0xF2C14E);
    public static readonly Color Coral = Color.Hex(0xE76F51);
    public static readonly Color Plum = Color.Hex(0x6D597A);
    public static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <summary>Panels over the scene: dark glass with a light rim.</summary>
    public static Color Panel => HighContrast ? new(0.01f, 0.03f, 0.05f, 0.98f) : new(0.06f, 0.12f, 0.19f, 0.92f);
    public static Color PanelRim => HighContrast ? new(1f, 1f, 1f, 0.9f) : new(0.56f, 0.89f, 0.75f, 0.6f);

    /// <summary>Buttons: primary, secondary, disabled look comes from the button itself.</summary>
    public static readonly Color ButtonPrimary = Teal;
    public static readonly Color ButtonSecondary = Color.Hex(0x2A6F8A);
    public static readonly Color ButtonWarm = Color.Hex(0xD98E3F);

    /// <summary>Organ tints, in organ order Brain, Unnamed, Lung, Stomach, Foot.</summary>
    public static Color[] Organs => OrganTints[(int)Vision];

    /// <summary>The body colour of germ kind <paramref name="letter"/> ('a' to 'y'). With high
    /// contrast it is lifted until it stands out from the dark dish by <see cref="GermContrast"/>.</summary>
    public static Color Kind(char letter)
    {
        var c = KindBodies[(int)Vision][letter - 'a'];
        return HighContrast ? Lifted(c, GermContrast) : c;
    }

    /// <summary>The kinds' body colours of the palette for <paramref name="vision"/>, a to y.</summary>
    public static IReadOnlyList<Color> Kinds(ColourVision vision) => KindBodies[(int)vision];

    public static IReadOnlyList<Color> OrganColours(ColourVision vision) => OrganTints[(int)vision];

    /// <summary>How much lighter than the high-contrast dish a germ's body is at least.</summary>
    public const double GermContrast = 3.0;

    /// <summary>The agar of the dish with high contrast, against which germs are lifted.</summary>
    public static readonly Color HighContrastAgar = Color.Hex(0x000000);

    private static Color Lifted(Color c, double contrast)
    {
        // A margin, so the germ's shading and the dish's faint tint still keep the measure.
        if (Srgb.Contrast(c, HighContrastAgar) >= contrast * 1.6) return c;
        float lo = 0, hi = 1;
        for (var i = 0; i < 20; i++)
        {
            var mid = (lo + hi) / 2;
            if (Srgb.Contrast(Color.Lerp(c, Color.white, mid), HighContrastAgar) >= contrast * 1.6) hi = mid;
            else lo = mid;
        }
        return Color.Lerp(c, Color.white, hi);
    }

    // Index: ColourVision. The as-drawn colours are the game's own; the other two were searched
    // for near them until every pair kept a CIEDE2000 difference of 10 under the simulation.
    private static readonly Color[][] OrganTints =
    [
        [Color.Hex(0xE89AC7), Color.Hex(0x9C89E0), Color.Hex(0x7EC8E3), Color.Hex(0xF0B35B), Color.Hex(0x9BCB6A)],
        [Color.Hex(0xDB88AF), Color.Hex(0x9E85F8), Color.Hex(0x80D5F6), Color.Hex(0xF0B35B), Color.Hex(0xBBE7BB)],
        [Color.Hex(0xE584B7), Color.Hex(0x9C89E0), Color.Hex(0x73D6F9), Color.Hex(0xFFCF80), Color.Hex(0x9BCB6A)],
    ];

    private static readonly Color[][] KindBodies =
    [
        Hexes(0x7BD389, 0xA78BFA, 0xF4A259, 0xA98E5B, 0xC9D65B, 0xF7A1C4, 0xF2B134, 0xE5484D, 0x6C9EEB, 0xB5E655, 0x2EC4B6, 0xD94F9E, 0x8E7DFF,
            0xFF7F66, 0x8FD3FF, 0x3DDCDC, 0xB3243B, 0x5B5FE0, 0xBEE9FF, 0x2D1B4E, 0xFFA3D6, 0xF2C14E, 0xC77DFF, 0x24243A, 0xFFB627),
        Hexes(0xD5FFDC, 0x6D91BF, 0xC2A68C, 0xB5007D, 0xCCCD82, 0xD87293, 0xC88700, 0xD40026, 0x316C9E, 0xFFFFAA, 0x00A193, 0xB15675, 0x8571FF,
            0xC4705E, 0xADDEFF, 0x05D6C5, 0xBB0750, 0x3C3BFF, 0xE3FDFF, 0x006E00, 0xFF9FBD, 0xFFFF00, 0xC99DFF, 0x526258, 0xFCB000),
        Hexes(0x77D086, 0xA98BFA, 0x999383, 0xA68854, 0xC9D65B, 0xFFBAF9, 0xF3B438, 0xE5484D, 0x69A0FF, 0xBAE656, 0x329783, 0xC1569E, 0x8E7DFF,
            0xFF807C, 0xA2B8CD, 0x0DFAE2, 0xB3253C, 0x5B5FE0, 0xBFE9FF, 0x6E528A, 0xD5BBF1, 0xFFE272, 0xC77DFF, 0x5A5D76, 0xBDB232),
    ];

    private static Color[] Hexes(params uint[] rgb) => [.. rgb.Select(v => Color.Hex(v))];
}
