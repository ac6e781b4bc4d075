using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Dashboard;

/// <summary>Keeps the side panels in the window's spare room (hidden without it) and their
/// texts up to date, twice a second: a still text stays in the still layer between changes.</summary>
public sealed class SidePanelsView : Behaviour
{
    private const float RefreshEvery = 0.5f;
    private const float Gap = 4;

    public GameObject? Left, Right;
    public GoToSence? Nav;
    /// <summary>The organ the scene shows, if any: leaving it saves as its own buttons do.</summary>
    public Organ? Organ;

    /// <summary>Called at each refresh with the panels shown.</summary>
    public event Action? Refreshing;

    private float _sinceRefresh;
    private float _placedFor = -1;
    private int _placedWidth, _placedHeight;

    public bool Shown => Left is { activeSelf: true };

    public override void Update()
    {
        Place();
        if (!Shown) return;
        _sinceRefresh += Time.deltaTime;
        if (_sinceRefresh < RefreshEvery) return;
        Refresh();
    }

    /// <summary>Puts the panels in the room beside the canvas, or hides them.</summary>
    public void Place()
    {
        if (Left == null || Right == null) return;
        if (Screen.width == _placedWidth && Screen.height == _placedHeight && _placedFor >= 0) return;
        _placedWidth = Screen.width;
        _placedHeight = Screen.height;
        var room = Screen.sideWidth;
        _placedFor = room;
        var scale = SidePanels.ScaleFor(room, Screen.pixelsPerUnit);
        var show = scale > 0;
        var wasShown = Left.activeSelf;
        Left.SetActive(show);
        Right.SetActive(show);
        if (!show) return;
        // The panels' ground fills the room beside the canvas, the window's full height, but for
        // a hair's gap at the canvas's edge: touching it, the canvas's moving parts (whose
        // reach is rounded out to whole pixels) would keep the panels out of the still layer.
        var width = room - Gap;
        var x = 540 + Gap + width / 2;
        Left.transform.localPosition = new Vector3(-x, 0, 0);
        Right.transform.localPosition = new Vector3(x, 0, 0);
        Left.transform.localScale = Right.transform.localScale = new Vector3(scale, scale, 1);
        Left.transform.sizeDelta = Right.transform.sizeDelta = new Vector2(width / scale, 1920 / scale);
        if (!wasShown) Refresh();
    }

    public void Refresh()
    {
        _sinceRefresh = 0;
        if (Shown) Refreshing?.Invoke();
    }

    /// <summary>Goes to <paramref name="scene"/> as the scene's own button would; nothing while a
    /// modal panel (an advert, a question) holds the scene, or to the scene already shown.</summary>
    public void Go(int scene)
    {
        if (Nav == null || Modal.AnyShown || SceneManager.GetActiveScene().buildIndex == scene) return;
        Nav.GoFromPanel(Organ, scene);
    }
}
