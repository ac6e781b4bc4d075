namespace GermCulture.State;

/// <summary>
/// The one writer of the record's keys: the fields of <see cref="savedata"/>, the germ count and
/// the flask points. Every part of the game changes the record in memory and then asks for the
/// key to be saved; the value comes from memory here, so no caller can store a copy it kept
/// (the way a stale count wipes newer progress). Only a value memory does not hold yet, a new
/// player's seed or the scene to come back to, is put as given.
/// </summary>
public static class RecordStore
{
    /// <summary>The keys this store alone writes: the record's, but for the language (the
    /// settings' text) and the first-run time of day (the clock's).</summary>
    public static IReadOnlySet<string> OwnKeys => SavedValues.RecordKeys;

    /// <summary>Stores <paramref name="keys"/> as memory holds them now, in one transaction.</summary>
    public static void Save(params string[] keys)
    {
        using var _ = Prefs.Batch();
        foreach (var key in keys) Write(key);
    }

    public static void SaveGP() => Write(Keys.GP);

    /// <summary>The germ count, "m_virusNum2".</summary>
    public static void SaveGermCount() => Write(Keys.m_virusNum2);

    /// <summary>The flask points still missing and the level's whole cost.</summary>
    public static void SaveFlaskPoints() => Save(Keys.FlaskPoint2, Keys.startFlaskPoint2);

    /// <summary>The bulk save: 75 fields in one batch. The load-only keys are left to the
    /// operations that change them, so a bulk save with a stale field cannot overwrite them.</summary>
    public static void SaveBulk()
    {
        using var _ = Prefs.Batch();
        foreach (var f in SavedValues.Saved) f.SaveField();
    }

    /// <summary>Puts a value memory does not hold under a record key: a new player's seed, the
    /// scene to come back to.</summary>
    public static void Put(string key, long value)
    {
        Require(key);
        if (SavedValues.Get(key).Kind == ValueKind.LongText) LongText.Write(key, value);
        else Prefs.SetInt(key, checked((int)value));
    }

    private static void Write(string key)
    {
        Require(key);
        SavedValues.Get(key).SaveField();
    }

    private static void Require(string key)
    {
        if (!OwnKeys.Contains(key)) throw new ArgumentException("not a key of the record: " + key, nameof(key));
    }
}
