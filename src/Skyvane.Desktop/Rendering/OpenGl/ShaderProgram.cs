using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>A compiled GLSL program and the uniforms the renderer sets on it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private bool disposed;

    private ShaderProgram(Shader shader)
    {
        Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>Compiles <paramref name="fragment"/> with <paramref name="vertex"/> (Raylib's default vertex shader when null).</summary>
    /// <exception cref="InvalidOperationException">The driver rejected the program (its log went to Raylib's trace log).</exception>
    public static ShaderProgram Load(string name, string? vertex, string fragment)
    {
        Shader shader;
        fixed (byte* vertexCode = vertex is null ? null : NullTerminated(vertex))
        fixed (byte* fragmentCode = NullTerminated(fragment))
        {
            shader = Raylib.LoadShaderFromMemory((sbyte*)vertexCode, (sbyte*)fragmentCode);
        }

        // Raylib hands back its default program when compiling or linking fails.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"the {name} shader did not compile or link on this driver");
        }

        return new ShaderProgram(shader);
    }

    /// <summary>The location of <paramref name="uniform"/>, or −1 when the program has none (the driver may drop unused ones).</summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(Shader, uniform);

    /// <summary>Makes this the program of the next direct draws (not of Raylib's batch).</summary>
    public void Use() => Rlgl.EnableShader(Shader.Id);

    /// <summary>Points the program's sampler <paramref name="sampler"/> at texture unit 0, where its draws bind their texture.</summary>
    public void SampleFromFirstUnit(string sampler)
    {
        Use();
        Set(Location(sampler), 0);
    }

    // The setters below act on the program in use.
    public static void Set(int location, int value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);
        }
    }

    public static void Set(int location, float value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);
        }
    }

    public static void Set(int location, Vector2 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec2, 1);
        }
    }

    public static void Set(int location, Vector3 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);
        }
    }

    public static void Set(int location, Vector4 value)
    {
        if (location >= 0)
        {
            Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
        }
    }

    public static void Set(int location, ReadOnlySpan<Vector3> values)
    {
        if (location >= 0 && values.Length > 0)
        {
            fixed (Vector3* data = values)
            {
                Rlgl.SetUniform(location, data, (int)ShaderUniformDataType.Vec3, values.Length);
            }
        }
    }

    /// <summary>Sets a matrix given in the row-vector convention.</summary>
    public static void Set(int location, Matrix4x4 value)
    {
        if (location >= 0)
        {
            // Raylib's matrix is the column-vector form laid out by rows, so it takes the transpose.
            Rlgl.SetUniformMatrix(location, Matrix4x4.Transpose(value));
        }
    }

    public void Dispose()
    {
        if (!disposed)
        {
            disposed = true;
            Raylib.UnloadShader(Shader);
        }
    }

    private static byte[] NullTerminated(string code) => Encoding.UTF8.GetBytes(code + "\0");
}
