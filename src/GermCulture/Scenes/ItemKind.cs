namespace GermCulture.Scenes;

/// <summary>The three families of boost items.</summary>
public enum ItemKind { SpeedUp, RareUp, AllUp }
