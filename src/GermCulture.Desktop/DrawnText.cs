using System.Numerics;

namespace GermCulture.Desktop;

/// <summary>A line of text as drawn: its box from the top-left to the bottom-right corner in
/// window pixels, and the clip it was drawn under.</summary>
public readonly record struct DrawnText(string Text, Vector2 TopLeft, Vector2 BottomRight, (int X, int Y, int Width, int Height)? Clip);
