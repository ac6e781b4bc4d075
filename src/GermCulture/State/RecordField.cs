namespace GermCulture.State;

/// <summary>One field of <see cref="savedata"/> bound to its settings-store key: an int or a text,
/// and for ints the range the game ever writes, which a load enforces.</summary>
public sealed class RecordField
{
    public delegate ref int IntSlot();
    public delegate ref string TextSlot();

    private readonly IntSlot? _int;
    private readonly TextSlot? _text;

    private RecordField(string key, IntSlot? i, TextSlot? t, int min, int max, int? fallback = null)
    {
        Key = key;
        _int = i;
        _text = t;
        Min = min;
        Max = max;
        Fallback = fallback;
    }

    public string Key { get; }
    public bool IsText => _text != null;
    public int Min { get; }
    public int Max { get; }
    /// <summary>For a code rather than a quantity: the value an unknown code becomes instead of the nearest bound.</summary>
    public int? Fallback { get; }

    public static RecordField Int(string key, IntSlot slot, int min = int.MinValue, int max = int.MaxValue) =>
        new(key, slot, null, min, max);

    /// <summary>A code with the values <paramref name="min"/> to <paramref name="max"/>; any other reads as <paramref name="fallback"/>.</summary>
    public static RecordField Code(string key, IntSlot slot, int min, int max, int fallback) => new(key, slot, null, min, max, fallback);

    /// <summary>A count: never negative.</summary>
    public static RecordField Count(string key, IntSlot slot) => new(key, slot, null, 0, int.MaxValue);

    /// <summary>A flag: 0 or 1.</summary>
    public static RecordField Flag(string key, IntSlot slot) => new(key, slot, null, 0, 1);

    public static RecordField Text(string key, TextSlot slot) => new(key, null, slot, 0, 0);

    public void Load()
    {
        if (_text != null) _text() = Prefs.GetString(Key, "");
        else _int!() = Prefs.GetInt(Key, 0);
    }

    public void Save()
    {
        if (_text != null) Prefs.SetString(Key, _text());
        else Prefs.SetInt(Key, _int!());
    }

    /// <summary>Brings an int loaded from outside the game's range back into it and says so.</summary>
    public void Clamp()
    {
        if (_int == null) return;
        ref var v = ref _int();
        if (v >= Min && v <= Max) return;
        var was = v;
        v = Fallback ?? Math.Clamp(v, Min, Max);
        Debug.Log("savedata: " + Key + " held " + was + ", outside " + Min + ".." + Max + "; using " + v);
    }
}
