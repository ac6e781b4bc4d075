using GermCulture.Cultures;
using GermCulture.Platform.Hosting;
using GermCulture.Scenes;
using GermCulture.State;
using GermCulture.Tests.State;

namespace GermCulture.Tests.Cultures;

/// <summary>The organ's one save: the pause step, the 30 s autosave and the leave buttons all
/// write the visit stamp, the bulk save and the organ's counts in one store transaction, with
/// the germs alive taken as they are at that moment.</summary>
public sealed class OrganSaveTests : IDisposable
{
    private readonly RecordingStore _store = new();
    private readonly GameHost _game;

    public OrganSaveTests()
    {
        _game = TestGame.Start(_store);
        _game.LoadScene(SceneMap.Body);
        _game.LoadScene(SceneMap.Brain);
        var brain = _game.Engine.AllObjects().Select(o => o.GetComponent<Brain>()).First(c => c != null)!;
        for (var i = 0; i < 3; i++) brain.Build();
        _game.Frame(1f / 60);
    }

    public void Dispose() => _game.Dispose();

    // A germ killed after the frame's copy of the germs alive (an antibody's contact comes later
    // in the frame): the save must store the 2 left, not the copy's 3.
    private static void KillOneAfterTheCopy()
    {
        Brain.real--;
        Brain.Germ_a_total = Math.Max(0, Brain.Germ_a_total - 1);
    }

    private void Save(string path)
    {
        switch (path)
        {
            case "pause":
                KillOneAfterTheCopy();
                _game.Engine.SetPaused(true);
                break;
            case "autosave":
                _game.RunFor(SceneSaves.Interval);
                KillOneAfterTheCopy();
                // What the autosave runs; its own frame copies the count before it, so the kill
                // after the copy is placed by hand.
                OrganVisit.SaveWhileShown(Organs.Brain);
                break;
            case "leave":
                var button = GameObject.Find("Braingotobody")!;
                _game.Finger.Down(button);
                KillOneAfterTheCopy();
                _game.Finger.Up(); // the click, and the save, come before the frame's own step
                Assert.Equal(SceneMap.Body, _game.Engine.ActiveScene.buildIndex);
                break;
        }
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("autosave")]
    [InlineData("leave")]
    public void Stamp_bulk_save_and_organ_counts_are_one_transaction(string path)
    {
        var from = _store.Writes.Count;
        Save(path);
        var writes = _store.Writes[from..];
        var batches = _store.WriteBatch[from..];
        var stamp = writes.LastIndexOf(Keys.SetBrainDateTime);
        var count = writes.LastIndexOf(Keys.m_virusNum2);
        Assert.True(stamp >= 0 && count > stamp, string.Join(",", writes));
        var transaction = batches[stamp];
        Assert.NotEqual(0, transaction);
        foreach (var key in SavedValues.SaveList.Append("B_virustotal").Append(Keys.SceneIndex))
            Assert.Equal(transaction, batches[writes.LastIndexOf(key)]);
        Assert.Equal(transaction, batches[count]);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("autosave")]
    [InlineData("leave")]
    public void The_germs_alive_are_saved_as_they_are_at_the_save(string path)
    {
        Save(path);
        Assert.Equal(2, _store.GetInt("B_virustotal"));
        Assert.Equal(2, Brain.virustotal);
    }
}
