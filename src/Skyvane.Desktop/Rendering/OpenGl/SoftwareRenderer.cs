using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Mesa's software OpenGL renderers, llvmpipe and softpipe, which draw on the processor. llvmpipe shares each frame
/// out to as many rasteriser threads as the machine has cores; on a machine of many cores the threads cost more in
/// handing the work round than they add, and four hold the frame rate for less processor time (bench/ window-cpu
/// measures the choices). The count has to be in the environment before the driver starts, when the renderer is not
/// known yet; only llvmpipe reads it, so with any other driver nothing changes. A count in the player's environment
/// wins. On a software renderer a picture scaled up by a whole factor is shown unfiltered, which reads a quarter of
/// the texels (<see cref="ScenePicture.UnfilteredWholeScaleUp"/>), textures are sampled from one mip level
/// (<see cref="TextureCache.OneMipLevel"/>), and the picture is copied before the interface's opaque shapes with no
/// depth test (<see cref="ScenePicture.Copy"/>).
/// </summary>
internal static partial class SoftwareRenderer
{
    /// <summary>The environment variable llvmpipe takes its thread count from.</summary>
    public const string ThreadsVariable = "LP_NUM_THREADS";

    private const int RasteriserThreads = 4;
    private const uint RendererString = 0x1F01;

    /// <summary>Before the window opens: the thread count llvmpipe will take, unless the environment names one already; returns the count that holds.</summary>
    public static string ChooseThreads()
    {
        if (Environment.GetEnvironmentVariable(ThreadsVariable) is { Length: > 0 } given)
        {
            return given;
        }

        // On Linux the runtime keeps a copy of the environment of its own: the driver reads the process's, through
        // libc. On Windows the runtime's is the process's.
        var threads = Math.Min(RasteriserThreads, Environment.ProcessorCount).ToString(CultureInfo.InvariantCulture);
        if (!OperatingSystem.IsWindows())
        {
            _ = setenv(ThreadsVariable, threads, 0);
        }

        Environment.SetEnvironmentVariable(ThreadsVariable, threads);
        return threads;
    }

    /// <summary>The name of the renderer of the current OpenGL context, such as "llvmpipe (LLVM 19.1.7, 256 bits)".</summary>
    public static string Name() => Marshal.PtrToStringUTF8(glGetString(RendererString)) ?? "";

    /// <summary>True for the name of a renderer that draws on the processor.</summary>
    public static bool IsSoftware(string name) =>
        name.StartsWith("llvmpipe", StringComparison.Ordinal) || name.StartsWith("softpipe", StringComparison.Ordinal);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport(OpenGl.Library)]
    private static partial nint glGetString(uint name);
}
