namespace GermCulture.Creatures.Figures;

/// <summary>Places a copy of a template at a marker when it starts.</summary>
public sealed class Instantiate_Obj : Behaviour
{
    public GameObject? Instantiate_Position;
    /// <summary>The template to copy, by resource path.</summary>
    public string virus = "";

    /// <summary>The copy made at start, for whoever set this up.</summary>
    public GameObject? placed { get; private set; }

    public override void Start()
    {
        if (Instantiate_Position == null || virus.Length == 0) return;
        var marker = Instantiate_Position.transform;
        placed = Templates.Instantiate(virus, Vector3.Zero, marker.parent);
        if (placed == null) return;
        placed.transform.position = marker.position;
    }

    public override void Update() { }

    public void OnPointerDown() { }
}
