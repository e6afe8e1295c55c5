using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The obstacles of the map, built from primitive meshes and lit materials with the values of
/// <see cref="ObstacleDesign"/>. <see cref="Add{T}"/> puts one obstacle of a kind under a parent at a position and
/// heading, so quadrant groups compose from it; the caller picks the obstacle component: <see cref="Obstacle"/>
/// inside a pooled group (<see cref="Group"/>) and <see cref="PropsObstacle"/> for a map piece's props.
/// Every obstacle stands on its root's origin with its front towards local −z; health of 2 or more shows a health
/// bar, and every obstacle and piece carries a trail that shows while it flies.
/// </summary>
public static class ObstacleTemplates
{
    private static readonly Mesh CubeMesh = Primitives.Cube();
    private static readonly Mesh CylinderMesh = Primitives.Cylinder();
    private static readonly Mesh SphereMesh = Primitives.Sphere(0.5f, 16, 10);
    private static readonly Mesh ConeMesh = Primitives.Cone();

    private static readonly Material Straw = Lit("Straw", ObstacleDesign.Straw);
    private static readonly Material Leaf = Lit("Leaf", ObstacleDesign.Leaf);
    private static readonly Material DarkLeaf = Lit("DarkLeaf", ObstacleDesign.DarkLeaf);
    private static readonly Material Bark = Lit("Bark", ObstacleDesign.Bark);
    private static readonly Material Wood = Lit("Wood", ObstacleDesign.Wood);
    private static readonly Material WhitePaint = Lit("WhitePaint", ObstacleDesign.WhitePaint);
    private static readonly Material BarnRed = Lit("BarnRed", ObstacleDesign.BarnRed);
    private static readonly Material RoofGrey = Lit("RoofGrey", ObstacleDesign.RoofGrey);
    private static readonly Material RoofTile = Lit("RoofTile", ObstacleDesign.RoofTile);
    private static readonly Material Steel = Lit("Steel", ObstacleDesign.Steel);
    private static readonly Material Stone = Lit("Stone", ObstacleDesign.Stone);
    private static readonly Material Concrete = Lit("Concrete", ObstacleDesign.Concrete);
    private static readonly Material Glass = Lit("Glass", ObstacleDesign.Glass);
    private static readonly Material Brick = Lit("Brick", ObstacleDesign.Brick);
    private static readonly Material Tyre = Lit("Tyre", ObstacleDesign.Tyre);
    private static readonly Material HydrantRed = Lit("HydrantRed", ObstacleDesign.HydrantRed);
    private static readonly Material BinGreen = Lit("BinGreen", ObstacleDesign.BinGreen);
    private static readonly Material TractorGreen = Lit("TractorGreen", ObstacleDesign.TractorGreen);
    private static readonly Material LampLight = new("LampLight", ShaderKind.Unlit, ObstacleDesign.LampLight);
    private static readonly Material OfficeFacade = Textured("OfficeFacade", ObstacleDesign.Glass, TexturePattern.Checker);
    private static readonly Material ApartmentFacade = Textured("ApartmentFacade", ObstacleDesign.Concrete, TexturePattern.Checker);
    private static readonly Material TowerFacade = Textured("TowerFacade", ObstacleDesign.Steel, TexturePattern.Stripes);
    private static readonly Material[] CarPaint = Palette("CarPaint", ObstacleDesign.CarColors);
    private static readonly Material[] HouseWalls = Palette("HouseWalls", ObstacleDesign.HouseColors);
    private static readonly Material[] Solids = ByPaint(
    [
        Straw, Leaf, DarkLeaf, Bark, Wood, WhitePaint, BarnRed, RoofGrey, RoofTile, Steel, Stone, Concrete, Glass, Brick, Tyre,
        HydrantRed, BinGreen, TractorGreen, LampLight, OfficeFacade, ApartmentFacade, TowerFacade,
    ]);

