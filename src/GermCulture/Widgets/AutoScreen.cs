using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>Fits the canvas to the window: a window wider in proportion than the reference
/// matches the height, any other matches the width. A desktop window can be resized, so the
/// fit is made again whenever the size changes.</summary>
public sealed class AutoScreen : Behaviour
{
    private (int, int) _fittedFor;

    public override void Awake() => Fit();

    public override void Update()
    {
        if (_fittedFor != (Screen.width, Screen.height)) Fit();
    }

    public void Fit()
    {
        _fittedFor = (Screen.width, Screen.height);
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        scaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height, scaler.referenceResolution);
    }

    public static float MatchFor(float width, float height, Vector2 reference) =>
        width / reference.X > height / reference.Y ? 1f : 0f;
}
