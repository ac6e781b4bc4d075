using GermCulture.State;

namespace GermCulture.Creatures.Holds;

/// <summary>
/// The feeding icon of a germ kind on the workshop's organ pages; its tag names the kind.
/// Each press, and each tick of the hold rhythm while held, feeds one germ of the kind into the
/// culture flask: the stock of the kind goes down by one, the germ count and the flask points
/// still missing by <see cref="VirusPoint"/>. Feeding needs a germ in stock, a flask below the
/// top level and points still missing. The germ count has no floor.
/// </summary>
public sealed class LongPressEffect : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool PressDown;
    /// <summary>Flask points one germ is worth, and the germs it takes from the count.</summary>
    public int VirusPoint;
    public int VirusNum;
    public float VirusCount;
    public float TotalPoint;
    public float timepass = HoldRhythm.FirstInterval;
    public float time_m;
    public ParticleSystem? partpart, Light;
    public AudioSource? source;
    public Animator? m_Animator;
    public Text? ShowvirusNum;
    public Image? virusPhoto;

    private readonly Cultures.NumberText _stock = new();
    private GameObject? _popup;

    public override void Start()
    {
        _stock.Target = ShowvirusNum;
        CheckGerm();
        partpart = Effect("TTStar");
        Light = Effect("LIGHT");
    }

    // The icon's own effect first; a template may also share one effect in the scene.
    private ParticleSystem? Effect(string name) =>
        FindBelow(transform, name)?.GetComponent<ParticleSystem>() ?? GameObject.Find(name)?.GetComponent<ParticleSystem>();

    private static GameObject? FindBelow(Transform t, string name)
    {
        foreach (var c in t.children)
        {
            if (c.gameObject.name == name) return c.gameObject;
            if (FindBelow(c, name) is { } found) return found;
        }
        return null;
    }

    // Read every frame: worked out once, not a new string a frame.
    private string? _kind;
    private string Kind => _kind ??= GermCounters.KindOf(gameObject.tag);

    /// <summary>Shows the stock of the kind; a kind collected once shows in full colour.</summary>
    public void CheckGerm()
    {
        VirusNum = StockNow();
        if (GermKinds.ByTag(gameObject.tag) == null) return;
        _stock.Show(VirusNum);
        if (GermCounters.Collected(Kind) > 0 && virusPhoto != null) virusPhoto.color = Color.white;
    }

    private bool Counted => GermKinds.ByTag(gameObject.tag) != null || Kind == "s1";

    // One stock per kind, the record's: the kind's placing icon spends from it too, so it is
    // read where it is checked, never from a copy.
    private int StockNow() => Counted ? GermCounters.Stock(Kind) : 0;

    /// <summary>One germ of the kind leaves the stock.</summary>
    public void minuGerm()
    {
        if (Counted && GermCounters.Stock(Kind) > 0) GermCounters.Stock(Kind) -= 1;
        CheckGerm();
    }

    private bool CanFeed => StockNow() > 0 && savedata.FlasksLevel <= 14 && savedata.FlaskPoint > 0;

    private void Feed()
    {
        savedata.m_virusNum4 = Saturating.Add(savedata.m_virusNum4, -VirusPoint);
        savedata.FlaskPoint = Saturating.Add(savedata.FlaskPoint, -VirusPoint);
        minuGerm();
        source?.Play();
        partpart?.Play();
        Light?.Play();
        m_Animator?.Play("GoToa");
        // A press starts a pop-up; each feed of the same hold adds to it.
        _popup = Workshop.workshop.ShowPoint(VirusPoint, PressDown ? _popup : null);
    }

    public void OnPointerDown(PointerEventData e)
    {
        Debug.Log("PressDown");
        if (CanFeed)
        {
            Feed();
            PressDown = true;
        }
        else PressDown = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        PressDown = false;
        HoldRhythm.Release(ref VirusCount, ref timepass);
        Debug.Log("PressUp");
    }

    public override void Update()
    {
        CheckGerm();
        if (!PressDown)
        {
            time_m += Time.deltaTime;
            if (time_m > 2)
            {
                m_Animator?.Play("Click");
                time_m = -7;
            }
            return;
        }
        if (!CanFeed)
        {
            PressDown = false;
            return;
        }
        if (HoldRhythm.Tick(ref VirusCount, ref TotalPoint, ref timepass, Time.deltaTime)) Feed();
    }

    public void LongPressFuntion() => Debug.Log("觸發後執行的功能");
}
