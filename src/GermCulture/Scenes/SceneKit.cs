using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>What every scene carries besides its own content: the canvas fit, the navigation
/// buttons' controller, Esc as the way back, the music object and, in an organ, the periodic
/// safety save.</summary>
public static class SceneKit
{
    /// <summary>Adds the shared pieces to a scene whose canvases are <paramref name="canvases"/>.
    /// <paramref name="wayBack"/> names the button Esc presses ("" for none).</summary>
    public static GoToSence Attach(string wayBack, Organ? organ, params GameObject[] canvases)
    {
        foreach (var canvas in canvases)
            if (canvas.GetComponent<AutoScreen>() == null) canvas.AddComponent(new AutoScreen());
        var nav = new GameObject("GoToSence");
        var go = nav.AddComponent(new GoToSence());
        nav.AddComponent(new BackKey { button = wayBack });
        if (organ != null) nav.AddComponent(new OrganAutosave { organ = organ });
        Music.Add();
        AudioLevels.Apply();
        Ads.BannerAdManager.Add();
        FocusRing.Add();
        KeyHelp.Add(canvases[^1]);
        // The title and its how-to-play come before there is a game to show beside them.
        if (SceneManager.GetActiveScene().buildIndex is not (SceneMap.Opening or SceneMap.FirstTime))
            Dashboard.SidePanels.Add(go, organ);
        return go;
    }
}
