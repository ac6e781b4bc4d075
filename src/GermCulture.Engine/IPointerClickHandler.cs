/*
 * Callback contract that hands a click's PointerEventData to the implementing object.
 */
namespace GermCulture.Platform;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
