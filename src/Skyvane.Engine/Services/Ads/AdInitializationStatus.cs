namespace Skyvane.Engine;

/// <summary>The outcome of starting the ad SDK: the state of each ad network adapter.</summary>
public sealed record AdInitializationStatus(IReadOnlyDictionary<string, bool> AdapterReady);
