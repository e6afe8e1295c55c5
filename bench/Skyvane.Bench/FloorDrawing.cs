using System.Numerics;
using Raylib_cs;

namespace Skyvane.Bench;

/// <summary>
/// The floor the game's drawing is held against: a plain Raylib program that draws the game's scene triangles, lit
/// by one light, in as many draws as the game made, into a picture of the size the game's scene picture has, scales
/// that up over the window as the game does, and keeps to 60 frames a second with Raylib's own frame cap.
/// </summary>
internal sealed unsafe class FloorDrawing : IDisposable
{
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        out vec3 normal;
        void main() { normal = vertexNormal; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentShader = """
        #version 330
        in vec3 normal;
        out vec4 finalColor;
        void main()
        {
            float light = 0.35 + 0.65 * abs(dot(normalize(normal), normalize(vec3(0.4, 0.8, 0.3))));
            finalColor = vec4(vec3(0.55, 0.6, 0.5) * light, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly bool ownsShader;
    private readonly Raylib_cs.Mesh[] meshes;
    private readonly Material material;
    private readonly RenderTexture2D picture;
    private readonly Camera3D eye;
    private readonly float near;
    private readonly float far;

    /// <summary>
    /// Makes the floor's meshes from <paramref name="corners"/> (three a triangle) split into <paramref name="draws"/>,
    /// and a picture of <paramref name="picture"/>'s size when it is <paramref name="scaledUp"/>, filtered or not as the game shows its own.
    /// The triangles are lit by the floor's own shader, or drawn with <paramref name="callerShader"/>, which stays the caller's.
    /// </summary>
    public FloorDrawing(List<Vector3> corners, int draws, Camera3D eye, float near, float far, (int Width, int Height) picture, bool scaledUp, bool unfiltered, Shader? callerShader = null)
    {
        this.eye = eye;
        this.near = near;
        this.far = far;
        ownsShader = callerShader is null;
        shader = callerShader ?? Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var triangles = corners.Count / 3;
        meshes = new Raylib_cs.Mesh[Math.Max(1, draws)];
        for (var d = 0; d < meshes.Length; d++)
        {
            meshes[d] = Upload(corners, (int)((long)triangles * d / meshes.Length), (int)((long)triangles * (d + 1) / meshes.Length));
        }

        if (scaledUp)
        {
            this.picture = Raylib.LoadRenderTexture(picture.Width, picture.Height);
            Raylib.SetTextureFilter(this.picture.Texture, unfiltered ? TextureFilter.Point : TextureFilter.Bilinear);
        }
    }

    /// <summary>One frame: the triangles into the picture (or the window), the picture over the window, shown.</summary>
    public void Frame()
    {
        var scaledUp = picture.Id != 0;
        if (scaledUp)
        {
            Raylib.BeginTextureMode(picture);
        }
        else
        {
            Raylib.BeginDrawing();
        }

        Raylib.ClearBackground(new Raylib_cs.Color(135, 190, 235, 255));
        Rlgl.SetClipPlanes(Math.Max(near, 1e-3f), far);
        Raylib.BeginMode3D(eye);
        Rlgl.DisableBackfaceCulling();
        for (var d = 0; d < meshes.Length; d++)
        {
            Raylib.DrawMesh(meshes[d], material, Matrix4x4.Identity);
        }

        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
        if (!scaledUp)
        {
            Raylib.EndDrawing();
            return;
        }

        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        var texture = picture.Texture;
        Raylib.DrawTexturePro(
            texture,
            new Rectangle(0, 0, texture.Width, -texture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        foreach (var mesh in meshes)
        {
            Raylib.UnloadMesh(mesh);
        }

        if (picture.Id != 0)
        {
            Raylib.UnloadRenderTexture(picture);
        }

        // The material's shader is unloaded apart, and only when it is the floor's own; only its own maps go with it.
        Raylib.MemFree(material.Maps);
        if (ownsShader)
        {
            Raylib.UnloadShader(shader);
        }
    }

    private static Raylib_cs.Mesh Upload(List<Vector3> corners, int first, int last)
    {
        var mesh = new Raylib_cs.Mesh { VertexCount = (last - first) * 3, TriangleCount = last - first };
        var size = (uint)(Math.Max(1, mesh.VertexCount) * 3 * sizeof(float));
        mesh.Vertices = (float*)Raylib.MemAlloc(size);
        mesh.Normals = (float*)Raylib.MemAlloc(size);
        for (var t = first; t < last; t++)
        {
            var (a, b, c) = (corners[t * 3], corners[t * 3 + 1], corners[t * 3 + 2]);
            var normal = Vector3.Cross(b - a, c - a);
            normal = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
            for (var k = 0; k < 3; k++)
            {
                var v = (t - first) * 3 + k;
                var corner = corners[t * 3 + k];
                (mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]) = (corner.X, corner.Y, corner.Z);
                (mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]) = (normal.X, normal.Y, normal.Z);
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
