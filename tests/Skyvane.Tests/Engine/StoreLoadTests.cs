/*
 * Checks what opening a store does with the files it finds: the save, its backup, and damaged
 * files kept earlier under a ".corrupt-" name with a number. Each test lays out the files first
 * and then calls folder.Open, which tries the save, moves it aside if it can't be used, turns to
 * the backup and ends with an empty store if that fails too. The results are read from the store,
 * the folder and the collected log lines. xUnit builds the class anew for each case, so no case
 * sees another's folder.
 */
using System.Text;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class StoreLoadTests : IDisposable
{
    /// <summary>
    /// 77 appears in none of the damaged contents, so reading it proves that the value came from
    /// this text.
    /// </summary>
    private const string GoodSave = "{\n  \"playerCoins\": 77\n}\n";

    private readonly StoreFolder folder = new();

    public enum BackupState
    {
        None,
        Good,
        /// <summary>
        /// The backup holds the same damaged bytes as the save, so both have to be set aside.
        /// </summary>
        Damaged,
    }

    /// <summary>
    /// Crosses each damaged content with each backup state: 9 contents by 3 states give 27 rows.
    /// </summary>
    public static TheoryData<string, string, BackupState> DamagedFiles()
    {
        // A readable playerCoins does not rescue a file with a bad key: the whole file counts as
        // damaged. 3000000000 is valid JSON but exceeds the largest int, 2147483647. In the last
        // row the bytes C3 28 break UTF-8, as C3 must be followed by a continuation byte.
        var damaged = new Dictionary<string, string>
        {
            ["empty"] = "",
            ["truncated"] = "{\n  \"playerCoins\": 12,\n  \"tutori",
            ["not JSON"] = "playerCoins=12",
            ["array"] = "[1, 2, 3]",
            ["string value"] = "{ \"playerCoins\": \"12\" }",
            ["float value"] = "{ \"playerCoins\": 1.5 }",
            ["huge number"] = "{ \"playerCoins\": 3000000000 }",
            ["key with a lone surrogate escape"] = "{ \"\\ud800\": 5, \"playerCoins\": 12 }",
            ["key that is not UTF-8"] = "{ \"\u00C3\u0028\": 5, \"playerCoins\": 12 }",
        };
        var data = new TheoryData<string, string, BackupState>();
        foreach (var (name, content) in damaged)
        {
            foreach (var backup in Enum.GetValues<BackupState>())
            {
                data.Add(name, content, backup);
            }
        }

        return data;
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_save_is_kept_aside_and_the_store_starts_from_the_backup_or_empty(string name, string content, BackupState backup)
    {
        // Latin-1 turns each character into the byte of its code, so a row can hold bytes that are not UTF-8.
        var bytes = Encoding.Latin1.GetBytes(content);
        File.WriteAllBytes(folder.SaveFile, bytes);
        if (backup != BackupState.None)
        {
            File.WriteAllBytes(folder.Backup, backup == BackupState.Good ? Encoding.UTF8.GetBytes(GoodSave) : bytes);
        }

        var store = folder.Open();

        Assert.False(File.Exists(folder.SaveFile), name);
        // Comparing bytes rather than text shows that the file was kept unchanged, even where it
        // is not valid UTF-8.
        Assert.Equal(bytes, File.ReadAllBytes(folder.SaveFile + ".corrupt-1"));
        // The save is tried before the backup, so the first error has to name the save.
        Assert.Contains(folder.SaveFile, folder.Lines.Entries.First(e => e.Level == LogLevel.Error).Message);
        switch (backup)
        {
            case BackupState.Good:
                Assert.Equal(77, store.GetInt("playerCoins"));
                // Only the damaged save is an error; falling back to a good backup is a warning.
                Assert.Equal(1, folder.Errors);
                Assert.Contains(folder.Lines.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(folder.Backup));
                break;
            case BackupState.Damaged:
                Assert.False(store.HasKey("playerCoins"));
                Assert.Equal(2, folder.Errors);
                Assert.Equal(bytes, File.ReadAllBytes(folder.Backup + ".corrupt-1"));
                break;
            // A backup that does not exist adds no error of its own.
            default:
                Assert.False(store.HasKey("playerCoins"));
                Assert.Equal(1, folder.Errors);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(SpecialFile.Kinds), MemberType = typeof(SpecialFile))]
    public void A_save_or_backup_that_is_no_regular_file_or_too_large_is_kept_aside_unread(string kind, string reason)
    {
        SpecialFile.Make(folder.SaveFile, kind);
        File.WriteAllText(folder.Backup, GoodSave);
        Assert.Equal(77, SpecialFile.Within(folder.Open).GetInt("playerCoins"));
        Assert.True(File.Exists(folder.SaveFile + ".corrupt-1"));

        // Make can't put a pipe or a link where a file already exists, so the good backup has to
        // go first. The save was moved aside by the first open, which leaves the backup as the
        // only candidate.
        File.Delete(folder.Backup);
        SpecialFile.Make(folder.Backup, kind);
        Assert.False(SpecialFile.Within(folder.Open).HasKey("playerCoins"));
        Assert.True(File.Exists(folder.Backup + ".corrupt-1"));

        var errors = folder.Lines.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // The log spans both opens: one error for the save, one for the backup.
        Assert.Equal(2, errors.Count);
        Assert.All(errors, error => Assert.Contains(reason, error, StringComparison.Ordinal));
    }

    /// <summary>A good save found only as the backup (the save is missing), or edited by hand and kept with a byte order mark.</summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_missing_save_starts_from_the_backup_and_a_byte_order_mark_is_read_past_without_errors(bool onlyBackup, bool byteOrderMark)
    {
        // GetBytes writes no byte order mark, so the preamble is put in front by hand.
        byte[] mark = byteOrderMark ? Encoding.UTF8.GetPreamble() : [];
        File.WriteAllBytes(onlyBackup ? folder.Backup : folder.SaveFile, [.. mark, .. Encoding.UTF8.GetBytes(GoodSave)]);

        Assert.Equal(77, folder.Open().GetInt("playerCoins"));
        // Only errors are counted here; a warning about using the backup would not fail the test.
        Assert.Equal(0, folder.Errors);
    }

    [Fact]
    public void A_missing_folder_starts_empty_without_errors()
    {
        // Without the recursive flag this works only on an empty folder, so nothing may be written
        // to it before this point.
        Directory.Delete(folder.Path);

        var store = folder.Open();

        Assert.False(store.HasKey("playerCoins"));
        Assert.Empty(folder.Lines.Entries);
    }

    [Fact]
    public void Damaged_saves_never_overwrite_one_kept_earlier()
    {
        File.WriteAllText(folder.SaveFile + ".corrupt-1", "first damage");
        File.WriteAllText(folder.SaveFile, "second damage");

        var store = folder.Open();
        // The store must still be able to save after setting a file aside; Flush puts the value on
        // disk before the second open reads it.
        store.SetInt("playerCoins", 5);
        store.Flush();

        Assert.Equal("first damage", File.ReadAllText(folder.SaveFile + ".corrupt-1"));
        Assert.Equal("second damage", File.ReadAllText(folder.SaveFile + ".corrupt-2"));
        Assert.Equal(5, folder.Open().GetInt("playerCoins"));
    }
}
