/*
 * Lets a class be told of a pointer leaving, without having to handle entering.
 */
namespace GermCulture.Platform.Inputs;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
