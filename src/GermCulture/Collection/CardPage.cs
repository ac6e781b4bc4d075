using FScrollPage;

namespace GermCulture.Collection;

/// <summary>One card in the opened card's strip: tells the viewer when it becomes the card in front.</summary>
public sealed class CardPage : FScrollItem
{
    public Action<int>? pitched;

    public override void OnScrollPitch() => pitched?.Invoke(ItemID);
}
