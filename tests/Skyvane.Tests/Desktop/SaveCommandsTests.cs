/*
 * Drives the export and import of saves through SaveCommands in the test process and, for the exit
 * codes, through the real host. Folder lays out a save folder, Run calls a command and catches its
 * status and both texts, and Values or Snapshot then show what the folder holds. Values compares
 * the meaning of the progress, while Snapshot shows whether a refused command touched any file.
 * Each test works in a temporary folder of its own.
 */
using System.Text.Json.Nodes;
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class SaveCommandsTests
{
    /// <summary>
    /// Worlds are stored from 0 and shown from 1, so CurrentWorld 2 is reported as world 3. Levels
    /// 0 and 4 are the ones reported as Size and Click.
    /// </summary>
    private const string Progress = """{ "CurrentWorld": 2, "playerCoins": 1234, "powerUpLevel_0": 5, "powerUpLevel_4": 3, "tutorialPhase": 2 }""";
    private const string Records = """{"coinsEarned": 98765, "achievements": ["first-tap"]}""";

    [Fact]
    public void An_exported_save_imported_elsewhere_gives_the_same_progress_and_records_and_keeps_the_save_it_replaced()
    {
        using var temp = new TempFolder();
        var home = Folder(temp["home"], Progress, Records);
        // This folder gets no records file, so that undoing the import later has to remove the one
        // the import brought.
        var away = Folder(temp["away"], """{ "playerCoins": 7, "tutorialPhase": 1 }""", records: null);
        // Settings belong to the folder and not to the progress: the exported file is searched for
        // "volume" below to show that they stay behind.
        File.WriteAllText(Path.Combine(home, "settings.json"), """{"volume": 0.25}""");

        var (exported, exportOutput, _) = Run(SaveCommands.Export, new HostOptions { SaveDirectory = home, ExportSavePath = temp["carried/save.json"] });
        var (imported, importOutput, importErrors) = Run(SaveCommands.Import, new HostOptions { SaveDirectory = away, ImportSavePath = temp["carried/save.json"] });

        Assert.Equal((0, 0, ""), (exported, imported, importErrors));
        // 1234 coins are shortened to 1.23k, and power-ups missing from the file are listed with
        // level 0.
        Assert.Contains("world 3, 1.23k coins, levels Size 5, Wind Force 0, Helpers 0, Cash Boost 0, Click 3, 1 achievement", exportOutput, StringComparison.Ordinal);
        Assert.StartsWith($"skyvane: imported '{temp["carried/save.json"]}' into {away}: world 3", importOutput, StringComparison.Ordinal);
        Assert.DoesNotContain("volume", File.ReadAllText(temp["carried/save.json"]), StringComparison.Ordinal);
        Assert.Equal(Values(home), Values(away));
        // Compared as JSON trees, because the import may lay the text out differently from the
        // file it came from.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(Records), JsonNode.Parse(File.ReadAllText(Path.Combine(away, "records.json")))));
        // The event carries the stored values as text, so the world is "2" here although the
        // player is told 3.
        Assert.Contains("\"name\":\"saveImported\",\"parameters\":{\"worldId\":\"2\",\"coins\":\"1234\"}", File.ReadAllText(Path.Combine(away, AnalyticsFile.FileName)), StringComparison.Ordinal);

        // The save it replaced is an export of its own: importing it undoes the import, records file and all.
        var backup = Path.Combine(away, SaveCarrier.BackupFileName);
        Assert.Equal(0, Run(SaveCommands.Import, new HostOptions { SaveDirectory = away, ImportSavePath = backup }).Status);
        Assert.Equal(new Dictionary<string, int> { ["playerCoins"] = 7, ["tutorialPhase"] = 1 }, Values(away));
        Assert.False(File.Exists(Path.Combine(away, "records.json")));
    }

    /// <summary>
    /// The cases cover broken JSON, values of the wrong type or range, missing members, a foreign
    /// file and a newer version. A bare progress.json counts as foreign, since it lacks the
    /// "format" member an export has.
    /// </summary>
    [Theory]
    [InlineData("""{"format": "skyvane-save", "version": 1, "progress": {"playerCoins": 5""", "it is damaged: not valid JSON")]
    [InlineData("""{"format": "skyvane-save", "version": 1, "progress": {"playerCoins": 1.5}}""", "it is damaged: the progress value \"playerCoins\" is not a 32-bit whole number")]
    [InlineData("""{"format": "skyvane-save", "version": 1, "progress": {"CurrentWorld": -1}}""", "it is damaged: \"CurrentWorld\" is -1, below 0")]
    [InlineData("""{"format": "skyvane-save", "version": 1, "progress": {}, "records": [1]}""", "it is damaged: its \"records\" are not an object")]
    [InlineData("""{"format": "skyvane-save", "version": "one", "progress": {}}""", "it is damaged: its \"version\" is not a whole number from 1")]
    [InlineData("""{"format": "skyvane-save", "version": 1}""", "it is damaged: it has no \"progress\" object")]
    [InlineData("""{ "playerCoins": 1234, "tutorialPhase": 2 }""", "it is not a Skyvane save (it has no \"format\": \"skyvane-save\")")]
    [InlineData("PNG\u0001binary", "it is damaged: not valid JSON")]
    [InlineData("""{"format": "skyvane-save", "version": 2, "progress": {}}""", "it was exported by a newer version of Skyvane (save version 2; this one reads up to 1)")]
    public void A_damaged_foreign_or_newer_file_is_turned_away_in_one_line_and_every_file_stays_as_it_was(string content, string reason)
    {
        using var temp = new TempFolder();
        var folder = Folder(temp["save"], Progress, Records);
        File.WriteAllText(temp["in.json"], content);
        // Holds write times as well as bytes, so even a rewrite with the same content would show
        // as a change.
        var before = Snapshot(folder);

        var (status, output, errors) = Run(SaveCommands.Import, new HostOptions { SaveDirectory = folder, ImportSavePath = temp["in.json"] });

        Assert.Equal(1, status);
        Assert.Equal("", output);
        // Only the start is compared, which leaves room for detail after the reason, such as where
        // the JSON broke off.
        Assert.StartsWith($"skyvane: not imported: '{temp["in.json"]}': {reason}", errors, StringComparison.Ordinal);
        Assert.EndsWith("; nothing was changed\n", errors, StringComparison.Ordinal);
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(before, Snapshot(folder));
    }

    [Fact]
    public void A_folder_in_use_by_a_running_game_or_without_a_save_is_not_exported_to_nor_imported_over()
    {
        using var temp = new TempFolder();
        var folder = Folder(temp["save"], Progress, Records);
        // Exporting while the folder is free gives a good file to import, so the refusal below can
        // come only from the lock.
        Assert.Equal(0, Run(SaveCommands.Export, new HostOptions { SaveDirectory = folder, ExportSavePath = temp["out.json"] }).Status);
        var before = Snapshot(folder);
        using (SaveFolderLock.TryTake(folder))
        {
            var import = Run(SaveCommands.Import, new HostOptions { SaveDirectory = folder, ImportSavePath = temp["out.json"] });
            var export = Run(SaveCommands.Export, new HostOptions { SaveDirectory = folder, ExportSavePath = temp["again.json"] });
            Assert.Equal((1, 1), (import.Status, export.Status));
            Assert.Equal($"skyvane: not imported: the save folder {folder} is in use by a running game; use its menu, or quit it first\n", import.Errors);
            // The lock file's name and time are part of the snapshot, so this also needs the
            // taking of the lock to add no file and change no time.
            Assert.Equal(before, Snapshot(folder));
            Assert.False(File.Exists(temp["again.json"]));
        }

        var empty = Run(SaveCommands.Export, new HostOptions { SaveDirectory = temp["nothing"], ExportSavePath = temp["none.json"] });
        Assert.Equal((1, $"skyvane: not exported: there is no save in {temp["nothing"]}\n"), (empty.Status, empty.Errors));
        // A refused export must not create the folder it looked in.
        Assert.False(Directory.Exists(temp["nothing"]));
    }

    [Fact]
    public void The_command_line_exits_with_0_1_or_2()
    {
        using var temp = new TempFolder();
        var folder = Folder(temp["save"], Progress, records: null);
        File.WriteAllText(temp["foreign.json"], "{}");

        Assert.Equal(0, HostProcess.RunHost("--export-save", temp["out.json"], "--save-dir", folder).ExitCode);
        Assert.Equal(1, HostProcess.RunHost("--import-save", temp["foreign.json"], "--save-dir", folder).ExitCode);
        // The file is a good save, written by the first call, so the 2 comes from the options and
        // not from the content. The calls have to stay in this order.
        Assert.Equal(2, HostProcess.RunHost("--import-save", temp["out.json"], "--headless").ExitCode);
    }

    /// <summary>
    /// The line ending is fixed to "\n" so that the expected messages can be written out in full,
    /// whatever the platform's own is.
    /// </summary>
    private static (int Status, string Output, string Errors) Run(Func<HostOptions, TextWriter, TextWriter, int> command, HostOptions options)
    {
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var status = command(options, output, errors);
        return (status, output.ToString(), errors.ToString());
    }

    /// <summary>
    /// With null records no file is written, which differs from an empty one: the import test
    /// checks that the file is absent again. The path is returned so that a test can create and
    /// name a folder in one step.
    /// </summary>
    private static string Folder(string path, string progress, string? records)
    {
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "progress.json"), progress);
        if (records is not null)
        {
            File.WriteAllText(Path.Combine(path, "records.json"), records);
        }

        return path;
    }

    /// <summary>
    /// Reads through the game's own store, so two files that differ in layout but not in values
    /// compare equal. The dictionary is filled before the store is closed on return.
    /// </summary>
    private static Dictionary<string, int> Values(string folder)
    {
        using var store = new FileKeyValueStore(folder, new Log());
        return store.Keys.ToDictionary(key => key, key => store.GetInt(key));
    }

    /// <summary>
    /// One line per file with its name, write time and bytes in hex. The names are sorted because
    /// the system lists files in no promised order. The lock file's bytes are left out, since
    /// reading it can fail while a game holds it. Subfolders are not looked at.
    /// </summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFiles(folder).Order(StringComparer.Ordinal).Select(file => $"{Path.GetFileName(file)} {File.GetLastWriteTimeUtc(file):O} " +
            (Path.GetFileName(file) == SaveFolderLock.FileName ? "" : Convert.ToHexString(File.ReadAllBytes(file))))];
}
