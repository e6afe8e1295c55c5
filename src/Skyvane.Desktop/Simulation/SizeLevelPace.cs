namespace Skyvane.Desktop;

/// <summary>
/// One Size level of a simulated world: the minute of the world at which it was bought (0 for the level a world
/// starts at) and the obstacle kinds of exactly its size class that the tornado took in that world, the kinds the
/// level opened.
/// </summary>
internal sealed record SizeLevelPace(int Level, double Minute, IReadOnlyList<string> KindsOpened);
