namespace GermCulture.Platform.Objects;

/// <summary>Named states and integer parameters. Pictures read <see cref="state"/> and
/// <see cref="stateTime"/> to animate; game code plays states and sets parameters.</summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);

    public string state { get; private set; } = "Idle";
    public float stateTime { get; private set; }
    /// <summary>How many times <see cref="Play"/> was called; lets pictures restart effects.</summary>
    public int plays { get; private set; }

    public void Play(string stateName)
    {
        state = stateName;
        stateTime = 0;
        plays++;
    }

    public void SetInteger(string parameter, int value) => _ints[parameter] = value;
    public int GetInteger(string parameter) => _ints.GetValueOrDefault(parameter);

    public override void Update() => stateTime += Time.deltaTime;
}
