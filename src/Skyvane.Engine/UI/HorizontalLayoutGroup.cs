namespace Skyvane.Engine;

/// <summary>Lines up the child elements in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    private protected override int MainAxis => 0;
}
