/*
 * Lets a class receive a pointer release; implementing it does not require handling the press.
 */
namespace GermCulture.Platform.Inputs;

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
