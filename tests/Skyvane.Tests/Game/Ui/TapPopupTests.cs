/*
 * Measures where the "+N" popups lie against the tornado's outline while taps come in by hand or
 * automatically. Each measurement steps a frame first, then projects the funnel's swirling layers
 * anew and compares them with the boxes of the popups visible at that moment, since both may have
 * moved. One test bounds the average share of the outline that is covered, one follows a single
 * popup from its taps to the balance, and one demands that automatic popups never touch the
 * funnel. Visible means active with an alpha above zero, as popups that are done stay in the scene
 * for reuse.
 */
using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

/// <summary>The "+N" popups tell what a tap paid without burying the tornado under them.</summary>
public sealed class TapPopupTests
{
    /// <summary>
    /// The click rhythm below counts frames and relies on this rate.
    /// </summary>
    private const float FrameTime = 1f / 30f;

    /// <summary>
    /// A press falls on every sixth frame, 30 / 6 = 5 a second and 150 in half a minute. The cases
    /// vary the screen's shape and the tornado's size, as both change how much room a popup has
    /// beside the funnel.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 4)]
    [InlineData(1280, 720, 4)]
    [InlineData(540, 960, 16)]
    [InlineData(1280, 720, 0)]
    public void Clicking_the_tornado_five_times_a_second_for_half_a_minute_leaves_nine_tenths_of_its_outline_in_sight(int width, int height, int level)
    {
        using var game = PlayAt(width, height, level);
        var runtime = game.Runtime;
        var covered = new List<double>();
        var drawn = new List<int>();
        var frames = (int)(30f / FrameTime);
        var press = Vector2.Zero;
        for (var frame = 0; frame < frames; frame++)
        {
            // A press on the middle of the funnel, as it stands now, and the release in the next frame.
            if (frame % 6 == 0)
            {
                // Aimed afresh for each click, then kept so that the release lands exactly where
                // the press did.
                press = TornadoOnScreen.Project(runtime).Layers.Bounds.Center;
                runtime.Input.Enqueue(InputEvent.PointerDown(0, press));
            }
            else if (frame % 6 == 1)
            {
                runtime.Input.Enqueue(InputEvent.PointerUp(0, press));
            }

            game.Frames(1);
            var boxes = PopupBoxes(game);
            drawn.Add(boxes.Count);
            covered.Add(CoveredShare(TornadoOnScreen.Project(runtime).Layers, boxes));
        }

        var share = covered.Average();
        Console.WriteLine($"{width}x{height} size {level}: {100 * share:0.00} % covered on average, worst frame {100 * covered.Max():0} %, at most {drawn.Max()} popups");
        // Without this check, clicks that miss the tornado would raise no popups and the coverage
        // test would pass for nothing; 150 clicks must pay at least one coin each.
        Assert.True(PlayerController.instance!.playerPoints >= 150, $"{PlayerController.instance.playerPoints} coins: the clicks did not reach the tornado");
        // The bound is on the average over all frames, so a single frame may cover more; the worst
        // one is just reported.
        Assert.True(share <= 0.10, $"popups covered {100 * share:0.0} % of the funnel's outline on average (worst frame {100 * covered.Max():0} %)");
        Assert.True(drawn.Max() <= 4, $"{drawn.Max()} popups at once: quick clicks stack instead of adding up");
    }

