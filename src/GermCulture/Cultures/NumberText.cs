using System.Globalization;

namespace GermCulture.Cultures;

/// <summary>A text that shows a number and is only reformatted when the number changes, so a
/// controller can refresh its texts every frame without making a string a frame.</summary>
public sealed class NumberText
{
    private long _shown;
    private bool _any;

    public Text? Target { get; set; }

    public void Show(long value)
    {
        if (Target == null || (_any && value == _shown)) return;
        Target.text = value.ToString(CultureInfo.InvariantCulture);
        _shown = value;
        _any = true;
    }
}
