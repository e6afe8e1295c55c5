namespace Skyvane.Desktop;

/// <summary>One blended thing to draw after the opaque ones: a mesh instance, a particle system or a trail.</summary>
/// <param name="Depth">Distance in front of the camera; the farthest are drawn first.</param>
/// <param name="Sequence">The order it was queued in, which settles equal depths so that the picture does not flicker.</param>
/// <param name="Kind">Which pass draws it.</param>
/// <param name="Index">The item's place in that pass's own list.</param>
internal readonly record struct TransparentItem(float Depth, int Sequence, TransparentKind Kind, int Index);
