using GermCulture.Cultures;
using GermCulture.Scenes;

namespace GermCulture.Creatures.Germs;

/// <summary>The "+N" that drifts off a collected germ: the points it just added.</summary>
public static class PointPopup
{
    public const string Template = "Prefabs/UI/PointText";

    public static GameObject Build()
    {
        var go = new GameObject("PointText");
        go.transform.sizeDelta = new Vector2(320, 70);
        go.AddComponent(new Text { fontSize = 52, color = Palette.Gold, shadow = Palette.Shadow, raycastTarget = false });
        go.AddComponent(new PointShow());
        return go;
    }

    /// <summary>Shows <paramref name="gain"/> just above <paramref name="at"/>, beside it in the hierarchy.</summary>
    public static GameObject? Show(Transform at, long gain)
    {
        var popup = Templates.Instantiate(Template, Vector3.Zero, at.parent);
        if (popup == null) return null;
        popup.transform.position = at.position + new Vector3(0, 70, 0);
        var text = popup.GetComponent<Text>();
        if (text != null) NumberText.Write(text, gain, "+");
        return popup;
    }
}
