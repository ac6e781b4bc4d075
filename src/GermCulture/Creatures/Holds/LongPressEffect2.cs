using GermCulture.Scenes;
using GermCulture.State;

namespace GermCulture.Creatures.Holds;

/// <summary>The name icon of a germ kind: while held it shows the kind's name, or a hint while
/// the flask level has not yet revealed the kind.</summary>
public sealed class LongPressEffect2 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public bool PressDown;
    /// <summary>The flask level from which the kind counts as revealed.</summary>
    public int FlasksLv = 1;
    public Image? VirusPhoto;
    /// <summary>Shown while the icon is not held.</summary>
    public GameObject? VirusText;
    /// <summary>Shown while held, with the chosen key.</summary>
    public LocalizationText? VirusText2;
    public string VirusNameText = "", VirusShowText = "";

    public override void Start()
    {
        if (savedata.FlasksLevel >= FlasksLv && VirusPhoto != null) VirusPhoto.color = Color.white;
    }

    private string Key => savedata.FlasksLevel < FlasksLv ? VirusShowText : VirusNameText;

    public void OnPointerDown(PointerEventData e)
    {
        PressDown = true;
        Debug.Log("PressDown");
        if (savedata.FlasksLevel >= FlasksLv) VirusText?.SetActive(false);
        ShowKey();
    }

    public override void Update()
    {
        if (!PressDown) return;
        VirusText?.SetActive(false);
        ShowKey();
    }

    public void OnPointerUp(PointerEventData e)
    {
        PressDown = false;
        VirusText?.SetActive(true);
        VirusText2?.gameObject.SetActive(false);
    }

    private void ShowKey()
    {
        if (VirusText2 == null) return;
        if (VirusText2.KeyString != Key)
        {
            VirusText2.KeyString = Key;
            VirusText2.OnLocalize();
        }
        VirusText2.gameObject.SetActive(true);
    }
}
