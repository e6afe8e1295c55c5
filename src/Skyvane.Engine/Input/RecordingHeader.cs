namespace Skyvane.Engine;

/// <summary>
/// What decides a recorded run besides its frames: the seed, the build platform, the offline switch, the screen size
/// of the first frame and the name of the text metrics its layout was measured with.
/// </summary>
public sealed record RecordingHeader(ulong Seed, string Platform, bool Offline, int ScreenWidth, int ScreenHeight, string TextMetrics);
