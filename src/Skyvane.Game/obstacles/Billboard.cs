using System.Numerics;
using Skyvane.Engine;

/// <summary>Turns its object every frame so that its forward axis points at the main camera, its up axis towards world down.</summary>
public sealed class Billboard : Component
{
    private static readonly Vector3 Down = new(0f, -1f, 0f);

    protected override void Update()
    {
        var camera = Camera.Main(Runtime);
        if (camera is not null)
        {
            Transform.LookAt(camera.Transform.Position, Down);
        }
    }
}
