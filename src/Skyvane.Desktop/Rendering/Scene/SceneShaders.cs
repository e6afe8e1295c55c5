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
    private readonly SkyUniforms skyUniforms;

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
            Sky = programs.Load("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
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
        skyUniforms = new SkyUniforms(Sky);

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

    /// <summary>The sky behind the scene.</summary>
    public ShaderProgram Sky { get; }

    /// <summary>
    /// Sets what stays the same for a frame: the camera, the light, the sky and its haze (none without a sky) in a
    /// picture of <paramref name="pictureSize"/> pixels, and the swirl's clock.
    /// </summary>
    public void BeginFrame(in RenderView view, SceneLighting lighting, Engine.Sky? sky, Vector2 pictureSize, float time)
    {
        plain.BeginFrame(view, lighting, sky, pictureSize);
        textured.BeginFrame(view, lighting, sky, pictureSize);
        plainSeeThrough.BeginFrame(view, lighting, sky, pictureSize);
        texturedSeeThrough.BeginFrame(view, lighting, sky, pictureSize);
        if (sky is not null)
        {
            Sky.Use();
            skyUniforms.Set(sky, view, pictureSize);
        }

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
        private readonly int forward;
        private readonly int haze;
        private readonly SkyUniforms sky;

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
            forward = program.Location("viewForward");
            haze = program.Location("haze");
            sky = new SkyUniforms(program);
        }

        public ShaderProgram Program { get; }

        public void BeginFrame(in RenderView view, SceneLighting lighting, Engine.Sky? skyLook, Vector2 pictureSize)
        {
            Program.Use();
            ShaderProgram.Set(viewProjection, view.DrawingViewProjection);
            ShaderProgram.Set(camera, view.Position);
            ShaderProgram.Set(ambient, lighting.Ambient);
            ShaderProgram.Set(lightCount, lighting.Count);
            ShaderProgram.Set(lightDirections, lighting.Directions);
            ShaderProgram.Set(lightColors, lighting.Colors);
            ShaderProgram.Set(forward, view.Forward);
            ShaderProgram.Set(haze, Haze(skyLook));
            if (skyLook is not null)
            {
                sky.Set(skyLook, view, pictureSize);
            }
        }

        /// <summary>The haze's scale and offset on depth: 0 before its start, 1 from its end; nothing without a sky or a span.</summary>
        private static Vector2 Haze(Engine.Sky? sky)
        {
            if (sky is null || sky.HazeEnd <= sky.HazeStart)
            {
                return Vector2.Zero;
            }

            var scale = 1f / (sky.HazeEnd - sky.HazeStart);
            return new Vector2(scale, -sky.HazeStart * scale);
        }

        public void Use(bool isLit, bool isDoubleSided, Vector4 color)
        {
            Program.Use();
            ShaderProgram.Set(lit, isLit ? 1 : 0);
            ShaderProgram.Set(doubleSided, isDoubleSided ? 1 : 0);
            ShaderProgram.Set(materialColor, color);
        }
    }

    /// <summary>The sky colour's uniforms of one program.</summary>
    private readonly struct SkyUniforms(ShaderProgram program)
    {
        private readonly int horizon = program.Location("horizonColor");
        private readonly int zenith = program.Location("zenithColor");
        private readonly int ramp = program.Location("skyRamp");

        /// <summary>Sets <paramref name="sky"/>'s colours, and its ramp up the rows of a picture <paramref name="pictureSize"/> pixels in size seen through <paramref name="view"/>, on the program in use.</summary>
        public void Set(Engine.Sky sky, in RenderView view, Vector2 pictureSize)
        {
            ShaderProgram.Set(horizon, Rgb(sky.HorizonColor));
            ShaderProgram.Set(zenith, Rgb(sky.ZenithColor));

            // How far from the horizon colour to the zenith colour the view is at the bottom and top edges, linear between.
            var (low, high) = (Sine(sky.HorizonElevation), Sine(sky.ZenithElevation));
            var span = MathF.Abs(high - low) > 1e-4f ? high - low : 1e-4f;
            var tan = view.TanHalfFieldOfView;
            var bottom = (Vector3.Normalize(view.Forward - view.Up * tan).Y - low) / span;
            var top = (Vector3.Normalize(view.Forward + view.Up * tan).Y - low) / span;
            ShaderProgram.Set(ramp, new Vector2((top - bottom) / MathF.Max(pictureSize.Y, 1f), bottom));
        }

        private static Vector3 Rgb(Engine.Color color) => new(color.R, color.G, color.B);

        private static float Sine(float degrees) => MathF.Sin(degrees * (MathF.PI / 180f));
    }
}
