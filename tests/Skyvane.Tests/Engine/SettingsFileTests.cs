/*
 * Checks how settings are written to disk and read back. The tests that touch the disk each work
 * in a StoreFolder of their own, whose log collects what a load reports, so the loaded settings
 * and the log lines are judged together. A load has to return usable settings whatever it finds: a
 * wrong value falls back to its default while the good ones beside it are kept, with one warning,
 * and a missing file falls back silently. The last two tests hand bytes straight to Parse and look
 * at the problem it returns.
 */
using System.Text;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class SettingsFileTests
{
    /// <summary>
    /// Null is a setting of its own, the one the word "native" is read as, so it has to survive the
    /// round trip just as a number does.
    /// </summary>
    [Theory]
    [InlineData(921_600)]
    [InlineData(null)]
    public void Saved_settings_come_back_as_they_were(int? scenePixels)
    {
        using var folder = new StoreFolder();
        // A property added to Settings needs a value other than its default here, or a save that
        // drops it would still compare equal.
        var settings = new Settings
        {
            WindowSize = (720, 1280),
            WindowPosition = (-40, 12),
            Fullscreen = true,
            Maximized = true,
            Volume = 0.35f,
            Muted = true,
            ScenePixels = scenePixels,
            InterfaceScale = 1.25f,
            NumberNotation = NumberNotation.Scientific,
            AskBeforeWorldMove = false,
            ReducedMotion = true,
            RunInBackground = false,
        };

        SettingsFile.Save(folder.Path, settings);

        Assert.Equal(settings, SettingsFile.Load(folder.Path, folder.Log));
        Assert.Empty(folder.Lines.Entries);
        // A finished save leaves nothing under the temporary name beside the settings file.
        Assert.False(File.Exists(Path.Combine(folder.Path, SettingsFile.FileName + DurableFile.TemporarySuffix)));
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_without_a_word()
    {
        using var folder = new StoreFolder();

        Assert.Equal(Settings.Defaults, SettingsFile.Load(folder.Path, folder.Log));
        Assert.Empty(folder.Lines.Entries);
    }

    /// <summary>
    /// Each row holds the file's content, words the warning must contain and the settings expected.
    /// With volume 3 and muted true, for example, only the volume goes back to its default and
    /// muted stays true.
    /// </summary>
    public static TheoryData<string, string, Settings> DamagedFiles => new()
    {
        { "", "damaged", Settings.Defaults },
        { "{\"volume\": 0.5", "damaged", Settings.Defaults },
        { "[1, 2]", "not a JSON object", Settings.Defaults },
        { "{\"volume\": 3, \"muted\": true}", "\"volume\"", Settings.Defaults with { Muted = true } },
        { "{\"volume\": \"loud\"}", "\"volume\"", Settings.Defaults },
        { "{\"muted\": 1, \"volume\": 0.5}", "\"muted\"", Settings.Defaults with { Volume = 0.5f } },
        { "{\"windowWidth\": 0, \"windowHeight\": 960}", "window size", Settings.Defaults },
        { "{\"windowWidth\": 540}", "window size", Settings.Defaults },
        { "{\"windowWidth\": 1e12, \"windowHeight\": 960}", "\"windowWidth\"", Settings.Defaults },
        { "{\"windowX\": 10, \"fullscreen\": true}", "one coordinate", Settings.Defaults with { Fullscreen = true } },
        { "{\"scenePixels\": 500, \"muted\": true}", "\"scenePixels\"", Settings.Defaults with { Muted = true } },
        { "{\"scenePixels\": \"full\"}", "\"scenePixels\"", Settings.Defaults },
        { "{\"scenePixels\": \"\\ud800\", \"muted\": true}", "\"scenePixels\"", Settings.Defaults with { Muted = true } },
        { "{\"muted\": true, \"\\ud800\": 1}", "key", Settings.Defaults with { Muted = true } },
        { "{\"interfaceScale\": 3, \"reducedMotion\": true}", "\"interfaceScale\"", Settings.Defaults with { ReducedMotion = true } },
        { "{\"interfaceScale\": \"big\"}", "\"interfaceScale\"", Settings.Defaults },
        { "{\"numberFormat\": \"roman\", \"runInBackground\": false}", "\"numberFormat\"", Settings.Defaults with { RunInBackground = false } },
        { "{\"askBeforeNextWorld\": \"no\"}", "\"askBeforeNextWorld\"", Settings.Defaults },
        { "{\"reducedMotion\": 1}", "\"reducedMotion\"", Settings.Defaults },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_or_value_gives_defaults_for_what_is_wrong_with_one_warning(string content, string named, Settings expected)
    {
        using var folder = new StoreFolder();
        File.WriteAllText(Path.Combine(folder.Path, SettingsFile.FileName), content, Encoding.UTF8);

        var settings = SettingsFile.Load(folder.Path, folder.Log);

        Assert.Equal(expected, settings);
        // Single fails on no line as well as on two, so a window size with one bad side is
        // reported once for the pair.
        var line = Assert.Single(folder.Lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(named, line.Message, StringComparison.Ordinal);
    }

    [Theory]
    [MemberData(nameof(SpecialFile.Kinds), MemberType = typeof(SpecialFile))]
    public void A_settings_file_that_is_no_regular_file_or_too_large_gives_the_defaults_unread(string kind, string reason)
    {
        using var folder = new StoreFolder();
        SpecialFile.Make(Path.Combine(folder.Path, SettingsFile.FileName), kind);

        // Opening a pipe that has no writer would block, so the load runs under a time limit and a
        // hang becomes a failed test.
        Assert.Equal(Settings.Defaults, SpecialFile.Within(() => SettingsFile.Load(folder.Path, folder.Log)));
        var line = Assert.Single(folder.Lines.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hand_written_native_scene_draws_at_the_window_size()
    {
        var (settings, problem) = SettingsFile.Parse("{\"scenePixels\": \"native\"}"u8);

        // A refused word would come back with a problem, so both checks together show that
        // "native" was understood as null.
        Assert.Null(problem);
        Assert.Null(settings.ScenePixels);
    }

    [Fact]
    public void Unknown_keys_are_left_alone()
    {
        // The unknown key holds an array, so its value has to be skipped whole without disturbing
        // the key before it.
        var (settings, problem) = SettingsFile.Parse("{\"muted\": true, \"somethingNewer\": [1]}"u8);

        Assert.Null(problem);
        Assert.True(settings.Muted);
    }
}
