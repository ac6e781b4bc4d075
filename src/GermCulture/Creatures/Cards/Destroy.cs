namespace GermCulture.Creatures.Cards;

/// <summary>Removal for banners and cards: a "WARNING" goes by itself after 3 s; others go
/// when a control calls <see cref="DestroyCard"/> or <see cref="DestroyCard2"/>.</summary>
public sealed class Destroy : Behaviour
{
    public override void Start()
    {
        if (tag == "WARNING") StartCoroutine(Removal());
    }

    public void DestroyCard() => GameObject.Destroy(gameObject);

    public void DestroyCard2() => StartCoroutine(Removal());

    private IEnumerable<Wait> Removal()
    {
        yield return Wait.ForSeconds(3);
        GameObject.Destroy(gameObject);
    }
}
