using System.Collections.Immutable;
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

    // Meshes cannot be changed, so one set serves every runtime; the materials are each runtime's own (ObstaclePaints).
    private static readonly ImmutableArray<Mesh> Meshes = [CubeMesh, CylinderMesh, SphereMesh, ConeMesh];
    private static readonly ObstacleLook[] LookOfKind = ByKind(ObstacleLooks.All);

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
        car.isCar = true;
        Aim(car.drive, car.Transform, distance);
    }

    /// <summary>Makes a car drive <paramref name="distance"/> units ahead and back while <paramref name="environment"/> is shown.</summary>
    public static CarObstacle DriveWhileShown(Obstacle car, GameObject environment, float distance)
    {
        var driver = car.GameObject.AddComponent<CarObstacle>();
        driver.horizontalMovement = true;
        driver.myEnv = environment;
        Aim(driver.drive, car.Transform, distance);
        return driver;
    }

    /// <summary>Sets a drive at car speed to the point <paramref name="distance"/> units ahead of <paramref name="car"/>.</summary>
    private static void Aim(DriveLeg drive, Transform car, float distance)
    {
        drive.Speed = ObstacleDesign.CarSpeed;
        drive.To = car.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), car.LocalRotation);
    }

    private static T Build<T>(GameObject root, ObstacleKind kind, int variant) where T : Obstacle, new()
    {
        var paints = ObstaclePaints.Of(root.Runtime);
        var (stats, bounds) = BuildLooks(root.Transform, paints, kind, variant);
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

        AddTrail(root, paints, ObstacleDesign.ObstacleTrailWidth);
        if (stats.Health >= 2 && !obstacle.special)
        {
            var body = new List<MeshRenderer>();
            root.GetComponentsInChildren(body, includeInactive: true);
            obstacle.healthFillImage = AddHealthBar(root.Transform, paints, bounds.Y + ObstacleDesign.HealthBarLift, [.. body]);
        }

        return obstacle;
    }

    /// <summary>Builds the meshes (and, for breakable kinds, the pieces) of <paramref name="kind"/>; returns its values and the size of its collider.</summary>
    private static (ObstacleStats Stats, Vector3 Bounds) BuildLooks(Transform root, ObstaclePaints paints, ObstacleKind kind, int variant)
    {
        var look = LookOfKind[(int)kind];
        foreach (var part in look.Parts)
        {
            switch (part)
            {
                case BlockPart block:
                    Block(root, MeshOf(block.Mesh), paints.Paint(block.Paint, variant), block.Position, block.Scale, block.Turn.X, block.Turn.Y, block.Turn.Z);
                    break;
                case PiecePart piece:
                    var made = Piece(root, paints, piece.Name, MeshOf(piece.Mesh), paints.Paint(piece.Paint, variant), piece.Position, piece.Scale, piece.Flight);
                    if (piece.Turn != Vector3.Zero)
                    {
                        made.Transform.LocalRotation = Rotation.Euler(piece.Turn.X, piece.Turn.Y, piece.Turn.Z);
                    }

                    break;
                case PieceStackPart stack:
                    for (var i = 0; i < stack.Count; i++)
                    {
                        Piece(root, paints, stack.Name + i, MeshOf(stack.Mesh), paints.Paint(stack.Paint, variant), stack.First + stack.Step * i, stack.Scale, stack.Flight);
                    }

                    break;
                case GableRoofPart roof:
                    GableRoof(root, paints, paints.Paint(roof.Paint, variant), roof.Width, roof.Depth, roof.Eaves, roof.Flight);
                    break;
                case TowerPart tower:
                    Tower(root, paints, paints.Paint(tower.Facade, variant), tower.Floors, tower.FloorHeight, tower.Width, tower.Depth);
                    break;
                case VehiclePart vehicle:
                    BuildCar(root, paints, paints.Paint(vehicle.Paint, variant), vehicle.Body, vehicle.CabinHeight, vehicle.WheelRadius);
                    break;
                case SailsPart sails:
                    Sails(root, paints, sails);
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(kind), part, $"the look of {kind} has a part the templates cannot build");
            }
        }

        return (look.Stats, look.Bounds);
    }

    /// <summary>A hub that turns about z, with its sails spread evenly round it.</summary>
    private static void Sails(Transform root, ObstaclePaints paints, SailsPart sails)
    {
        var hub = root.GameObject.CreateChild("Sails").Transform;
        hub.LocalPosition = sails.Hub;
        var rotor = hub.GameObject.AddComponent<RotateObject>();
        rotor.axis = Vector3.UnitZ;
        rotor.speed = ObstacleDesign.WindmillSailSpeed;
        Block(hub, SphereMesh, paints.Paint(ObstaclePaint.Wood), Vector3.Zero, new(sails.Width * 0.78f));
        for (var i = 0; i < sails.Count; i++)
        {
            var angle = 360f / sails.Count * i;
            var turn = Rotation.Euler(0f, 0f, angle);
            Block(hub, CubeMesh, paints.Paint(ObstaclePaint.WhitePaint), Vector3.Transform(new Vector3(0f, sails.Length * 0.5f + 0.2f, -0.1f), turn), new(sails.Width, sails.Length, 0.08f), 0f, 0f, angle);
        }
    }

    private static void BuildCar(Transform root, ObstaclePaints paints, Material paint, Vector3 body, float cabinHeight, float wheelRadius)
    {
        var bodyY = wheelRadius + body.Y * 0.5f;
        Block(root, CubeMesh, paint, new(0f, bodyY, 0f), body);
        Block(root, CubeMesh, paints.Paint(ObstaclePaint.Glass), new(0f, bodyY + body.Y * 0.5f + cabinHeight * 0.5f, 0.25f), new(body.X * 0.88f, cabinHeight, body.Z * 0.5f));
        for (var i = 0; i < 4; i++)
        {
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * body.X;
            var z = (i < 2 ? -0.32f : 0.32f) * body.Z;
            Block(root, CylinderMesh, paints.Paint(ObstaclePaint.Tyre), new(x, wheelRadius, z), new(2f * wheelRadius, 0.3f, 2f * wheelRadius), 0f, 0f, 90f);
        }
    }

    /// <summary>Two roof halves, tilted 30 degrees, meeting over the walls whose top is at <paramref name="eaves"/>.</summary>
    private static void GableRoof(Transform root, ObstaclePaints paints, Material material, float width, float depth, float eaves, PieceFlight flight)
    {
        var slope = width * 0.5f / MathF.Cos(MathF.PI / 6f);
        var rise = width * 0.25f * MathF.Tan(MathF.PI / 6f);
        for (var side = -1; side <= 1; side += 2)
        {
            var half = Piece(root, paints, side < 0 ? "RoofLeft" : "RoofRight", CubeMesh, material, new(side * width * 0.25f, eaves + rise, 0f), new(slope, 0.15f, depth), flight);
            half.Transform.LocalRotation = Rotation.Euler(0f, 0f, -30f * side);
        }
    }

    /// <summary>A block of stacked floors, each a piece, with a roof slab.</summary>
    private static void Tower(Transform root, ObstaclePaints paints, Material facade, int floors, float floorHeight, float width, float depth)
    {
        for (var i = 0; i < floors; i++)
        {
            Piece(root, paints, "Floor" + i, CubeMesh, facade, new(0f, floorHeight * (i + 0.5f), 0f), new(width, floorHeight * 0.98f, depth), ObstacleDesign.HeavyPieces);
        }

        Piece(root, paints, "Roof", CubeMesh, paints.Paint(ObstaclePaint.Concrete), new(0f, floorHeight * floors + 0.3f, 0f), new(width + 0.4f, 0.6f, depth + 0.4f), ObstacleDesign.HeavyPieces);
    }

    /// <summary>A piece of a breakable obstacle: a block with a rigid body, a trail and its flight values.</summary>
    private static ObstacleParts Piece(Transform root, ObstaclePaints paints, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, PieceFlight flight)
    {
        var piece = Block(root, mesh, material, position, scale);
        piece.GameObject.Name = name;
        var body = piece.GameObject.AddComponent<Rigidbody>();
        body.Mass = flight.Mass;
        AddTrail(piece.GameObject, paints, ObstacleDesign.PieceTrailWidth);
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

    private static void AddTrail(GameObject target, ObstaclePaints paints, float width)
    {
        var trail = target.AddComponent<TrailRenderer>();
        trail.MaxPoints = 40;
        trail.MinVertexDistance = 0.4f;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.ColorGradient = paints.TrailColors;
        trail.Material = paints.Trail;
    }

    /// <summary>
    /// A bar facing the camera at <paramref name="height"/> over the obstacle: a dark back and a fill in front of it,
    /// hidden while <paramref name="body"/>, the obstacle's renderers, is faded see-through.
    /// </summary>
    private static HealthBar AddHealthBar(Transform root, ObstaclePaints paints, float height, MeshRenderer[] body)
    {
        var bar = root.GameObject.CreateChild("HealthBar").Transform;
        bar.LocalPosition = new Vector3(0f, height, 0f);
        var billboard = bar.GameObject.AddComponent<Billboard>();
        var width = ObstacleDesign.HealthBarWidth;
        var barHeight = ObstacleDesign.HealthBarHeight;
        var back = Block(bar, CubeMesh, paints.BarBack, Vector3.Zero, new(width + 0.1f, barHeight + 0.1f, 0.04f));

        // The billboard points the bar's forward axis at the camera, so the fill sits on the +z side of the back.
        var fill = Block(bar, CubeMesh, paints.BarFill, new(0f, 0f, 0.04f), new(width, barHeight, 0.04f));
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
        puff.Material = ObstaclePaints.Of(root.Runtime).Dust;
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
}
