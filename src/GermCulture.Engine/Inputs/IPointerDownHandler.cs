/*
 * Lets a class receive a pointer press, separately from its release or click.
 */
namespace GermCulture.Platform.Inputs;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
