/*
 * Logs events through the local analytics service and compares the lines in its file with exact
 * JSON, then blocks the file to count the errors. Timestamps can be written out literally because
 * they come from the fixture's fixed time.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class LocalAnalyticsTests
{
    [Fact]
    public void Each_event_is_one_json_line_of_time_name_and_parameters_in_order_and_early_events_wait_for_the_start()
    {
        using var services = new ServiceFixture();
        var analytics = services.Runtime.Services.Analytics;

        // Logged before Initialize, so it is held in memory and later written ahead of the second
        // event.
        analytics.LogEvent("nextWorld", [new("sizeUpgrade", "5"), new("worldId", "2")]);
        Assert.Empty(services.AnalyticsLines());
        analytics.Initialize();
        analytics.LogEvent("ClickRewardAd", [new("rewardType", "say \"hi\"\n")]);

        Assert.Equal(
            [
                """{"time":"2026-05-04T03:02:01.123Z","name":"nextWorld","parameters":{"sizeUpgrade":"5","worldId":"2"}}""",
                """{"time":"2026-05-04T03:02:01.123Z","name":"ClickRewardAd","parameters":{"rewardType":"say \u0022hi\u0022\n"}}""",
            ],
            services.AnalyticsLines());
    }

    [Fact]
    public void A_file_that_cannot_be_written_logs_one_error_per_failing_stretch_and_the_game_goes_on()
    {
        using var services = new ServiceFixture();
        var analytics = services.Runtime.Services.Analytics;
        analytics.Initialize();
        // A directory under the file's name makes writing fail.
        Directory.CreateDirectory(services[AnalyticsFile.FileName]);

        analytics.LogEvent("a", []);
        analytics.LogEvent("b", []);
        Assert.Single(services.Errors());
        Assert.StartsWith("analytics: cannot write ", services.Errors()[0], StringComparison.Ordinal);

        // Event c can be written again, which ends the first failing stretch; d then fails in a
        // new one and brings the second error.
        Directory.Delete(services[AnalyticsFile.FileName]);
        analytics.LogEvent("c", []);
        Directory.Delete(services.Folder, recursive: true);
        analytics.LogEvent("d", []);
        Directory.CreateDirectory(services.Folder);

        Assert.Equal(2, services.Errors().Count);
    }
}
