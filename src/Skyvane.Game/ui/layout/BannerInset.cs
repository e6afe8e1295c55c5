using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Keeps its element, stretched over its canvas, clear of the web portal's banner strip: while the portal shows a
/// banner along the bottom (or the top) edge, the element ends at the banner's edge, so everything laid out inside
/// it stays above (or below) the banner.
/// </summary>
public sealed class BannerInset : Component
{
    private (Rect Banner, int Width, int Height) fitted;

    protected override void LateUpdate()
    {
        var now = (Runtime.Services.Portal.BannerArea, Screen.Width, Screen.Height);
        if (now != fitted)
        {
            fitted = now;
            Inset(now.BannerArea);
        }
    }

    private void Inset(Rect area)
    {
        var rect = (RectTransform)Transform;
        var bottom = 0f;
        var top = 0f;
        if (area.Width > 0f && area.Height > 0f)
        {
            var screenHeight = Screen.Height;
            if (area.Center.Y < screenHeight * 0.5f)
            {
                bottom = Math.Clamp(area.Max.Y, 0f, screenHeight);
            }
            else
            {
                top = Math.Clamp(screenHeight - area.Min.Y, 0f, screenHeight);
            }
        }

        // Pixels become units of the canvas, which its scaler sizes to the screen.
        var unitsPerPixel = ((RectTransform)Transform.Parent!).Size.Y / Screen.Height;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(0f, -(bottom + top) * unitsPerPixel);
        rect.AnchoredPosition = new Vector2(0f, (bottom - top) * 0.5f * unitsPerPixel);
    }
}
