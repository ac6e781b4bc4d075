namespace GermCulture.Platform.Objects;

/// <summary>An object of a scene: a name, a tag, an active flag, a place in the hierarchy and
/// components. A new object joins the scene being built or shown.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public GameObject(string name = "GameObject", string tag = "Untagged", Transform? parent = null)
    {
        this.name = name;
        this.tag = tag;
        transform = new Transform(this);
        Engine.Current.Adopt(this);
        if (parent != null) transform.SetParent(parent);
    }

    public string name { get; set; }
    public string tag { get; set; }
    public Transform transform { get; }
    public IReadOnlyList<Component> components => _components;

    /// <summary>The scene the object belongs to; null once destroyed.</summary>
    internal SceneState? Scene { get; set; }

    /// <summary>Set by <see cref="Destroy(GameObject)"/>; the object is gone from then on.</summary>
    public bool destroyed { get; internal set; }

    internal long Id { get; } = Interlocked.Increment(ref _nextId);
    private static long _nextId;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf || t.gameObject.destroyed) return false;
            return true;
        }
    }

    public void SetActive(bool value) => _activeSelf = value;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component whose fields are already set (object initialisers are the
    /// usual way to wire a scene). Its <see cref="Behaviour.Awake"/> runs now; its start runs
    /// before its first frame.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.gameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour b) Engine.Current.Register(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>Ends the object and its children now: they leave every search and stop receiving
    /// calls; their destroy steps run at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => Engine.Current.Destroy(obj, 0);

    /// <summary>Ends the object after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(GameObject? obj, float delay) => Engine.Current.Destroy(obj, delay);

    /// <summary>The first live, active object with this name, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.Find(o => o.name == name);

    /// <summary>The first live, active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => Engine.Current.Find(o => o.tag == tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.FindAll(o => o.tag == tag);

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.KeepAcrossScenes(obj);

    internal void RemoveComponentsForDestroy() => _components.Clear();

    public override string ToString() => $"{name} ({tag})";
}
