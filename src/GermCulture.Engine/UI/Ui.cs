namespace GermCulture.Platform.UI;

/// <summary>Short ways to build UI parts in code, as every scene builder does.</summary>
public static class Ui
{
    /// <summary>The scene's canvas: 1080 x 1920, tagged "Canvas", with its scaler.</summary>
    public static GameObject Canvas(string name = "Canvas", string tag = "Canvas")
    {
        var go = new GameObject(name, tag);
        go.transform.sizeDelta = new Vector2(1080, 1920);
        go.AddComponent(new Canvas());
        go.AddComponent(new CanvasScaler());
        return go;
    }

    /// <summary>An empty rectangle (a panel or a layout group) under <paramref name="parent"/>.</summary>
    public static GameObject Node(GameObject parent, string name, Vector2 position, Vector2 size, string tag = "Untagged")
    {
        var go = new GameObject(name, tag, parent.transform);
        go.transform.localPosition = new Vector3(position, 0);
        go.transform.sizeDelta = size;
        return go;
    }

    /// <summary>A filled rectangle or a picture.</summary>
    public static Image Image(GameObject parent, string name, Vector2 position, Vector2 size, Color color,
        Picture? picture = null, float corner = 0, bool blocksPointer = false)
    {
        var go = Node(parent, name, position, size);
        return go.AddComponent(new Image { color = color, sprite = picture, cornerRadius = corner, raycastTarget = blocksPointer });
    }

    /// <summary>A modal panel that stretches over its whole parent and swallows pointer events;
    /// it is shown above everything else (<see cref="Modal"/>).</summary>
    public static Image Cover(GameObject parent, string name, Color color)
    {
        var go = new GameObject(name, "Untagged", parent.transform);
        go.transform.anchorMin = Vector2.Zero;
        go.transform.anchorMax = Vector2.One;
        go.AddComponent(new Modal());
        return go.AddComponent(new Image { color = color, raycastTarget = true });
    }

    public static Text Label(GameObject parent, string name, string text, Vector2 position, Vector2 size,
        int fontSize = 40, Color? color = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Node(parent, name, position, size);
        return go.AddComponent(new Text { text = text, fontSize = fontSize, color = color ?? Color.white, alignment = align });
    }

    /// <summary>Gives <paramref name="control"/>'s object keys that press it (see <see cref="UI.Hotkey"/>).</summary>
    public static T Hotkey<T>(T control, params Key[] keys) where T : Component
    {
        control.gameObject.AddComponent(new Hotkey { keys = keys });
        return control;
    }

    /// <summary>A rounded button named after the operation it invokes, with a caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size,
        Action onClick, Color? fill = null, Color? textColor = null, int fontSize = 44, Picture? picture = null)
    {
        var go = Node(parent, name, position, size);
        go.AddComponent(new Image
        {
            color = fill ?? Color.Hex(0x3FA7A0),
            sprite = picture,
            cornerRadius = MathF.Min(size.X, size.Y) * 0.3f,
            outline = picture == null ? 4 : 0,
            outlineColor = new Color(1, 1, 1, 0.35f),
        });
        var button = go.AddComponent(new Button());
        button.onClick.AddListener(onClick);
        if (caption.Length > 0)
        {
            var label = new GameObject("Text", "Untagged", go.transform);
            label.transform.anchorMin = Vector2.Zero;
            label.transform.anchorMax = Vector2.One;
            label.AddComponent(new Text { text = caption, fontSize = fontSize, color = textColor ?? Color.white });
        }
        return button;
    }
}
