namespace GermCulture.Platform.Objects;

/// <summary>Creating objects from templates, as the game's code does it.</summary>
public static class Templates
{
    /// <summary>Creates the template at <paramref name="path"/> under <paramref name="parent"/>,
    /// keeping <paramref name="localPosition"/> as its position relative to that parent.
    /// A path with no template logs an error and gives null.</summary>
    public static GameObject? Instantiate(string path, Vector3 localPosition, Transform? parent = null)
    {
        var obj = Engine.Current.Templates.Build(path);
        if (obj == null)
        {
            Debug.LogError("no template at \"" + path + "\"");
            return null;
        }
        obj.transform.SetParent(parent);
        obj.transform.localPosition = localPosition;
        return obj;
    }

    /// <summary>Creates the template under the first object tagged <paramref name="parentTag"/>
    /// (at the root when there is none).</summary>
    public static GameObject? InstantiateUnderTag(string path, Vector3 localPosition, string parentTag) =>
        Instantiate(path, localPosition, GameObject.FindWithTag(parentTag)?.transform);
}
