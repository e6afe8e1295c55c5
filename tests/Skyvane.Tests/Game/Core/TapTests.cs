/*
 * Covers the way from a touch on the tornado to the stored balance. Input goes in as queued
 * pointer events or through the fixture's tap helpers, is sorted out by the EventSystem, and ends
 * in a paid click with a popup. UpdatePlayerPoints is also called directly to test the limits of
 * the balance, which it writes to the store and the text along with the field.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Core;

public sealed class TapTests
{
    [Fact]
    public void A_tap_pays_its_click_value_with_a_popup_at_its_height_that_is_gone_soon_after_and_bounces_the_tornado()
    {
        using var main = new MainFixture();
        main.Start();
        main.TapTornado();

        Assert.Equal(1, main.Player.playerPoints);
        Assert.Equal(1, main.Store.GetInt(DataController.PlayerCoinsKey));
        Assert.Equal("1", main.Player.playerPointsText!.Content);
        var popup = Assert.Single(main.FindAll<ClickUI>());
        Assert.Equal("+1", popup.text!.Content);
        Assert.Equal(main.TornadoPoint.Y, popup.clickTransform!.Position.Y, 1e-2f);
        Assert.True(main.Player.visualTornadoAnim!.IsInState("Bounce"));

        main.Seconds(1.2);
        // The popup is switched off rather than looked up again, so the reference taken above is
        // still the one to check.
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void Click_level_three_with_double_money_pays_eight()
    {
        using var main = new MainFixture(SavedGame.Store(levels: [(PowerUpType.Size, 0), (PowerUpType.Click, 3)]));
        main.Start();
        main.Controller.SetAdMultiplier();
        // Level 0 pays 1 and level 1 pays 2, so level 3 pays 4, and the multiplier doubles that to
        // 8.
        main.TapTornado();

        Assert.Equal(8, main.Player.playerPoints);
        Assert.Equal("+8", Assert.Single(main.FindAll<ClickUI>()).text!.Content);
    }

    [Fact]
    public void Quick_clicks_and_tap_key_presses_that_come_within_one_frame_each_pay()
    {
        using var main = new MainFixture();
        main.Start();
        var tornado = main.TornadoPoint;
        for (var i = 0; i < 3; i++)
        {
            // The mouse (finger 0) and the tap key (finger 1), each pressed and released at once.
            main.Runtime.Input.Enqueue(InputEvent.PointerDown(0, tornado));
            main.Runtime.Input.Enqueue(InputEvent.PointerUp(0, tornado));
            main.Runtime.Input.Enqueue(InputEvent.PointerDown(1, tornado));
            main.Runtime.Input.Enqueue(InputEvent.PointerUp(1, tornado));
        }

        // Three rounds of four events make twelve. Thirteen frames are enough even if one event
        // were handled per frame, and the six presses must pay 6.
        main.Frames(13);

        Assert.Equal(6, main.Player.playerPoints);
    }

    [Fact]
    public void A_touch_held_over_many_frames_pays_once_and_one_that_starts_on_a_control_pays_nothing()
    {
        using var main = new MainFixture();
        main.Start();
        main.Runtime.Input.Enqueue(InputEvent.PointerDown(0, main.TornadoPoint));
        main.Frames(30);
        main.Runtime.Input.Enqueue(InputEvent.PointerUp(0, main.TornadoPoint));
        main.Frames(1);
        Assert.Equal(1, main.Player.playerPoints);

        // With one coin the Size button cannot be used, yet it must still catch the touch and keep
        // it from the tornado.
        main.Click(main.Row(PowerUpType.Size).button!);
        main.Tap(((RectTransform)main.Player.playerPointsText!.Transform).ScreenRect.Center);
        Assert.Equal(1, main.Player.playerPoints);
        Assert.Equal(0, main.Store.GetInt(DataController.TutorialPhaseKey));
    }

    [Fact]
    public void Without_the_input_dispatcher_a_tap_is_ignored()
    {
        using var main = new MainFixture();
        main.Start();
        // Taps are recognised through the EventSystem, so without it there is no payment, no
        // counted touch and no popup.
        main.Runtime.DestroyImmediate(main.Find<EventSystem>().GameObject);
        main.TapTornado(4);

        Assert.Equal(0, main.Player.playerPoints);
        Assert.Equal(0, main.Player.touchCounter);
        Assert.Empty(main.FindAll<ClickUI>());
    }

    [Theory]
    [InlineData(5, -10, 5)]
    [InlineData(5, -5, 0)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(7, int.MinValue, 7)]
    public void A_change_that_would_go_below_zero_or_past_the_largest_balance_is_dropped(int balance, int amount, int expected)
    {
        using var main = new MainFixture();
        main.Start();
        main.Player.UpdatePlayerPoints(balance);
        main.Player.UpdatePlayerPoints(amount);

        Assert.Equal(expected, main.Player.playerPoints);
        Assert.Equal(expected, main.Store.GetInt(DataController.PlayerCoinsKey));
        Assert.Equal(NumberFormater.FormatedNumber(expected), main.Player.playerPointsText!.Content);
    }

    [Fact]
    public void Quitting_saves_the_balance()
    {
        using var main = new MainFixture();
        main.Start();
        // The field is set directly because UpdatePlayerPoints would save at once. The stored 321
        // can then only come from quitting.
        main.Player.playerPoints = 321;
        main.Runtime.Quit();
        Assert.Equal(321, main.Store.GetInt(DataController.PlayerCoinsKey));
    }

    [Fact]
    public void Popups_never_catch_the_next_tap()
    {
        using var main = new MainFixture();
        main.Start();
        main.TapTornado(3);
        Assert.Equal(3, main.Player.playerPoints);
        var hits = new List<RaycastResult>();
        // The ray is cast close to the tapped point right after three taps, while their popups are
        // still up; one that caught rays would be in the list.
        main.Find<EventSystem>().RaycastAll(main.TornadoPoint + new Vector2(5f, 5f), hits);
        Assert.Empty(hits);
    }
}
