using GermCulture.Access;
using GermCulture.Scenes;
using GermCulture.Vision;

namespace GermCulture.Widgets;

/// <summary>Builds the scene again when the player picks another palette: its colours are
/// chosen as it is built. The settings panel the choice was made in opens again on its page of
/// accessibility settings, so the player sees the new palette where they chose it.</summary>
public sealed class LookFollower : Behaviour
{
    private static bool _reopenSettings;

    public static void Add() => new GameObject("LookFollower").AddComponent(new LookFollower());

    public override void Start()
    {
        if (!_reopenSettings) return;
        _reopenSettings = false;
        GameObject.Find("OpenSettings")?.GetComponent<Button>()?.onClick.Invoke();
        GameObject.Find("SettingsPanel")?.GetComponent<SettingsPanel>()?.ShowPage(SettingsPanel.AccessPage);
    }

    public override void Update()
    {
        if (AccessSettings.HighContrast == Palette.HighContrast && (ColourVision)AccessSettings.ColourVision == Palette.Vision) return;
        LookSettings.Apply();
        _reopenSettings = GameObject.Find("SettingsPanel")?.GetComponent<SettingsPanel>()?.panel?.activeSelf == true;
        Navigation.GoTo(SceneManager.GetActiveScene().buildIndex);
    }
}
