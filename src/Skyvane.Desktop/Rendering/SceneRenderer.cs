using System.Numerics;
using Raylib_cs;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the runtime's scene and interface into the frame the host has begun. The scene is the solid meshes, the
/// sky where they leave room (or the main camera's background where there is no sky), the see-through meshes, then everything blended (transparent and swirling
/// meshes, particles, trails, the sky's clouds) from back to front. The window gets the interface's opaque shapes first, then the scene behind them (on a software rasteriser the
/// scene's picture first, under them), and the rest of the interface on top, at the window's own resolution. A window with more pixels than the budget gets the scene
/// through a smaller picture, scaled up. Without a main camera only the interface shows, over black. Needs an open window; holds GPU resources until disposed.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly SceneShaders shaders;
    private readonly UiShaders uiShaders;
    private readonly SdfFont font;
    private readonly ScenePicture picture;
    private readonly TextureCache textures = new();
    private readonly MeshPass meshes;
    private readonly SpriteBatch sprites = new();
    private readonly TrailSprites trails = new();
    private readonly TransparentQueue transparent = new();
    private readonly List<(TransparentKind Kind, int Run)> blendedRuns = [];
    private readonly SceneLighting lighting = new();
    private readonly SkyBackdrop sky = new();
    private readonly UiPass ui;
    private int frame;
    private bool softwareRasteriser;

    /// <summary>
    /// Compiles the shaders and makes the distance-field font from the host's regular face; the scene is drawn in at
    /// most <paramref name="scenePixels"/> pixels (null: at the window's size).
    /// </summary>
    /// <exception cref="InvalidOperationException">A shader does not compile on this driver.</exception>
    /// <exception cref="FileNotFoundException">The font face cannot be read.</exception>
    public SceneRenderer(DesktopFonts fonts, int? scenePixels)
    {
        shaders = new SceneShaders();
        try
        {
            uiShaders = new UiShaders();
            font = SdfFont.Load(Path.Combine(DesktopFonts.Folder, DesktopFonts.RegularFile), fonts.Regular);
        }
        catch
        {
            uiShaders?.Dispose();
            shaders.Dispose();
            throw;
        }

        picture = new ScenePicture(scenePixels);
        meshes = new MeshPass(textures);
        ui = new UiPass(font, uiShaders);
    }

    /// <summary>The most pixels the scene is drawn in (null: at the window's size); a change takes effect with the next frame.</summary>
    public int? ScenePixels
    {
        get => picture.ScenePixels;
        set => picture.ScenePixels = value;
    }

    /// <summary>
    /// Whether the drawing suits a software rasteriser: a picture scaled up by a whole factor is shown unfiltered, the
    /// scene's textures are sampled from one mip level, and the picture is copied over the whole window before the
    /// interface's opaque shapes instead of tested against their depth. Set before the first frame.
    /// </summary>
    public bool ForSoftwareRasteriser
    {
        get => softwareRasteriser;
        set => (softwareRasteriser, picture.UnfilteredWholeScaleUp, textures.OneMipLevel) = (value, value, value);
    }

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; private set; }

    /// <summary>The last frame's meshes in world space, as they were handed to the GPU.</summary>
    public MeshGeometry SceneGeometry => meshes.Geometry;

    public void Draw(Runtime runtime)
    {
        frame++;
        var camera = Engine.Camera.Main(runtime);
        var (width, height) = (runtime.Screen.Width, runtime.Screen.Height);
        var inPicture = camera is not null && picture.IsNeeded(width, height);
        Stats = default;
        if (inPicture)
        {
            picture.Begin(width, height);
            if (runtime.Visuals.Sky is null)
            {
                FrameClear.All(RaylibSpace.Color(camera!.BackgroundColor with { A = 1f }));
            }
            else
            {
                // The sky covers every pixel of the picture: its colour is written once instead of twice.
                FrameClear.Depth();
            }

            var (pictureWidth, pictureHeight) = picture.SizeFor(width, height);
            DrawScene(runtime, new RenderView(camera!, pictureHeight), new Vector2(pictureWidth, pictureHeight));
            ScenePicture.End();
        }
        else
        {
            picture.Release();
        }

        if (inPicture)
        {
            // The picture covers the whole window: only the depth the interface's opaque shapes leave matters.
            FrameClear.Depth();
        }
        else
        {
            FrameClear.All(camera is not null ? RaylibSpace.Color(camera.BackgroundColor with { A = 1f }) : Raylib_cs.Color.Black);
        }

        // Raylib's own batch is drawn first: the draws below go around it.
        Rlgl.DrawRenderBatchActive();
        ui.Prepare(runtime);
        uiShaders.BeginFrame(width, height);

        // A software rasteriser copies the whole picture fastest with no depth test; the opaque shapes then cover it.
        var copiedFirst = inPicture && softwareRasteriser;
        if (copiedFirst)
        {
            picture.Copy(uiShaders.Picture);
        }

        ui.DrawOpaque();
        if (inPicture && !copiedFirst)
        {
            picture.Show(uiShaders.Picture);
        }
        else if (!inPicture && camera is not null)
        {
            // Straight into the window, behind the interface's opaque shapes, which hide what lies under them.
            DrawScene(runtime, new RenderView(camera), new Vector2(width, height));
        }

        ui.DrawBlended();
        Stats = Stats with { UiCommands = ui.Drawn, UiRebuilt = ui.Rebuilt, UiDraws = ui.DrawCalls };
    }

    public void Dispose()
    {
        ui.Dispose();
        sky.Dispose();
        picture.Dispose();
        uiShaders.Dispose();
        meshes.Dispose();
        sprites.Dispose();
        textures.Dispose();
        font.Dispose();
        shaders.Dispose();
    }

    private void DrawScene(Runtime runtime, in RenderView view, Vector2 pictureSize)
    {
        var visuals = runtime.Visuals;
        transparent.Clear();
        sprites.Clear();
        meshes.Collect(visuals.MeshRenderers, view, frame, transparent);
        var particles = ParticleSprites.Collect(visuals.ParticleSystems, view, textures, sprites, transparent);
        var segments = trails.Collect(visuals.TrailRenderers, view, runtime.Time.Time, textures, sprites, transparent);
        if (visuals.Sky is { } look)
        {
            CloudSprites.Collect(look, view, textures, sprites, transparent);
        }

        transparent.Sort();
        OrderBlended();
        GatherLights(visuals);

        // Whatever Raylib's own batch holds is drawn first: the scene's draws below go around it.
        Rlgl.DrawRenderBatchActive();
        meshes.Upload(view.Position);
        sprites.Upload();
        Stats = new RenderStats(meshes.Drawn, meshes.Triangles, meshes.Culled, meshes.OpaqueRuns, transparent.Count, meshes.BlendedRuns + sprites.RunCount, particles, segments, 0, 0, 0);

        // The swirl's clock wraps now and then, so that float precision holds up over a long session.
        shaders.BeginFrame(view, lighting, visuals.Sky, pictureSize, (float)(runtime.Time.Time % 3600d));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.DisableColorBlend();
        meshes.DrawOpaque(shaders, visuals, seeThrough: false);

        // After the solid meshes, so that the depth test turns the sky away wherever the land already covers it.
        if (visuals.Sky is not null)
        {
            sky.Draw(shaders.Sky);
        }

        // The dots of what fades out of the way leave the depth alone, so that the funnel and the dust behind them
        // still draw whole; after the sky, which would otherwise cover them.
        Rlgl.DisableDepthMask();
        Rlgl.DisableColorBlend();
        meshes.DrawOpaque(shaders, visuals, seeThrough: true);

        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        for (var i = 0; i < blendedRuns.Count; i++)
        {
            var (kind, run) = blendedRuns[i];
            if (kind == TransparentKind.Mesh)
            {
                meshes.DrawBlended(shaders, visuals, run);
            }
            else
            {
                shaders.Sprite.Use();
                Rlgl.DisableBackfaceCulling();
                sprites.Draw(run);
                Rlgl.EnableBackfaceCulling();
            }
        }

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.DisableShader();
    }

    /// <summary>Lays the sorted blended things out in draw order, joining neighbours that can share a draw call.</summary>
    private void OrderBlended()
    {
        blendedRuns.Clear();
        var previousKind = TransparentKind.Mesh;
        var previousRun = -1;
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            var joinable = item.Kind == previousKind ? previousRun : -1;
            var run = item.Kind == TransparentKind.Mesh ? meshes.Order(item.Index, joinable) : sprites.Order(item.Index, joinable);
            if (run != joinable)
            {
                blendedRuns.Add((item.Kind, run));
            }

            (previousKind, previousRun) = (item.Kind, run);
        }
    }

    private void GatherLights(SceneVisuals visuals)
    {
        var ambient = visuals.AmbientColor;
        lighting.Ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        lighting.Clear();
        var lights = visuals.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var color = light.Color;
            var direction = RaylibSpace.Mirror(light.Transform.Forward);
            lighting.Add(direction, new Vector3(color.R, color.G, color.B) * light.Intensity);
        }
    }
}
