/// <summary>The seconds of play the bar of world <paramref name="World"/> took to fill, from the world's start.</summary>
public readonly record struct BarTime(int World, double Seconds);
