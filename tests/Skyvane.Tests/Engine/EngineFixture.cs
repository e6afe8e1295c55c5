namespace Skyvane.Tests.Engine;

/// <summary>A runtime with one empty scene loaded, stepped with a fixed frame time.</summary>
internal sealed class EngineFixture(float frameTime = 1f / 60f) : HeadlessHarness(frameTime: frameTime);
