namespace GermCulture.Collection;

/// <summary>The reward effect: while <see cref="source"/> plays its reward state, the amount
/// rises from the GP balance and fades out.</summary>
public sealed class RewardFloat : Behaviour
{
    public const float Seconds = 1.4f;
    public const float Rise = 70;

    public Animator? source;
    public GameObject? effect;
    public Text? amount;
    public Vector3 start;

    public override void Update()
    {
        if (effect == null || source == null) return;
        var playing = source.state == AchievementMangaer.RewardState && source.stateTime < Seconds;
        if (effect.activeSelf != playing) effect.SetActive(playing);
        if (!playing) return;
        var f = source.stateTime / Seconds;
        // With reduced motion the amount fades where it shows, without rising.
        effect.transform.localPosition = start + new Vector3(0, Access.Motion.Shake(Rise * (1 - (1 - f) * (1 - f))), 0);
        if (amount != null) amount.color = amount.color.WithAlpha(f < 0.6f ? 1 : 1 - (f - 0.6f) / 0.4f);
    }
}
