namespace GermCulture.Scenes;

/// <summary>The desktop's Esc: presses the scene's way back, the same button a player would
/// tap, so it has the same side effects.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The name of the button to press, the operation it invokes.</summary>
    public string button = "";

    public override void Update()
    {
        if (!Input.backPressed || button.Length == 0) return;
        var target = GameObject.Find(button)?.GetComponent<Button>();
        // A hidden or disabled button is no way back (a modal panel is up).
        target?.Press();
    }
}
