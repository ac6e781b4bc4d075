namespace GermCulture.Creatures.Figures;

/// <summary>Plays the object's "off" clips for the controls that call <c>Off1</c> to <c>Off5</c>.</summary>
public sealed class ani : Behaviour
{
    /// <summary>The object's clip player.</summary>
    public Animator? anitest;

    public override void Start() => anitest = GetComponent<Animator>();

    public void Off1() => anitest?.Play("off");
    public void Off2() => anitest?.Play("off2");
    public void Off3() => anitest?.Play("off3");
    public void Off4() => anitest?.Play("off4");
    public void Off5() => anitest?.Play("off5");
}
