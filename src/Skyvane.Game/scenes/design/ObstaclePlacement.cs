/// <summary>One obstacle of a quadrant block.</summary>
/// <param name="Kind">What stands there.</param>
/// <param name="X">Its place across the strip, in the block's own coordinates.</param>
/// <param name="Z">Its place along the strip, in the block's own coordinates; the block's front is towards -z.</param>
/// <param name="Yaw">Its heading in degrees.</param>
/// <param name="Variant">The colour variant of its kind.</param>
/// <param name="DrivesInLot">A car that drives up and down the block while the block shows, along the block's own axis.</param>
public readonly record struct ObstaclePlacement(ObstacleKind Kind, float X, float Z, float Yaw = 0f, int Variant = 0, bool DrivesInLot = false);
