namespace Skyvane.Tests;

/// <summary>
/// Tests that share what the whole process or machine has one of (the virtual X server's displays, the current
/// culture): they run one at a time, after the parallel collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
