/*
 * Checks keyboard, wheel and pointer control of the upgrade list and pause panel, and that a
 * portal break stops game time. The input tests start a MainFixture, queue events on the runtime's
 * input and run frames, since the asserts read what those frames made of the queue. Tests that aim
 * at a place on the screen first wait for the upgrade panel's animation to end, then read the
 * rectangles. The break test instead loads the main scene in a GameFixture on the portal platform.
 */
using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

public sealed class DesktopControlsTests
{
    /// <summary>
    /// The coins show which presses bought something: 100 - 20 - 30 - 45 leaves 5. Digit3 meets a
    /// row already at its maximum of 4 and costs nothing, and Digit5 is refused with a log message
    /// because 5 is less than 15.
    /// </summary>
    [Fact]
    public void The_number_keys_buy_the_rows_in_order_with_the_checks_of_their_buttons()
    {
        using var main = new MainFixture();
        main.Start();
        main.Controller.powerUpLevel[(int)PowerUpType.Helpers] = main.Controller.maxPowerUpLevel[(int)PowerUpType.Helpers];
        main.Player.UpdatePlayerPoints(100);
        main.Frames(1);

        // Size 20, Wind Force 30, Helpers complete, Cash Boost 45, then Click 15 with 5 coins left.
        Press(main, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5);

        Assert.Equal([1, 1, 4, 1, 0], main.Controller.powerUpLevel);
        Assert.Equal(5, main.Player.playerPoints);
        Assert.True(main.Log.Contains("you dont have money for this power up"));
    }

    /// <summary>
    /// With 1000 coins the Size row is affordable, so a level still at 0 can only come from the
    /// open panel blocking the key. The same two keys pressed again close the panel first and then
    /// buy, and Escape must not quit the game.
    /// </summary>
    [Fact]
    public void Escape_opens_and_closes_the_pause_panel_and_the_keys_do_not_buy_under_it()
    {
        using var main = new MainFixture();
        main.Start();
        main.Player.UpdatePlayerPoints(1000);
        var pause = main.Find<PauseManager>().canvas!;
        main.Frames(1);

        Press(main, Key.Escape, Key.Digit1);
        Assert.True(pause.BlocksRaycasts);
        Assert.Equal(0, main.Controller.powerUpLevel[(int)PowerUpType.Size]);

        Press(main, Key.Escape, Key.Digit1);
        Assert.False(pause.BlocksRaycasts);
        Assert.Equal(1, main.Controller.powerUpLevel[(int)PowerUpType.Size]);
        Assert.False(main.Runtime.HasQuit);
    }

    [Fact]
    public void A_wheel_notch_over_the_upgrade_list_scrolls_it_by_one_row()
    {
        using var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        // The panel's rectangles move until its opening animation ends, so a point read earlier
        // could miss the row.
        main.Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        var sizeRow = (RectTransform)main.Row(PowerUpType.Size).Transform;
        var top = sizeRow.ScreenRect.Center;

        main.Runtime.Input.Enqueue(InputEvent.Scroll(top, new Vector2(0f, -1f)));
        main.Frames(1);

        var next = (RectTransform)main.Row(PowerUpType.WindForce).Transform;
        // The second row must now stand where the first stood before the scroll, within half a
        // pixel.
        Assert.Equal(top.Y, next.ScreenRect.Center.Y, 0.5f);
        Assert.True(hud.scrollbar!.Value > 0f);
    }

