namespace GermCulture.Scenes;

/// <summary>One scene of the map: its build index, its name, how it is built, and the classes
/// whose static fields are the shared state it brings (a new launch resets them, the dump shows them).</summary>
public sealed record SceneEntry(int BuildIndex, string Name, Action Build, IReadOnlyList<Type>? SharedState = null);
