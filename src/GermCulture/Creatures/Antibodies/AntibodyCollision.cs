namespace GermCulture.Creatures.Antibodies;

/// <summary>The door: it takes the antibody back in, and any contact closes it.</summary>
public sealed class AntibodyCollision : Behaviour
{
    public GameObject? myself;
    /// <summary>The door's animator, with the state "Close".</summary>
    public Animator? ani;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.tag == "Antibody")
        {
            GameObject.Destroy(GameObject.FindWithTag("Antibody"));
            Debug.Log("DOOR!!!!!!!!!!!!");
        }
        ani?.Play("Close");
        StartCoroutine(Close());
    }

    public IEnumerable<Wait> Close()
    {
        yield return Wait.ForSeconds(0.3f);
        GameObject.Destroy(myself);
    }
}
