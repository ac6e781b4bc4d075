using GermCulture.Platform;
using GermCulture.Platform.Store;
using Microsoft.Data.Sqlite;

namespace GermCulture.Tests.Platform.Store;

/// <summary>A save file deleted, replaced or overwritten while the game runs: noticed at the next
/// save, set aside, and the game's whole state written into a fresh store.</summary>
public sealed class StoreChangedDuringPlayTests : IDisposable
{
    private readonly StoreFolder _folder = new();
    private DateTime _now = new(2026, 12, 20, 8, 0, 0);

    public void Dispose() => _folder.Dispose();

    private StoreOpening Open()
    {
        var o = StoreOpener.Open(_folder.Dir, () => _now);
        Assert.Null(o.FatalMessage);
        _now = _now.AddDays(1);
        return o;
    }

    private static void Close(StoreOpening o)
    {
        o.Store!.Dispose();
        o.Lock!.Dispose();
        SqliteConnection.ClearAllPools();
    }

    /// <summary>What a hostile world does to the file; returns the bytes it left at the path, if any.</summary>
    private byte[]? Change(string how)
    {
        var path = _folder.StorePath;
        switch (how)
        {
            case "deleted":
                File.Delete(path);
                return null;
            case "replaced by an older save":
                var older = _folder.File("older.db");
                using (var s = new SqliteSettingsStore(older)) s.SetInt("GP", 1);
                SqliteConnection.ClearAllPools();
                var bytes = File.ReadAllBytes(older);
                File.Move(older, path, overwrite: true);
                return bytes;
            case "overwritten with random bytes":
                var noise = new byte[64 * 1024];
                new Random(12).NextBytes(noise);
                File.WriteAllBytes(path, noise); // the same file, its bytes replaced
                return noise;
            case "deleted with its folder":
                foreach (var f in Directory.GetFiles(_folder.Dir, "*", SearchOption.AllDirectories)) File.Delete(f);
                foreach (var d in Directory.GetDirectories(_folder.Dir)) Directory.Delete(d, true);
                Directory.Delete(_folder.Dir);
                return null;
            case "overwritten after its header":
                // dd conv=notrunc seek=100: the same file, its header whole, every page after it noise.
                using (var f = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                {
                    var rest = new byte[f.Length - 100];
                    new Random(7).NextBytes(rest);
                    f.Position = 100;
                    f.Write(rest);
                }
                return File.ReadAllBytes(path);
            case "emptied":
                File.WriteAllBytes(path, []);
                return [];
            default: throw new ArgumentException(how);
        }
    }

    // Guards saves that "worked" into a deleted or foreign file, and the loss of everything
    // played since the launch at the next one.
    [Theory]
    [InlineData("deleted")]
    [InlineData("replaced by an older save")]
    [InlineData("overwritten with random bytes")]
    [InlineData("overwritten after its header")]
    [InlineData("emptied")]
    [InlineData("deleted with its folder")]
    public void What_was_played_survives_a_file_changed_under_the_game(string how)
    {
        var first = Open();
        first.Store!.SetInt("GP", 10);
        first.Store.SetString("m_virusNum2", "20000");
        first.Store.PutHistory(1, "the first row");
        Close(first);

        var playing = Open();
        var store = playing.Store!;
        store.SetInt("GP", 11);
        Notices.Clear();
        var left = Change(how);

        store.SetString("m_virusNum2", "25903220000"); // the next save notices
        using (store.Batch())
        {
            store.SetInt("GP", 12);
            store.SetInt("FlasksLevel", 3);
            store.PutHistory(2, "the second row");
        }
        store.SetInt("GP", 13);

        var told = Assert.Single(Notices.All);
        Assert.Contains("changed from outside", told);
        Assert.Equal(StoreFault.None, ((SqliteSettingsStore)store).Fault);
        Close(playing);

        var next = Open();
        Assert.DoesNotContain(next.Messages, m => m.Contains("damaged") || m.Contains("restored"));
        Assert.Equal(13, next.Store!.GetInt("GP"));
        Assert.Equal("25903220000", next.Store.GetString("m_virusNum2"));
        Assert.Equal(3, next.Store.GetInt("FlasksLevel"));
        Assert.Equal([new HistoryEntry(1, "the first row"), new HistoryEntry(2, "the second row")], next.Store.History());
        Close(next);

        // Whatever was at the path is kept as it was found.
        var setAside = Directory.GetFiles(_folder.Dir, "progress.set-aside-*");
        if (left == null) Assert.Empty(setAside);
        else Assert.Equal(left, File.ReadAllBytes(Assert.Single(setAside)));
    }

    // Guards a second copy of the game let onto a folder that was deleted and made again
    // under the first: both would then write the same save.
    [Fact]
    public void A_folder_deleted_under_the_game_is_locked_again_before_a_second_copy_can_start_on_it()
    {
        var playing = Open();
        playing.Store!.SetInt("GP", 11);
        Change("deleted with its folder");
        playing.Store.SetInt("GP", 12);

        var second = StoreOpener.Open(_folder.Dir, () => _now);
        Assert.Null(second.Store);
        Assert.Equal(StoreMessages.AlreadyRunning(GermCulture.Platform.Hosting.Product.Unnamed, _folder.Dir), second.FatalMessage);
        Close(playing);
        var next = Open();
        Assert.Equal(12, next.Store!.GetInt("GP"));
        Close(next);
    }

    [Fact]
    public void A_second_copy_that_took_the_deleted_folder_first_is_not_written_over_until_it_closes()
    {
        var playing = Open();
        var store = (SqliteSettingsStore)playing.Store!;
        store.RetryInterval = TimeSpan.Zero;
        store.SetInt("GP", 11);
        Change("deleted with its folder");
        var second = Open();
        Notices.Clear();

        store.SetInt("GP", 12);
        Assert.Equal(StoreMessages.FolderTaken(_folder.Dir), Assert.Single(Notices.All));
        Assert.Equal(12, store.GetInt("GP"));
        Assert.Equal(0, second.Store!.GetInt("GP"));

        Close(second);
        store.SetInt("GP", 13);
        Close(playing);
        var next = Open();
        Assert.Equal(13, next.Store!.GetInt("GP"));
        Close(next);
    }

    [Fact]
    public void An_untouched_file_is_never_set_aside()
    {
        var o = Open();
        for (var i = 0; i < 50; i++)
        {
            using (o.Store!.Batch()) o.Store.SetInt("bulk", i);
            o.Store.SetInt("GP", i);
        }
        Close(o);
        Assert.Empty(Directory.GetFiles(_folder.Dir, "progress.set-aside-*"));
        Assert.Empty(Notices.All);
    }
}
