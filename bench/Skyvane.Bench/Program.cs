
/*
 * Finds the concrete IBenchmark classes in this assembly by reflection, orders them by name and
 * runs the chosen ones in turn against a single report on standard output.
 */
namespace Skyvane.Bench;

/// <summary>Runs every benchmark, or those named on the command line: <c>dotnet run -c Release --project bench/Skyvane.Bench -- [name ...]</c>.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && typeof(IBenchmark).IsAssignableFrom(t))
            .Select(t => (IBenchmark)Activator.CreateInstance(t, nonPublic: true)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        // The chosen list keeps the sorted order, whatever the order of the arguments, and names
        // must match in case.
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.Ordinal)).ToList();
        // Checked before anything runs, so one misspelt name ends with exit code 2 and no
        // measurements.
        var unknown = args.Where(a => all.All(b => b.Name != a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"unknown benchmark(s): {string.Join(", ", unknown)}; known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }

        var report = new BenchReport(Console.Out);
        foreach (var benchmark in chosen)
        {
            report.Note($"== {benchmark.Name}");
            benchmark.Run(report);
        }

        return 0;
    }
}
