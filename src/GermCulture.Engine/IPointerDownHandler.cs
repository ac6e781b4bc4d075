/*
 * Callback contract that hands a pointer press's PointerEventData to its implementer.
 */
namespace GermCulture.Platform;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
