namespace GermCulture.Scenes;

/// <summary>Fits the canvas to the window: a window wider in proportion than the reference
/// matches the height, any other matches the width.</summary>
public sealed class AutoScreen : Behaviour
{
    public override void Awake() => Fit();

    public void Fit()
    {
        var scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        scaler.matchWidthOrHeight = MatchFor(Screen.width, Screen.height, scaler.referenceResolution);
    }

    public static float MatchFor(float width, float height, Vector2 reference) =>
        width / reference.X > height / reference.Y ? 1f : 0f;
}
