namespace GermCulture.Creatures.Germs;

/// <summary>The germ animator's transitions: the integer "Die" leads into the ending states
/// (1 collected, 2 killed by an antibody), so the pictures know how far into the ending they are.</summary>
public sealed class GermStates : Behaviour
{
    public const string Idle = "Idle";
    public const string Collected = "Collected";
    public const string Killed = "Killed";

    public Animator? ani;

    public override void Awake() => ani ??= GetComponent<Animator>();

    public override void Update()
    {
        if (ani == null) return;
        var wanted = ani.GetInteger("Die") switch
        {
            1 => Collected,
            2 => Killed,
            _ => Idle,
        };
        if (ani.state != wanted) ani.Play(wanted);
    }
}
