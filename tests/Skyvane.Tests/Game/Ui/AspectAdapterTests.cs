/*
 * Checks the components that resize objects from the screen's aspect ratio, the Size upgrade level
 * or a text's measured size. Each test builds its objects in a fresh GameFixture, sets the
 * component fields before the first frame, then compares the result with a worked-out value. That
 * order matters most for the curve adapters, which are expected to apply their curve once and
 * ignore later screen changes.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Ui;

public sealed class AspectAdapterTests
{
    /// <summary>
    /// Returns twice its input; the aspect ratios tested, 0.5625 and about 1.78, lie inside its 0
    /// to 4 range.
    /// </summary>
    private static readonly AnimationCurve Doubling = AnimationCurve.Linear(0f, 0f, 4f, 8f);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_curve_adapters_set_scale_spacing_and_width_from_the_aspect_ratio_once(int width, int height)
    {
        using var fixture = new GameFixture();
        fixture.Runtime.Screen.Resize(width, height);
        var aspect = (float)width / height;
        var canvas = UiKit.Canvas(fixture.Runtime, "canvas", 0);
        var scaled = fixture.Runtime.CreateObject("scaled").AddComponent<SetScaleByAspect>();
        scaled.animCurve = Doubling;
        var row = UiKit.Element(canvas, "row", new Vector2(100f, 40f), Vector2.Zero);
        var spacing = row.GameObject.AddComponent<SetSpacingByAspect>();
        spacing.layoutGroup = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        spacing.animCurve = Doubling;
        spacing.multiply = 10f;
        var widened = row.GameObject.AddComponent<SetWidthByAspect>();
        widened.animCurve = Doubling;
        widened.rect = row;
        widened.multiplier = 100f;
        fixture.Frames(1);

        var scale = scaled.Transform.LocalScale;
        // At 540x960 the curve gives 2 x 0.5625 = 1.125, hence scale 1.125, spacing 11.25 and
        // width 112.5.
        Assert.Equal(2f * aspect, scale.X, 1e-4f);
        Assert.Equal((scale.X, scale.X), (scale.Y, scale.Z));
        Assert.Equal(20f * aspect, spacing.layoutGroup.Spacing, 1e-4f);
        Assert.Equal(200f * aspect, row.SizeDelta.X, 1e-3f);
        Assert.Equal(40f, row.SizeDelta.Y);
        Assert.Equal(aspect, scaled.aspect);

        // Swapping the sides changes the aspect ratio, so evaluating the curve again would give
        // another scale.
        fixture.Runtime.Screen.Resize(height, width);
        fixture.Frames(1);
        Assert.Equal(scale, scaled.Transform.LocalScale);
    }

    /// <summary>
    /// The screen keeps its starting 540x960, an aspect of 0.5625. Expected X is aspect x axis X x
    /// (1 + level x sizeMult), held between 0 and clamp X: 0.5625 x 2 x 2.5 = 2.8125 at level 3,
    /// cut to 2 by a clamp of 2. Expected Z is the size factor alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, 0.5f, 9f, 0.5625f * 2f, 1f)]
    [InlineData(3, 2f, 0.5f, 9f, 0.5625f * 2f * 2.5f, 2.5f)]
    [InlineData(3, 2f, 0.5f, 2f, 2f, 2.5f)]
    [InlineData(3, -2f, 0.5f, 9f, 0f, 2.5f)]
    public void The_helper_spots_stretch_with_the_aspect_ratio_and_the_size_level(int level, float axisX, float sizeMult, float clampX, float x, float z)
    {
        using var fixture = new GameFixture();
        fixture.Store.SetLevel(PowerUpType.Size, level);
        fixture.Runtime.CreateObject("data").AddComponent<DataController>();
        var spots = fixture.Runtime.CreateObject("spots");
        spots.Transform.LocalScale = new Vector3(1f, 3f, 1f);
        var scale = spots.AddComponent<SpotHelperScale>();
        scale.axis = new Vector3(axisX, 0f, 0.5f);
        scale.sizePowerUpMult = sizeMult;
        scale.clamp = new Vector3(clampX, 0f, 0f);
        scale.baseScaleZ = 1f;
        fixture.Frames(1);

        Assert.Equal(x, spots.Transform.LocalScale.X, 1e-4f);
        Assert.Equal(3f, spots.Transform.LocalScale.Y);
        Assert.Equal(z, spots.Transform.LocalScale.Z, 1e-4f);
    }

    [Fact]
    public void The_helper_spots_follow_every_upgrade_while_enabled()
    {
        using var fixture = new GameFixture();
        fixture.Runtime.CreateObject("data").AddComponent<DataController>();
        var scale = fixture.Runtime.CreateObject("spots").AddComponent<SpotHelperScale>();
        scale.axis = new Vector3(1f, 0f, 1f);
        fixture.Frames(1);
        Assert.Equal(1f, scale.Transform.LocalScale.Z);

        fixture.Store.SetLevel(PowerUpType.Size, 2);
        // Buying Click must also refresh the spots, from the Size level in the store: 1 + 2 = 3.
        // No frame runs before the assert, so the event itself has to apply the scale.
        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Click);
        Assert.Equal(3f, scale.Transform.LocalScale.Z);

        // A disabled component must ignore the event; level 5 would otherwise change the scale.
        scale.Enabled = false;
        fixture.Store.SetLevel(PowerUpType.Size, 5);
        BuyPowerupBttn.RaiseBuyPowerUp(PowerUpType.Size);
        Assert.Equal(3f, scale.Transform.LocalScale.Z);
    }

    /// <summary>
    /// Four characters at font size 20 measure 40 by 24, so an offset of 10 gives 50 by 34, and a
    /// clamp of 30 cuts both to 30. An axis switched off keeps the panel's own size, and a negative
    /// result ends at 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, "abcd", 10f, 500f, 100f, 50f)]
    [InlineData(true, false, "abcd", 10f, 500f, 50f, 50f)]
    [InlineData(true, true, "abcd", 10f, 30f, 30f, 30f)]
    [InlineData(true, true, "", -10f, 500f, 0f, 0f)]
    public void A_panel_fits_the_text_inside_it_every_frame(bool x, bool y, string content, float offset, float clamp, float width, float height)
    {
        using var fixture = new GameFixture();
        var canvas = UiKit.Canvas(fixture.Runtime, "canvas", 0);
        var panel = UiKit.Element(canvas, "panel", new Vector2(100f, 50f), Vector2.Zero);
        var text = UiKit.Label(UiKit.Stretched(panel, "text"), content, 20f, Color.White);
        var fit = panel.GameObject.AddComponent<SetPrefferedSizeByText>();
        (fit.x, fit.y, fit.offset, fit.clamp, fit.text, fit.rectTransform) = (x, y, new Vector2(offset), new Vector2(clamp), text, panel);
        fixture.Frames(1);

        // The headless measurer gives every character half the font size and a line 1.2 font sizes.
        var expectedHeight = y && content.Length > 0 ? Math.Min(24f + offset, clamp) : height;
        Assert.Equal(new Vector2(width, expectedHeight), panel.SizeDelta);
    }
}
