namespace Skyvane.Engine;

/// <summary>One recorded frame: the frame time handed to the runtime, the screen size it ran at and the input it received.</summary>
public sealed record RecordedFrame(float DeltaTime, int ScreenWidth, int ScreenHeight, IReadOnlyList<InputEvent> Events);
