/*
 * Checks when a UI element must be built again and how far a text outline can reach. BeginBuild
 * ties an element to a command, Shows compares a later command with that one, and Release ends the
 * tie. An unchanged command can thus reuse what was built.
 */
using System.Numerics;
using Skyvane.Desktop;
using Skyvane.Engine;
using Color = Skyvane.Engine.Color;

namespace Skyvane.Tests.Desktop;

public sealed class UiElementTests
{
    private static readonly UiDrawCommand Label = new()
    {
        Kind = UiDrawKind.Text,
        Center = new Vector2(100f, 200f),
        Size = new Vector2(120f, 40f),
        Color = Color.White,
        Text = "+12",
        FontSize = 32f,
        Alignment = Alignment.MiddleLeft,
        FillAmount = 1f,
    };

    /// <summary>
    /// Each entry differs from Label in one respect. A property that Shows failed to compare would
    /// leave an outdated picture on screen.
    /// </summary>
    public static TheoryData<string, UiDrawCommand> Changes => new()
    {
        { "moved", Label with { Center = new Vector2(100f, 201f) } },
        { "grown", Label with { Size = new Vector2(121f, 40f) } },
        { "turned", Label with { Rotation = 3f } },
        { "fading", Label with { Color = Color.White with { A = 0.5f } } },
        { "a new number", Label with { Text = "+13" } },
        { "a larger font", Label with { FontSize = 33f } },
        { "an outline", Label with { OutlineWidth = 4f } },
        { "clipped", Label with { IsClipped = true, ClipRect = new Rect(0f, 0f, 50f, 50f) } },
        { "filled less", Label with { FillAmount = 0.5f } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_command_asks_for_a_new_build(string change, UiDrawCommand changed)
    {
        var element = new UiElement();
        element.BeginBuild(Label);

        // The text has the same characters in a different object, so comparing references would
        // ask for a needless build.
        Assert.True(element.Shows(Label with { Text = new string("+12".AsSpan()) }), "an equal text in another string");
        Assert.False(element.Shows(changed), change);
    }

    [Fact]
    public void A_released_element_shows_nothing_until_built_again()
    {
        var element = new UiElement();
        Assert.False(element.Shows(Label));
        element.BeginBuild(Label);
        element.Release();

        Assert.False(element.Shows(Label));
    }

    /// <summary>
    /// Width 5 at font size 56 gives 5 / 56 * 16, about 1.43, and an edge of (128 - 91.4) / 255,
    /// about 0.143. Width 50 would give 14.3 and is held at 1.8.
    /// </summary>
    [Theory]
    [InlineData(0f, 56f, 128f / 255f)]
    [InlineData(5f, 56f, (128f - 64f * 5f / 56f * 16f) / 255f)]
    [InlineData(50f, 56f, (128f - 64f * 1.8f) / 255f)]
    public void An_outline_reaches_as_far_out_as_its_width_up_to_what_the_field_holds(float width, float fontSize, float edge) =>
        Assert.Equal(edge, SdfFont.OutlineEdge(width, fontSize), 4);
}
