/*
 * Builds the notices about the save file as a single line, English first and Chinese after it, by
 * passing both wordings through one joining helper. The methods keep no state and touch no file;
 * the caller decides which case applies and hands in paths and causes, which appear in both halves
 * as given. StoreOpener uses some as fatal texts that end the launch and others as notices
 * gathered in a list while the launch goes on. When a launch fails after such notices were
 * gathered, they are joined in front of the fatal text, so each one has to read well beside the
 * others.
 */
using GermCulture.Platform.Hosting;

namespace GermCulture.Platform.Store;

/// <summary>What the player is told about the save file itself, in both languages.</summary>
public static class StoreMessages
{
    // One line: the notice banner wraps on spaces and the log keeps one entry per line.
    private static string Both(string en, string zh) => en + " " + zh;

    /// <summary>
    /// Fatal answer when another instance holds the folder's lock; the save has not been looked at
    /// by then.
    /// </summary>
    public static string AlreadyRunning(Product product, string dataDir) => Both(
        $"{product.Name} is already running on {dataDir}. Close the other window first.",
        $"{product.LocalName}已在執行中（{dataDir}），請先關閉另一個視窗。");

    /// <summary>
    /// Also used when the lock cannot be written and no lock file exists, since then the folder is
    /// what refuses.
    /// </summary>
    public static string FolderReadOnly(string dataDir) => Both(
        $"The save folder {dataDir} cannot be written (read-only). Nothing was changed; give it write access and start again.",
        $"存檔資料夾 {dataDir} 無法寫入（唯讀）。沒有任何資料被更改；請開放寫入權限後重新啟動。");

    /// <summary>
    /// The file named is the folder path itself or the nearest existing parent that is a file: for
    /// /a/b/c with a file at /a/b, it is /a/b.
    /// </summary>
    public static string FolderIsAFile(string dataDir, string file) => Both(
        $"The save folder {dataDir} cannot be made: {file} is a file, not a folder. Nothing was changed; choose another folder.",
        $"無法建立存檔資料夾 {dataDir}：{file} 是檔案，不是資料夾。沒有任何資料被更改；請選擇其他資料夾。");

    /// <summary>
    /// Chosen on a PathTooLongException, or when the path exceeds 4095 UTF-8 bytes or one name
    /// exceeds 255. Bytes count, not characters: 86 Chinese characters of 3 bytes each make 258 and
    /// are too long.
    /// </summary>
    public static string FolderPathTooLong(string dataDir) => Both(
        $"The save folder {dataDir} cannot be made: its path or one of its names is too long. Nothing was changed; choose a shorter folder.",
        $"無法建立存檔資料夾 {dataDir}：路徑或其中的名稱太長。沒有任何資料被更改；請選擇較短的資料夾。");

    /// <summary>
    /// What remains once a file in the way, a long path and refused access are ruled out; the cause
    /// is the exception's own message.
    /// </summary>
    public static string CannotMakeFolder(string dataDir, string cause) => Both(
        $"The save folder {dataDir} cannot be made ({cause}). Nothing was changed.",
        $"無法建立存檔資料夾 {dataDir}（{cause}）。沒有任何資料被更改。");

    /// <summary>
    /// The file may be the save's -wal or -shm, whichever first refuses a trial open for writing.
    /// </summary>
    public static string FileReadOnly(string file) => Both(
        $"The save file {file} cannot be written (read-only). Nothing was changed; give it write access and start again.",
        $"存檔 {file} 無法寫入（唯讀）。沒有任何資料被更改；請開放寫入權限後重新啟動。");

    /// <summary>
    /// Chosen over FolderReadOnly when the lock file exists.
    /// </summary>
    public static string LockFileReadOnly(string lockFile) => Both(
        $"The lock file {lockFile}, which keeps a second copy of the game off this folder, cannot be written (read-only). Nothing was changed; give it and its folder write access and start again.",
        $"鎖定檔 {lockFile}（防止第二個遊戲同時使用這個資料夾）無法寫入（唯讀）。沒有任何資料被更改；請開放它和所在資料夾的寫入權限後重新啟動。");

    public static string LockFileCannotOpen(string lockFile, string cause) => Both(
        $"The lock file {lockFile}, which keeps a second copy of the game off this folder, could not be opened ({cause}). Nothing was changed.",
        $"無法開啟鎖定檔 {lockFile}（防止第二個遊戲同時使用這個資料夾）（{cause}）。沒有任何資料被更改。");

    public static string FileLocked(string file) => Both(
        $"The save file {file} is locked by another program. Nothing was changed; close that program and start again.",
        $"存檔 {file} 被其他程式鎖定。沒有任何資料被更改；請關閉該程式後重新啟動。");

    /// <summary>
    /// For a full disk met while creating or opening the store.
    /// </summary>
    public static string DiskFullAtStart(string dataDir) => Both(
        $"The disk holding {dataDir} is full, so the save file cannot be opened. Nothing was changed; free some space and start again.",
        $"{dataDir} 所在的磁碟已滿，無法開啟存檔。沒有任何資料被更改；請釋放空間後重新啟動。");

    /// <summary>
    /// Ends the launch, because a new game started now would bury the good backups under its own.
    /// </summary>
    public static string DiskFullNoRestore(string dataDir) => Both(
        $"The disk holding {dataDir} is full, so no backup of the save could be put in place. The backups are kept as they are; free some space and start again.",
        $"{dataDir} 所在的磁碟已滿，無法放回存檔備份。備份都原封不動保留；請釋放空間後重新啟動。");

