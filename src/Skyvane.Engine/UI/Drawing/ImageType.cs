namespace Skyvane.Engine;

/// <summary>How an image shows its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite over the whole rectangle.</summary>
    Simple,
    /// <summary>Only the part given by <see cref="Image.FillAmount"/> and <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
