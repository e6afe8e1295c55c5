using System.Numerics;
using Raylib_cs;
using Skyvane.Engine;
using Material = Skyvane.Engine.Material;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the mesh renderers: those in view are gathered into one batch per material for the opaque kinds (one draw
/// run each), and one queued item per renderer for the blended kinds, which the renderer sorts together with the
/// particles and trails; blended neighbours in that order that share a material are drawn as one run.
/// </summary>
internal sealed class MeshPass : IDisposable
{
    // Meshes whose bounding sphere spans fewer picture pixels than this are too small to make out, and left out.
    private const float SmallestPixels = 1.5f;

    private const int BatchIdleFrames = 600;
    private const int BatchSweepInterval = 120;
    private const int CullBack = 1;
    private const int CullFront = 0;

    /// <summary>Below this radius on the screen, in pixels, a mesh with a low-detail twin draws the twin.</summary>
    private const float LowDetailPixels = 48f;

    private readonly MeshCache meshes = new();
    private readonly MeshGeometry geometry = new();
    private readonly TextureCache textures;
    private readonly Dictionary<BatchKey, MeshBatch> batches = [];
    private readonly List<MeshBatch> active = [];
    private readonly List<MeshRun> opaqueRuns = [];
    private readonly List<BlendedMesh> blended = [];
    private readonly List<MeshRun> blendedRuns = [];
    private readonly List<BatchKey> stale = [];

    public MeshPass(TextureCache textures)
    {
        this.textures = textures;
    }

    /// <summary>Renderers drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Triangles of the meshes drawn in the last frame.</summary>
    public int Triangles { get; private set; }

    /// <summary>Renderers left out of the last frame because they lay outside the view.</summary>
    public int Culled { get; private set; }

    /// <summary>Draw runs of the last frame's opaque meshes, one per material.</summary>
    public int OpaqueRuns => opaqueRuns.Count;

    /// <summary>Draw runs of the last frame's blended meshes.</summary>
    public int BlendedRuns => blendedRuns.Count;

    /// <summary>This frame's meshes in world space, as they were handed to the GPU.</summary>
    public MeshGeometry Geometry => geometry;

    /// <summary>Gathers the renderers in view; blended ones go to <paramref name="queue"/>.</summary>
    public void Collect(IReadOnlyList<MeshRenderer> renderers, in RenderView view, int frame, TransparentQueue queue)
    {
        for (var i = 0; i < active.Count; i++)
        {
            active[i].Clear();
        }

        active.Clear();
        opaqueRuns.Clear();
        blended.Clear();
        blendedRuns.Clear();
        geometry.Clear();
        (Drawn, Culled, Triangles) = (0, 0, 0);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            var material = renderer.SharedMaterial;
            if (mesh is null || material is null || mesh.TriangleCount == 0)
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorld;
            var bounds = mesh.Bounds.Transformed(world);
            var center = RaylibSpace.Mirror(bounds.Center);
            if (!view.Frustum.Intersects(center, bounds.Extents) || view.IsSmallerThan(center, bounds.Extents.Length(), SmallestPixels))
            {
                Culled++;
                continue;
            }

            // A round mesh showing small draws its twin of fewer triangles: the rasteriser's cost follows the triangles.
            if (mesh.LowDetail is { } lowDetail && bounds.Extents.Length() * view.PixelsPerUnit < view.Depth(center) * LowDetailPixels)
            {
                mesh = lowDetail;
            }

            Drawn++;
            Triangles += mesh.TriangleCount;
            var model = RaylibSpace.Mirror(world);
            var mirrored = Determinant3(world) < 0f;
            var converted = meshes.Get(mesh, frame);
            var opacity = renderer.Opacity;
            if (material.Shader is ShaderKind.Lit or ShaderKind.Unlit)
            {
                var key = new BatchKey(material, mirrored, opacity < 1f);
                if (!batches.TryGetValue(key, out var batch))
                {
                    batch = new MeshBatch(material, mirrored, key.SeeThrough);
                    batches.Add(key, batch);
                }

                if (batch.Count == 0)
                {
                    active.Add(batch);
                }

                batch.LastUsedFrame = frame;
                batch.Add(converted, model, opacity);
            }
            else
            {
                blended.Add(new BlendedMesh(converted, material, mirrored, model, opacity));
                queue.Add(view.Depth(center), TransparentKind.Mesh, blended.Count - 1);
            }
        }

        SweepBatches(frame);
        meshes.Sweep(frame);
    }

    /// <summary>
    /// Puts blended mesh <paramref name="index"/> next in the draw order. It joins run <paramref name="previousRun"/>
    /// (the run drawn just before it, or −1) when that run has the same material; returns the run it is drawn in.
    /// </summary>
    public int Order(int index, int previousRun)
    {
        var item = blended[index];
        var run = previousRun;
        if (run < 0 || blendedRuns[run].Material != item.Material || blendedRuns[run].Mirrored != item.Mirrored)
        {
            blendedRuns.Add(new MeshRun(item.Material, item.Mirrored, geometry.BeginRun(), 0, false));
            run = blendedRuns.Count - 1;
        }

        geometry.Add(item.Mesh, item.Model, 0, default, item.Opacity);
        var current = blendedRuns[run];
        blendedRuns[run] = current with { PieceCount = geometry.PieceCount - current.FirstPiece };
        return run;
    }

    /// <summary>Lays out the opaque batches and sends the frame's geometry to the GPU; call after the blended meshes are ordered.</summary>
    public void Upload(Vector3 eye)
    {
        for (var i = 0; i < active.Count; i++)
        {
            var batch = active[i];
            var first = geometry.BeginRun();
            batch.WriteTo(geometry, eye);
            opaqueRuns.Add(new MeshRun(batch.Material, batch.Mirrored, first, geometry.PieceCount - first, batch.SeeThrough));
        }

        geometry.Upload();
    }

    /// <summary>
    /// Draws the solid opaque runs, or (<paramref name="seeThrough"/>) the see-through ones as a screen of dots, each
    /// material in the colour <paramref name="visuals"/> shows it in; blending is off.
    /// </summary>
    public void DrawOpaque(SceneShaders shaders, SceneVisuals visuals, bool seeThrough)
    {
        for (var i = 0; i < opaqueRuns.Count; i++)
        {
            var run = opaqueRuns[i];
            if (run.SeeThrough != seeThrough)
            {
                continue;
            }

            var material = run.Material;
            shaders.UseSurface(material.Shader == ShaderKind.Lit, material.DoubleSided, material.MainTexture is not null, RaylibSpace.ColorVector(visuals.ShownColor(material)), run.SeeThrough);
            BindTexture(material);
            if (material.DoubleSided)
            {
                Rlgl.DisableBackfaceCulling();
            }
            else
            {
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(run.Mirrored ? CullFront : CullBack);
            }

            geometry.Draw(run.FirstPiece, run.PieceCount);
        }

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>Draws blended run <paramref name="run"/>; two-sided materials draw their far faces first.</summary>
    public void DrawBlended(SceneShaders shaders, SceneVisuals visuals, int run)
    {
        var item = blendedRuns[run];
        var material = item.Material;
        var color = RaylibSpace.ColorVector(visuals.ShownColor(material));
        if (material.Shader == ShaderKind.Noise)
        {
            shaders.UseNoise(color, RaylibSpace.ColorVector(material.GetColor(Material.NoiseColorProperty)));
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(material.MainTexture is null ? textures.Streaks : textures.Get(material.MainTexture));
        }
        else
        {
            shaders.UseSurface(false, material.DoubleSided, material.MainTexture is not null, color);
            BindTexture(material);
        }

        Rlgl.EnableBackfaceCulling();
        if (material.DoubleSided)
        {
            Rlgl.SetCullFace(item.Mirrored ? CullBack : CullFront);
            geometry.Draw(item.FirstPiece, item.PieceCount);
        }

        Rlgl.SetCullFace(item.Mirrored ? CullFront : CullBack);
        geometry.Draw(item.FirstPiece, item.PieceCount);
        Rlgl.SetCullFace(CullBack);
    }

    public void Dispose() => geometry.Dispose();

    private void BindTexture(Material material)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(textures.Get(material.MainTexture));
    }

    private void SweepBatches(int frame)
    {
        if (frame % BatchSweepInterval != 0)
        {
            return;
        }

        foreach (var (key, batch) in batches)
        {
            if (frame - batch.LastUsedFrame > BatchIdleFrames)
            {
                stale.Add(key);
            }
        }

        for (var i = 0; i < stale.Count; i++)
        {
            batches.Remove(stale[i]);
        }

        stale.Clear();
    }

    private static float Determinant3(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M33 - m.M23 * m.M32)
        - m.M12 * (m.M21 * m.M33 - m.M23 * m.M31)
        + m.M13 * (m.M21 * m.M32 - m.M22 * m.M31);

    /// <summary>What makes two opaque renderers share a draw run; see-through ones are drawn by a program of their own.</summary>
    private readonly record struct BatchKey(Material Material, bool Mirrored, bool SeeThrough);

    /// <summary>
    /// Meshes in one material drawn together: the geometry's pieces from <see cref="FirstPiece"/>, <see cref="PieceCount"/>
    /// of them; <see cref="SeeThrough"/> runs keep only the share of their pixels their opacity asks for.
    /// </summary>
    private readonly record struct MeshRun(Material Material, bool Mirrored, int FirstPiece, int PieceCount, bool SeeThrough);
}
