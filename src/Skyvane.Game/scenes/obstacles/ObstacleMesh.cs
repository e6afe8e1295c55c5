/// <summary>The primitive meshes obstacles are built of.</summary>
public enum ObstacleMesh
{
    Cube,
    Cylinder,
    Sphere,
    Cone,
}
