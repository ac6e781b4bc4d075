using GermCulture.State;

namespace GermCulture.Creatures.Antibodies;

/// <summary>The antibody: it wanders over the culture killing the germs it touches, heads for
/// the door after 10 s, and pays one GP for eleven taps.</summary>
public sealed class RandomMoveAntibody : Behaviour
{
    public float speed = 5;
    private Func<Vector3>? _nextTarget;
    private int _shownHp = int.MinValue;
    public GameObject? moveSpot;
    public float minX = -25;
    public float maxX = 25;
    public float minY = 23;
    public float maxY = 80;
    /// <summary>Seconds since the antibody started.</summary>
    public float timer;
    public Animator? Gpup;
    public Animator? GpBar;
    public GameObject? HP_text;
    public PointerTrigger? AntibodyTrigger;
    /// <summary>Taps counted toward the payout.</summary>
    public int uppoint;
    public int HP = 10;
    public AudioSource? gpget;
    /// <summary>The template's own holder (with the wander marker in it), which goes with the antibody.</summary>
    public GameObject? wave;


    public override void Start()
    {
        Wander.Detach(transform, moveSpot);
        if (moveSpot != null) moveSpot.transform.position = Wander.RandomTarget(minX, maxX, minY, maxY);
        GpBar = GameObject.FindWithTag("GPBar")?.GetComponent<Animator>();
        HP_text?.SetActive(true);
    }

    public override void Update()
    {
        timer += Time.deltaTime;
        var text = HP_text?.GetComponentInChildren<Text>();
        // A new string only when the number changes: the frame itself allocates nothing.
        if (text != null && (text.text.Length == 0 || _shownHp != HP))
        {
            _shownHp = HP;
            text.text = HP.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (moveSpot == null) return;
        Wander.Step(transform, moveSpot, speed, _nextTarget ??= () => Wander.RandomTarget(minX, maxX, minY, maxY));
        if (timer > 10)
        {
            var door = GameObject.FindWithTag("Door");
            if (door != null) moveSpot.transform.position = new Vector3(door.transform.position.X, door.transform.position.Y + 5, 0);
        }
    }

    /// <summary>A tap: ten count the hit points down, the eleventh pays one GP.</summary>
    public void ChickOn()
    {
        if (uppoint < 10)
        {
            GpBar?.Play("GpBar");
            uppoint++;
            HP--;
            StartCoroutine(Close());
            return;
        }
        GpBar?.Play("GpUP+1");
        Gpup?.Play("GPGet");
        uppoint = 0;
        if (AntibodyTrigger != null) AntibodyTrigger.enabled = false;
        gpget?.Play();
        Saturating.Increment(ref savedata.GP);
        using (Prefs.Batch())
        {
            RecordStore.SaveGP();
            PlayHistory.Count(HistoryFields.Antibodies);
            PlayHistory.Note(HistoryFields.EarnedAntibody, 1);
        }
        HP_text?.SetActive(false);
    }

    public void ChickOut() { }

    /// <summary>The re-arm: the touch trigger is on again 0.2 s after a counted tap.</summary>
    public IEnumerable<Wait> Close()
    {
        yield return Wait.ForSeconds(0.2f);
        if (AntibodyTrigger != null) AntibodyTrigger.enabled = true;
    }

    public override void OnDestroy()
    {
        GameObject.Destroy(moveSpot);
        if (wave != null) GameObject.Destroy(wave);
    }
}
