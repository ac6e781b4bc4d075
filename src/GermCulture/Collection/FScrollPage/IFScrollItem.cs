namespace FScrollPage;

/// <summary>What an item of a paged row hears from its page.</summary>
public interface IFScrollItem
{
    /// <summary>The page tells the item who it belongs to and its identifier.</summary>
    void OnScrollInit(FScrollPage page, int itemID);

    /// <summary>The item was tapped.</summary>
    void OnScrollClick();

    /// <summary>The item has just become the selected (centred) one.</summary>
    void OnScrollPitch();
}
