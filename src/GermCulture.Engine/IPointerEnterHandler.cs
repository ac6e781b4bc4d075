/*
 * Callback contract that tells its implementer when a pointer enters it.
 */
namespace GermCulture.Platform;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
