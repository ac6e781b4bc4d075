namespace GermCulture.State;

/// <summary>Moves <see cref="savedata"/> between memory and the settings store in bulk. A scene
/// that holds it loads the record when it starts; anyone may call the two statics.</summary>
public sealed class SaveLoadData : Behaviour
{
    private static readonly RecordField[] LoadFields = [.. Keys.LoadList.Select(RecordFields.Get)];

    public override void Start()
    {
        LoadData();
        Debug.Log("savedata.SceneIndex" + savedata.SceneIndex);
    }

    /// <summary>Fills 83 fields from their keys; a key never written gives 0 or "".</summary>
    public static void LoadData()
    {
        foreach (var f in LoadFields) f.Load();
        // A hand-edited or damaged store must not take the game outside what it ever writes.
        foreach (var f in LoadFields) f.Clamp();
        if (savedata.FlasksLevel is < 0 or > FlaskLevels.Max)
        {
            var was = savedata.FlasksLevel;
            savedata.FlasksLevel = Math.Clamp(was, FlaskLevels.Min, FlaskLevels.Max);
            Debug.Log("savedata: " + Keys.FlasksLevel + " held " + was + ", outside 1.." + FlaskLevels.Max + "; using " + savedata.FlasksLevel);
        }
    }

    /// <summary>Writes 75 fields to their keys in one batch. The load-only keys are left to their owners.</summary>
    public static void saveData()
    {
        using var _ = Prefs.Batch();
        RecordStore.SaveBulk();
        PlayHistory.Saved();
    }
}
