namespace Skyvane.Desktop;

/// <summary>What one frame of the renderer drew.</summary>
/// <param name="Meshes">Mesh renderers drawn.</param>
/// <param name="Triangles">Triangles of the meshes drawn.</param>
/// <param name="CulledMeshes">Mesh renderers outside the view, left out.</param>
/// <param name="OpaqueDraws">Draw runs of the opaque meshes, one per material.</param>
/// <param name="BlendedItems">Blended meshes, particle systems and trails, drawn back to front.</param>
/// <param name="BlendedDraws">Draw calls of the blended items, neighbours in the order that can share one joined.</param>
/// <param name="Particles">Particle quads.</param>
/// <param name="TrailSegments">Trail ribbon quads.</param>
/// <param name="UiCommands">Interface draw commands.</param>
/// <param name="UiRebuilt">Interface elements whose geometry was built again.</param>
/// <param name="UiDraws">Draw calls of the interface.</param>
internal readonly record struct RenderStats(int Meshes, int Triangles, int CulledMeshes, int OpaqueDraws, int BlendedItems, int BlendedDraws, int Particles, int TrailSegments, int UiCommands, int UiRebuilt, int UiDraws);
