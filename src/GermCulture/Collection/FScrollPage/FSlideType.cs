namespace FScrollPage;

/// <summary>The axis a paged row runs along.</summary>
public enum FSlideType
{
    Horizontal = 0,
    Vertical = 1,
}
