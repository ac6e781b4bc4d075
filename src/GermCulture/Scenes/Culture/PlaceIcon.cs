namespace GermCulture.Scenes.Culture;

/// <summary>The places an organ's navigation buttons lead to.</summary>
public enum PlaceIcon { Body, Workshop, Book, Shop, Achievements }
