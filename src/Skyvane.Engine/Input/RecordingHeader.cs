namespace Skyvane.Engine;

/// <summary>
/// What decides a recorded run besides its frames: the seed, the build platform, the offline switch, the screen size
/// of the first frame, the name of the text metrics its layout was measured with and the seconds the game had been
/// closed before the run (see <see cref="LaunchSettings.AwaySeconds"/>).
/// </summary>
public sealed record RecordingHeader(ulong Seed, string Platform, bool Offline, int ScreenWidth, int ScreenHeight, string TextMetrics, long? AwaySeconds = null);
