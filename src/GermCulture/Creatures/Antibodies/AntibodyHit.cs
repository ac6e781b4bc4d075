namespace GermCulture.Creatures.Antibodies;

/// <summary>Notes when the antibody beside it last lost a hit point, so its picture can flinch.</summary>
public sealed class AntibodyHit : Behaviour
{
    private RandomMoveAntibody? _antibody;
    private int _lastHp;

    /// <summary>Seconds since the last counted tap; large when there was none.</summary>
    public float sinceHit { get; private set; } = 99;

    public override void Start()
    {
        _antibody = GetComponent<RandomMoveAntibody>();
        _lastHp = _antibody?.HP ?? 0;
    }

    public override void Update()
    {
        sinceHit += Time.deltaTime;
        if (_antibody == null || _antibody.HP == _lastHp) return;
        _lastHp = _antibody.HP;
        sinceHit = 0;
    }
}
