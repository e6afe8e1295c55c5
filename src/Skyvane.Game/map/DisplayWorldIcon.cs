using Skyvane.Engine;

/// <summary>Shows the picture of the current world, shifted by <see cref="offset"/> along the pictures.</summary>
public sealed class DisplayWorldIcon : Component
{
    public int offset;

    public Image? iconImage;

    public Sprite[] iconSprites = [];

    protected override void Start()
    {
        if (iconImage is null || iconSprites.Length == 0)
        {
            return;
        }

        // Floor modulo, so that a negative offset still picks a picture.
        var index = (int)(((long)WorldProgressionManager.CurrentWorld + offset) % iconSprites.Length);
        iconImage.Sprite = iconSprites[index < 0 ? index + iconSprites.Length : index];
    }
}
