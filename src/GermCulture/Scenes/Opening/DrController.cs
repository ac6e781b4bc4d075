/*
 * Walks the title screen's doctor by moving one target: Update steps towards moveSpot each frame,
 * and trigger contacts with the tagged markers move that target. Touching an end marker sends the
 * doctor to the other end, while touching the stop marker starts StopRoutine, which drops germs,
 * picks a way on and relocates the stop point. The animation names played here are the states
 * OpeningArt.Doctor reads to choose facing and pose, so the two must change together.
 */
namespace GermCulture.Scenes.Opening;

/// <summary>The doctor germ of the title screen: paces between the "Left" and "Right" markers,
/// stops at the "Stop" point, drops two germs and walks off; the stop point moves on.</summary>
public sealed class DrController : Behaviour
{
    public const string DroppedGermPath = "Prefabs/Openning/";

    public float speed = 220;
    public Transform moveSpot = null!;
    public Transform DrmoveSpot = null!;
    public GameObject? DrStop;
    public int A;
    public Animator? moveAni;
    public List<string> names = [.. GermNames.All];

    public override void Start()
    {
        var left = GameObject.FindWithTag("Left");
        if (left != null) moveSpot.position = left.transform.position;
    }

    public override void Update()
    {
        var at = transform.position;
        var to = moveSpot.position - at;
        var step = speed * Time.deltaTime;
        // Snapping within one step prevents overshoot and keeps a zero vector out of Normalize,
        // which would give NaN.
        transform.position = to.Length() <= step ? moveSpot.position : at + Vector3.Normalize(to) * step;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        switch (other.tag)
        {
            case "Left":
                MoveTo("Right");
                moveAni?.Play("DrGermRight");
                Debug.Log(other.name);
                break;
            case "Right":
                MoveTo("Left");
                moveAni?.Play("DrGerm");
                Debug.Log(other.name);
                break;
            case "Stop":
                // The target becomes the stop marker itself, so the doctor finishes the last
                // stretch during the routine's 1.1 seconds.
                MoveTo("Stop");
                moveAni?.Play("DrGermStop");
                Debug.Log(other.name);
                StartCoroutine(StopRoutine());
                break;
        }
    }

    private void MoveTo(string markerTag)
    {
        var marker = GameObject.FindWithTag(markerTag);
        if (marker != null) moveSpot.position = marker.transform.position;
    }

    private IEnumerable<Wait> StopRoutine()
    {
        yield return Wait.ForSeconds(1.1f);
        // Must run before RandomMove: the germs take their x from moveSpot, which still lies on
        // the stop point here.
        RandomMoveInstantiate();
        RandomMove();
        DrStop?.SetActive(false);
        yield return Wait.ForSeconds(2);
        DrStop?.SetActive(true);
        var left = GameObject.FindWithTag("Left");
        var right = GameObject.FindWithTag("Right");
        // Without both ends the stop point stays shown at its old place.
        if (left == null || right == null) yield break;
        var x = Services.Random.Range(left.transform.position.X + 0.5f, right.transform.position.X - 0.5f);
        DrmoveSpot.position = new Vector3(x, left.transform.position.Y, 0);
    }

    public void RandomMoveInstantiate()
    {
        for (var i = 0; i < 2; i++)
            // Into the title's germ layer: behind the menu and the loading panel, never over a control.
            Templates.InstantiateUnderTag(DroppedGermPath + GetRandomName(), new Vector3(moveSpot.position.X, -778, 0), "Canvas");
    }

    public void RandomMove()
    {
        A = Services.Random.Range(0, 2);
        if (A == 1)
        {
            MoveTo("Left");
            moveAni?.Play("DrGerm");
        }
        else
        {
            MoveTo("Right");
            moveAni?.Play("DrGermRight");
        }
    }

    /// <summary>
    /// The bounds are fixed, not taken from names.Count, so a shorter list could put the index out
    /// of range.
    /// </summary>
    public string GetRandomName() => names[Services.Random.Range(0, 25)];
}
