using GermCulture.Creatures;

namespace GermCulture.Scenes.Lab;

/// <summary>The pages of the introduction: each page's title and typed text, the page dots,
/// and the buttons that turn the pages. "Next" waits for the text to be typed out (it is the
/// typing's close button); a tap on the page shows the rest at once.</summary>
public sealed class FirstTimeGuide : Behaviour
{
    public const int Pages = 4;

    public LocalizationText? title;
    public LocalizationText? body;
    public ShowFont? typing;
    public Button? next;
    public Button? previous;
    public Image[] dots = [];
    public int page;

    public static string TitleKey(int page) => $"IDS_FIRST_PAGE{page + 1}_TITLE";
    public static string BodyKey(int page) => $"IDS_FIRST_PAGE{page + 1}_BODY";

    public override void Start() => Show(0);

    public void Next() => Show(Math.Min(page + 1, Pages - 1));

    public void Previous() => Show(Math.Max(page - 1, 0));

    /// <summary>A tap on the page while it types shows the whole text.</summary>
    public void SkipTyping()
    {
        if (typing is { isActive: true }) typing.Finish();
    }

    private void Show(int to)
    {
        page = to;
        if (title != null)
        {
            title.KeyString = TitleKey(page);
            title.label.text = Localization.Get(title.KeyString);
        }
        if (body != null)
        {
            // The typing sees a new text on its label and types it from the start.
            body.KeyString = BodyKey(page);
            body.label.text = Localization.Get(body.KeyString);
        }
        previous?.gameObject.SetActive(page > 0);
        next?.gameObject.SetActive(page < Pages - 1);
        for (var i = 0; i < dots.Length; i++)
            dots[i].color = i == page ? Palette.Gold : Palette.Cream.WithAlpha(0.3f);
    }
}
