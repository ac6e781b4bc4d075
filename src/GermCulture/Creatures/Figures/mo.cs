namespace GermCulture.Creatures.Figures;

/// <summary>An object that removes itself 8 s after it starts.</summary>
public sealed class mo : Behaviour
{
    public override void Start() => GameObject.Destroy(gameObject, 8);
}
