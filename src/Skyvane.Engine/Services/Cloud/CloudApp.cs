namespace Skyvane.Engine;

/// <summary>The cloud-service SDK's app: the project the services talk to.</summary>
public sealed record CloudApp(string Name);
