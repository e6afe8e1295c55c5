/*
 * Plays "Main" from a save whose first world bar is already full and checks the question that both
 * world buttons raise before a move. FullBar builds and starts the game, TapWorldButton taps the
 * middle of one button on the screen, and the answer comes as a key press or as a tap on the
 * question. The saved world number then tells whether the move took place.
 */
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;
using Skyvane.Tests.Game.Ui;

namespace Skyvane.Tests.Game.Map;

public sealed class WorldMoveQuestionTests
{
    private static readonly int Price = WorldDesign.Prices[0];

    /// <summary>
    /// The coins are ten above the first price and the Size level is at the first goal, so in world
    /// 0 both the paid and the free button can be used. WindForce at 3 is the witness of the reset:
    /// a move brings it to 0, a stay keeps it.
    /// </summary>
    private static MainFixture FullBar(HeadlessHostControls? host = null)
    {
        var store = SavedGame.Store(tutorialPhase: 2, coins: Price + 10, levels: [(PowerUpType.Size, WorldDesign.MaxSizeLevel[0]), (PowerUpType.WindForce, 3)]);
        var main = new MainFixture(store);
        if (host is not null)
        {
            // The host has to be in place before Start, so that the scene runs with its settings
            // from the first frame.
            main.Runtime.Host = host;
        }

        main.Start();
        main.Seconds(1);
        return main;
    }

    private static void TapWorldButton(MainFixture main, bool free)
    {
        var manager = WorldProgressionManager.Instance!;
        var button = free ? manager.toActiveOnActiveButton[1].GameObject.GetComponentInChildren<Button>()! : manager.nextWorldButton!.button!;
        main.Tap(((RectTransform)button.Transform).ScreenRect.Center);
    }

    /// <summary>
    /// Both world buttons ask first. Move (tapped, Enter or Space) moves to world 1; Stay (tapped or Esc) changes
    /// nothing: the world, the coins and the levels stay, and the game plays on.
    /// </summary>
    [Theory]
    [InlineData(false, "Move", true)]
    [InlineData(true, "Move", true)]
    [InlineData(false, "Enter", true)]
    [InlineData(true, "Space", true)]
    [InlineData(false, "Stay", false)]
    [InlineData(true, "Stay", false)]
    [InlineData(true, "Escape", false)]
    public void The_question_moves_only_on_Move(bool free, string answer, bool moves)
    {
        using var main = FullBar();
        TapWorldButton(main, free);
        var question = main.Find<WorldMoveQuestion>();
        Assert.True(question.IsAsking);
        // The tap alone must not save anything: the world is still 0 while the question is open.
        Assert.Equal(0, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal("Move to " + WorldDesign.WorldTitle(1) + "?", question.title!.Content);
        Assert.Contains(WorldDesign.ResetLine, question.body!.Content, StringComparison.Ordinal);
        Assert.Contains("1.5 times", question.body.Content, StringComparison.Ordinal);

        // Enter, Space and Escape parse as names of Key and are pressed; Move and Stay do not, so
        // they go to the tap on the answer.
        if (Enum.TryParse<Key>(answer, out var key))
        {
            KeyTableTests.Press(main, key);
        }
        else
        {
            WorldHudTests.Answer(main, answer);
        }

        main.Frames(2);
        Assert.False(question.IsAsking);
        Assert.Equal(moves ? 1 : 0, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        Assert.Equal(moves ? 0 : 3, main.Store.Level(PowerUpType.WindForce));
        if (!moves)
        {
            Assert.True(main.Player.playerPoints >= Price + 10);
            // Digit2 buys WindForce, from 3 to 4, which shows that keys reach the game again once
            // the question has closed.
            KeyTableTests.Press(main, Key.Digit2);
            Assert.Equal(4, main.Controller.powerUpLevel[(int)PowerUpType.WindForce]);
        }
    }

    [Fact]
    public void With_the_question_turned_off_both_buttons_move_at_once()
    {
        foreach (var free in new[] { false, true })
        {
            // Each pass builds its own host and fixture, and the fixture is disposed at the end of
            // the pass, so the second button also starts from world 0.
            var host = new HeadlessHostControls();
            host.Change(Settings.Defaults with { AskBeforeWorldMove = false });
            using var main = FullBar(host);
            TapWorldButton(main, free);
            main.Frames(2);

            Assert.False(main.Find<WorldMoveQuestion>().IsAsking);
            Assert.Equal(1, main.Store.GetInt(WorldProgressionManager.CURRENT_WORLD_KEY));
        }
    }
}