    [Fact]
    public void The_row_under_the_pointer_tells_in_one_line_what_it_does()
    {
        using var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        main.Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        var line = main.Find<UpgradeHoverLine>();
        Assert.False(line.line!.GameObject.ActiveSelf);

        var helpers = main.Row(PowerUpType.Helpers);
        Hover(main, ((RectTransform)helpers.Transform).ScreenRect.Center);
        Assert.True(line.line.GameObject.ActiveSelf);
        Assert.Equal("One more helper tornado", line.text!.Content);
        // Screen Y grows upwards, so the line's lower edge touching the row's upper edge puts it
        // directly above the row.
        Assert.Equal(((RectTransform)helpers.Transform).ScreenRect.Max.Y, line.line.ScreenRect.Min.Y, 0.5f);

        // Over the row's buy button the row still tells, and the button shows it is under the pointer.
        var buy = main.Row(PowerUpType.WindForce).button!;
        Hover(main, buy.RectTransform.ScreenRect.Center);
        Assert.Equal("More damage and reach", line.text.Content);
        Assert.True(buy.IsHovered);

        Hover(main, main.TornadoPoint);
        Assert.False(line.line.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The top row's line sits under the row, clear of the panel's heading; over the gap between two rows the line
    /// stays and the wheel still scrolls the list.
    /// </summary>
    [Fact]
    public void The_line_never_covers_the_heading_and_the_gaps_belong_to_the_list()
    {
        using var main = new MainFixture();
        main.Start();
        var hud = main.Find<UpgradeHUD>();
        main.Game.Until(() => hud.animator!.NormalizedTime >= 1f);
        var line = main.Find<UpgradeHoverLine>();
        var size = ((RectTransform)main.Row(PowerUpType.Size).Transform).ScreenRect;
        // The parent's name picks the panel's heading out from any other text that reads
        // "Upgrades".
        var heading = main.FindAll<Text>().Single(t => t.Content == "Upgrades" && t.Transform.Parent!.Name == "UpgradePanel").RectTransform.ScreenRect;

        Hover(main, size.Center);
        var under = line.line!.ScreenRect;
        Assert.True(under.Max.Y <= size.Min.Y + 0.5f, $"the line at {under} is not under the top row at {size}");
        Assert.True(under.Max.Y <= heading.Min.Y, $"the line at {under} covers the heading at {heading}");

        // A quarter of the row spacing below the top row's lower edge lies between the two rows,
        // on neither of them.
        var gap = new Vector2(size.Center.X, size.Min.Y - HudDesign.RowSpacing * 0.25f);
        Hover(main, gap);
        Assert.True(line.line.GameObject.ActiveSelf);
        Assert.Equal("Bigger tornado that can take on bigger buildings", line.text!.Content);

        main.Runtime.Input.Enqueue(InputEvent.Scroll(gap, new Vector2(0f, -1f)));
        main.Frames(1);
        Assert.True(hud.scrollbar!.Value > 0f);
    }

    [Fact]
    public void A_break_over_the_game_holds_its_timers_where_they_were()
    {
        var fixture = new GameFixture(platform: "portal");
        using var _ = fixture;
        fixture.Load(GameScenes.Main);
        fixture.Frames(1);
        var game = GameController.instance!;
        game.SetAdMultiplier();
        // Lets the multiplier's timer run for a second of play before its value is taken.
        fixture.Seconds(1);
        var left = game.adMultiplierTimer;

        var portal = (LocalPortal)fixture.Runtime.Services.Portal;
        portal.MidgameBreak();
        // Stops half a second before the break ends: the timer must still hold exactly the value
        // it had when the break began.
        fixture.Seconds(portal.MidgameBreakDuration - 0.5);
        Assert.NotNull(portal.Showing);
        Assert.Equal(left, game.adMultiplierTimer);

        fixture.Seconds(1);
        Assert.Null(portal.Showing);
        // The last second is about half break and half play, so the timer should lose roughly 0.5;
        // the range allows for frame steps and proves that it runs again.
        Assert.InRange(game.adMultiplierTimer, left - 0.6f, left - 0.01f);
    }

    /// <summary>
    /// Queues a down and an up for each key in the given order, then runs one frame more than there
    /// are keys so the whole sequence is handled before the caller asserts.
    /// </summary>
    private static void Press(MainFixture main, params Key[] keys)
    {
        foreach (var key in keys)
        {
            main.Runtime.Input.Enqueue(InputEvent.KeyDown(key));
            main.Runtime.Input.Enqueue(InputEvent.KeyUp(key));
        }

        main.Frames(keys.Length + 1);
    }

    /// <summary>
    /// Moves the pointer to a screen point and runs two frames, so that hover state and the line's
    /// position can be read on return.
    /// </summary>
    private static void Hover(MainFixture main, Vector2 point)
    {
        main.Runtime.Input.Enqueue(InputEvent.Hover(point));
        main.Frames(2);
    }
}
