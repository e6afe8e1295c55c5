using System.Numerics;
using Skyvane.Engine;
using Skyvane.Tests.Game.Core;

namespace Skyvane.Tests.Game.Ui;

public sealed class HudReadabilityTests
{
    /// <summary>A picture this opaque under a text hides the scene behind it well enough to read the text.</summary>
    private const float BackingOpacity = 0.6f;

    /// <summary>
    /// Each text the interface draws lies on a backing (a picture drawn before it, opaque enough, under all of its
    /// glyphs) or carries an outline: in the tutorial's first screen, and in play with "+N" popups, both badges,
    /// a full world bar with its buttons and every upgrade row, on a portrait and a landscape screen.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void Every_text_lies_on_a_backing_or_has_an_outline(int width, int height, bool playing)
    {
        var store = playing
            ? SavedGame.Store(tutorialPhase: 2, levels: [(PowerUpType.Size, WorldDesign.MaxSizeLevel[0]), (PowerUpType.Helpers, EconomyDesign.MaxLevels[(int)PowerUpType.Helpers])])
            : new MemoryKeyValueStore();
        using var main = new MainFixture(store);
        main.Runtime.Screen.Resize(width, height);
        main.Start(permanentTapper: true);
        main.Controller.SetAdMultiplier();
        main.FindAll<Autocliker>().Single(a => a.Name == "RewardAutocliker").AddTime(30f);
        main.Seconds(1);
        main.TapTornado();

        var drawn = DrawnElements.Collect(main.Runtime);
        var texts = drawn.Where(d => d.Command.Kind == UiDrawKind.Text).ToList();
        Assert.Contains(texts, t => t.Command.Text!.StartsWith('+'));
        Assert.Contains(texts, t => t.Command.Text == (playing ? WorldDesign.BarCaption : TutorialController.FirstText));
        for (var i = 0; i < drawn.Count; i++)
        {
            var (command, _) = drawn[i];
            if (command.Kind != UiDrawKind.Text || command.OutlineWidth > 0f)
            {
                continue;
            }

            var glyphs = Glyphs(command);
            Assert.True(
                drawn.Take(i).Any(d => d.Command.Kind == UiDrawKind.Image && d.Command.Color.A >= BackingOpacity && Covers(d.Box, glyphs)),
                $"\"{command.Text}\" at {glyphs} has neither a backing nor an outline");
        }
    }

    /// <summary>Every icon's shapes lie within the disc of its row, and no two rows show the same drawing.</summary>
    [Fact]
    public void Each_upgrade_has_its_own_icon_inside_its_disc()
    {
        var icons = IconDesign.Upgrades;
        Assert.Equal(EconomyDesign.BasePrices.Length, icons.Length);
        Assert.Equal(icons.Length, IconDesign.IconStrokes.Length);
        var discRadius = 50f / IconDesign.IconScale;
        for (var i = 0; i < icons.Length; i++)
        {
            Assert.NotEmpty(icons[i]);
            foreach (var part in icons[i])
            {
                var reach = part.Center.Length() + part.Size.Length() * 0.5f;
                Assert.True(reach <= discRadius, $"a shape of icon {i} reaches {reach} units out, past the disc at {discRadius}");
            }

            for (var j = 0; j < i; j++)
            {
                Assert.False(icons[i].SequenceEqual(icons[j]), $"icons {j} and {i} are the same");
            }
        }
    }

    /// <summary>The box the glyphs of a text take inside its rectangle, by its measured size and its alignment.</summary>
    internal static Rect Glyphs(UiDrawCommand command)
    {
        var text = (Text)command.Source;
        var scale = command.FontSize / text.FontSize;
        var size = new Vector2(text.PreferredWidth, text.PreferredHeight) * scale;
        var rect = command.Rect;
        var min = new Vector2(
            rect.X + (rect.Width - size.X) * command.Alignment.Horizontal(),
            rect.Y + (rect.Height - size.Y) * command.Alignment.Vertical());
        return new Rect(min, size);
    }

    private static bool Covers(Rect backing, Rect glyphs) =>
        backing.X <= glyphs.X + 0.5f && backing.Y <= glyphs.Y + 0.5f && backing.Max.X >= glyphs.Max.X - 0.5f && backing.Max.Y >= glyphs.Max.Y - 0.5f;
}
