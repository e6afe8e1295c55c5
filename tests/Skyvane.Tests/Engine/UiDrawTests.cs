/*
 * Checks the draw commands that the interface produces for small headless scenes. Each test builds
 * elements through a new UiFixture, sets components on them, has CollectDrawCommands fill an empty
 * list and compares the entries with values worked out by hand. Canvas units turn into screen
 * pixels through the canvas scale, and the opacity of a group multiplies into what lies below it.
 * Commands come in painting order, so the indexes in the assertions depend on the order in which
 * siblings are created.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiDrawTests
{
    private const float Tolerance = 1e-3f;

    [Fact]
    public void The_draw_list_runs_back_to_front_in_pixels_with_final_colours()
    {
        // 540×960 px for a 1080×1920 layout: half a pixel per unit.
        using var ui = new UiFixture(540, 960);
        var back = ui.Runtime.CreateObject<RectTransform>("back canvas");
        back.AddComponent<Canvas>().SortOrder = -1;
        // Without a scaler a canvas unit is a pixel.
        var backdrop = ui.Image("backdrop", new Vector2(540f, 960f), parent: back.Transform);

        var panel = ui.Element("panel", new Vector2(800f, 800f), new Vector2(0f, 200f));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var bar = ui.Image("bar", new Vector2(400f, 40f), parent: panel);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Radial360;
        bar.FillAmount = 0.25f;
        bar.Sprite = new Sprite("pill", SpriteShape.RoundedRectangle, new Color(1f, 1f, 1f, 0.5f));
        // The button's -200 cancels the panel's +200, so button and label are centred on the
        // screen at (270, 480) px.
        var button = ui.Button("buy", new Vector2(200f, 100f), new Vector2(0f, -200f), panel);
        button.NormalColor = new Color(1f, 1f, 1f, 1f);
        button.DisabledColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        button.Interactable = false;
        button.TargetGraphic!.Color = Color.Red;
        var label = ui.Element("label", new Vector2(200f, 100f), parent: button.RectTransform).GameObject.AddComponent<Text>();
        label.Content = "MAX LVL";
        label.FontSize = 40f;
        label.Alignment = Alignment.MiddleLeft;
        // A text without content must give no command, or the list below would have a fifth entry.
        ui.Element("empty", new Vector2(10f, 10f), parent: panel).GameObject.AddComponent<Text>();

        var commands = new List<UiDrawCommand>();
        ui.Runtime.Ui.CollectDrawCommands(commands);

        // The canvas with sort order -1 comes first although the fixture made its own canvas
        // earlier; after it, a parent precedes its children and siblings keep their order.
        Assert.Equal([backdrop, bar, button.TargetGraphic, label], commands.Select(c => c.Source));
        Assert.Equal(new Rect(0f, 0f, 540f, 960f), commands[0].Rect);

        var fill = commands[1];
        Assert.Equal(UiDrawKind.Image, fill.Kind);
        // The panel's centre is (270, 480 + 200 × 0.5) = (270, 580) px and the bar measures 200×20
        // px, which puts its lower-left corner at (170, 570). The fill amount does not shrink this
        // rectangle.
        Assert.Equal(new Rect(170f, 570f, 200f, 20f), fill.Rect);
        // The sprite's alpha of 0.5 times the panel's 0.5.
        Assert.Equal(new Color(1f, 1f, 1f, 0.25f), fill.Color);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 0.25f), (fill.ImageType, fill.FillMethod, fill.FillAmount));
        Assert.Same(bar.Sprite, fill.Sprite);

        // Red times the disabled colour gives (0.5, 0, 0, 1), and the panel's opacity then halves
        // the alpha.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), commands[2].Color);

        var text = commands[3];
        Assert.Equal(UiDrawKind.Text, text.Kind);
        Assert.Equal(("MAX LVL", 20f, Alignment.MiddleLeft), (text.Text, text.FontSize, text.Alignment));
        Assert.Equal(new Vector2(270f, 480f), text.Center);
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), text.Color);
    }

    [Fact]
    public void A_text_outline_is_drawn_in_pixels_under_the_opacity_of_its_groups()
    {
        using var ui = new UiFixture(540, 960);
        var group = ui.Element("group", new Vector2(400f, 100f));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var plain = ui.Element("plain", new Vector2(400f, 100f), parent: group).GameObject.AddComponent<Text>();
        plain.Content = "+1";
        var outlined = ui.Element("outlined", new Vector2(400f, 100f), parent: group).GameObject.AddComponent<Text>();
        outlined.Content = "+1";
        outlined.OutlineWidth = 6f;
        outlined.OutlineColor = new Color(0f, 0f, 0.2f, 0.8f);

        var commands = new List<UiDrawCommand>();
        ui.Runtime.Ui.CollectDrawCommands(commands);

        Assert.Equal(0f, commands[0].OutlineWidth);
        // 6 units at half a pixel per unit.
        Assert.Equal(3f, commands[1].OutlineWidth, Tolerance);
        // Group opacity touches the alpha alone: 0.8 × 0.5 = 0.4.
        Assert.Equal(new Color(0f, 0f, 0.2f, 0.4f), commands[1].OutlineColor);
    }

    [Fact]
    public void Hidden_branches_draw_nothing_and_masked_ones_carry_their_clip()
    {
        using var ui = new UiFixture();
        var hidden = ui.Element("hidden", new Vector2(100f, 100f));
        hidden.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        ui.Image("under hidden", new Vector2(10f, 10f), parent: hidden);
        var nested = ui.Element("nested canvas", new Vector2(100f, 100f));
        nested.GameObject.AddComponent<Canvas>().Enabled = false;
        ui.Image("under nested", new Vector2(10f, 10f), parent: nested);
        var viewport = ui.Element("viewport", new Vector2(200f, 100f));
        viewport.GameObject.AddComponent<RectMask>();
        var row = ui.Image("row", new Vector2(600f, 50f), parent: viewport);

        var commands = new List<UiDrawCommand>();
        ui.Runtime.Ui.CollectDrawCommands(commands);

        // Each hidden branch holds an image of its own, so a single command shows that zero
        // opacity and a disabled nested canvas both stop the drawing below them.
        var only = Assert.Single(commands);
        Assert.Same(row, only.Source);
        Assert.True(only.IsClipped);
        // The clip is the viewport around the screen centre, (540 - 100, 960 - 50), and not the
        // 600 wide row.
        Assert.Equal(new Rect(440f, 910f, 200f, 100f), only.ClipRect);
    }

    [Fact]
    public void A_turned_element_reports_its_turn_and_unturned_size()
    {
        using var ui = new UiFixture();
        var arrow = ui.Image("arrow", new Vector2(100f, 20f), new Vector2(50f, 0f));
        // With the pivot at the middle of the left edge, the arrow turns about (590, 960) and
        // points straight up afterwards.
        arrow.RectTransform.Pivot = new Vector2(0f, 0.5f);
        arrow.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        var commands = new List<UiDrawCommand>();
        ui.Runtime.Ui.CollectDrawCommands(commands);

        var command = Assert.Single(commands);
        Assert.Equal(90f, command.Rotation, Tolerance);
        Assert.Equal(100f, command.Size.X, Tolerance);
        Assert.Equal(20f, command.Size.Y, Tolerance);
        // Half the length of 100 now lies above the pivot, so the centre moves up by 50 and not to
        // the right.
        Assert.Equal(540f + 50f, command.Center.X, Tolerance);
        Assert.Equal(960f + 50f, command.Center.Y, Tolerance);
        // This point is 90 px up the turned arrow; the next one would be hit only if the turn were
        // ignored.
        Assert.True(arrow.RectTransform.ContainsScreenPoint(new Vector2(590f, 1050f)));
        Assert.False(arrow.RectTransform.ContainsScreenPoint(new Vector2(680f, 960f)));
    }
}
