namespace Skyvane.Engine;

/// <summary>Lines up the child elements in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 1;
}
