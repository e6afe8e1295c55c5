using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// A transparent or swirling mesh at its Raylib-space transform, drawn in back-to-front order with the other blended
/// things, its alpha times its renderer's opacity.
/// </summary>
internal readonly record struct BlendedMesh(MeshConversion Mesh, Material Material, bool Mirrored, Matrix4x4 Model, float Opacity);
