using System.Numerics;
using GermCulture.Platform;

namespace FScrollPage;

/// <summary>A ready-made item: forwards its touches to the page, and a touch that barely moved
/// is a tap that brings the item to the centre. Item types that react to a tap or to being
/// selected override <see cref="OnScrollClick"/> and <see cref="OnScrollPitch"/>.</summary>
public class FScrollItem : Behaviour, IFScrollItem, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How far a pointer may move between down and up and still count as a tap.</summary>
    public const float TapDistance = 2f;

    public FScrollPage? scrollPage;
    public int ItemID;
    public Vector2 lastPointer;

    public void OnScrollInit(FScrollPage page, int itemID)
    {
        scrollPage = page;
        ItemID = itemID;
    }

    public virtual void OnScrollClick() { }

    public virtual void OnScrollPitch() { }

    public void OnPointerDown(PointerEventData e)
    {
        if (scrollPage != null && !scrollPage.isScroll) scrollPage.OnScrollDown();
        lastPointer = e.position;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (scrollPage == null) return;
        if (scrollPage.isScroll) scrollPage.OnScrollUp();
        if (Vector2.Distance(e.position, lastPointer) <= TapDistance)
        {
            OnScrollClick();
            scrollPage.MoveToItemID(ItemID);
        }
    }
}
