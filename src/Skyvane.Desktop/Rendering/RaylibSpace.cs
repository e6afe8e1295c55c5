using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The one place that turns the engine's left-handed space (+y up, +z forward) into the right-handed space Raylib
/// and OpenGL draw in: z is mirrored, (x, y, z) → (x, y, −z), for points, directions and transforms alike.
/// </summary>
internal static class RaylibSpace
{
    /// <summary>A point or a direction in Raylib space.</summary>
    public static Vector3 Mirror(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// The transform that does in Raylib space what <paramref name="engine"/> (row-vector convention) does in engine
    /// space, for points given in Raylib space: mirror · engine · mirror. Its handedness is the engine transform's,
    /// so meshes uploaded with mirrored vertices and reversed triangles keep their front faces.
    /// </summary>
    public static Matrix4x4 Mirror(Matrix4x4 engine)
    {
        // Conjugating by the z mirror negates every element that mixes z with x, y or the translation.
        var m = engine;
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>A Raylib camera at <paramref name="position"/> looking along the engine rotation's forward axis, its up axis up.</summary>
    public static Camera3D Camera(Vector3 position, Quaternion rotation, float fieldOfView)
    {
        var eye = Mirror(position);
        var forward = Mirror(Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Mirror(Vector3.Transform(Vector3.UnitY, rotation));
        return new Camera3D(eye, eye + forward, up, fieldOfView, CameraProjection.Perspective);
    }

    /// <summary>The right-handed view matrix of <paramref name="camera"/> (row-vector convention).</summary>
    public static Matrix4x4 View(Camera3D camera) => Matrix4x4.CreateLookAt(camera.Position, camera.Target, camera.Up);

    /// <summary>An OpenGL perspective projection (clip z from −w at the near plane to w at the far plane), row-vector convention.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), -1f,
            0f, 0f, 2f * far * near / (near - far), 0f);
    }

    /// <summary>An engine colour as 8-bit channels, each clamped to 0..1 first.</summary>
    public static Raylib_cs.Color Color(Engine.Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    /// <summary>An engine colour as a vector of its channels, clamped to 0..1.</summary>
    public static Vector4 ColorVector(Engine.Color color) =>
        Vector4.Clamp(new Vector4(color.R, color.G, color.B, color.A), Vector4.Zero, Vector4.One);

    /// <summary>A colour vector with channels already within 0..1 as 8-bit channels.</summary>
    public static Raylib_cs.Color Color(Vector4 color) =>
        new((byte)(color.X * 255f + 0.5f), (byte)(color.Y * 255f + 0.5f), (byte)(color.Z * 255f + 0.5f), (byte)(color.W * 255f + 0.5f));

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
