/*
 * Stands in for a window: fullscreen reads false and assignments are ignored.
 */
namespace GermCulture.Platform;

public sealed class NoDisplay : IDisplay
{
    public bool CanFullscreen => false;
    public bool Fullscreen { get => false; set { } }
}
