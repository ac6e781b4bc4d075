namespace GermCulture.Ads;

/// <summary>A short message that shows for a few seconds, then goes: "no video right now".</summary>
public sealed class AdNotice : Behaviour
{
    public const float Seconds = 2.5f;

    public GameObject? box;
    private float _left;

    public void Show()
    {
        _left = Seconds;
        box?.SetActive(true);
    }

    public override void Update()
    {
        if (_left <= 0) return;
        _left -= Time.deltaTime;
        if (_left <= 0) box?.SetActive(false);
    }
}
