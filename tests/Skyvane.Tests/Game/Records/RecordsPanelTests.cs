/*
 * Opens the menu's statistics and achievements pages after three taps and compares their texts and
 * fills with what those taps must have recorded. Rows are looked up by caption or achievement id,
 * so reordering the tables doesn't break the test.
 */
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Records;

public sealed class RecordsPanelTests
{
    [Fact]
    public void The_menu_pages_show_the_records_once_opened_and_follow_them_while_shown()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2));
        main.Start();
        // The view must not exist before its page is first opened, which shows that the pages are
        // built on demand.
        Assert.Empty(main.FindAll<StatisticsView>());
        main.TapTornado(3);
        var pages = main.Find<MenuPages>();
        pages.OpenMenu();
        pages.Open(4);
        main.Seconds(1.1);

        var statistics = main.Find<StatisticsView>();
        var hand = Array.FindIndex(StatisticsView.CounterRows, r => r.Caption == "Taps by hand");
        Assert.Equal(("3", "3"), (statistics.totals[hand].Content, statistics.worlds[hand].Content));
        Assert.Equal("World 1 (Farm)", statistics.records[1].Content);

        pages.Open(5);
        main.Seconds(1.1);
        var achievements = main.Find<AchievementsView>();
        var first = Array.FindIndex(AchievementDesign.All, a => a.Id == "first-tap");
        var drummer = Array.FindIndex(AchievementDesign.All, a => a.Id == "taps-100");
        Assert.Equal($"1 of {AchievementDesign.All.Length} unlocked", achievements.summary!.Content);
        Assert.Equal((AchievementsView.UnlockedText, 1f), (achievements.progressTexts[first].Content, achievements.progressFills[first].FillAmount));
        // Three taps of a hundred give a fill of 3 / 100 = 0.03, while the same taps have
        // completed the first achievement.
        Assert.Equal(("3 / 100", 0.03f), (achievements.progressTexts[drummer].Content, achievements.progressFills[drummer].FillAmount));
    }
}
