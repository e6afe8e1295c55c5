/*
 * Runs LocalRemoteConfig against a server file in the fixture's folder, with
 * ServiceFixture.Seconds giving each fetch the time it needs to complete. Fetched values are
 * served after activation; a key without one falls back to its default, and then to an empty
 * static value. A file with bad contents is rejected whole with one logged error. The last tests
 * turn to how ConfigValue reads booleans and to the crash reports that the same cloud services
 * write.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class LocalRemoteConfigTests
{
    /// <summary>
    /// The type of each default is the type the server file must give that key. The values differ
    /// from the files' true and 9, so a test can tell which set is being served.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new() { ["flag"] = false, ["count"] = 3, ["name"] = "plain" };

    /// <summary>
    /// Each row holds a label, the file's text or a marker for a special file, whether the services
    /// are offline, then the expected status, flag and part of the error. A file that can be read
    /// but holds bad contents still counts as a successful fetch; Failure is for a file that cannot
    /// be reached or read, and logs no error.
    /// </summary>
    public static TheoryData<string, string?, bool, LastFetchStatus, bool, string?> FetchCases => new()
    {
        { "no server file", null, false, LastFetchStatus.Success, false, null },
        { "well-typed values", """{ "flag": true, "count": 9, "unknown": [1] }""", false, LastFetchStatus.Success, false, "\"unknown\" should be a boolean, a number or a text, not an array" },
        { "well-typed values only", """{ "flag": true, "count": 9, "name": "x", "extra": 1 }""", false, LastFetchStatus.Success, true, null },
        { "not valid JSON", """{ "flag": tru""", false, LastFetchStatus.Success, false, "remote-config.json is not valid JSON at line 1, column" },
        { "a value of the wrong type", """{ "flag": 1, "name": false }""", false, LastFetchStatus.Success, false, "\"flag\" should be a boolean, not a number, \"name\" should be a text, not a boolean" },
        { "not an object", "[true]", false, LastFetchStatus.Success, false, "must hold one JSON object of keys and values, not an array" },
        { "a key with a lone surrogate escape", """{ "\ud800": true, "flag": true }""", false, LastFetchStatus.Success, false, "remote-config.json holds text that is not valid Unicode" },
        { "a text value with a lone surrogate escape", """{ "flag": true, "name": "\udc00" }""", false, LastFetchStatus.Success, false, "remote-config.json holds text that is not valid Unicode" },
        { "offline", """{ "flag": true }""", true, LastFetchStatus.Failure, false, null },
        { "unreadable", "(directory)", false, LastFetchStatus.Failure, false, null },
        { "a pipe", SpecialFile.Pipe, false, LastFetchStatus.Failure, false, null },
        { "a link to a device", SpecialFile.DeviceLink, false, LastFetchStatus.Failure, false, null },
        { "larger than a configuration needs", SpecialFile.Oversized, false, LastFetchStatus.Failure, false, null },
    };

    [Theory]
    [MemberData(nameof(FetchCases))]
    public void A_fetch_reads_the_server_file_and_rejects_bad_files_with_one_error_keeping_the_defaults(
        string label, string? file, bool offline, LastFetchStatus status, bool flag, string? error)
    {
        using var services = new ServiceFixture(offline);
        if (file == "(directory)")
        {
            // A directory under the file's name makes reading fail without relying on permissions,
            // which a privileged user would bypass.
            Directory.CreateDirectory(services[LocalRemoteConfig.FileName]);
        }
        else if (file is SpecialFile.Pipe or SpecialFile.DeviceLink or SpecialFile.Oversized)
        {
            SpecialFile.Make(services[LocalRemoteConfig.FileName], file);
        }
        else if (file is not null)
        {
            File.WriteAllText(services[LocalRemoteConfig.FileName], file);
        }

        var config = services.Runtime.Services.Cloud.RemoteConfig;
        config.SetDefaultsAsync(Defaults);
        // Fetching the same file twice shows that its error is logged once, not per fetch. The
        // zero expiry keeps the second fetch from being served from the first.
        for (var fetch = 0; fetch < 2; fetch++)
        {
            var task = config.FetchAsync(TimeSpan.Zero);
            services.Seconds(0.3);
            Assert.True(task.IsCompleted, label);
            Assert.Equal(status != LastFetchStatus.Success, task.IsFaulted);
            // Activation follows failed fetches too, and must then leave the defaults in place.
            config.ActivateAsync();
        }

        Assert.Equal(status, config.Info.LastFetchStatus);
        Assert.Equal(flag, config.GetValue("flag").BooleanValue);
        // Flag and count change together or not at all: in the first "well-typed values" row both
        // are fine, but the array under "unknown" rejects the file, so count stays 3.
        Assert.Equal(flag ? 9 : 3, config.GetValue("count").LongValue);
        var errors = services.Errors();
        if (error is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            Assert.Contains(error, Assert.Single(errors), StringComparison.Ordinal);
            Assert.EndsWith("; the default values stay", errors[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_successful_fetch_serves_later_fetches_within_the_cache_expiry_and_zero_always_asks_the_server()
    {
        using var services = new ServiceFixture();
        var config = (LocalRemoteConfig)services.Runtime.Services.Cloud.RemoteConfig;
        // Before any fetch the status is Pending and the fetch time is the Unix epoch.
        Assert.Equal(new ConfigInfo(LastFetchStatus.Pending, DateTime.UnixEpoch), config.Info);

        var first = config.FetchAndActivateAsync();
        services.Seconds(0.5);
        // Half a second later the first fetch is still fresh under the default expiry, so the
        // request count below stays at 1.
        config.FetchAndActivateAsync();
        services.Seconds(0.5);
        Assert.Equal(1, config.ServerRequests);
        // Result would block on an unfinished task, so it is read only after the fixture has
        // stepped the time.
        Assert.True(first.Result);
        Assert.Equal(ServiceFixture.Now.UtcDateTime, config.Info.FetchTime);

        config.FetchAsync(TimeSpan.Zero);
        services.Seconds(0.5);
        Assert.Equal(2, config.ServerRequests);
    }

    [Fact]
    public void Values_fall_back_to_the_defaults_then_to_an_empty_static_value()
    {
        using var services = new ServiceFixture();
        var config = services.Runtime.Services.Cloud.RemoteConfig;
        config.SetDefaultsAsync(Defaults);
        // The comparison covers the source as well as the text, and defaults are served without a
        // fetch or an activation.
        Assert.Equal(new ConfigValue("plain", ConfigValueSource.DefaultValue), config.GetValue("name"));
        Assert.Equal(new ConfigValue("", ConfigValueSource.StaticValue), config.GetValue("missing"));
        Assert.False(config.GetValue("missing").BooleanValue);
    }

    [Theory]
    [InlineData("true", true, true)]
    [InlineData("ON", true, true)]
    [InlineData("1", true, true)]
    [InlineData("no", true, false)]
    [InlineData("", true, false)]
    [InlineData("maybe", false, false)]
    public void Boolean_texts(string text, bool converts, bool value)
    {
        Assert.Equal(converts, ConfigValue.TryParseBoolean(text, out var parsed));
        Assert.Equal(value, parsed);
        // BooleanValue is false for "maybe" as well as for "no"; only TryParseBoolean tells a text
        // that does not convert from a real false.
        Assert.Equal(value, new ConfigValue(text, ConfigValueSource.RemoteValue).BooleanValue);
    }

    [Fact]
    public void An_uncaught_exception_is_reported_to_a_file_only_once_crash_reporting_is_switched_on()
    {
        using var services = new ServiceFixture();
        var crashes = services.Runtime.Services.Cloud.CrashReporting;
        var failure = new InvalidOperationException("the tornado fell over");

        // While reporting is off the call returns null and writes nothing, which the single file
        // counted at the end confirms.
        Assert.Null(crashes.ReportUncaughtException(failure));
        crashes.ReportUncaughtExceptionsAsFatal = true;
        var report = crashes.ReportUncaughtException(failure);

        // The name is the fixture's UTC time down to the millisecond: 03:02:01.123 on 2026-05-04
        // gives 20260504-030201-123.
        Assert.Equal(services["crash-20260504-030201-123.txt"], report);
        var text = File.ReadAllText(report!);
        Assert.StartsWith("fatal crash at 2026-05-04T03:02:01.123Z\nplatform: mobile\nframe: 0, scene: Test\n", text, StringComparison.Ordinal);
        Assert.Contains("System.InvalidOperationException: the tornado fell over", text, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(services.Folder, "crash-*"));
    }
}
