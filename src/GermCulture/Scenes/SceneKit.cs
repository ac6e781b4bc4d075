using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>Wires what every scene carries besides its own content, from its entry and the same
/// way for every scene: the record's load first, the canvas fit, the navigation buttons'
/// controller, Esc as the way back, the leave on every way out, the periodic and background save, the time played, the music, the adverts,
/// the keyboard's focus ring and its help.</summary>
public static class SceneKit
{
    /// <summary>Adds the scene of <paramref name="scene"/> to <paramref name="scenes"/> at its build index.</summary>
    public static void Register(SceneCatalog scenes, SceneEntry scene) =>
        scenes.Add(scene.BuildIndex, scene.Name, () => Build(scene), scene.Leave ?? scene.Save);

    private static void Build(SceneEntry scene)
    {
        // First, so the record is loaded before any controller of the scene starts.
        if (scene.LoadsRecord) new GameObject("SaveLoadData").AddComponent(new SaveLoadData());
        // Every scene is built in the palette the player chose.
        LookSettings.Apply();
        scene.Build(scene);
    }

    /// <summary>Adds the shared pieces to <paramref name="scene"/>, whose canvases are
    /// <paramref name="canvases"/>; returns the navigation controller its buttons use.</summary>
    public static GoToSence Attach(SceneEntry scene, params GameObject[] canvases)
    {
        foreach (var canvas in canvases)
            if (canvas.GetComponent<AutoScreen>() == null) canvas.AddComponent(new AutoScreen());
        var nav = new GameObject("GoToSence");
        var go = nav.AddComponent(new GoToSence());
        nav.AddComponent(new BackKey { button = scene.WayBack });
        if (scene.Save is { } save) nav.AddComponent(new SceneSaves { save = save });
        nav.AddComponent(new PlayClock());
        Music.Add();
        AudioLevels.Apply();
        Access.AccessSettings.Apply();
        Ads.BannerAdManager.Add(scene);
        FocusRing.Add();
        LookFollower.Add();
        Access.ScreenReader.Add(scene.Organ);
        KeyHelp.Add(canvases[^1]);
        if (scene.SidePanels) Dashboard.SidePanels.Add(go, scene.Organ);
        return go;
    }
}
