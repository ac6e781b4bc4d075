namespace GermCulture.Platform;

/// <summary>The window the game is shown in, as far as the game may change it.</summary>
public interface IDisplay
{
    /// <summary>False where there is no window to change (headless runs).</summary>
    bool CanFullscreen { get; }
    bool Fullscreen { get; set; }
}
