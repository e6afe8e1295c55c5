/*
 * Checks the screens laid over the game: the blocker that hides a loading scene, the pause panel,
 * the timer overlay and the erase control. The tests load a real scene, step it by frames or
 * seconds and read alphas, input flags and captions in between. The fade tests use coarse frames
 * of 0.1 seconds, so one or two frames land inside a fade and the waits after them run past its
 * end.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

public sealed class ScreensTests
{
    /// <summary>
    /// Returns the scene loaded but not yet stepped, so a test can watch the pools fill from the
    /// start; the caller disposes the fixture.
    /// </summary>
    private static GameFixture MainWithScreens()
    {
        var fixture = new GameFixture(frameTime: 0.1f);
        fixture.Load(GameScenes.Main);
        return fixture;
    }

    [Fact]
    public void The_blocker_covers_the_scene_while_its_pools_fill_and_then_uncovers_it_over_its_fade()
    {
        using var fixture = MainWithScreens();
        var blocker = BlockUI.instance!;
        var pooler = ObjectPooler.instance!;
        var covered = 0;
        while (!pooler.canSpawn)
        {
            // Checked before each step, so the blocker must be opaque in every state in which the
            // pools are not yet full.
            Assert.Equal(1f, blocker.canvasGroup!.Alpha);
            fixture.Frames(1);
            covered++;
        }

        // "Main" fills its pools over several frames, and the map is laid out only once they are full.
        Assert.InRange(covered, 2, 60);
        // Two frames put the fade 0.2 seconds along at most, which must be less than its whole
        // length; the wait of animTime below then outlasts the rest.
        fixture.Frames(2);
        Assert.InRange(blocker.canvasGroup!.Alpha, 0.01f, 0.99f);
        fixture.Seconds(blocker.animTime);
        Assert.Equal(0f, blocker.canvasGroup.Alpha);
    }

    [Fact]
    public void A_scene_without_pools_uncovers_at_once()
    {
        using var fixture = new GameFixture(frameTime: 0.1f);
        fixture.Store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, 1);
        fixture.Load(GameScenes.Map);
        var blocker = BlockUI.instance!;
        // With no pools to wait for, the very first frame is already part of the fade.
        fixture.Frames(1);
        Assert.InRange(blocker.canvasGroup!.Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void A_fade_back_in_runs_its_delay_and_completion_step()
    {
        using var fixture = MainWithScreens();
        // Lets the opening fade finish, so that the alpha of 0 seen below comes from the delay and
        // not from a fade still running.
        fixture.Seconds(2);
        var blocker = BlockUI.instance!;
        var completed = 0;
        blocker.SetAlpha(1f).SetDelay(0.5f).OnComplete(() => completed++);
        fixture.Seconds(0.4);
        Assert.Equal(0f, blocker.canvasGroup!.Alpha);
        // The waits add up to 0.4 + 0.1 + animTime, the 0.5 second delay plus the whole fade; the
        // count of 1 shows that the completion step ran once.
        fixture.Seconds(0.1 + blocker.animTime);
        Assert.Equal((1f, 1), (blocker.canvasGroup.Alpha, completed));
    }

    [Fact]
    public void The_pause_panel_takes_input_at_once_when_shown_and_lets_go_at_once_when_hidden()
    {
        using var fixture = MainWithScreens();
        var pause = fixture.Find<PauseManager>();
        fixture.Seconds(1);
        var group = pause.canvas!;
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));

        pause.Show();
        // No frame has run since Show, so the flags must change within the call itself; only the
        // alpha takes time.
        Assert.True(group.Interactable && group.BlocksRaycasts);
        fixture.Frames(1);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        fixture.Seconds(0.5);
        Assert.Equal(1f, group.Alpha);

        pause.Hide();
        Assert.False(group.Interactable || group.BlocksRaycasts);
        fixture.Frames(1);
        // The panel is still visible here although it stopped taking input in Hide, so a tap
        // during the fade goes past it.
        Assert.True(group.Alpha > 0f);
        fixture.Seconds(0.5);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_timer_overlay_shows_whole_seconds_and_an_upgrade_restarts_its_second_clock()
    {
        using var fixture = MainWithScreens();
        var timer = fixture.Find<TimerDebug>();
        fixture.Frames(619); // 61.9 seconds of 0.1-second frames, counted from the overlay's first frame
        // Seconds are cut, not rounded: rounding would already show 62.
        Assert.Equal("61", timer.text!.Content);
        Assert.Equal("61", timer.textUpgrade!.Content);

        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Click);
        fixture.Frames(1);
        // The total keeps its 61 while the second clock is back at 0, so a purchase restarts just
        // that one.
        Assert.Equal("61", timer.text.Content);
        Assert.Equal("0", timer.textUpgrade.Content);
    }

    [Fact]
    public void The_erase_control_is_only_built_for_the_phone()
    {
        foreach (var (platform, present) in new[] { ("mobile", true), ("portal", false) })
        {
            // Disposed at the end of each pass, so one platform's runtime is gone before the next
            // is built.
            using var fixture = new GameFixture(platform);
            fixture.Load(GameScenes.Main);
            var buttons = new List<Button>();
            // Inactive buttons are included, so a missing one was not built at all rather than
            // merely hidden.
            fixture.Runtime.FindObjectsOfType(buttons, includeInactive: true);
            Assert.Equal(present, buttons.Exists(b => b.GameObject.Name == "ResetProgress"));
        }
    }

    [Fact]
    public void Erasing_the_progress_takes_a_second_tap_within_the_confirmation_window()
    {
        var store = SavedGame.Store(tutorialPhase: 2, coins: 500);
        using var fixture = new GameFixture(store: store, frameTime: 0.1f);
        fixture.Load(GameScenes.Main);
        fixture.Seconds(1);
        fixture.Find<PauseManager>().Show();
        var buttons = new List<Button>();
        fixture.Runtime.FindObjectsOfType(buttons);
        var erase = (RectTransform)buttons.Single(b => b.GameObject.Name == "ResetProgress").Transform;
        var caption = erase.GameObject.GetComponentInChildren<Text>()!;
        // Press and release go in separate frames, so a tap takes two frames, or 0.2 seconds here.
        void TapErase()
        {
            var point = erase.ScreenRect.Center;
            fixture.Runtime.Input.Enqueue(InputEvent.PointerDown(0, point));
            fixture.Frames(1);
            fixture.Runtime.Input.Enqueue(InputEvent.PointerUp(0, point));
            fixture.Frames(1);
        }

        TapErase();
        Assert.Equal((ScreenDesign.EraseConfirmText, 2), (caption.Content, store.GetInt(DataController.TutorialPhaseKey)));
        // Outlasts the window after a single tap, so the caption must fall back and the next tap
        // counts as a first one again.
        fixture.Seconds(ScreenDesign.EraseConfirmSeconds + 0.2);
        Assert.Equal("Erase all progress", caption.Content);

        TapErase();
        TapErase();
        fixture.Frames(2);
        // The default of -1 tells a phase stored as 0 from a key that is missing.
        Assert.Equal(0, store.GetInt(DataController.TutorialPhaseKey, -1));
        // Anything below the saved 500 passes, but a missing key reads -1 and fails.
        Assert.InRange(store.GetInt(DataController.PlayerCoinsKey, -1), 0, 499);
    }
}
