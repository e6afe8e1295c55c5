/// <summary>
/// Where a cloud of <see cref="SkyClouds"/> starts on the screen: the middle of it at <paramref name="X"/> of the
/// screen's width from the left and <paramref name="Y"/> of its height from the bottom, <paramref name="Width"/> wide
/// as a share of the screen's height; it drifts <paramref name="Drift"/> of the screen's width a second and shows
/// <paramref name="Opacity"/> of itself.
/// </summary>
public readonly record struct CloudPlace(float X, float Y, float Width, float Drift, float Opacity);
