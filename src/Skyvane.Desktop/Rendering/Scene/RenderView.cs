using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>Where a frame is seen from, in Raylib space: the camera's axes, its matrices and its frustum.</summary>
internal readonly struct RenderView
{
    // Takes clip-space depth from -1..1 to SceneNearest..1: the same picture, behind every element of the interface.
    private static readonly Matrix4x4 BehindInterface = new(
        1f, 0f, 0f, 0f,
        0f, 1f, 0f, 0f,
        0f, 0f, (1f - DepthLayers.SceneNearest) / 2f, 0f,
        0f, 0f, (1f + DepthLayers.SceneNearest) / 2f, 1f);

    /// <summary>The view of <paramref name="camera"/> in a picture <paramref name="pictureHeight"/> pixels high (0: the camera's screen).</summary>
    public RenderView(Engine.Camera camera, int pictureHeight = 0)
    {
        var transform = camera.Transform;
        var eye = RaylibSpace.Camera(transform.Position, transform.Rotation, camera.FieldOfView);
        Position = eye.Position;
        Forward = Vector3.Normalize(eye.Target - eye.Position);
        Right = Vector3.Normalize(Vector3.Cross(Forward, eye.Up));
        Up = Vector3.Cross(Right, Forward);
        var near = MathF.Max(camera.NearClipPlane, 1e-3f);
        var far = MathF.Max(camera.FarClipPlane, near * 2f);
        ViewProjection = RaylibSpace.View(eye) * RaylibSpace.Perspective(camera.FieldOfView, camera.Aspect, near, far);
        Frustum = new ViewFrustum(ViewProjection);
        DrawingViewProjection = ViewProjection * BehindInterface;
        TanHalfFieldOfView = MathF.Tan(camera.FieldOfView * (MathF.PI / 360f));
        PixelsPerUnit = (pictureHeight > 0 ? pictureHeight : camera.Screen.Height) / (2f * MathF.Tan(camera.FieldOfView * (MathF.PI / 360f)));
    }

    /// <summary>Pixels of the picture one world unit spans, seen face on, one unit in front of the camera; at depth d it spans this over d.</summary>
    public float PixelsPerUnit { get; }

    public Vector3 Position { get; }

    /// <summary>The tangent of half the vertical field of view.</summary>
    public float TanHalfFieldOfView { get; }

    /// <summary>The unit direction the camera looks along.</summary>
    public Vector3 Forward { get; }

    /// <summary>The unit direction to the right of the picture.</summary>
    public Vector3 Right { get; }

    /// <summary>The unit direction to the top of the picture.</summary>
    public Vector3 Up { get; }

    /// <summary>World to clip space, row-vector convention.</summary>
    public Matrix4x4 ViewProjection { get; }

    /// <summary>World to clip space as the scene's shaders draw it: <see cref="ViewProjection"/> with its depths behind the interface's.</summary>
    public Matrix4x4 DrawingViewProjection { get; }

    public ViewFrustum Frustum { get; }

    /// <summary>How far in front of the camera <paramref name="point"/> lies, along its view direction.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    /// <summary>
    /// True when a sphere of <paramref name="radius"/> around <paramref name="center"/>, wholly in front of the camera,
    /// would span fewer than <paramref name="pixels"/> pixels of the picture across.
    /// </summary>
    public bool IsSmallerThan(Vector3 center, float radius, float pixels)
    {
        var depth = Depth(center);
        return depth > radius && 2f * radius * PixelsPerUnit < pixels * depth;
    }
}
