namespace Skyvane.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IVisualListMember
{
    private int listIndex = -1;
    private float opacity = 1f;

    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that holds the same one.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>
    /// How much of the surface shows, from 1 (all of it, the default) down to 0 (none): below 1 an opaque material is
    /// drawn see-through, as a screen of dots that thins out, and a blended one fainter.
    /// </summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The world-space box around the mesh as placed by the transform; empty at the object's position without a mesh.</summary>
    public Bounds Bounds => Mesh is null ? new Bounds(Transform.Position, default) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    int IVisualListMember.ListIndex
    {
        get => listIndex;
        set => listIndex = value;
    }

    protected override void OnEnable() => Runtime.Visuals.MeshRendererList.Add(this);

    protected override void OnDisable() => Runtime.Visuals.MeshRendererList.Remove(this);
}
