namespace Skyvane.Engine;

/// <summary>
/// Lines up the child elements in a row, left to right: the row form of <see cref="VerticalLayoutGroup"/>. The
/// game's rows place their elements themselves today; the engine keeps both directions of its layout.
/// </summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 0;
}
