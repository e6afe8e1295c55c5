using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

public sealed class HudTextTests
{
    private const float SmallestText = 11f;

    /// <summary>
    /// In play with everything the display can show at once (a full world bar with both buttons, a complete and an
    /// unaffordable row, double money and a reward's tapper with their seconds, the muted mark, the waiting reward
    /// button), every text lies whole inside the window, nothing drawn after it covers its glyphs, and its type is at
    /// least 11 pixels high: on the smallest phone-shaped window, a phone, a laptop, a short wide window and a 4K screen.
    /// </summary>
    [Theory]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1500, 500)]
    [InlineData(3840, 2160)]
    public void Every_hud_text_is_whole_uncovered_and_readable(int width, int height)
    {
        var store = SavedGame.Store(tutorialPhase: 2, coins: 123_456, levels: [(PowerUpType.Size, WorldDesign.MaxSizeLevel[0]), (PowerUpType.Helpers, EconomyDesign.MaxLevels[(int)PowerUpType.Helpers])]);
        using var main = new MainFixture(store);
        main.Runtime.Screen.Resize(width, height);
        main.Runtime.Audio.Muted = true;
        main.Start(permanentTapper: true);
        main.Controller.SetAdMultiplier();
        main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker").AddTime(30f);
        main.Seconds(1);

        var drawn = DrawnElements.Collect(main.Runtime);
        var texts = drawn.Where(d => d.Command.Kind == UiDrawKind.Text).Select(d => d.Command.Text).ToList();
        Assert.Contains(HudDesign.MutedText, texts);
        Assert.Contains(WorldDesign.WorldTitle(0), texts);
        Assert.Contains(texts, t => t!.StartsWith(AdsDesign.WaitPrefix, StringComparison.Ordinal));
        Assert.Contains(texts, t => t!.StartsWith("x2 ", StringComparison.Ordinal));
        Assert.Contains(texts, t => t!.StartsWith("AUTO ", StringComparison.Ordinal));
        Assert.Contains("MAX LVL", texts);

        var list = main.FindAll<ScrollRect>().Single(s => s.GameObject.Name == "Viewport").Content!;
        var popups = main.FindAll<RectTransform>().Single(r => r.GameObject.Name == "Popups");
        for (var i = 0; i < drawn.Count; i++)
        {
            var (command, _) = drawn[i];
            if (command.Kind != UiDrawKind.Text || DrawnElements.IsUnder(command.Source, popups))
            {
                continue;
            }

            var name = $"\"{command.Text}\" at {width}x{height}";
            var glyphs = HudReadabilityTests.Glyphs(command);
            Assert.True(command.FontSize >= SmallestText, $"{name} is {command.FontSize:0.#} px high");
            Assert.True(glyphs.X >= -0.5f && glyphs.Y >= -0.5f && glyphs.Max.X <= width + 0.5f && glyphs.Max.Y <= height + 0.5f, $"{name} at {glyphs} leaves the window");

            // A row scrolled partly out of its list is cut by the list, as scrolling does; every other text is whole.
            if (command.IsClipped && !DrawnElements.IsUnder(command.Source, list))
            {
                Assert.True(Inside(glyphs, command.ClipRect), $"{name} at {glyphs} is cut by its mask at {command.ClipRect}");
            }

            for (var j = i + 1; j < drawn.Count; j++)
            {
                var (above, box) = drawn[j];
                if (above.Color.A > 0.05f && !DrawnElements.IsUnder(above.Source, popups) && Overlap(glyphs, box))
                {
                    Assert.Fail($"{name} at {glyphs} is covered by {above.Source.Transform.Parent?.Name}/{above.Source.Name} at {box}");
                }
            }
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;
}
