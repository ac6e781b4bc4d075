/*
 * Callback contract that tells its implementer when a pointer leaves it.
 */
namespace GermCulture.Platform;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