    private static readonly Mesh[] Meshes = [CubeMesh, CylinderMesh, SphereMesh, ConeMesh];
    private static readonly ObstacleLook[] LookOfKind = ByKind(ObstacleLooks.All);
    private static readonly Material BarBack = new("HealthBarBack", ShaderKind.Unlit, ObstacleDesign.HealthBarBack);
    private static readonly Material BarFill = new("HealthBarFill", ShaderKind.Unlit, ObstacleDesign.HealthBarFill);
    private static readonly Material TrailLook = new("ObstacleTrail", ShaderKind.Transparent, Color.White);

    // Every thrown piece's trail fades the same way; they share one gradient.
    private static readonly Gradient TrailColors = Gradient.Between(ObstacleDesign.TrailHead, ObstacleDesign.TrailTail);
    private static readonly Material DustLook = new("Dust", ShaderKind.Transparent, ObstacleDesign.ExplosionDust)
    {
        MainTexture = new Texture("Dust", ObstacleDesign.ExplosionDust, TexturePattern.SoftDot),
    };

    /// <summary>The small puff of dust on a thrown piece.</summary>
    public static readonly Template Explosion = new("Explosion", BuildExplosion);

    /// <summary>A pooled group: a root that resets its obstacles when handed out, filled by <paramref name="content"/>.</summary>
    public static Template Group(string tag, Action<Transform> content) => new(tag, root =>
    {
        root.AddComponent<PooledParent>();
        content(root.Transform);
    });

    /// <summary>Adds an obstacle of <paramref name="kind"/> under <paramref name="parent"/>, turned by <paramref name="yaw"/> degrees; <paramref name="variant"/> picks its colours.</summary>
    public static T Add<T>(Transform parent, ObstacleKind kind, Vector3 position, float yaw = 0f, int variant = 0) where T : Obstacle, new()
    {
        var root = parent.GameObject.CreateChild(kind.ToString());
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        return Build<T>(root, kind, variant);
    }

