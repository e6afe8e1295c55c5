/*
 * Checks that a window's size is scaled down, never up, to a pixel budget.
 */
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class ScenePictureTests
{
    /// <summary>
    /// 2560 by 1440 shrinks by the root of 100,000 / 3,686,400, about 0.165, to 421.6 by 237.2.
    /// Both round down, since 422 by 237 would exceed the budget.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 518_400, 540, 960)]
    [InlineData(1080, 1920, 518_400, 540, 960)]
    [InlineData(1280, 720, 518_400, 960, 540)]
    [InlineData(360, 640, 518_400, 360, 640)]
    [InlineData(2560, 1440, 100_000, 421, 237)]
    [InlineData(1080, 1920, null, 1080, 1920)]
    public void The_picture_keeps_the_windows_shape_within_its_budget(int width, int height, int? budget, int pictureWidth, int pictureHeight)
    {
        var (w, h) = ScenePicture.SizeFor(width, height, budget);

        Assert.Equal((pictureWidth, pictureHeight), (w, h));
        Assert.True(budget is null || (long)w * h <= budget);
    }
}
