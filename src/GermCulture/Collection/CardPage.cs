using FScrollPage;

namespace GermCulture.Collection;

/// <summary>One card in the opened card's strip: tells the viewer when it becomes the card in front.</summary>
public sealed class CardPage : FScrollItem
{
    public Action<int>? pitched;
    /// <summary>Darkens the card as it moves away from the front.</summary>
    public Image? shade;

    public override void OnScrollPitch() => pitched?.Invoke(ItemID);
}
