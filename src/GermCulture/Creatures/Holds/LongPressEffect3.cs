using System.Globalization;
using GermCulture.State;

namespace GermCulture.Creatures.Holds;

/// <summary>
/// The placing icon of a germ kind in an organ's collection area; its object's name is the
/// kind. Each press, and each tick of the hold rhythm while held, moves one germ of the kind
/// from the stock into the area, up to the area's room for the kind, and shows it there.
/// </summary>
public sealed class LongPressEffect3 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const string PlacedGermTemplate = "Prefabs/Germ";
    public const string PicturePath = "Prefabs/PShop/";

    public bool PressDown;
    /// <summary>Room of the area for this kind.</summary>
    public int NeedNum;
    public int NowNum;
    public int VirusNum;
    /// <summary>Organ number of the area, 1 to 5.</summary>
    public int AreaNum;
    public float VirusCount;
    public float TotalPoint;
    public float timepass = HoldRhythm.FirstInterval;
    public Text? ShowvirusNum, NowNumtext, NeedNumText;
    public GameObject? FullText;
    public Button? onbutton;

    public override void Start()
    {
        GetName(gameObject.name);
        if (NeedNumText != null) NeedNumText.text = "/ " + NeedNum.ToString(CultureInfo.InvariantCulture) + " ";
    }

    private string PlacementKey(string name) => Keys.Placement(GermCounters.KindOf(name), AreaNum);

    /// <summary>Reads the stock and the area's count of the kind and shows them; a full area
    /// refuses more. The stock is the record's, which the bulk save writes back.</summary>
    public void GetName(string name)
    {
        var stock = GermCounters.Stock(GermCounters.KindOf(name));
        var placed = Prefs.GetInt(PlacementKey(name));
        if (ShowvirusNum != null) Cultures.NumberText.Write(ShowvirusNum, stock);
        if (NowNumtext != null) Cultures.NumberText.Write(NowNumtext, placed);
        VirusNum = stock;
        NowNum = placed;
        if (NowNum >= NeedNum)
        {
            FullText?.SetActive(true);
            if (onbutton != null) onbutton.interactable = false;
        }
    }

    private void ShowStock()
    {
        var stock = GermCounters.Stock(Kind);
        if (stock == VirusNum) return;
        VirusNum = stock;
        if (ShowvirusNum != null) Cultures.NumberText.Write(ShowvirusNum, stock);
    }

    /// <summary>Moves one germ of the kind from the stock into the area and shows it there.</summary>
    public void addGerm(string name)
    {
        var kind = GermCounters.KindOf(name);
        if (GermCounters.Stock(kind) <= 0) return;
        NowNum += 1;
        // One stock per kind, the record's, which feeding spends too: lowered, never set from a copy.
        VirusNum = GermCounters.Stock(kind) -= 1;
        using (Prefs.Batch())
        {
            RecordStore.Save(Keys.AllGermTotal(kind));
            Prefs.SetInt(PlacementKey(name), NowNum);
        }
        var germ = Templates.InstantiateUnderTag(PlacedGermTemplate, Vector3.Zero, "Canvas");
        if (germ?.GetComponent<Image>() is { } image) image.sprite = PlacedGermPictures.Get(PicturePath + name);
    }

    // Read every frame: worked out once, not a new string a frame.
    private string? _kind;
    private string Kind => _kind ??= GermCounters.KindOf(gameObject.name);

    private bool CanPlace => GermCounters.Stock(Kind) > 0 && NowNum < NeedNum;

    public void OnPointerDown(PointerEventData e)
    {
        if (onbutton is { interactable: false }) return;
        if (CanPlace)
        {
            addGerm(gameObject.name);
            PressDown = true;
        }
        else PressDown = false;
        GetName(gameObject.name);
    }

    public void OnPointerUp(PointerEventData e)
    {
        PressDown = false;
        HoldRhythm.Release(ref VirusCount, ref timepass);
    }

    public override void Update()
    {
        if (!PressDown)
        {
            // Feeding on the page above spends the same stock.
            ShowStock();
            return;
        }
        if (!CanPlace) PressDown = false;
        else if (HoldRhythm.Tick(ref VirusCount, ref TotalPoint, ref timepass, Time.deltaTime)) addGerm(gameObject.name);
        GetName(gameObject.name);
    }
}
