namespace Skyvane.Desktop;

/// <summary>Which pass draws a <see cref="TransparentItem"/>.</summary>
internal enum TransparentKind
{
    Mesh,
    Sprites,
}
