using GermCulture.Scenes;

namespace GermCulture.Widgets;

/// <summary>A one-line text box the player types into: a tap gives it the keys (the host then
/// keeps its own shortcuts quiet), Backspace takes back a character (never half of one),
/// Enter or a tap elsewhere lets go. A text too long for the box shows its end.</summary>
public sealed class TextField : Behaviour
{
    public Text? label;
    public string text = "";
    public bool focused;
    public Action? onSubmit;
    /// <summary>Characters that fit on the box's line, roughly; the end of a longer text shows.</summary>
    public int visible = 40;

    private float _blink;

    public void Focus()
    {
        focused = true;
        Keyboard.captured = true;
        _blink = 0;
    }

    public void Blur()
    {
        if (focused) Keyboard.captured = false;
        focused = false;
    }

    public override void Update()
    {
        if (focused)
        {
            if (Keyboard.typed.Length > 0) text += Keyboard.typed;
            if (Keyboard.backspace && text.Length > 0)
                text = text[..(text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? text.Length - 2 : text.Length - 1)];
            if (Keyboard.enter)
            {
                Blur();
                onSubmit?.Invoke();
            }
            // A tap anywhere else lets go of the keys.
            if (Engine.Current.TouchDown && !transform.worldRect.Contains(Engine.Current.PointerPosition)) Blur();
        }
        _blink += Time.deltaTime;
        if (label == null) return;
        var shown = text.Length > visible ? "…" + text[^(visible - 1)..] : text;
        label.text = shown + (focused && (Access.Motion.Reduced || _blink % 1f < 0.5f) ? "|" : "");
    }

    public override void OnDestroy() => Blur();
}
