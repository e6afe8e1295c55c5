/*
 * Drives a slider with pointer events and with code, and checks its value, its fill, its handle
 * and who gets told of a change. Build assembles the slider in the middle of the UiFixture screen,
 * so the constants turn a fraction of the track into a pointer position. Events are queued first
 * and take effect in the next Frame call. The last test uses a plain button to check the order of
 * the click notifications.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class UiSliderTests
{
    // A slider 400 wide in the middle of the 1080×1920 screen: from x 340 to 740.
    private const float Left = 340f;
    /// <summary>
    /// A value v lies at x = Left + v * Width, so 0.25 is at 440 and 0.75 at 640.
    /// </summary>
    private const float Width = 400f;
    private const float Middle = 960f;

    [Fact]
    public void A_finger_sets_the_value_where_it_presses_and_drags_and_the_fill_and_handle_follow()
    {
        using var ui = new UiFixture();
        var (slider, fill, handle) = Build(ui);
        var heard = new List<float>();
        slider.OnValueChanged.AddListener(() => heard.Add(slider.Value));

        ui.Runtime.Input.Enqueue(InputEvent.PointerDown(0, new Vector2(Left + 0.25f * Width, Middle)));
        ui.Runtime.Frame(0.02f);
        // The pointer is now 200 above the middle of a track only 80 tall, so the drag has to go
        // on outside the slider's own rectangle.
        ui.Runtime.Input.Enqueue(InputEvent.PointerMove(0, new Vector2(Left + 0.75f * Width, Middle + 200f)));
        ui.Runtime.Frame(0.02f);
        Assert.Equal(0.75f, fill.FillAmount, 1e-4f);
        Assert.Equal(Left + 0.75f * Width, handle.ScreenRect.Center.X, 1e-2f);

        // At x 1000 the raw fraction is (1000 - 340) / 400 = 1.65, which is clamped to 1.
        ui.Runtime.Input.Enqueue(InputEvent.PointerMove(0, new Vector2(1000f, Middle)));
        ui.Runtime.Frame(0.02f);
        ui.Runtime.Input.Enqueue(InputEvent.PointerUp(0, new Vector2(1000f, Middle)));
        ui.Runtime.Frame(0.02f);
        // The finger is already up, so this move to the left end must not bring the value back to
        // 0.
        ui.Runtime.Input.Enqueue(InputEvent.PointerMove(0, new Vector2(Left, Middle)));
        ui.Runtime.Frame(0.02f);

        // Three entries for five events: neither the release at an unchanged value nor the later
        // move is reported.
        Assert.Equal([0.25f, 0.75f, 1f], heard);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_value_set_in_code_moves_the_slider_without_telling_its_listeners()
    {
        using var ui = new UiFixture();
        var (slider, fill, handle) = Build(ui);
        var heard = 0;
        slider.OnValueChanged.AddListener(() => heard++);

        slider.Value = 0.5f;
        // Out of range on purpose: 7 is held at 1, which puts the handle at the right end, x 740.
        slider.Value = 7f;
        ui.Runtime.Frame(0.02f);

        Assert.Equal(0, heard);
        Assert.Equal((1f, 1f), (slider.Value, fill.FillAmount));
        Assert.Equal(Left + Width, handle.ScreenRect.Center.X, 1e-2f);
    }

    /// <summary>
    /// Each case closes one of the two gates and leaves the other open, so either must be enough to
    /// block the tap.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_slider_that_is_not_interactable_or_under_a_group_without_interaction_ignores_the_finger(bool interactable, bool groupAllows)
    {
        using var ui = new UiFixture();
        var (slider, _, _) = Build(ui);
        slider.Interactable = interactable;
        ui.Root.GameObject.AddComponent<CanvasGroup>().Interactable = groupAllows;

        ui.Tap(new Vector2(Left + 0.5f * Width, Middle));

        // The tap is at the middle of the track and would have set 0.5 had it been accepted.
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void Every_button_click_is_announced_before_the_button_hears_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("button", new Vector2(200f, 100f));
        var heard = new List<string>();
        ui.Runtime.Ui.ButtonClicked += clicked => heard.Add("announced " + clicked.Name);
        button.OnClick.AddListener(() => heard.Add("clicked"));
        // The first tap meets a disabled button and must produce neither entry, which is why the
        // list holds just one pair after two taps.
        button.Interactable = false;
        ui.Tap(new Vector2(540f, Middle));
        button.Interactable = true;
        ui.Tap(new Vector2(540f, Middle));

        Assert.Equal(["announced button", "clicked"], heard);
    }

    /// <summary>
    /// Builds a slider whose area image takes the pointer, with the fill and the handle as children
    /// of that area so that they are placed relative to it.
    /// </summary>
    private static (Slider Slider, Image Fill, RectTransform Handle) Build(UiFixture ui)
    {
        var area = ui.Image("slider", new Vector2(Width, 80f));
        var slider = area.GameObject.AddComponent<Slider>();
        var fill = ui.Stretched("fill", area.Transform).GameObject.AddComponent<Image>();
        // The fill covers the area, so it must not catch the press in place of the slider's own
        // image.
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        slider.FillImage = fill;
        var handle = ui.Element("handle", new Vector2(40f, 40f), parent: area.Transform);
        slider.HandleRect = handle;
        return (slider, fill, handle);
    }
}
