namespace Skyvane.Bench;

/// <summary>One benchmark: it runs its scenario and prints its figures through the report.</summary>
internal interface IBenchmark
{
    /// <summary>The name given on the command line to run only this benchmark.</summary>
    string Name { get; }

    void Run(BenchReport report);
}
