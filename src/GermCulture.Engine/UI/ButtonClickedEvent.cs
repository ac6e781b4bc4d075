namespace GermCulture.Platform.UI;

/// <summary>A list of operations bound to an event, called in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _calls = [];
    public void AddListener(Action call) => _calls.Add(call);
    public void RemoveAllListeners() => _calls.Clear();
    public int Count => _calls.Count;

    public void Invoke()
    {
        foreach (var c in _calls.ToArray()) c();
    }
}
