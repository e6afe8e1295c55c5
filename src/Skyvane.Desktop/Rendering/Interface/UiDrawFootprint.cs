namespace Skyvane.Desktop;

/// <summary>What decides where an interface element's vertices lie and which draws take them: their counts, whether it shows, and its scissor.</summary>
internal readonly record struct UiDrawFootprint(int OpaqueCount, int BlendedCount, bool IsShown, bool NeedsScissor, (int X, int Y, int Width, int Height) Scissor);