    /// <summary>Makes a car prop drive <paramref name="distance"/> units ahead (along its local −z) and back, from its reset on.</summary>
    public static void Drive(PropsObstacle car, float distance)
    {
        var transform = car.Transform;
        car.isCar = true;
        car.defaultSpeed = ObstacleDesign.CarSpeed;
        car.targetPositon = transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), transform.LocalRotation);
    }

    /// <summary>Makes a car drive <paramref name="distance"/> units ahead and back while <paramref name="environment"/> is shown.</summary>
    public static CarObstacle DriveWhileShown(Obstacle car, GameObject environment, float distance)
    {
        var transform = car.Transform;
        var driver = car.GameObject.AddComponent<CarObstacle>();
        driver.horizontalMovement = true;
        driver.myEnv = environment;
        driver.defaultSpeed = ObstacleDesign.CarSpeed;
        driver.targetPositon = transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), transform.LocalRotation);
        return driver;
    }

    private static T Build<T>(GameObject root, ObstacleKind kind, int variant) where T : Obstacle, new()
    {
        var (stats, bounds) = BuildLooks(root.Transform, kind, variant);
        var obstacle = root.AddComponent<T>();
        obstacle.moneyValue = stats.Money;
        obstacle.health = stats.Health;
        obstacle.defaultHealth = stats.Health;
        obstacle.size = stats.Size;
        obstacle.breakable = stats.Breakable;
        obstacle.special = kind == ObstacleKind.Windmill;
        obstacle.rotationSpeed = stats.PullSpeed;
        obstacle.rotationAngle = stats.PullAngle;

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = bounds;
        collider.Center = new Vector3(0f, bounds.Y * 0.5f, 0f);

        AddTrail(root, ObstacleDesign.ObstacleTrailWidth);
        if (stats.Health >= 2 && !obstacle.special)
        {
            var body = new List<MeshRenderer>();
            root.GetComponentsInChildren(body, includeInactive: true);
            obstacle.healthFillImage = AddHealthBar(root.Transform, bounds.Y + ObstacleDesign.HealthBarLift, [.. body]);
        }

        return obstacle;
    }

    /// <summary>Builds the meshes (and, for breakable kinds, the pieces) of <paramref name="kind"/>; returns its values and the size of its collider.</summary>
    private static (ObstacleStats Stats, Vector3 Bounds) BuildLooks(Transform root, ObstacleKind kind, int variant)
    {
        var look = LookOfKind[(int)kind];
        foreach (var part in look.Parts)
        {
            switch (part)
            {
                case BlockPart block:
                    Block(root, MeshOf(block.Mesh), Paint(block.Paint, variant), block.Position, block.Scale, block.Turn.X, block.Turn.Y, block.Turn.Z);
                    break;
                case PiecePart piece:
                    var made = Piece(root, piece.Name, MeshOf(piece.Mesh), Paint(piece.Paint, variant), piece.Position, piece.Scale, piece.Flight);
                    if (piece.Turn != Vector3.Zero)
                    {
                        made.Transform.LocalRotation = Rotation.Euler(piece.Turn.X, piece.Turn.Y, piece.Turn.Z);
                    }

                    break;
                case PieceStackPart stack:
                    for (var i = 0; i < stack.Count; i++)
                    {
                        Piece(root, stack.Name + i, MeshOf(stack.Mesh), Paint(stack.Paint, variant), stack.First + stack.Step * i, stack.Scale, stack.Flight);
                    }

                    break;
                case GableRoofPart roof:
                    GableRoof(root, Paint(roof.Paint, variant), roof.Width, roof.Depth, roof.Eaves, roof.Flight);
                    break;
                case TowerPart tower:
                    Tower(root, Paint(tower.Facade, variant), tower.Floors, tower.FloorHeight, tower.Width, tower.Depth);
                    break;
                case VehiclePart vehicle:
                    BuildCar(root, Paint(vehicle.Paint, variant), vehicle.Body, vehicle.CabinHeight, vehicle.WheelRadius);
                    break;
                case SailsPart sails:
                    Sails(root, sails);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(kind), part, $"the look of {kind} has a part the templates cannot build");
            }
        }

        return (look.Stats, look.Bounds);
    }

    /// <summary>A hub that turns about z, with its sails spread evenly round it.</summary>
    private static void Sails(Transform root, SailsPart sails)
    {
        var hub = root.GameObject.CreateChild("Sails").Transform;
        hub.LocalPosition = sails.Hub;
        var rotor = hub.GameObject.AddComponent<RotateObject>();
        rotor.axis = Vector3.UnitZ;
        rotor.speed = ObstacleDesign.WindmillSailSpeed;
        Block(hub, SphereMesh, Wood, Vector3.Zero, new(sails.Width * 0.78f));
        for (var i = 0; i < sails.Count; i++)
        {
            var angle = 360f / sails.Count * i;
            var turn = Rotation.Euler(0f, 0f, angle);
            Block(hub, CubeMesh, WhitePaint, Vector3.Transform(new Vector3(0f, sails.Length * 0.5f + 0.2f, -0.1f), turn), new(sails.Width, sails.Length, 0.08f), 0f, 0f, angle);
        }
    }

    private static void BuildCar(Transform root, Material paint, Vector3 body, float cabinHeight, float wheelRadius)
    {
        var bodyY = wheelRadius + body.Y * 0.5f;
        Block(root, CubeMesh, paint, new(0f, bodyY, 0f), body);
        Block(root, CubeMesh, Glass, new(0f, bodyY + body.Y * 0.5f + cabinHeight * 0.5f, 0.25f), new(body.X * 0.88f, cabinHeight, body.Z * 0.5f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * body.X;
            var z = (i < 2 ? -0.32f : 0.32f) * body.Z;
            Block(root, CylinderMesh, Tyre, new(x, wheelRadius, z), new(2f * wheelRadius, 0.3f, 2f * wheelRadius), 0f, 0f, 90f);
        }
    }

    /// <summary>Two roof halves, tilted 30 degrees, meeting over the walls whose top is at <paramref name="eaves"/>.</summary>
    private static void GableRoof(Transform root, Material material, float width, float depth, float eaves, PieceFlight flight)
    {
        var slope = width * 0.5f / MathF.Cos(MathF.PI / 6f);
        var rise = width * 0.25f * MathF.Tan(MathF.PI / 6f);
        for (var side = -1; side <= 1; side += 2)
        {
            var half = Piece(root, side < 0 ? "RoofLeft" : "RoofRight", CubeMesh, material, new(side * width * 0.25f, eaves + rise, 0f), new(slope, 0.15f, depth), flight);
            half.Transform.LocalRotation = Rotation.Euler(0f, 0f, -30f * side);
        }
    }

    /// <summary>A block of stacked floors, each a piece, with a roof slab.</summary>
    private static void Tower(Transform root, Material facade, int floors, float floorHeight, float width, float depth)
    {
        for (var i = 0; i < floors; i++)
        {
            Piece(root, "Floor" + i, CubeMesh, facade, new(0f, floorHeight * (i + 0.5f), 0f), new(width, floorHeight * 0.98f, depth), ObstacleDesign.HeavyPieces);
        }

        Piece(root, "Roof", CubeMesh, Concrete, new(0f, floorHeight * floors + 0.3f, 0f), new(width + 0.4f, 0.6f, depth + 0.4f), ObstacleDesign.HeavyPieces);
    }

    /// <summary>A piece of a breakable obstacle: a block with a rigid body, a trail and its flight values.</summary>
    private static ObstacleParts Piece(Transform root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, PieceFlight flight)
    {
        var piece = Block(root, mesh, material, position, scale);
        piece.GameObject.Name = name;
        var body = piece.GameObject.AddComponent<Rigidbody>();
        body.Mass = flight.Mass;
        AddTrail(piece.GameObject, ObstacleDesign.PieceTrailWidth);
        var part = piece.GameObject.AddComponent<ObstacleParts>();
        part.minExplosionForce = flight.MinForce;
        part.maxExplosionForce = flight.MaxForce;
        part.rotationSpeed = flight.PullSpeed;
        part.rotationAngle = flight.PullAngle;
        part.explosionPariclePrefab = Explosion;
        return part;
    }

    /// <summary>A mesh under <paramref name="parent"/>, turned by Euler angles (x, y, z) in degrees.</summary>
    private static Transform Block(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 scale, float x = 0f, float y = 0f, float z = 0f)
    {
        var block = parent.GameObject.CreateChild(mesh.Name).Transform;
        block.LocalPosition = position;
        block.LocalRotation = Rotation.Euler(x, y, z);
        block.LocalScale = scale;
        var renderer = block.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return block;
    }

    private static void AddTrail(GameObject target, float width)
    {
        var trail = target.AddComponent<TrailRenderer>();
        trail.MaxPoints = 40;
        trail.MinVertexDistance = 0.4f;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.ColorGradient = TrailColors;
        trail.Material = TrailLook;
    }

    /// <summary>
    /// A bar facing the camera at <paramref name="height"/> over the obstacle: a dark back and a fill in front of it,
    /// hidden while <paramref name="body"/>, the obstacle's renderers, is faded see-through.
    /// </summary>
    private static HealthBar AddHealthBar(Transform root, float height, MeshRenderer[] body)
    {
        var bar = root.GameObject.CreateChild("HealthBar").Transform;
        bar.LocalPosition = new Vector3(0f, height, 0f);
        var billboard = bar.GameObject.AddComponent<Billboard>();
        var width = ObstacleDesign.HealthBarWidth;
        var barHeight = ObstacleDesign.HealthBarHeight;
        var back = Block(bar, CubeMesh, BarBack, Vector3.Zero, new(width + 0.1f, barHeight + 0.1f, 0.04f));

        // The billboard points the bar's forward axis at the camera, so the fill sits on the +z side of the back.
        var fill = Block(bar, CubeMesh, BarFill, new(0f, 0f, 0.04f), new(width, barHeight, 0.04f));
        var healthBar = bar.GameObject.AddComponent<HealthBar>();
        healthBar.back = back;
        healthBar.fill = fill;
        healthBar.fullWidth = width;
        healthBar.body = body;
        healthBar.billboard = billboard;
        healthBar.fadeSeconds = ObstacleDesign.HealthBarFadeSeconds;

        // Unhurt, the bar is hidden.
        healthBar.FillAmount = 1f;
        return healthBar;
    }

    private static void BuildExplosion(GameObject root)
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.Material = DustLook;
        var main = puff.Main;
        main.Looping = false;
        main.PlayOnAwake = true;
        main.Duration = 0.5f;
        main.StartLifetime = new FloatRange(0.35f, 0.7f);
        main.StartSpeed = new FloatRange(2f, 5f);
        main.StartSize = new FloatRange(0.4f, 0.9f);
        main.StartColor = ObstacleDesign.ExplosionDust;
        main.GravityModifier = 0.3f;
        main.MaxParticles = ObstacleDesign.ExplosionParticles;
        main.SimulationSpace = ParticleSimulationSpace.World;
        puff.Emission.RateOverTime = 0f;
        puff.Emission.AddBurst(new ParticleBurst(0f, ObstacleDesign.ExplosionParticles));
        puff.Shape.Kind = ParticleShapeKind.Hemisphere;
        puff.Shape.Radius = 0.5f;
    }

    private static Mesh MeshOf(ObstacleMesh mesh) => Meshes[(int)mesh];

    /// <summary>The material of <paramref name="paint"/>; a palette paint takes the colour <paramref name="variant"/> picks.</summary>
    private static Material Paint(ObstaclePaint paint, int variant) => paint switch
    {
        ObstaclePaint.Car => CarPaint[Pick(CarPaint, variant)],
        ObstaclePaint.HouseWall => HouseWalls[Pick(HouseWalls, variant)],
        ObstaclePaint.CarBlue => CarPaint[1],
        _ => Solids[(int)paint],
    };

    /// <summary>The materials by their paint, each found by its name; a paint without a material of its name gets none.</summary>
    private static Material[] ByPaint(Material[] materials)
    {
        var byPaint = new Material[Enum.GetValues<ObstaclePaint>().Length];
        foreach (var material in materials)
        {
            byPaint[(int)Enum.Parse<ObstaclePaint>(material.Name)] = material;
        }

        return byPaint;
    }

    /// <summary>The look of every kind, by kind; a kind without exactly one look stops the game at its start.</summary>
    private static ObstacleLook[] ByKind(ObstacleLook[] looks)
    {
        var byKind = new ObstacleLook?[Enum.GetValues<ObstacleKind>().Length];
        foreach (var look in looks)
        {
            if (byKind[(int)look.Kind] is not null)
            {
                throw new InvalidOperationException($"{look.Kind} has two looks");
            }

            byKind[(int)look.Kind] = look;
        }

        var missing = Array.IndexOf(byKind, null);
        if (missing >= 0)
        {
            throw new InvalidOperationException($"{(ObstacleKind)missing} has no look");
        }

        return byKind!;
    }

    private static int Pick(Material[] palette, int variant) => ((variant % palette.Length) + palette.Length) % palette.Length;

    private static Material Lit(string name, Color color) => new(name, ShaderKind.Lit, color);

    private static Material Textured(string name, Color color, TexturePattern pattern) =>
        new(name, ShaderKind.Lit, color) { MainTexture = new Texture(name, color, pattern) };

    private static Material[] Palette(string name, Color[] colors)
    {
        var materials = new Material[colors.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            materials[i] = Lit(name + i, colors[i]);
        }

        return materials;
    }
}
