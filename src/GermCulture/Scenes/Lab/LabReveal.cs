namespace GermCulture.Scenes.Lab;

/// <summary>The flourish around a specimen just drawn: turning rays, the specimen popping in,
/// its name and its rarity.</summary>
public sealed class LabReveal : Behaviour
{
    public int item;
    public LocalizationText? itemName;
    public LocalizationText? rarity;
    /// <summary>The card, ringed in the rarity's colour.</summary>
    public Image? frame;
    public float age;

    public void Show(int drawn)
    {
        item = drawn;
        age = 0;
        transform.localScale = new Vector3(0.3f, 0.3f, 1);
        if (itemName != null) itemName.KeyString = "IDS_LAB_ITEM_" + (char)('A' + LabArt.Organ(drawn));
        if (rarity != null) rarity.KeyString = "IDS_LAB_RARITY_" + LabArt.Stars(drawn);
        gameObject.SetActive(true);
        if (itemName != null) itemName.label.text = Localization.Get(itemName.KeyString);
        if (rarity != null)
        {
            rarity.label.text = Localization.Get(rarity.KeyString);
            rarity.label.color = LabArt.RarityColor(drawn);
        }
        if (frame != null) frame.outlineColor = LabArt.RarityColor(drawn);
    }

    public override void Update()
    {
        age += Time.deltaTime;
        // Pops in with an overshoot, then settles.
        var f = Math.Clamp(age / 0.35f, 0, 1);
        const float k = 1.7f;
        var g = f - 1;
        var s = 0.3f + 0.7f * (1 + (k + 1) * g * g * g + k * g * g);
        transform.localScale = new Vector3(s, s, 1);
    }
}
