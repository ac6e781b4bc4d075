/*
 * Lets a class receive pointer clicks as a single call that returns nothing.
 */
namespace GermCulture.Platform.Inputs;

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
