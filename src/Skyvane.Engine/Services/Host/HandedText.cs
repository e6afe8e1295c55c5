namespace Skyvane.Engine;

/// <summary>
/// A text the player handed the game from outside: where it came from (a file's name, "pasted text") and the text, or
/// why it could not be read.
/// </summary>
public readonly record struct HandedText(string Source, string? Text, string? Problem);
