using Skyvane.Engine;

/// <summary>One line of the game's key table: the keys, the name the keys panel shows for them, and what they do.</summary>
public sealed record KeyBinding(Key[] Keys, string KeyName, string Description, KeyCommand Command);
