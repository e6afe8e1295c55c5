using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis with its up axis up. Screen points are pixels
/// from the bottom-left corner of the runtime's screen; their z is the depth in world units in front of the camera.
/// </summary>
public sealed class Camera : Component, IVisualListMember
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private int listIndex = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the screen is cleared to.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Screen width over height.</summary>
    public float Aspect => Screen.Aspect;

    int IVisualListMember.ListIndex
    {
        get => listIndex;
        set => listIndex = value;
    }

    /// <summary>The enabled camera on an object tagged <see cref="MainCameraTag"/> (the earliest made if several), or null.</summary>
    public static Camera? Main(Runtime runtime)
    {
        var cameras = runtime.Visuals.Cameras;
        Camera? found = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.GameObject.Tag == MainCameraTag && (found is null || camera.CreationId < found.CreationId))
            {
                found = camera;
            }
        }

        return found;
    }

    /// <summary>Where <paramref name="world"/> appears on the screen, in pixels, with the depth in front of the camera as z (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = view.X / (view.Z * tan * Aspect);
        var ndcY = view.Y / (view.Z * tan);
        return new Vector3((ndcX + 1f) * 0.5f * Screen.Width, (ndcY + 1f) * 0.5f * Screen.Height, view.Z);
    }

    /// <summary>The ray from the near plane through the screen point <paramref name="screen"/> (pixels from the bottom-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var ndcX = screen.X / Screen.Width * 2f - 1f;
        var ndcY = screen.Y / Screen.Height * 2f - 1f;
        var direction = new Vector3(ndcX * tan * Aspect, ndcY * tan, 1f);
        var rotation = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(direction * NearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(direction, rotation));
    }

    protected override void OnEnable() => Runtime.Visuals.CameraList.Add(this);

    protected override void OnDisable() => Runtime.Visuals.CameraList.Remove(this);
}
