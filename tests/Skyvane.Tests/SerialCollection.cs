namespace Skyvane.Tests;

/// <summary>
/// Tests that the load of the others running beside them would upset (each says how): they run one at a time, after
/// the parallel collections.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialCollection
{
    public const string Name = "Serial";
}
