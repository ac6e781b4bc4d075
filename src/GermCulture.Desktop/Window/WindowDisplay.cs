using static Raylib_cs.Raylib;

namespace GermCulture.Desktop.Window;

/// <summary>Fullscreen for the game's settings panel: the same borderless fullscreen as F11.</summary>
public sealed class WindowDisplay : GermCulture.Platform.IDisplay
{
    public bool CanFullscreen => IsWindowReady();

    public bool Fullscreen
    {
        get => IsWindowReady() && IsWindowState(Raylib_cs.ConfigFlags.BorderlessWindowMode);
        set
        {
            if (IsWindowReady() && value != Fullscreen) ToggleBorderlessWindowed();
        }
    }
}
