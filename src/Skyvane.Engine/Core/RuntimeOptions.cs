namespace Skyvane.Engine;

/// <summary>How a runtime is set up: its seed, log, store and documents, screen size and build platform.</summary>
public sealed class RuntimeOptions
{
    public ulong Seed { get; init; } = 1;

    /// <summary>The engine log; a new one when not given. Pass one to share it with a store made before the runtime.</summary>
    public Log? Log { get; init; }

    /// <summary>The persistent store; an in-memory one when not given.</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The documents beside the store; in-memory ones when not given.</summary>
    public IDocumentStore? Documents { get; init; }

    public int ScreenWidth { get; init; } = 540;

    public int ScreenHeight { get; init; } = 960;

    public BuildPlatform Platform { get; init; } = BuildPlatform.Mobile;

    /// <summary>The host's launch settings; empty ones when not given.</summary>
    public LaunchSettings Settings { get; init; } = new();
}
