/*
 * Checks how unlocked achievements appear on screen in the running main scene. The tests cause
 * unlocks through a tap or the records' events, then step time by the toast's own slide and stay
 * lengths to look at each stage. Two unlocks at once must be shown one after the other, and an
 * unlock under an open menu must wait for it to close.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;
using Skyvane.Tests.Game.Ui;

namespace Skyvane.Tests.Game.Records;

public sealed class AchievementToastTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void Unlocks_chime_and_show_in_turn_at_the_top_edge_clear_of_the_tornado_and_then_go(int width, int height)
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2));
        main.Runtime.Screen.Resize(width, height);
        main.Start();
        var sounds = new SilentAudioOutput(main.Runtime.Time) { IsRecording = true };
        main.Runtime.Audio.Output = sounds;
        var toast = main.Find<AchievementToast>();

        // The first tap unlocks two achievements at once: the tap, and the first coins on the way to a hundred.
        main.Controller.playerController!.UpdatePlayerPoints(99);
        // One coin short of a hundred, so that the tap alone crosses the threshold.
        PlayerRecords.Instance!.Replace(CoinsEarned(99));
        main.TapTornado();
        Assert.True(toast.IsShowing);
        // Two achievements have unlocked, yet only one chime has played, as the second toast is
        // still waiting its turn.
        Assert.Single(sounds.Calls, c => c.Kind == AudioCallKind.Play && c.Sound == GameSound.Achievement);

        main.Seconds(RecordsDesign.ToastSlideSeconds + 0.1);
        var rect = toast.toast!.ScreenRect;
        Assert.Equal("First touch", toast.nameText!.Content);
        // Screen y grows upwards, so the toast's top must lie in the highest fifth: 768 to 960 on
        // the 960 high screen.
        Assert.InRange(rect.Max.Y, height * 0.8f, height);
        Assert.False(TornadoOnScreen.Project(main.Runtime).Overlaps(rect), $"the toast {rect} covers the tornado");

        main.Seconds(RecordsDesign.ToastSeconds + RecordsDesign.ToastSlideSeconds + 0.2);
        Assert.Equal("Pocket money", toast.nameText.Content);
        main.Seconds(RecordsDesign.ToastSeconds + (2 * RecordsDesign.ToastSlideSeconds));
        Assert.False(toast.IsShowing);
        Assert.False(toast.toast.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unlock_while_the_menu_is_open_waits_until_it_closes()
    {
        using var main = new MainFixture(SavedGame.Store(tutorialPhase: 2));
        main.Start();
        var toast = main.Find<AchievementToast>();
        var pages = main.Find<MenuPages>();
        pages.OpenMenu();
        PlayerRecords.Instance!.TapPaid(automatic: false, 1);
        main.Seconds(RecordsDesign.ToastSeconds + 1);
        // IsShowing already counts a waiting toast, while its object stays inactive until the menu
        // closes.
        Assert.True(toast.IsShowing);
        Assert.False(toast.toast!.GameObject.ActiveSelf);

        pages.CloseMenu();
        main.Seconds(RecordsDesign.ToastSlideSeconds + 0.5);
        Assert.True(toast.toast.GameObject.ActiveSelf);
        Assert.Equal("First touch", toast.nameText!.Content);
    }

    private static RecordBook CoinsEarned(long coins)
    {
        var book = new RecordBook();
        // Starts from a copy of the current records, so that only the coin total differs once it
        // is put in place.
        book.CopyFrom(PlayerRecords.Instance!.Book);
        book.Total.CoinsEarned = coins;
        return book;
    }
}
