namespace GermCulture.Workshop;

/// <summary>Makes a feeding icon's germ react to its animator: a squash on each feed ("GoToa")
/// and a little wiggle as the idle hint ("Click").</summary>
public sealed class IconBounce : Behaviour
{
    public Animator? m_Animator;
    public Transform? body;

    public override void Update()
    {
        if (m_Animator == null || body == null) return;
        var t = m_Animator.stateTime;
        var s = m_Animator.state switch
        {
            "GoToa" when t < 0.25f => 1 - 0.16f * MathF.Sin(t / 0.25f * MathF.PI),
            "Click" when t < 0.6f => 1 + 0.08f * MathF.Sin(t / 0.6f * MathF.PI * 3),
            _ => 1f,
        };
        s = 1 + Access.Motion.Shake(s - 1);
        body.localScale = new Vector3(s, s, 1);
    }
}
