using GermCulture.Cultures;
using GermCulture.State;

namespace GermCulture.Creatures.Germs;

/// <summary>The germ: it wanders in bouts of walking and resting, and it ends once, either
/// collected (<see cref="dieon"/>: by a tap or by an organ's kill-all) or killed by an antibody.</summary>
public sealed class RandomMove2 : Behaviour
{
    public float speed = 10;
    public GameObject? moveSpot;
    public float minX = -25;
    public float maxX = 25;
    public float minY = 23;
    public float maxY = 80;
    /// <summary>Move-cycle counter, in frames.</summary>
    public int A;
    /// <summary>Its integer "Die" picks the ending: 1 collected, 2 killed by an antibody.</summary>
    public Animator? ani;
    public Animator? pointup;
    public GameObject? myself;
    public GameObject? straw;
    public PointerTrigger? GermTrigger;
    public Collider2D? GermCollider2D;
    /// <summary>Its kind, given by its template.</summary>
    public GermKind? kind;

    /// <summary>The organ culture it grows in; null outside the organs (the lab, a test bench).</summary>
    public ICultureStatics? culture { get; private set; }

    // A germ ends once: a kill-all flag still up on later frames, a second tap or a second
    // antibody contact must not count the same germ again.
    private bool _ended;

    // Everything a tap or a kill changes is known from the moment the germ is made (a tap can
    // come before its start), so neither looks anything up.
    private ICultureStatics? _lowered;
    private GermCounters.Slots _counters;
    private Transform? _cardLayer;

    public override void Awake()
    {
        if (kind == null) return;
        _lowered = kind.LoweredIn is { } home ? OrganCultures.Named(home) : null;
        _counters = GermCounters.Of(kind.Letter);
    }

    /// <summary>Places the germ in <paramref name="organ"/>'s culture, whose first-collection
    /// cards go on <paramref name="cardLayer"/>.</summary>
    public void GrowIn(ICultureStatics organ, Transform? cardLayer)
    {
        culture = organ;
        _cardLayer = cardLayer;
        if (kind is { LoweredIn: null }) _lowered = organ;
    }

    public override void Start()
    {
        Wander.Detach(transform, moveSpot);
        if (moveSpot != null) moveSpot.transform.position = NextTarget();
        A = Services.Random.Range(0, 150);
    }

    public override void Update()
    {
        A++;
        if (A is >= 151 and <= 699) Walk();
        if (A > 900)
        {
            A = Services.Random.Range(0, 150);
            Walk();
        }
        if (OrganCultures.AnyAllKill) dieon();
    }

    /// <summary>Collects the germ: the touch trigger and the kill-all call it.</summary>
    public void dieon()
    {
        if (_ended) return;
        _ended = true;

        if (GermCollider2D != null) GermCollider2D.enabled = false;
        ani?.SetInteger("Die", 1);
        pointup?.Play("pointup");
        straw?.SetActive(true);
        A = 100;
        StartCoroutine(Collecting());
        Debug.Log("OK");
        if (culture != null) culture.real--;

        if (kind == null) return;
        _lowered?.LowerLiveCount(kind.Tag);
        if (culture != null) PlayHistory.Count(HistoryFields.Collected(culture.Profile.Organ.Number));
        Saturating.Increment(ref _counters.Stock());
        ref var collected = ref _counters.Collected();
        Saturating.Increment(ref collected);
        savedata.m_virusNum4 = Saturating.Add(savedata.m_virusNum4, kind.Gain);
        PointPopup.Show(transform, kind.Gain);
        if (collected == 1) ShowFirstCard(kind);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (GermTrigger != null) GermTrigger.enabled = false;
        if (other.tag != "Antibody" || _ended) return;
        _ended = true;

        A = 100;
        if (GermCollider2D != null) GermCollider2D.enabled = false;
        ani?.SetInteger("Die", 2);
        Debug.Log("KILLED");
        StartCoroutine(Killed());
        if (culture != null) culture.real--;
        if (kind != null) _lowered?.LowerLiveCount(kind.Tag);
    }

    /// <summary>The antibody death: the germ lies there for 3 s, then goes.</summary>
    public IEnumerable<Wait> Killed()
    {
        yield return Wait.ForSeconds(3);
        GameObject.Destroy(myself);
    }

    public override void OnDestroy()
    {
        // The marker was moved out beside the germ; it goes with it.
        GameObject.Destroy(moveSpot);
    }

    private IEnumerable<Wait> Collecting()
    {
        yield return Wait.ForSeconds(0.8f);
        straw?.SetActive(false);
        GameObject.Destroy(myself);
    }

    private void ShowFirstCard(GermKind kind)
    {
        var path = Prefs.GetString(Keys.Language) == "en" ? kind.EnglishCard : kind.OtherCard;
        // A germ outside an organ has no layer given; the scene's "UI" takes the card.
        Templates.Instantiate(path, new Vector3(0, 0, -50), _cardLayer ?? GameObject.FindWithTag("UI")?.transform);
        Saturating.Increment(ref savedata.GetAllGermTotal);
    }

    private void Walk()
    {
        // One delegate for the germ's life: a method group here would be a new one every frame.
        if (moveSpot != null) Wander.Step(transform, moveSpot, speed, _nextTarget ??= NextTarget);
    }

    private Func<Vector3>? _nextTarget;

    private Vector3 NextTarget() => Wander.RandomTarget(minX, maxX, minY, maxY);
}
