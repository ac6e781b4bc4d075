namespace GermCulture.Platform.Inputs;

/// <summary>The arrow keys pressed this frame, as the host saw them.</summary>
[Flags]
public enum ArrowKeys
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}
