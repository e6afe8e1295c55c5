namespace Skyvane.Desktop;

/// <summary>How the scripted player left a world: paying its price, or through the free button.</summary>
internal enum WorldMove
{
    Paid,
    Free,
}
