/*
 * Callback contract that hands a pointer release's PointerEventData to its implementer.
 */
namespace GermCulture.Platform;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
