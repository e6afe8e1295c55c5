using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>The scene's compiled programs and their uniform locations; needs an open window.</summary>
internal sealed class SceneShaders : IDisposable
{
    /// <summary>Most directional lights a surface is lit by; more are left out.</summary>
    public const int MaximumLights = 4;

    private const string Version = "#version 330\n";
    private const string Textured = "#define TEXTURED\n";
    private const string SeeThrough = "#define SEE_THROUGH\n";

    private readonly ShaderProgramSet programs = new();
    private readonly SurfaceProgram plain;
    private readonly SurfaceProgram textured;
    private readonly SurfaceProgram plainSeeThrough;
    private readonly SurfaceProgram texturedSeeThrough;
    private readonly int noiseViewProjection;
    private readonly int noiseTime;
    private readonly int noiseBaseColor;
    private readonly int noiseColor;
    private readonly int noiseCamera;
    private readonly int spriteViewProjection;

    public SceneShaders()
    {
        try
        {
            plain = LoadSurface("surface", "");
            textured = LoadSurface("textured surface", Textured);
            plainSeeThrough = LoadSurface("see-through surface", SeeThrough);
            texturedSeeThrough = LoadSurface("see-through textured surface", Textured + SeeThrough);
            Noise = programs.Load("noise", ShaderSources.NoiseVertex, ShaderSources.NoiseFragment);
            Sprite = programs.Load("sprite", ShaderSources.SpriteVertex, ShaderSources.SpriteFragment);
        }
        catch
        {
            Dispose();
            throw;
        }

        noiseViewProjection = Noise.Location("viewProjection");
        noiseTime = Noise.Location("time");
        noiseBaseColor = Noise.Location("materialColor");
        noiseColor = Noise.Location("noiseColor");
        noiseCamera = Noise.Location("cameraPosition");
        spriteViewProjection = Sprite.Location("viewProjection");

        // Every program that samples a texture takes it from unit 0.
        textured.Program.SampleFromFirstUnit("mainTexture");
        texturedSeeThrough.Program.SampleFromFirstUnit("mainTexture");
        Noise.SampleFromFirstUnit("mainTexture");
        Sprite.SampleFromFirstUnit("mainTexture");
    }

    /// <summary>The animated swirl.</summary>
    public ShaderProgram Noise { get; }

    /// <summary>Particles and trails.</summary>
    public ShaderProgram Sprite { get; }

    /// <summary>Sets what stays the same for a frame: the camera, the light and the swirl's clock.</summary>
    public void BeginFrame(in RenderView view, SceneLighting lighting, float time)
    {
        plain.BeginFrame(view, lighting);
        textured.BeginFrame(view, lighting);
        plainSeeThrough.BeginFrame(view, lighting);
        texturedSeeThrough.BeginFrame(view, lighting);
        Noise.Use();
        ShaderProgram.Set(noiseViewProjection, view.DrawingViewProjection);
        ShaderProgram.Set(noiseTime, time);
        ShaderProgram.Set(noiseCamera, view.Position);
        Sprite.Use();
        ShaderProgram.Set(spriteViewProjection, view.DrawingViewProjection);
    }

    /// <summary>
    /// Makes a surface program current for a lit or unlit, one- or two-sided, textured or plain material of
    /// <paramref name="color"/>, drawn solid or (<paramref name="seeThrough"/>) as much of it as its vertices' alpha asks.
    /// </summary>
    public void UseSurface(bool lit, bool doubleSided, bool withTexture, Vector4 color, bool seeThrough = false) =>
        (seeThrough ? (withTexture ? texturedSeeThrough : plainSeeThrough) : (withTexture ? textured : plain)).Use(lit, doubleSided, color);

    /// <summary>Makes the swirl program current for a material of <paramref name="color"/> swirling in <paramref name="swirl"/>.</summary>
    public void UseNoise(Vector4 color, Vector4 swirl)
    {
        Noise.Use();
        ShaderProgram.Set(noiseBaseColor, color);
        ShaderProgram.Set(noiseColor, swirl);
    }

    public void Dispose() => programs.Dispose();

    private SurfaceProgram LoadSurface(string name, string defines) =>
        new(programs.Load(name, Version + defines + ShaderSources.SurfaceVertex, Version + defines + ShaderSources.SurfaceFragment));

    /// <summary>A surface program and its uniforms.</summary>
    private sealed class SurfaceProgram
    {
        private readonly int viewProjection;
        private readonly int materialColor;
        private readonly int lit;
        private readonly int doubleSided;
        private readonly int camera;
        private readonly int ambient;
        private readonly int lightCount;
        private readonly int lightDirections;
        private readonly int lightColors;

        public SurfaceProgram(ShaderProgram program)
        {
            Program = program;
            viewProjection = program.Location("viewProjection");
            materialColor = program.Location("materialColor");
            lit = program.Location("lit");
            doubleSided = program.Location("doubleSided");
            camera = program.Location("cameraPosition");
            ambient = program.Location("ambientColor");
            lightCount = program.Location("lightCount");
            lightDirections = program.Location("lightDirections");
            lightColors = program.Location("lightColors");
        }

        public ShaderProgram Program { get; }

        public void BeginFrame(in RenderView view, SceneLighting lighting)
        {
            Program.Use();
            ShaderProgram.Set(viewProjection, view.DrawingViewProjection);
            ShaderProgram.Set(camera, view.Position);
            ShaderProgram.Set(ambient, lighting.Ambient);
            ShaderProgram.Set(lightCount, lighting.Count);
            ShaderProgram.Set(lightDirections, lighting.Directions);
            ShaderProgram.Set(lightColors, lighting.Colors);
        }

        public void Use(bool isLit, bool isDoubleSided, Vector4 color)
        {
            Program.Use();
            ShaderProgram.Set(lit, isLit ? 1 : 0);
            ShaderProgram.Set(doubleSided, isDoubleSided ? 1 : 0);
            ShaderProgram.Set(materialColor, color);
        }
    }
}
