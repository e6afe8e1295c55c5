/// <summary>The authored values of one kind of obstacle.</summary>
/// <param name="Size">Size class on the scale of the tornado's Size level; -3 marks a breakable obstacle of size 5.</param>
/// <param name="Health">Hits of strength 1 it takes; more than 20 counts as 20.</param>
/// <param name="Money">Coins it pays with no cash boost.</param>
/// <param name="Breakable">Bursts into its pieces at death instead of shrinking whole.</param>
/// <param name="PullSpeed">Authored pull-in speed; the obstacle doubles it at creation, and 0 runs as 120.</param>
/// <param name="PullAngle">Angular offset, in degrees, of the spiral on which it is pulled in.</param>
public readonly record struct ObstacleStats(int Size, int Health, int Money, bool Breakable = false, float PullSpeed = 14f, float PullAngle = 45f);
