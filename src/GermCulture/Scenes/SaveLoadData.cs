using GermCulture.State;

namespace GermCulture.Scenes;

/// <summary>Moves <see cref="savedata"/> between memory and the settings store in bulk. A scene
/// that holds it loads the record when it starts; anyone may call the two statics.</summary>
public sealed class SaveLoadData : Behaviour
{
    public override void Start()
    {
        LoadData();
        Debug.Log("savedata.SceneIndex" + savedata.SceneIndex);
    }

    /// <summary>Fills 83 fields from their keys; a key never written gives 0 or "".</summary>
    public static void LoadData()
    {
        foreach (var f in SavedValues.Loaded) f.LoadField();
        // A store the launch did not judge (one given in memory) must not take the game outside
        // what it ever writes either: the same entries hold each field in its range.
        foreach (var f in SavedValues.Loaded) f.HoldField();
    }

    /// <summary>Writes 75 fields to their keys in one batch. The load-only keys are left to their owners.</summary>
    public static void saveData()
    {
        using var _ = Prefs.Batch();
        RecordStore.SaveBulk();
        PlayHistory.Saved();
    }
}
