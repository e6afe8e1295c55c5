namespace Skyvane.Engine;

/// <summary>Which way a scroll bar's handle travels as its value goes from 0 to 1.</summary>
public enum ScrollbarDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
