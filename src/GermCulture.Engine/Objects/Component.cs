/*
 * Forwards transform, tag, name and component lookups to the owning GameObject.
 */
namespace GermCulture.Platform.Objects;

/// <summary>A part attached to one object.</summary>
public abstract class Component
{
    /// <summary>
    /// Null until Attach runs; AddComponent throws if it is already set.
    /// </summary>
    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public string tag => gameObject.tag;
    public string name => gameObject.name;

    internal virtual void Attach(GameObject owner) => gameObject = owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
}