    /// <summary>
    /// Meant for a format number above the current one but at most 64; a higher one counts as a
    /// damaged header.
    /// </summary>
    public static string NewerVersion(Product product, string file) => Both(
        $"The save file {file} was made by a newer version of {product.Name}. Nothing was changed; update the game.",
        $"存檔 {file} 來自較新版本的{product.LocalName}。沒有任何資料被更改；請更新遊戲。");

    /// <summary>
    /// Decided before the folder is made or locked. A version that cannot be parsed is refused like
    /// an old one.
    /// </summary>
    public static string OldSqlite(string version, string minimum) => Both(
        $"The bundled SQLite {version} is older than {minimum} and could damage saves. Nothing was changed; reinstall the game.",
        $"內建的 SQLite {version} 舊於 {minimum}，可能損壞存檔。沒有任何資料被更改；請重新安裝遊戲。");

    public static string CannotOpen(string file, string cause) => Both(
        $"The save file {file} could not be opened ({cause}). Nothing was changed.",
        $"無法開啟存檔 {file}（{cause}）。沒有任何資料被更改。");

    /// <summary>
    /// Comes before the notice telling what replaced the file. If only a write-ahead log was found,
    /// keptAs names that log.
    /// </summary>
    public static string SetAside(string reason, string keptAs) => Both(
        $"The save file was damaged ({reason}). It was kept unchanged as {keptAs}.",
        $"存檔已損壞（{reason}）。原檔已原封不動保存為 {keptAs}。");

    /// <summary>
    /// Passed as a delegate to the restore code, so its signature must stay the same as
    /// MissingRestored's.
    /// </summary>
    public static string Restored(string backup) => Both(
        $"Your progress was restored from the backup {backup}.",
        $"已從備份 {backup} 還原進度。");

    public static string MissingRestored(string backup) => Both(
        $"The save file was missing; your progress was restored from the backup {backup}.",
        $"找不到存檔；已從備份 {backup} 還原進度。");

    /// <summary>
    /// Follows a damaged save, or a missing one whose backups all failed; a first launch with
    /// neither save nor backups gets no notice.
    /// </summary>
    public static string StartedFresh() => Both(
        "No usable backup was found, so a new game was started.",
        "找不到可用的備份，已開始新遊戲。");

    /// <summary>
    /// Not fatal: the store is already open. The cause is "disk full" or the exception's message.
    /// </summary>
    public static string BackupFailed(string cause) => Both(
        $"Today's backup of the save could not be made ({cause}). Play goes on.",
        $"無法建立本次存檔備份（{cause}）。遊戲繼續進行。");

    /// <summary>A write failed during play: what was lost is nothing yet, as long as the game keeps running.</summary>
    public static string WritesHeld(StoreFault fault, string file) => fault switch
    {
        StoreFault.DiskFull => Both(
            "The disk is full: progress cannot be saved right now. Play goes on, and everything is saved as soon as there is room again.",
            "磁碟已滿：目前無法儲存進度。遊戲繼續進行，騰出空間後會立即全部儲存。"),
        StoreFault.ReadOnly => Both(
            $"The save file {file} has become read-only: progress cannot be saved right now. Play goes on, and everything is saved once it can be written again.",
            $"存檔 {file} 變成唯讀：目前無法儲存進度。遊戲繼續進行，恢復寫入後會立即全部儲存。"),
        StoreFault.Locked => Both(
            $"The save file {file} is locked by another program: progress cannot be saved right now. Play goes on, and everything is saved once the lock is gone.",
            $"存檔 {file} 被其他程式鎖定：目前無法儲存進度。遊戲繼續進行，解除鎖定後會立即全部儲存。"),
        _ => Both(
            $"The save file {file} could not be written: progress cannot be saved right now. Play goes on, and saving is tried again.",
            $"無法寫入存檔 {file}：目前無法儲存進度。遊戲繼續進行，稍後會再嘗試儲存。"),
    };

    /// <summary>
    /// Unlike WritesHeld, this promises no later save.
    /// </summary>
    public static string ReadFailed(string file) => Both(
        $"The save file {file} could not be read. To protect it, nothing of this session will be written to it.",
        $"無法讀取存檔 {file}。為了保護存檔，本次遊戲的進度不會寫入。");

    /// <summary>The file was deleted, replaced or damaged during play, and the game wrote its
    /// progress from memory into a new one.</summary>
    public static string Rebuilt(string why, string keptAs) => keptAs.Length > 0
        ? Both(
            $"The save file was changed from outside while the game ran ({why}). Your progress was saved again from the game into a new file; what was there is kept unchanged as {keptAs}.",
            $"遊戲執行期間存檔被外部更改（{why}）。已從遊戲中把進度重新存入新的存檔；原本的檔案已原封不動保存為 {keptAs}。")
        : Both(
            $"The save file was changed from outside while the game ran ({why}). Your progress was saved again from the game into a new file.",
            $"遊戲執行期間存檔被外部更改（{why}）。已從遊戲中把進度重新存入新的存檔。");

    /// <summary>The data folder was deleted during play and another copy of the game started on
    /// it before this one could take it back.</summary>
    public static string FolderTaken(string dataDir) => Both(
        $"The save folder {dataDir} was deleted while the game ran, and another copy of the game now runs on it. Progress of this window is kept in memory and saved as soon as the other copy closes.",
        $"遊戲執行期間存檔資料夾 {dataDir} 被刪除，且另一個遊戲副本正在使用它。此視窗的進度暫存在記憶體中，另一個副本關閉後會立即儲存。");

    public static string SavingAgain() => Both(
        "Progress is being saved again; nothing was lost.",
        "已恢復儲存進度，沒有任何資料遺失。");
}
