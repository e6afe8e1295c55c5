namespace Skyvane.Tests;

/// <summary>Marks a test class that takes tens of seconds or more: its collection starts before the others, which fill in beside it.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class StartFirstAttribute : Attribute;
