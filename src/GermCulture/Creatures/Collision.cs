namespace GermCulture.Creatures;

/// <summary>Notes the scene it starts in and holds the scene's "LIGHT" effect; contacts do nothing.</summary>
public sealed class Collision : Behaviour
{
    public Scene scene;
    public ParticleSystem? Light;

    public override void Start()
    {
        scene = SceneManager.GetActiveScene();
        Debug.Log("Name: " + scene.name);
        Light = GameObject.Find("LIGHT")?.GetComponent<ParticleSystem>();
    }

    public override void OnTriggerEnter2D(Collider2D other) { }
}
