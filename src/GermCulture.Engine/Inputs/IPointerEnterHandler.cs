/*
 * Lets a class be told of a pointer entering; leaving is a separate contract.
 */
namespace GermCulture.Platform.Inputs;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
