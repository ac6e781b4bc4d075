namespace GermCulture.Platform.Objects;

/// <summary>A scene loading in the background. Progress climbs to 0.9 and holds there until
/// <see cref="allowSceneActivation"/> is true; the scene then replaces the shown one at the end
/// of that frame and <see cref="isDone"/> becomes true.</summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(int buildIndex) => BuildIndex = buildIndex;

    internal int BuildIndex { get; }
    public float progress { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    public bool isDone { get; internal set; }
}
