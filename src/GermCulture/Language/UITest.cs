/*
 * Keeps a label showing a table text with a number put into it. Awake subscribes to language
 * switches if the object is active, and Update tries again until it has. Start writes the first
 * text, and a switch writes it anew through Fill. Code that changes FlasksLv must call Fill for
 * the new number to show before the next switch.
 */
using System.Globalization;
using GermCulture.Scenes;

namespace GermCulture.Language;

/// <summary>Puts a number into a table text: the table's "{0}" gets <see cref="FlasksLv"/>.</summary>
public sealed class UITest : Behaviour
{
    public int FlasksLv;
    public LocalizationText? _dynamicText;

    private Action? _refresh;
    private bool _listening;

    public override void Awake()
    {
        _refresh = OnLocalize;
        Listen();
    }

    public override void Start() => Fill();

    public override void Update() => Listen();

    public override void OnDestroy()
    {
        if (_listening && LocalizationManager.OnLocalize != null) LocalizationManager.OnLocalize -= _refresh;
        _listening = false;
    }

    private void Listen()
    {
        if (_listening || !gameObject.activeInHierarchy) return;
        LocalizationManager.OnLocalize += _refresh;
        _listening = true;
    }

    private void OnLocalize()
    {
        if (gameObject.destroyed || !isActiveAndEnabled)
        {
            // Dropping the subscription also clears _listening, so a later Update can subscribe
            // again once the object is active.
            OnDestroy();
            return;
        }
        Fill();
    }

    public void Fill()
    {
        if (_dynamicText == null) return;
        var format = Localization.Get(_dynamicText.KeyString);
        string shown;
        try
        {
            shown = string.Format(CultureInfo.InvariantCulture, format, FlasksLv.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            // A stray brace in a table text should show the text, not break the label.
            shown = format;
        }
        _dynamicText.text = shown;
    }
}
