/*
 * Checks the two automatic tappers of the main scene: the permanent one, reached through
 * EternalAutoclick, and the timed one that a reward starts with AddTime. A test starts a
 * MainFixture, lets scene time pass, and compares the player's points, the badge, the timer and
 * the popups with values taken from EconomyDesign. Both tappers are Autocliker components, so
 * tests tell them apart by object name. A tapper taps once as it starts and then at each interval,
 * which accounts for the extra tap in the counts.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class AutoclickerTests
{
    [Fact]
    public void The_permanent_tapper_starts_with_main_taps_at_once_and_then_every_interval()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start(permanentTapper: true);
        var eternal = EternalAutoclick.Instance!;
        Assert.True(eternal.active);
        Assert.True(eternal.sideButton!.ActiveSelf);
        // No time has been stepped by the test yet: the first point comes with the start.
        Assert.Equal(1, main.Player.playerPoints);

        // The automatic tap's popup, a coin and "+1", is drawn in the tapper's colour, however far it has faded in.
        var drawn = Drawn(main, Assert.Single(main.FindAll<ClickUI>()));
        Assert.Equal([null, "+1"], drawn.Select(c => c.Text));
        Assert.All(drawn, c => Assert.Equal(EconomyDesign.AutoTapColor, c.Color with { A = EconomyDesign.AutoTapColor.A }));

        // A second call while the tapper is running must neither add a tap nor start the interval
        // afresh. The first tap and nine more make 10, as the wait ends 0.1 s before the next one
        // is due.
        eternal.Active();
        main.Seconds(10 * EconomyDesign.PermanentTapInterval - 0.1);
        Assert.Equal(10, main.Player.playerPoints);
        Assert.Equal(10, main.Store.GetInt(DataController.PlayerCoinsKey));
        // Automatic taps earn and save coins, but do not count as touches.
        Assert.Equal(0, main.Player.touchCounter);
    }

    [Fact]
    public void A_timed_run_shows_its_badge_taps_until_its_time_is_up_and_stops()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start();
        var tapper = main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker");
        Assert.False(tapper.objectClicker!.ActiveSelf);

        tapper.AddTime(30f);
        Assert.True(tapper.objectClicker.ActiveSelf);
        Assert.Equal(1, main.Player.playerPoints);
        main.Seconds(29.9);
        var taps = main.Player.playerPoints;
        // The lower bound is the whole intervals that fit in 29.9 s; the one above it allows for
        // the tap made at the start.
        Assert.InRange(taps, (int)(29.9f / EconomyDesign.RewardTapInterval), (int)(29.9f / EconomyDesign.RewardTapInterval) + 1);
        Assert.True(tapper.isActive);

        // Takes the run to 30.1 s, just past its 30 s.
        main.Seconds(0.2);
        Assert.False(tapper.isActive);
        Assert.False(tapper.objectClicker.ActiveSelf);
        Assert.Equal((0f, 0f), (tapper.timer, tapper.maxTime));
        var atEnd = main.Player.playerPoints;
        // Three more seconds without a change show that the tapping has ended, and not only the
        // badge.
        main.Seconds(3);
        Assert.Equal(atEnd, main.Player.playerPoints);
    }

    [Fact]
    public void Both_tappers_show_on_one_status_badge_that_touches_go_through()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start(permanentTapper: true);
        main.Frames(1);
        var badge = (RectTransform)EternalAutoclick.Instance!.sideButton!.Transform;
        var tapper = main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker");
        Assert.True(badge.GameObject.ActiveInHierarchy);
        Assert.Equal(1, AutoLabels(main));

        // Nothing on the badge answers a touch: a tap on it is a tap on the tornado.
        var results = new List<RaycastResult>();
        main.Runtime.Ui.Current!.RaycastAll(badge.ScreenRect.Center, results);
        Assert.Empty(results);
        var coins = main.Player.playerPoints;
        main.Tap(badge.ScreenRect.Center);
        // The exact sum means one touch gave one tap's earnings, and that no automatic tap fell
        // within the frames it took.
        Assert.Equal(coins + main.Player.ClickEarn, main.Player.playerPoints);

        // The reward's run shows on the same badge, its timer draining, and leaves it when it ends.
        tapper.AddTime(30f);
        // Half of the 30 s is gone, so the fill is 0.5.
        main.Seconds(15);
        Assert.True(tapper.objectClicker!.ActiveInHierarchy);
        Assert.Contains(badge, Ancestors(tapper.objectClicker.Transform));
        Assert.Equal(1, AutoLabels(main));
        Assert.Equal(0.5f, tapper.fillTimer!.FillAmount, 0.01f);
        // That makes 31 s, so the reward's part is hidden while the permanent tapper keeps the
        // badge itself up.
        main.Seconds(16);
        Assert.False(tapper.objectClicker.ActiveInHierarchy);
        Assert.True(badge.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void More_time_fills_the_timer_again()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start();
        var tapper = main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker");
        tapper.AddTime(30f);
        main.FastForward(20);
        // 20 of the 30 s have passed, which leaves 10 / 30 of the fill.
        Assert.Equal(1f / 3f, tapper.fillTimer!.FillAmount, 0.01f);

        tapper.AddTime(30f);
        // The new time is added to the 10 s left, giving 40; the tolerance covers one frame of
        // 0.05 s. The maximum is set to the same value, so the fill is full again instead of going
        // past 1.
        Assert.Equal(40f, tapper.timer, 0.06f);
        Assert.Equal(tapper.timer, tapper.maxTime);
        main.Frames(1);
        Assert.Equal(1f, tapper.fillTimer.FillAmount, 0.01f);
    }

    [Fact]
    public void Popups_appear_inside_the_spawn_area_which_follows_the_screen_shape()
    {
        using var main = new MainFixture(frameTime: 0.05f);
        main.Start();
        var tapper = main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker");
        tapper.range = new System.Numerics.Vector2(400f, 300f);
        // 200 × 960 / 540 is about 355.6, the horizontal limit expected of the permanent tapper on
        // this screen.
        Assert.Equal(200f * 960f / 540f, main.FindAll<Autocliker>().Single(a => a.Name == "PermanentAutocliker").spawnRange.X, 1e-3f);

        // Where the popups appear before any is moved clear of the funnel; each stands there until it leaves for the balance.
        main.Find<TapPopups>().funnel = null;
        tapper.AddTime(2f);
        var standing = 0;
        // 38 frames of 0.05 s make 1.9 s, so the loop ends before the 2 s run does.
        for (var frame = 0; frame < 38; frame++)
        {
            main.Frames(1);
            // Full alpha picks out the popups that are standing still and leaves out those that
            // are hidden or fading.
            foreach (var popup in main.FindAll<ClickUI>().Where(p => p.GameObject.ActiveSelf && p.group!.Alpha == 1f))
            {
                var local = popup.clickTransform!.LocalPosition;
                // The spawn range is a half extent, measured both ways from the centre.
                Assert.InRange(local.X, -tapper.spawnRange.X, tapper.spawnRange.X);
                Assert.InRange(local.Y, -tapper.spawnRange.Y, tapper.spawnRange.Y);
                standing++;
            }
        }

        // Keeps the test from passing with nothing checked. A popup counts once for each frame it
        // stands in.
        Assert.True(standing >= 2f / EconomyDesign.RewardTapInterval, $"only {standing} standing popups seen");
    }

    /// <summary>What the interface draws of <paramref name="popup"/>: its coin and its amount, in drawing order.</summary>
    private static List<UiDrawCommand> Drawn(MainFixture main, ClickUI popup)
    {
        var commands = new List<UiDrawCommand>();
        main.Runtime.Ui.CollectDrawCommands(commands);
        return commands.FindAll(c => c.Source == popup.text || c.Source == popup.image);
    }

    /// <summary>How many "AUTO" labels the interface draws.</summary>
    private static int AutoLabels(MainFixture main)
    {
        var commands = new List<UiDrawCommand>();
        main.Runtime.Ui.CollectDrawCommands(commands);
        // Commands without text, such as images, fail the pattern and are not counted.
        return commands.Count(c => c.Text is { } text && text.StartsWith("AUTO", StringComparison.Ordinal));
    }

    /// <summary>
    /// Begins at the parent, so the node itself is not included, and ends after the root, which has
    /// none.
    /// </summary>
    private static IEnumerable<Transform> Ancestors(Transform node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            yield return at;
        }
    }
}
