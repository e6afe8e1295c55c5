/*
 * Builds a fixed, repeatable scene that loads the renderer with many kinds of work at once. The
 * constructor creates everything: camera and light, the block field, the funnel with its particles
 * and flyers, and finally the interface through BuildHud. It keeps only the transforms that move,
 * and Animate then places them from an absolute time. The caller runs Animate before each engine
 * frame; blocks, ring and interface stay where the constructor put them.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// A busy scene to draw: the game's camera and sun, a ground strip, obstacles of boxes, cylinders, cones and spheres
/// in shared meshes and a palette of lit, textured and unlit materials (some behind the camera or far off to the
/// side), three swirling funnel layers and a transparent ring, particle systems, flying obstacles with trails, and a
/// heads-up display of panels, round buttons, filled bars and labels.
/// </summary>
internal sealed class RenderScene
{
    /// <summary>
    /// A flyer's index in this list sets its phase, orbit radius and height in Animate, so the
    /// order of adding is part of the motion.
    /// </summary>
    private readonly List<Transform> flyers = [];
    private readonly List<Transform> spinners = [];

    public RenderScene(Runtime runtime, int meshRenderers, int particleSystems, int particlesEach, int trails, int uiRows)
    {
        // The fixed seed gives the same scene for the same arguments. Values are drawn in
        // sequence, so an extra draw anywhere changes every random colour, size and place after it
        // and makes results incomparable with earlier ones.
        var random = new Random(7);
        var cameraObject = runtime.CreateObject("Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        // The camera sits 24 units behind its target and 24 above it (28 against 4), so it looks
        // down at 45 degrees.
        cameraObject.Transform.Position = new Vector3(0f, 28f, -24f);
        cameraObject.Transform.LookAt(new Vector3(0f, 4f, 0f), Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        (camera.FieldOfView, camera.FarClipPlane, camera.BackgroundColor) = (55f, 2500f, new Color(0.53f, 0.75f, 0.92f));
        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 1.1f;

        var ground = Renderer(runtime.CreateObject("Ground").Transform, Primitives.Plane(80f, 400f), new Material("Grass", ShaderKind.Lit, new Color(0.42f, 0.68f, 0.3f)));
        ground.Transform.Position = new Vector3(0f, 0f, 150f);

        Mesh[] meshes = [Primitives.Cube(), Primitives.Cylinder(), Primitives.Cone(), Primitives.Sphere(0.5f, 16, 10)];
        var materials = new Material[24];
        for (var i = 0; i < materials.Length; i++)
        {
            var color = new Color(0.3f + 0.6f * (float)random.NextDouble(), 0.3f + 0.6f * (float)random.NextDouble(), 0.3f + 0.6f * (float)random.NextDouble());
            // Indices 0 to 15 are plain lit, 16 to 19 textured, 20 and 21 unlit, 22 and 23
            // transparent. The pattern cast gives 2, 3, 1, 2 for the four textured ones; the added
            // 1 keeps value 0 out. The flyers below rely on the first sixteen being lit.
            materials[i] = i switch
            {
                < 16 => new Material("Lit" + i, ShaderKind.Lit, color),
                < 20 => new Material("Facade" + i, ShaderKind.Lit, color) { MainTexture = new Texture("Facade" + i, color, (TexturePattern)(1 + i % 3)) },
                < 22 => new Material("Lamp" + i, ShaderKind.Unlit, color),
                _ => new Material("Glass" + i, ShaderKind.Transparent, color.WithAlpha(0.5f)),
            };
        }

        var strip = runtime.CreateObject("Strip").Transform;
        for (var i = 0; i < meshRenderers; i++)
        {
            var block = strip.GameObject.CreateChild("Block" + i).Transform;
            var scale = new Vector3(0.6f + 3f * (float)random.NextDouble(), 0.6f + 6f * (float)random.NextDouble(), 0.6f + 3f * (float)random.NextDouble());
            // Blocks spread over x from -30 to 30 and z from -20 to 200. Half the vertical scale
            // as y rests a mesh that is one unit tall and centred on its origin on the ground: a
            // scale of 4 puts its middle at 2 and its base at 0.
            block.LocalPosition = new Vector3((float)(random.NextDouble() * 2d - 1d) * 30f, scale.Y * 0.5f, -20f + (float)random.NextDouble() * 220f);
            block.LocalRotation = Rotation.Euler(0f, (float)random.NextDouble() * 360f, 0f);
            block.LocalScale = scale;
            // Meshes go round in turn, so 1500 blocks use each of the four 375 times, while the
            // material is drawn at random from the palette.
            Renderer(block, meshes[i % meshes.Length], materials[random.Next(materials.Length)]);
        }

        var tornado = runtime.CreateObject("Tornado").Transform;
        for (var i = 0; i < 3; i++)
        {
            var layer = tornado.GameObject.CreateChild("Layer" + i).Transform;
            // Each layer's y is half the height of its cone: 5.5, 5 and 4.5 for heights 11, 10 and
            // 9. Change the two together, or the inverted cones no longer line up at the bottom.
            layer.LocalPosition = new Vector3(0f, 5.5f - i * 0.5f, 0f);
            layer.LocalRotation = Rotation.Euler(180f, 0f, 0f);
            var material = new Material("Layer" + i, ShaderKind.Noise, new Color(0.75f, 0.8f, 0.85f, 0.55f + 0.12f * i)) { DoubleSided = true };
            material.SetColor(Material.NoiseColorProperty, new Color(0.55f, 0.85f, 0.95f));
            Renderer(layer, Primitives.Cone(3.4f - 0.7f * i, 11f - i, 32), material);
            spinners.Add(layer);
        }

        var ring = tornado.GameObject.CreateChild("Ring").Transform;
        // The small lift keeps the ring off the ground at y 0, where coplanar surfaces would
        // flicker against each other.
        ring.LocalPosition = new Vector3(0f, 0.05f, 0f);
        Renderer(ring, Primitives.Ring(3.8f, 4f, 48), new Material("Rim", ShaderKind.Transparent, new Color(1f, 1f, 1f, 0.55f)) { DoubleSided = true });

        for (var s = 0; s < particleSystems; s++)
        {
            var system = tornado.GameObject.CreateChild("Particles" + s).AddComponent<ParticleSystem>();
            system.Transform.LocalPosition = new Vector3(0f, 1f + 2.5f * s, 0f);
            system.Main.MaxParticles = particlesEach;
            system.Main.StartLifetime = new FloatRange(1f, 2f);
            system.Main.StartSpeed = new FloatRange(1f, 3f);
            system.Main.StartSize = new FloatRange(0.2f, 0.7f);
            system.Main.StartColor = new Color(0.9f, 0.95f, 1f, 0.7f);
            system.Shape.Kind = ParticleShapeKind.Circle;
            system.Shape.Radius = 4f + s;
            // Lifetimes run from 1 to 2 seconds, 1.5 on average, so this rate holds the system
            // near its particle limit: 900 particles need 600 a second.
            system.Emission.RateOverTime = particlesEach / 1.5f;
            system.ColorOverLifetime.Enabled = true;
            system.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        }

        for (var i = 0; i < trails; i++)
        {
            var flyer = tornado.GameObject.CreateChild("Flyer" + i).Transform;
            // The remainder stays within the first sixteen materials, so flyers are always plain
            // lit cubes.
            Renderer(flyer, meshes[0], materials[i % 16]);
            // Flyers circle at 1.5 radians a second on radii of 5 to 11, so they cover about 4.5
            // to 10 units in the trail's 0.6 seconds. At 0.4 units between points that is roughly
            // 11 to 25 points, below the limit of 40.
            var trail = flyer.GameObject.AddComponent<TrailRenderer>();
            (trail.MaxPoints, trail.MinVertexDistance, trail.Time, trail.StartWidth, trail.EndWidth) = (40, 0.4f, 0.6f, 0.8f, 0f);
            trail.ColorGradient = Gradient.Between(new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f));
            trail.Material = new Material("Trail", ShaderKind.Transparent, Color.White);
            flyers.Add(flyer);
        }

        BuildHud(runtime, uiRows);
    }

    /// <summary>Moves the flyers around the funnel and turns its layers, as a frame of play would.</summary>
    public void Animate(float time)
    {
        for (var i = 0; i < flyers.Count; i++)
        {
            // The position depends only on the index and the given time, so no error builds up
            // between frames. Flyer 0 at time 0 is at (5, 2, 0); radii repeat every seven flyers
            // and base heights every five.
            var angle = time * 1.5f + i * 0.7f;
            var radius = 5f + (i % 7);
            flyers[i].LocalPosition = new Vector3(MathF.Cos(angle) * radius, 2f + (i % 5) * 1.5f + MathF.Sin(time * 2f + i), MathF.Sin(angle) * radius);
        }

        for (var i = 0; i < spinners.Count; i++)
        {
            // The layers turn at 60, 100 and 140 degrees a second. The assignment replaces the
            // whole rotation, so the 180 degree tilt from the constructor has to be given again.
            spinners[i].LocalRotation = Rotation.Euler(180f, time * (60f + 40f * i), 0f);
        }
    }

    private static MeshRenderer Renderer(Transform target, Mesh mesh, Material material)
    {
        var renderer = target.GameObject.AddComponent<MeshRenderer>();
        (renderer.Mesh, renderer.SharedMaterial) = (mesh, material);
        return renderer;
    }

    private static void BuildHud(Runtime runtime, int rows)
    {
        var root = runtime.CreateObject<RectTransform>("Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        // The cast holds because the object was created with a RectTransform as its transform;
        // Element relies on the same thing.
        var canvas = (RectTransform)root.Transform;
        var panel = new Sprite("Panel", SpriteShape.RoundedRectangle, cornerRadius: 0.2f);
        var dot = new Sprite("Dot", SpriteShape.Circle);
        for (var i = 0; i < rows; i++)
        {
            // Rows are 135 apart and 120 high, which leaves gaps of 15. Twelve rows reach y 645; a
            // thirteenth, at 780, would run into the balance label at 860.
            var row = Element(canvas, "Row" + i, new Vector2(1000f, 120f), new Vector2(0f, -840f + i * 135f));
            Image(row, new Color(0.1f, 0.12f, 0.2f, 0.9f), panel);
            Image(Element(row, "Icon", new Vector2(90f, 90f), new Vector2(-420f, 0f)), new Color(0.4f, 0.7f, 1f), dot);
            // The bar's fill grows by 0.08 a row, from 0.1 to 0.98 at the twelfth; one more row
            // would ask for more than a full bar.
            var bar = Image(Element(row, "Bar", new Vector2(300f, 30f), new Vector2(0f, -20f)), new Color(0.3f, 0.9f, 0.4f), panel);
            (bar.Type, bar.FillMethod, bar.FillAmount) = (ImageType.Filled, FillMethod.Horizontal, 0.1f + 0.08f * i);
            var clock = Image(Element(row, "Clock", new Vector2(80f, 80f), new Vector2(300f, 0f)), new Color(1f, 0.8f, 0.2f), dot);
            (clock.Type, clock.FillMethod, clock.FillAmount) = (ImageType.Filled, FillMethod.Radial360, 0.07f * (i + 1));
            Label(Element(row, "Name", new Vector2(400f, 50f), new Vector2(-120f, 25f)), "Upgrade " + i, 40f, Alignment.MiddleLeft);
            Label(Element(row, "Level", new Vector2(400f, 40f), new Vector2(-120f, -25f)), "LVL " + (i * 3), 28f, Alignment.MiddleLeft);
            Label(Element(row, "Price", new Vector2(200f, 60f), new Vector2(400f, 0f)), (i * 1250).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, Alignment.MiddleRight);
        }

        Label(Element(canvas, "Balance", new Vector2(600f, 120f), new Vector2(0f, 860f)), "12.5k", 90f, Alignment.MiddleCenter);
    }

    private static RectTransform Element(RectTransform parent, string name, Vector2 size, Vector2 position)
    {
        var element = (RectTransform)parent.GameObject.CreateChild<RectTransform>(name).Transform;
        (element.SizeDelta, element.AnchoredPosition) = (size, position);
        return element;
    }

    private static Image Image(RectTransform element, Color color, Sprite sprite)
    {
        var image = element.GameObject.AddComponent<Image>();
        (image.Sprite, image.Color) = (sprite, color);
        return image;
    }

    private static void Label(RectTransform element, string content, float size, Alignment alignment)
    {
        var text = element.GameObject.AddComponent<Text>();
        (text.Content, text.FontSize, text.Alignment) = (content, size, alignment);
    }
}
