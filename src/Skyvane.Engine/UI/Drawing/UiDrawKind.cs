namespace Skyvane.Engine;

/// <summary>What a draw command draws.</summary>
public enum UiDrawKind
{
    Image,
    Text,
}
