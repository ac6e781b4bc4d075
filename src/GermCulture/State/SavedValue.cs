using System.Globalization;
using System.Numerics;
using GermCulture.Clock;
using GermCulture.Platform.Store;

namespace GermCulture.State;

/// <summary>
/// One saved value, declared once in <see cref="SavedValues"/>: its key, how the store keeps it,
/// the values the game ever writes there, what a reset puts in its place, its places in the bulk
/// load and save lists, the field of <see cref="savedata"/> it fills (if any) and who writes it.
/// The load, the saves, the import, the launch and the driver all read it from here.
/// </summary>
public sealed record SavedValue
{
    public delegate ref int IntSlot();
    public delegate ref string TextSlot();
    public delegate ref long LongSlot();

    /// <summary>The longest text the game writes under any key: a language tag, a date and time,
    /// a 64-bit count. A longer one is not the game's.</summary>
    public const int MaxTextLength = 64;

    /// <summary>No device clock in play writes a stamp from before this year.</summary>
    public const int EarliestYear = 2000;

    public required string Key { get; init; }
    public required ValueKind Kind { get; init; }
    public ValueOwner Owner { get; init; } = ValueOwner.Record;

    /// <summary>For an int or a count: the lowest and highest value the game writes.</summary>
    public long Min { get; init; } = int.MinValue;
    public long Max { get; init; } = int.MaxValue;
    /// <summary>What a value below <see cref="Min"/> becomes; the nearest, <see cref="Min"/>, unless set.</summary>
    public long? Below { get; init; }
    /// <summary>What a value above <see cref="Max"/> becomes; <see cref="Max"/> unless set.</summary>
    public long? Above { get; init; }
    /// <summary>For an int: the only values the game writes within its range; null for all of them.</summary>
    public IReadOnlyList<int>? Choices { get; init; }
    /// <summary>For a text: the only texts the game writes; null for any short one.</summary>
    public IReadOnlyList<string>? Texts { get; init; }
    /// <summary>For a date: a visit stamp, which no clock in play writes before the year 2000 and an
    /// import also refuses more than a day after its own time.</summary>
    public bool IsVisitStamp { get; init; }

    /// <summary>What a value the game cannot hold is reset to (an int or a text); null removes the
    /// key, so its reader's own default applies.</summary>
    public object? Default { get; init; }

    /// <summary>1-based places in the bulk load and save lists; null when not in the list.</summary>
    public int? Load { get; init; }
    public int? Save { get; init; }

    public IntSlot? IntField { get; init; }
    public TextSlot? TextField { get; init; }
    public LongSlot? LongField { get; init; }

    public bool HasField => IntField != null || TextField != null || LongField != null;

    /// <summary>Fills the field from the store; a key never written gives 0 or "".</summary>
    public void LoadField()
    {
        if (TextField != null) TextField() = Prefs.GetString(Key, "");
        else if (LongField != null) LongField() = LongText.Read(Key);
        else if (IntField != null) IntField() = Prefs.GetInt(Key, 0);
    }

    /// <summary>Writes the field to the store.</summary>
    public void SaveField()
    {
        if (TextField != null) Prefs.SetString(Key, TextField());
        else if (LongField != null) LongText.Write(Key, LongField());
        else if (IntField != null) Prefs.SetInt(Key, IntField());
    }

    /// <summary>Brings an int field loaded from outside the game's range back into it and says
    /// so: the same rule the judge applies to the store.</summary>
    public void HoldField()
    {
        if (IntField == null || Kind != ValueKind.Int) return;
        ref var v = ref IntField();
        if (v >= Min && v <= Max) return;
        var was = v;
        v = (int)Nearest(v);
        Debug.Log("savedata: " + Key + " held " + was + ", outside " + Min + ".." + Max + "; using " + v);
    }

    /// <summary>The value the game can hold nearest to <paramref name="value"/>.</summary>
    public long Nearest(BigInteger value) =>
        value < Min ? Below ?? Min : value > Max ? Above ?? Max : (long)value;

    /// <summary>Judges what the store holds under this key: null when it is a value the game
    /// writes; otherwise why not and what to use instead.</summary>
    /// <param name="importTime">An import's own time, which bounds the visit stamps from above.</param>
    public StoreFinding? Judge(object found, DateTime? importTime = null)
    {
        if (found is string { Length: > MaxTextLength } longText)
            return Reset(found, $"holds a text of {longText.Length} characters, longer than any this game writes");
        switch (Kind)
        {
            case ValueKind.Int:
                if (found is not (int or long)) return Reset(found, $"holds {Describe(found)}, not a whole number");
                var n = Convert.ToInt64(found, CultureInfo.InvariantCulture);
                if (found is int i && n >= Min && n <= Max)
                    return Choices == null || Choices.Contains(i) ? null : Reset(found, $"holds {Describe(found)}, not one of {string.Join(", ", Choices)}");
                return new(Key, found, (int)Nearest(n), $"\"{Key}\" holds {Describe(found)}, outside {Min}..{Max}");
            case ValueKind.Text:
                if (found is not string s) return Reset(found, $"holds {Describe(found)}, not a text");
                if (Texts != null && !Texts.Contains(s, StringComparer.Ordinal))
                    return Reset(found, $"holds {Describe(found)}, not one of {string.Join(", ", Texts.Select(t => "\"" + t + "\""))}");
                return null;
            case ValueKind.LongText:
                if (found is not string digits || !BigInteger.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var big))
                    return Reset(found, $"holds {Describe(found)}, not a count");
                if (big >= Min && big <= Max && digits == LongText.Format((long)big)) return null;
                return new(Key, found, LongText.Format(Nearest(big)), $"\"{Key}\" holds {Describe(found)}, outside the counts this game keeps");
            default:
                if (found is not string date) return Reset(found, $"holds {Describe(found)}, not a date and time");
                if (date.Length == 0) return null;
                if (!DateText.TryParse(date, out var when)) return Reset(found, $"holds {Describe(found)}, not a date and time");
                if (!IsVisitStamp) return null;
                if (when.Year < EarliestYear) return Reset(found, $"holds {Describe(found)}, before the year {EarliestYear}");
                if (importTime is { } now && when > now.AddDays(1))
                    return Reset(found, $"holds {Describe(found)}, more than a day after this import's time ({DateText.Format(now)})");
                return null;
        }
    }

    private StoreFinding Reset(object found, string why) => new(Key, found, Default, $"\"{Key}\" {why}");

    private static string Describe(object value) => value switch
    {
        int or long => "the number " + Convert.ToString(value, CultureInfo.InvariantCulture),
        string s => "the text \"" + (s.Length > 40 ? s[..40] + "…" : s) + "\"",
        _ => "a value of another kind",
    };
}
