using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// One cloud of a <see cref="Sky"/>: a soft puff facing the camera, <paramref name="Width"/> by
/// <paramref name="Height"/> world units around <paramref name="Position"/>, showing <paramref name="Opacity"/> of itself.
/// </summary>
public readonly record struct SkyCloud(Vector3 Position, float Width, float Height, float Opacity);
