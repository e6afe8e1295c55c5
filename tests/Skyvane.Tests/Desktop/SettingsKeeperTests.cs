/*
 * Checks when settings reach the disk, by saving through one keeper and loading through a fresh
 * one on the same folder. A save writes only if there is a change not yet written, and a failed
 * write leaves that change waiting.
 */
using Skyvane.Desktop;
using Skyvane.Engine;

namespace Skyvane.Tests.Desktop;

public sealed class SettingsKeeperTests
{
    [Fact]
    public void The_settings_are_written_at_the_end_only_when_they_changed()
    {
        using var temp = new TempFolder();
        var log = new Log();
        var file = temp[SettingsFile.FileName];

        var keeper = SettingsKeeper.Load(temp.Path, log);
        keeper.Save();
        Assert.False(File.Exists(file));

        keeper.Current = keeper.Current with { WindowSize = (600, 900), WindowPosition = (37, 21) };
        keeper.Save();
        var written = File.GetLastWriteTimeUtc(file);
        Assert.Equal(keeper.Current, SettingsKeeper.Load(temp.Path, log).Current);

        // Backdating the file by an hour makes a needless rewrite visible, even one that follows
        // too soon to show in the timestamp.
        File.SetLastWriteTimeUtc(file, written.AddHours(-1));
        keeper.Save();
        Assert.Equal(written.AddHours(-1), File.GetLastWriteTimeUtc(file));
    }

    [Fact]
    public void A_failed_write_is_logged_and_kept_for_the_next_try()
    {
        using var temp = new TempFolder();
        var log = new Log();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        var keeper = SettingsKeeper.Load(temp.Path, log);
        keeper.Current = keeper.Current with { Fullscreen = true };

        // A folder in the file's place: nothing can be renamed over it.
        Directory.CreateDirectory(temp[SettingsFile.FileName]);
        keeper.Save();
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith($"could not save the settings in {temp.Path}", StringComparison.Ordinal));

        Directory.Delete(temp[SettingsFile.FileName]);
        // Nothing is changed between the two saves, so this one writes only if the keeper still
        // counts the failed change as unsaved.
        keeper.Save();
        Assert.True(SettingsKeeper.Load(temp.Path, log).Current.Fullscreen);
    }
}
