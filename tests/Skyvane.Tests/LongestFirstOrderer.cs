using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Skyvane.Tests.LongestFirstOrderer", "Skyvane.Tests")]

namespace Skyvane.Tests;

/// <summary>
/// Starts the collections of classes marked <see cref="StartFirstAttribute"/> first, keeping the runner's order
/// otherwise: the suite then takes about as long as its longest test, not that test plus whatever ran before it.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    // A collection of one class is named after it by the runner.
    private const string ClassCollectionPrefix = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => StartsFirst(collection) ? 0 : 1);

    private static bool StartsFirst(ITestCollection collection)
    {
        if (!collection.DisplayName.StartsWith(ClassCollectionPrefix, StringComparison.Ordinal))
        {
            return false;
        }

        var name = collection.DisplayName[ClassCollectionPrefix.Length..].Split(' ')[0];
        return typeof(LongestFirstOrderer).Assembly.GetType(name) is { } type && Attribute.IsDefined(type, typeof(StartFirstAttribute));
    }
}
