namespace Skyvane.Engine;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IVisualListMember
{
    private int listIndex = -1;

    public Mesh? Mesh { get; set; }

    /// <summary>The material, shared with every renderer that holds the same one.</summary>
    public Material? SharedMaterial { get; set; }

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
