using System.Diagnostics;

namespace Skyvane.Tests.Desktop;

/// <summary>Runs the built host (<c>skyvane.dll</c>, copied beside the tests) as its own process, as a player would.</summary>
internal sealed class HostProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task<string> output;
    private readonly Task<string> errors;

    private HostProcess(string fileName, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(fileName)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // A host killed by a test would leave the runtime's diagnostic pipes in the temporary folder.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        process = Process.Start(start) ?? throw new InvalidOperationException($"{fileName} did not start");
        output = process.StandardOutput.ReadToEndAsync();
        errors = process.StandardError.ReadToEndAsync();
    }

    /// <summary>The <c>dotnet</c> that runs these tests, so the host runs on the same runtime.</summary>
    public static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";

    public static string HostAssembly => Path.Combine(AppContext.BaseDirectory, "skyvane.dll");

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Starts <c>dotnet skyvane.dll</c> with <paramref name="arguments"/>.</summary>
    public static HostProcess StartHost(params string[] arguments) => new(Dotnet, [HostAssembly, .. arguments]);

    /// <summary>
    /// Runs the host to its end under strace, which makes the system calls that <paramref name="injection"/> names fail
    /// when they touch <paramref name="path"/> (e.g. <c>fsync:error=EIO</c>), as a broken disk would.
    /// </summary>
    public static (int ExitCode, string Output, string Errors) RunHostWithFailing(string path, string calls, string injection, params string[] arguments)
    {
        using var host = Start("strace", ["-f", "-qq", "-o", "/dev/null", "-P", path, "-e", "trace=" + calls, "-e", "inject=" + injection, Dotnet, HostAssembly, .. arguments]);
        return host.WaitForExit();
    }

    /// <summary>Starts any program, such as a shell script around the host.</summary>
    public static HostProcess Start(string fileName, params string[] arguments) => new(fileName, arguments);

    /// <summary>Starts any program with extra environment variables.</summary>
    public static HostProcess Start(string fileName, IReadOnlyDictionary<string, string> environment, params string[] arguments) =>
        new(fileName, arguments, environment);

    /// <summary>Runs the host to its end.</summary>
    public static (int ExitCode, string Output, string Errors) RunHost(params string[] arguments)
    {
        using var host = StartHost(arguments);
        return host.WaitForExit();
    }

    /// <summary>Waits for the process to end (failing the test if it takes a minute) and returns what it printed.</summary>
    public (int ExitCode, string Output, string Errors) WaitForExit() => WaitForExit(Patience);

    /// <summary>Waits for the process to end, failing the test after <paramref name="patience"/>, and returns what it printed.</summary>
    public (int ExitCode, string Output, string Errors) WaitForExit(TimeSpan patience)
    {
        if (!process.WaitForExit(patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)} did not end within {patience.TotalSeconds} s");
        }

        // A program it left running may still hold its output open: that fails the test too, rather than hanging it.
        if (!Task.WaitAll([output, errors], patience))
        {
            Assert.Fail($"{process.StartInfo.FileName} {string.Join(' ', process.StartInfo.ArgumentList)} ended, but what it left running kept its output open for {patience.TotalSeconds} s");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Ends the process with SIGKILL; one that has already ended is left as it is.</summary>
    public void Kill() => process.Kill();

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.Dispose();
    }
}
