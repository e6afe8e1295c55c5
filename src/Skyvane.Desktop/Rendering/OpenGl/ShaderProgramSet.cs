namespace Skyvane.Desktop;

/// <summary>Programs loaded together and unloaded together, also when a later one fails to compile.</summary>
internal sealed class ShaderProgramSet : IDisposable
{
    private readonly List<ShaderProgram> programs = [];

    /// <summary>Compiles a program (see <see cref="ShaderProgram.Load"/>) that this set unloads with the others.</summary>
    /// <exception cref="InvalidOperationException">The driver rejected the program.</exception>
    public ShaderProgram Load(string name, string? vertex, string fragment)
    {
        var program = ShaderProgram.Load(name, vertex, fragment);
        programs.Add(program);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            program.Dispose();
        }

        programs.Clear();
    }
}
