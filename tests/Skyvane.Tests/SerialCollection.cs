namespace Skyvane.Tests;

/// <summary>
/// Tests that time what a process does on the wall clock so closely that the load of the other tests would upset them:
/// they run one at a time, after the parallel collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