    [Fact]
    public void Quick_taps_in_one_place_add_up_on_one_popup_beside_the_funnel_which_then_flies_into_the_balance_and_is_used_again()
    {
        using var main = new MainFixture(SavedGame.Store(levels: [(PowerUpType.Click, 4)]));
        main.Start();
        for (var tap = 0; tap < 7; tap++)
        {
            main.Tap(main.TornadoPoint + new Vector2(tap % 2 * 20f, 0f));
            // A tap takes two frames of 1/60 second, so this wait brings the taps to 0.2 seconds
            // apart. They alternate between two points 20 pixels apart, which still counts as one
            // place.
            main.Seconds(0.2 - 2 / 60.0);
        }

        var popup = Assert.Single(Shown(main));
        // At this Click level a tap pays 5 coins, so seven taps add up to 35.
        Assert.Equal("+35", popup.text!.Content);
        var funnel = TornadoOnScreen.Project(main.Runtime).Layers;
        Assert.False(funnel.Overlaps(popup.body!.ScreenRect), $"the popup at {popup.body.ScreenRect} lies on the funnel, {funnel}");

        // Once the taps stop it leaves for the balance, fading as it goes, and lands there.
        var balance = CoinOfBalance(main);
        var distances = new List<float>();
        var alphas = new List<float>();
        // Samples are taken before each step, so the last pair belongs to the last frame in which
        // the popup was still active.
        while (popup.GameObject.ActiveSelf)
        {
            distances.Add(Vector2.Distance(popup.body.ScreenRect.Center, balance));
            alphas.Add(popup.group!.Alpha);
            main.Frames(1);
        }

        // At 60 frames a second this allows 30 to 90 frames, from half a second to one and a half,
        // for the rest of the gathering and the flight together.
        Assert.InRange(distances.Count, 0.5 * 60, 1.5 * 60);
        // From 400 pixels away, for example, the last sample must lie within 60 pixels of the
        // coin.
        Assert.True(distances[^1] < 0.15f * distances[0], $"it ended {distances[^1]:0} px from the balance, from {distances[0]:0} px");
        // Each alpha is compared with the next; equal neighbours pass, a rise does not.
        Assert.True(alphas[^1] < 0.2f && alphas.Zip(alphas.Skip(1)).All(pair => pair.Second <= pair.First), "it did not fade out steadily");
        Assert.Equal(main.Player.playerPoints, main.Store.GetInt(DataController.PlayerCoinsKey));
        Assert.Equal(35, main.Player.playerPoints);

        // The next tap shows the same popup again, and a tap far from a gathering one gets its own.
        main.TapTornado();
        // The same object must come back, and its sum must start over at 5 rather than go on from
        // 35.
        Assert.Same(popup, Assert.Single(Shown(main)));
        Assert.Equal("+5", popup.text.Content);
        main.Tap(main.TornadoPoint + new Vector2(200f, 0f));
        Assert.Equal(2, Shown(main).Count);
        // Counts hidden popups too: two in all shows that the earlier taps left no spare ones
        // behind.
        Assert.Equal(2, main.FindAll<ClickUI>().Count);
    }

    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(540, 960, 16)]
    [InlineData(1280, 720, 8)]
    [InlineData(720, 1600, 12)]
    public void Automatic_taps_show_their_popups_clear_of_the_funnel_all_the_way_to_the_balance(int width, int height, int level)
    {
        using var game = PlayAt(width, height, level);
        var tappers = new List<Autocliker>();
        game.Runtime.FindObjectsOfType(tappers);
        var tapper = tappers.Single(a => a.Name == "RewardAutocliker");
        // Keeps the tapper running for the same 20 seconds that the loop below steps through.
        tapper.AddTime(20f);
        var seen = 0;
        for (var frame = 0; frame < (int)(20f / FrameTime); frame++)
        {
            game.Frames(1);
            var funnel = TornadoOnScreen.Project(game.Runtime).Layers;
            foreach (var popup in Shown(game.Runtime))
            {
                // Counts a popup once for each frame it is seen in, so one that stays for ten
                // frames adds ten.
                seen++;
                var box = popup.body!.ScreenRect;
                Assert.False(funnel.Overlaps(box), $"frame {frame}: the popup at {box} lies on the funnel, {funnel}");
            }
        }

        // The bound is the number of taps that fit into 20 seconds; it keeps the overlap check
        // from passing because hardly any popup appeared.
        Assert.True(seen > 20f / EconomyDesign.RewardTapInterval, $"only {seen} popups were seen");
    }

    /// <summary>"Main" at Size <paramref name="level"/> on a <paramref name="width"/> × <paramref name="height"/> screen, the tutorial done, running.</summary>
    private static GameFixture PlayAt(int width, int height, int level)
    {
        var store = SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, level)]);
        var game = new GameFixture(store: store, frameTime: FrameTime);
        // Resized before the load, so the scene is laid out for this screen from its start.
        game.Runtime.Screen.Resize(width, height);
        game.Load(GameScenes.Main);
        game.Frames(2);
        return game;
    }

    private static List<ClickUI> Shown(MainFixture main) => Shown(main.Runtime);

    private static List<ClickUI> Shown(Runtime runtime)
    {
        var popups = new List<ClickUI>();
        runtime.FindObjectsOfType(popups);
        // An active popup that has faded to zero covers nothing, so it is dropped along with the
        // inactive ones.
        popups.RemoveAll(popup => !popup.GameObject.ActiveInHierarchy || popup.group!.Alpha <= 0f);
        return popups;
    }

    /// <summary>The screen boxes of the popups drawn now.</summary>
    private static List<Rect> PopupBoxes(GameFixture game) => [.. Shown(game.Runtime).Select(popup => popup.body!.ScreenRect)];

    /// <summary>
    /// The coin sits beside the balance text under the same parent, hence the step up before the
    /// search by name.
    /// </summary>
    private static Vector2 CoinOfBalance(MainFixture main) =>
        ((RectTransform)main.Player.playerPointsText!.Transform.Parent!.Find("Coin")!).ScreenRect.Center;

    /// <summary>The share of the outline's area that lies under one of <paramref name="boxes"/>, sampled every two pixels.</summary>
    private static double CoveredShare(ScreenOutline outline, List<Rect> boxes)
    {
        var bounds = outline.Bounds;
        int inside = 0, covered = 0;
        // Starts one pixel in, so each sample is the middle of a two-pixel square.
        for (var y = bounds.Y + 1f; y < bounds.Y + bounds.Height; y += 2f)
        {
            for (var x = bounds.X + 1f; x < bounds.X + bounds.Width; x += 2f)
            {
                var point = new Vector2(x, y);
                if (!outline.Contains(point))
                {
                    continue;
                }

                inside++;
                // A point under several boxes counts once, so overlapping popups do not push the
                // share above 1: 150 covered of 2,000 inside gives 0.075.
                covered += boxes.Exists(box => box.Contains(point)) ? 1 : 0;
            }
        }

        // An outline too thin to hold a sample gives 0 instead of NaN, which would spoil the
        // average.
        return inside == 0 ? 0 : (double)covered / inside;
    }
}
