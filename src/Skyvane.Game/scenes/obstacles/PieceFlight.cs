/// <summary>How the pieces of a breakable obstacle fly when it bursts.</summary>
/// <param name="MinForce">Lower bound of the impulse factor; the upward impulse is 10 times the factor.</param>
/// <param name="MaxForce">Upper bound of the impulse factor.</param>
/// <param name="Mass">Mass of one piece; a heavier piece is thrown less high by the same impulse.</param>
/// <param name="PullSpeed">Authored pull-in speed; doubled at creation.</param>
/// <param name="PullAngle">Angular offset, in degrees, of the pieces' spiral into the tornado.</param>
public readonly record struct PieceFlight(float MinForce, float MaxForce, float Mass, float PullSpeed, float PullAngle);
