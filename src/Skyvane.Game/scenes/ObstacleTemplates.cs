/*
 * Turns an obstacle kind into a scene object: child meshes, an obstacle component filled with its
 * design values, one box collider, a trail and, for tougher kinds, a health bar. Add and Pooled
 * both end in Build, which calls BuildLooks for the meshes, values and collider size before it
 * sets up the component. BuildLooks composes kinds from Block (a plain mesh) and Piece (a mesh
 * with its own rigid body), with BuildCar, GableRoof and Tower as shared shapes. Meshes, materials
 * and the trail gradient are static and shared between obstacles. Drive and DriveWhileShown read a
 * car's local position and rotation, so the car must be placed first.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The obstacles of the map, built from primitive meshes and lit materials with the values of
/// <see cref="ObstacleDesign"/>. <see cref="Add{T}"/> puts one obstacle of a kind under a parent at a position and
/// heading, so quadrant groups compose from it; the caller picks the obstacle component: <see cref="Obstacle"/>
/// inside a pooled group (<see cref="Group"/>), <see cref="PropsObstacle"/> for a map piece's props, and
/// <see cref="SimpleObstacle"/> or <see cref="SpecialObstacles"/> as the root of a pool of its own (<see cref="Pooled{T}"/>).
/// Every obstacle stands on its root's origin with its front towards local −z; health of 2 or more shows a health
/// bar, and every obstacle and piece carries a trail that shows while it flies.
/// </summary>
public static class ObstacleTemplates
{
    /// <summary>
    /// The sizes below count on these meshes being one unit across and centred on their origin, so
    /// that a block's scale is its size in units and its position is its middle. A mesh of another
    /// base size would resize the shapes built from it, while the hand-written collider sizes
    /// stayed as they are.
    /// </summary>
    private static readonly Mesh CubeMesh = Primitives.Cube();
    private static readonly Mesh CylinderMesh = Primitives.Cylinder();
    /// <summary>
    /// A radius of 0.5 gives a ball one unit wide, so the crown of SmallTree with a scale of 1.6 is
    /// 1.6 units across.
    /// </summary>
    private static readonly Mesh SphereMesh = Primitives.Sphere(0.5f, 16, 10);
    private static readonly Mesh ConeMesh = Primitives.Cone();

    /// <summary>
    /// One material per look is shared by the renderers that use it. An obstacle that needs a tint
    /// of its own must get another material, because altering a shared one recolours the others
    /// too.
    /// </summary>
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
    /// <summary>
    /// Unlit keeps the lamp head at its full colour whatever light falls on it, which makes it look
    /// lit; no light component is added to the lamp.
    /// </summary>
    private static readonly Material LampLight = new("LampLight", ShaderKind.Unlit, ObstacleDesign.LampLight);
    private static readonly Material OfficeFacade = Textured("OfficeFacade", ObstacleDesign.Glass, TexturePattern.Checker);
    private static readonly Material ApartmentFacade = Textured("ApartmentFacade", ObstacleDesign.Concrete, TexturePattern.Checker);
    private static readonly Material TowerFacade = Textured("TowerFacade", ObstacleDesign.Steel, TexturePattern.Stripes);
    /// <summary>
    /// Mostly indexed through Pick, but the mailbox and the garage sign take index 1 directly, so
    /// the design's list needs at least two colours and its second entry is also their colour.
    /// </summary>
    private static readonly Material[] CarPaint = Palette("CarPaint", ObstacleDesign.CarColors);
    private static readonly Material[] HouseWalls = Palette("HouseWalls", ObstacleDesign.HouseColors);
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
        // The group's root is no obstacle itself; content hangs obstacles under it, for instance
        // through Add. The reset therefore has to come from this component, whereas the root of a
        // Pooled template is reset directly.
        root.AddComponent<PooledParent>();
        content(root.Transform);
    });

    /// <summary>A pool's template whose root is one obstacle of <paramref name="kind"/> that the pool resets itself.</summary>
    public static Template Pooled<T>(string tag, ObstacleKind kind, int variant = 0) where T : Obstacle, IPooledObject, new() =>
        new(tag, root => Build<T>(root, kind, variant));

    /// <summary>Adds an obstacle of <paramref name="kind"/> under <paramref name="parent"/>, turned by <paramref name="yaw"/> degrees; <paramref name="variant"/> picks its colours.</summary>
    public static T Add<T>(Transform parent, ObstacleKind kind, Vector3 position, float yaw = 0f, int variant = 0) where T : Obstacle, new()
    {
        // Position and heading are relative to the parent, so moving a group carries its obstacles
        // along. Only yaw is offered, which keeps the obstacle's base level with its parent.
        var root = parent.GameObject.CreateChild(kind.ToString());
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        return Build<T>(root, kind, variant);
    }

    /// <summary>Makes a car prop drive <paramref name="distance"/> units ahead (along its local −z) and back, from its reset on.</summary>
    public static void Drive(PropsObstacle car, float distance)
    {
        var transform = car.Transform;
        // Drive adds no component: it only sets fields of the prop, so calling it again simply
        // replaces the target.
        car.isCar = true;
        car.defaultSpeed = ObstacleDesign.CarSpeed;
        // The offset is turned by the car's own rotation and added in the parent's space. A car at
        // (3, 0, 10) with yaw 0 and distance 20 gets the target (3, 0, −10); with yaw 180 it gets
        // (3, 0, 30). The target is computed once, so moving or turning the car afterwards leaves
        // it behind.
        car.targetPositon = transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), transform.LocalRotation);
    }

    /// <summary>Makes a car drive <paramref name="distance"/> units ahead and back while <paramref name="environment"/> is shown.</summary>
    public static CarObstacle DriveWhileShown(Obstacle car, GameObject environment, float distance)
    {
        var transform = car.Transform;
        // The obstacle component may be of any kind here, so the driving lives in a second
        // component on the same object. Each call adds another one, so call this once per car.
        var driver = car.GameObject.AddComponent<CarObstacle>();
        driver.horizontalMovement = true;
        driver.myEnv = environment;
        driver.defaultSpeed = ObstacleDesign.CarSpeed;
        // Computed as in Drive, in the space of the car's parent and from the pose it has at this
        // moment.
        driver.targetPositon = transform.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, -distance), transform.LocalRotation);
        return driver;
    }

    /// <summary>
    /// Shared end of Add and Pooled: the root already exists and, for Add, is already placed. It
    /// turns the root into a finished obstacle and leaves the root's own position, rotation and
    /// scale alone.
    /// </summary>
    private static T Build<T>(GameObject root, ObstacleKind kind, int variant) where T : Obstacle, new()
    {
        // Comes first because the values and the collider size used below are what it returns. An
        // unknown kind throws here, before any component has been added to the root.
        var (stats, bounds) = BuildLooks(root.Transform, kind, variant);
        var obstacle = root.AddComponent<T>();
        obstacle.moneyValue = stats.Money;
        // health and defaultHealth start from the same number, so a new obstacle begins undamaged;
        // set both when changing one.
        obstacle.health = stats.Health;
        obstacle.defaultHealth = stats.Health;
        obstacle.size = stats.Size;
        obstacle.breakable = stats.Breakable;
        // Decided by the kind and not by the design values, so another special kind has to be
        // added to this test. The flag also suppresses the health bar below.
        obstacle.special = kind == ObstacleKind.Windmill;
        obstacle.rotationSpeed = stats.PullSpeed;
        obstacle.rotationAngle = stats.PullAngle;

        var collider = root.AddComponent<BoxCollider>();
        collider.Size = bounds;
        // The box stands on the origin and is centred on it in x and z, so a height of 1.4 puts
        // its middle at 0.7. A kind that reaches further to one side than the other needs a size
        // of twice its longer reach to be covered.
        collider.Center = new Vector3(0f, bounds.Y * 0.5f, 0f);

        AddTrail(root, ObstacleDesign.ObstacleTrailWidth);
        // An obstacle with health 1 goes down with its first point of damage, so a bar would show
        // nothing useful. For it and for special kinds healthFillImage is not assigned, and code
        // reading that field must allow for this.
        if (stats.Health >= 2 && !obstacle.special)
        {
            obstacle.healthFillImage = AddHealthBar(root.Transform, bounds.Y + ObstacleDesign.HealthBarLift);
        }

        return obstacle;
    }

    /// <summary>Builds the meshes (and, for breakable kinds, the pieces) of <paramref name="kind"/>; returns its values and the size of its collider.</summary>
    private static (ObstacleStats Stats, Vector3 Bounds) BuildLooks(Transform root, ObstacleKind kind, int variant)
    {
        // In each case a part that rests on the ground has its middle at half its height. The
        // collider sizes are written by hand and not measured, so a changed shape needs its
        // returned size checked. Whether a kind falls into pieces depends on Piece being used
        // here, while its breakable flag comes from the design values; the two have to agree.
        switch (kind)
        {
            case ObstacleKind.HayBale:
                // Turning a cylinder 90 degrees about z lays its axis along x: the scale's y of
                // 1.2 becomes the bale's width and 1.4 its diameter. The middle at 0.7, half the
                // diameter, rests it on the ground.
                Block(root, CylinderMesh, Straw, new(0f, 0.7f, 0f), new(1.4f, 1.2f, 1.4f), 0f, 0f, 90f);
                // The bands are 1.42 across against the bale's 1.4, so they stand out by 0.01 all
                // round and are not hidden in the straw.
                Block(root, CylinderMesh, Wood, new(0.3f, 0.7f, 0f), new(1.42f, 0.05f, 1.42f), 0f, 0f, 90f);
                Block(root, CylinderMesh, Wood, new(-0.3f, 0.7f, 0f), new(1.42f, 0.05f, 1.42f), 0f, 0f, 90f);
                return (ObstacleDesign.HayBale, new(1.2f, 1.4f, 1.4f));
            case ObstacleKind.Bush:
                Block(root, SphereMesh, Leaf, new(0f, 0.55f, 0f), new(1.3f, 1.1f, 1.3f));
                Block(root, SphereMesh, DarkLeaf, new(0.55f, 0.4f, 0.2f), new(0.85f));
                Block(root, SphereMesh, Leaf, new(-0.45f, 0.35f, -0.25f), new(0.75f));
                return (ObstacleDesign.Bush, new(1.9f, 1.1f, 1.4f));
            case ObstacleKind.Fence:
                // Posts stand at x −2, 0 and 2. The rails are 4.1 long and reach 2.05 each way,
                // which ends them inside the outer posts, whose far faces are at 2.075.
                for (var i = -1; i <= 1; i++)
                {
                    Block(root, CubeMesh, WhitePaint, new(2f * i, 0.55f, 0f), new(0.15f, 1.1f, 0.15f));
                }

                Block(root, CubeMesh, WhitePaint, new(0f, 0.45f, 0f), new(4.1f, 0.12f, 0.06f));
                Block(root, CubeMesh, WhitePaint, new(0f, 0.85f, 0f), new(4.1f, 0.12f, 0.06f));
                return (ObstacleDesign.Fence, new(4.2f, 1.1f, 0.3f));
            case ObstacleKind.Log:
                Block(root, CylinderMesh, Bark, new(0f, 0.35f, 0f), new(0.7f, 2.5f, 0.7f), 0f, 0f, 90f);
                // The log ends at x 1.25, and this disc, 0.02 thick around 1.26, covers 1.25 to
                // 1.27, showing a cut face on that end only.
                Block(root, CylinderMesh, Wood, new(1.26f, 0.35f, 0f), new(0.6f, 0.02f, 0.6f), 0f, 0f, 90f);
                return (ObstacleDesign.Log, new(2.5f, 0.7f, 0.7f));
            case ObstacleKind.Mailbox:
                Block(root, CubeMesh, Wood, new(0f, 0.55f, 0f), new(0.1f, 1.1f, 0.1f));
                Block(root, CubeMesh, CarPaint[1], new(0f, 1.25f, 0f), new(0.35f, 0.3f, 0.55f));
                Block(root, CubeMesh, HydrantRed, new(0.2f, 1.35f, 0.1f), new(0.03f, 0.25f, 0.06f));
                return (ObstacleDesign.Mailbox, new(0.45f, 1.4f, 0.6f));
            case ObstacleKind.TrashBin:
                Block(root, CylinderMesh, BinGreen, new(0f, 0.45f, 0f), new(0.7f, 0.9f, 0.7f));
                Block(root, CylinderMesh, Steel, new(0f, 0.94f, 0f), new(0.76f, 0.08f, 0.76f));
                return (ObstacleDesign.TrashBin, new(0.8f, 1f, 0.8f));
            case ObstacleKind.Hydrant:
                Block(root, CylinderMesh, HydrantRed, new(0f, 0.35f, 0f), new(0.36f, 0.7f, 0.36f));
                Block(root, SphereMesh, HydrantRed, new(0f, 0.72f, 0f), new(0.36f));
                Block(root, CubeMesh, Steel, new(0f, 0.45f, 0f), new(0.56f, 0.12f, 0.12f));
                return (ObstacleDesign.Hydrant, new(0.56f, 0.9f, 0.4f));
            case ObstacleKind.Bench:
                Block(root, CubeMesh, Wood, new(0f, 0.45f, 0f), new(1.8f, 0.08f, 0.5f));
                Block(root, CubeMesh, Wood, new(0f, 0.78f, 0.22f), new(1.8f, 0.4f, 0.06f));
                // A step of 2 visits −1 and 1 and skips 0, which mirrors the legs to both ends.
                // The other loops of this form do the same for wheels and roof halves.
                for (var i = -1; i <= 1; i += 2)
                {
                    Block(root, CubeMesh, Steel, new(0.8f * i, 0.22f, -0.18f), new(0.06f, 0.45f, 0.06f));
                    Block(root, CubeMesh, Steel, new(0.8f * i, 0.22f, 0.18f), new(0.06f, 0.45f, 0.06f));
                }

                return (ObstacleDesign.Bench, new(1.9f, 1f, 0.6f));
            case ObstacleKind.StreetLamp:
                Block(root, CylinderMesh, Steel, new(0f, 2f, 0f), new(0.16f, 4f, 0.16f));
                Block(root, CubeMesh, Steel, new(0.4f, 3.95f, 0f), new(0.9f, 0.08f, 0.08f));
                Block(root, SphereMesh, LampLight, new(0.85f, 3.82f, 0f), new(0.32f));
                return (ObstacleDesign.StreetLamp, new(1f, 4.1f, 0.4f));
            case ObstacleKind.Rock:
                Block(root, SphereMesh, Stone, new(0f, 0.45f, 0f), new(1.6f, 0.9f, 1.3f));
                Block(root, SphereMesh, Stone, new(0.55f, 0.3f, 0.35f), new(0.8f, 0.6f, 0.8f));
                return (ObstacleDesign.Rock, new(1.9f, 0.9f, 1.5f));
            case ObstacleKind.SmallTree:
                Block(root, CylinderMesh, Bark, new(0f, 0.7f, 0f), new(0.3f, 1.4f, 0.3f));
                Block(root, SphereMesh, Leaf, new(0f, 2.1f, 0f), new(1.6f));
                return (ObstacleDesign.SmallTree, new(1.6f, 2.9f, 1.6f));
            case ObstacleKind.PineTree:
                Block(root, CylinderMesh, Bark, new(0f, 0.6f, 0f), new(0.4f, 1.2f, 0.4f));
                // The cones overlap so that no trunk shows between them: they span 1 to 3.2, 2.25
                // to 4.15 and 3.45 to 4.95, just under the collider's 5.
                Block(root, ConeMesh, DarkLeaf, new(0f, 2.1f, 0f), new(2.6f, 2.2f, 2.6f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 3.2f, 0f), new(2f, 1.9f, 2f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 4.2f, 0f), new(1.3f, 1.5f, 1.3f));
                return (ObstacleDesign.PineTree, new(2.6f, 5f, 2.6f));
            case ObstacleKind.Car:
                // The variant goes through Pick, so any integer gives a valid paint. Kinds that
                // never read the variant look the same for every value.
                BuildCar(root, CarPaint[Pick(CarPaint, variant)], new(1.8f, 0.6f, 4f), cabinHeight: 0.55f, wheelRadius: 0.35f);
                return (ObstacleDesign.Car, new(2f, 1.4f, 4f));
            case ObstacleKind.Van:
                BuildCar(root, CarPaint[Pick(CarPaint, variant)], new(2f, 1.5f, 5f), cabinHeight: 0.6f, wheelRadius: 0.42f);
                return (ObstacleDesign.Van, new(2.1f, 2.6f, 5f));
            case ObstacleKind.Tractor:
                Block(root, CubeMesh, TractorGreen, new(0f, 0.95f, -0.3f), new(1.3f, 0.9f, 2.4f));
                Block(root, CubeMesh, Glass, new(0f, 1.95f, 0.4f), new(1.2f, 1.1f, 1.1f));
                Block(root, CylinderMesh, Steel, new(0.3f, 1.8f, -1f), new(0.12f, 0.8f, 0.12f));
                // Each wheel's middle is at half its diameter, 0.7 for the large rear pair and 0.4
                // for the small front pair, so both sizes touch the ground. The front is towards
                // −z.
                for (var i = -1; i <= 1; i += 2)
                {
                    Block(root, CylinderMesh, Tyre, new(0.85f * i, 0.7f, 0.7f), new(1.4f, 0.4f, 1.4f), 0f, 0f, 90f);
                    Block(root, CylinderMesh, Tyre, new(0.7f * i, 0.4f, -1.1f), new(0.8f, 0.3f, 0.8f), 0f, 0f, 90f);
                }

                return (ObstacleDesign.Tractor, new(2.1f, 2.5f, 3.2f));
            case ObstacleKind.RoundTree:
                Block(root, CylinderMesh, Bark, new(0f, 1.2f, 0f), new(0.6f, 2.4f, 0.6f));
                Block(root, SphereMesh, Leaf, new(0f, 3.6f, 0f), new(3.4f));
                Block(root, SphereMesh, DarkLeaf, new(1.1f, 3.1f, 0.5f), new(2f));
                Block(root, SphereMesh, Leaf, new(-0.9f, 3.3f, -0.6f), new(2.2f));
                return (ObstacleDesign.RoundTree, new(4f, 5.4f, 4f));
            case ObstacleKind.Redwood:
                Block(root, CylinderMesh, Bark, new(0f, 3f, 0f), new(1.2f, 6f, 1.2f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 6f, 0f), new(4.4f, 3f, 4.4f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 7.8f, 0f), new(3.6f, 2.8f, 3.6f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 9.6f, 0f), new(2.6f, 2.8f, 2.6f));
                return (ObstacleDesign.Redwood, new(4.4f, 11f, 4.4f));
            case ObstacleKind.Shed:
                Piece(root, "Walls", CubeMesh, Wood, new(0f, 1f, 0f), new(2.6f, 2f, 2.2f), ObstacleDesign.LightPieces);
                // The eaves value must match the top of the walls, here 2, since the roof is
                // placed from it alone. The extra 0.3 in width and depth gives an overhang of 0.15
                // on each side.
                GableRoof(root, RoofGrey, width: 2.9f, depth: 2.5f, eaves: 2f, ObstacleDesign.LightPieces);
                return (ObstacleDesign.Shed, new(2.8f, 2.9f, 2.6f));
            case ObstacleKind.Cottage:
                Piece(root, "Walls", CubeMesh, HouseWalls[Pick(HouseWalls, variant)], new(0f, 1.3f, 0f), new(4.5f, 2.6f, 4f), ObstacleDesign.LightPieces);
                // The wall's front face is at z −2 and the door covers −2.07 to −1.97. Sinking it
                // slightly into the wall leaves no gap, and standing proud by 0.07 avoids two
                // faces flickering in one plane. Other doors and windows use the same offset.
                Piece(root, "Door", CubeMesh, Wood, new(0f, 0.9f, -2.02f), new(0.9f, 1.8f, 0.1f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofTile, width: 5f, depth: 4.4f, eaves: 2.6f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CubeMesh, Brick, new(1.3f, 3.8f, 0.8f), new(0.5f, 1.4f, 0.5f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Cottage, new(4.8f, 4.5f, 4.4f));
            case ObstacleKind.Cabin:
                Piece(root, "Walls", CubeMesh, Bark, new(0f, 1.2f, 0f), new(4f, 2.4f, 3.5f), ObstacleDesign.LightPieces);
                Piece(root, "Porch", CubeMesh, Wood, new(0f, 0.15f, -2.2f), new(4f, 0.3f, 1f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofGrey, width: 4.6f, depth: 4f, eaves: 2.4f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CubeMesh, Stone, new(-1.4f, 3.6f, 0.6f), new(0.6f, 1.6f, 0.6f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Cabin, new(4.6f, 4.4f, 4.8f));
            case ObstacleKind.House:
                var walls = HouseWalls[Pick(HouseWalls, variant)];
                Piece(root, "GroundFloor", CubeMesh, walls, new(0f, 1.4f, 0f), new(6f, 2.8f, 5f), ObstacleDesign.LightPieces);
                Piece(root, "UpperFloor", CubeMesh, walls, new(0f, 4.1f, 0f), new(6f, 2.6f, 5f), ObstacleDesign.LightPieces);
                Piece(root, "Door", CubeMesh, Wood, new(0f, 1f, -2.52f), new(1f, 2f, 0.1f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofTile, width: 6.6f, depth: 5.4f, eaves: 5.4f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CubeMesh, Brick, new(1.8f, 7f, 1f), new(0.6f, 1.6f, 0.6f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.House, new(6.4f, 7.6f, 5.4f));
            case ObstacleKind.Barn:
                Piece(root, "Walls", CubeMesh, BarnRed, new(0f, 2.5f, 0f), new(7f, 5f, 10f), ObstacleDesign.HeavyPieces);
                Piece(root, "Door", CubeMesh, WhitePaint, new(0f, 1.6f, -5.03f), new(3f, 3.2f, 0.12f), ObstacleDesign.LightPieces);
                Piece(root, "Loft", CubeMesh, WhitePaint, new(0f, 4.3f, -5.03f), new(1.2f, 1f, 0.12f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofGrey, width: 7.8f, depth: 10.4f, eaves: 5f, ObstacleDesign.HeavyPieces);
                return (ObstacleDesign.Barn, new(7.6f, 7.6f, 10.4f));
            case ObstacleKind.Silo:
                // Rings 3 units tall have their middles at 1.5, 4.5 and 7.5, so they stack without
                // gaps up to 9.
                for (var i = 0; i < 3; i++)
                {
                    Piece(root, "Ring" + i, CylinderMesh, Steel, new(0f, 1.5f + 3f * i, 0f), new(4f, 3f, 4f), ObstacleDesign.HeavyPieces);
                }

                // The dome is a flattened ball centred on the top edge of the last ring. Its lower
                // half is hidden inside, and the upper half adds 1.2, which gives the collider's
                // height of 10.2.
                Piece(root, "Dome", SphereMesh, WhitePaint, new(0f, 9f, 0f), new(4f, 2.4f, 4f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Silo, new(4f, 10.2f, 4f));
            case ObstacleKind.Shop:
                Piece(root, "Store", CubeMesh, Brick, new(0f, 1.75f, 0f), new(8f, 3.5f, 6f), ObstacleDesign.HeavyPieces);
                Piece(root, "Window", CubeMesh, Glass, new(0f, 1.5f, -3.02f), new(6f, 2f, 0.1f), ObstacleDesign.LightPieces);
                Piece(root, "Upstairs", CubeMesh, Concrete, new(0f, 5f, 0f), new(8f, 3f, 6f), ObstacleDesign.HeavyPieces);
                Piece(root, "Sign", CubeMesh, CarPaint[Pick(CarPaint, variant)], new(0f, 3.75f, -3.1f), new(5f, 0.6f, 0.2f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Shop, new(8.2f, 6.6f, 6.4f));
            case ObstacleKind.RangerTower:
                for (var i = 0; i < 4; i++)
                {
                    // The lowest bit of i chooses the side and i < 2 chooses the front, so legs 0
                    // to 3 stand at (−, −), (+, −), (−, +) and (+, +) in x and z.
                    var x = i % 2 == 0 ? -1.4f : 1.4f;
                    var z = i < 2 ? -1.4f : 1.4f;
                    Piece(root, "Leg" + i, CylinderMesh, Wood, new(x, 4f, z), new(0.35f, 8f, 0.35f), ObstacleDesign.LightPieces);
                }

                Piece(root, "Lookout", CubeMesh, Wood, new(0f, 9f, 0f), new(3.6f, 2f, 3.6f), ObstacleDesign.LightPieces);
                Piece(root, "Roof", ConeMesh, RoofGrey, new(0f, 10.8f, 0f), new(4.6f, 1.6f, 4.6f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.RangerTower, new(3.8f, 11.6f, 3.8f));
            case ObstacleKind.Windmill:
                // Built from blocks only, so the windmill has no pieces to throw. Its collider
                // covers the tower with a half depth of 1.8; the sails turn in front of it, near z
                // −2.1.
                Block(root, CylinderMesh, Stone, new(0f, 4.5f, 0f), new(3.6f, 9f, 3.6f));
                Block(root, ConeMesh, RoofGrey, new(0f, 9.8f, 0f), new(4f, 1.8f, 4f));
                // The sails hang under an unscaled child so that one rotation turns them all about
                // the hub. Putting them under the scaled hub ball would stretch them by its scale.
                var hub = root.GameObject.CreateChild("Sails").Transform;
                hub.LocalPosition = new Vector3(0f, 8f, -2f);
                var sails = hub.GameObject.AddComponent<RotateObject>();
                sails.axis = Vector3.UnitZ;
                sails.speed = ObstacleDesign.WindmillSailSpeed;
                Block(hub, SphereMesh, Wood, Vector3.Zero, new(0.7f));
                for (var i = 0; i < 4; i++)
                {
                    // Both the blade's offset and the blade itself take the same turn, otherwise
                    // the blades would be spread round the hub but all stand upright. For i = 0
                    // the blade's middle is 2.4 above the hub and its 4.4 length runs from 0.2 to
                    // 4.6.
                    var turn = Rotation.Euler(0f, 0f, 90f * i);
                    Block(hub, CubeMesh, WhitePaint, Vector3.Transform(new Vector3(0f, 2.4f, -0.1f), turn), new(0.9f, 4.4f, 0.08f), 0f, 0f, 90f * i);
                }

                return (ObstacleDesign.Windmill, new(3.6f, 10.7f, 3.6f));
            case ObstacleKind.Bus:
                BuildCar(root, CarPaint[Pick(CarPaint, variant)], new(2.5f, 2f, 8.5f), cabinHeight: 0.5f, wheelRadius: 0.5f);
                return (ObstacleDesign.Bus, new(2.6f, 3f, 8.5f));
            case ObstacleKind.LogTruck:
                Block(root, CubeMesh, CarPaint[Pick(CarPaint, variant)], new(0f, 1.6f, -3.3f), new(2.4f, 2.2f, 2f));
                Block(root, CubeMesh, Glass, new(0f, 2.2f, -4.32f), new(2f, 0.8f, 0.06f));
                Block(root, CubeMesh, Steel, new(0f, 0.8f, 1f), new(2.4f, 0.3f, 6.6f));
                for (var i = 0; i < 3; i++)
                {
                    // Turning about x lays the logs along z. They lie at x −0.7, 0 and 0.7, with
                    // the middle one raised by 0.6 to rest on the other two as a pile.
                    Block(root, CylinderMesh, Bark, new(-0.7f + 0.7f * i, 1.35f + (i == 1 ? 0.6f : 0f), 1f), new(0.75f, 6.4f, 0.75f), 90f, 0f, 0f);
                }

                for (var i = 0; i < 6; i++)
                {
                    // Integer division makes i / 2 the axle number, so axles sit at z −3.2, −0.6
                    // and 2, while the parity of i chooses the left or right wheel.
                    Block(root, CylinderMesh, Tyre, new(i % 2 == 0 ? -1.15f : 1.15f, 0.5f, -3.2f + 2.6f * (i / 2)), new(1f, 0.35f, 1f), 0f, 0f, 90f);
                }

                return (ObstacleDesign.LogTruck, new(2.6f, 2.8f, 8.8f));
            case ObstacleKind.Combine:
                Block(root, CubeMesh, TractorGreen, new(0f, 1.8f, 0.4f), new(3f, 2.4f, 5.2f));
                Block(root, CubeMesh, Glass, new(0f, 3.6f, -1.2f), new(1.8f, 1.3f, 1.6f));
                Block(root, CubeMesh, Steel, new(0f, 0.8f, -3.1f), new(6f, 0.9f, 1.4f));
                Block(root, CylinderMesh, Straw, new(0f, 0.8f, -3.3f), new(0.6f, 5.8f, 0.6f), 0f, 0f, 90f);
                Block(root, CylinderMesh, TractorGreen, new(2.2f, 3.4f, 1.2f), new(0.35f, 3f, 0.35f), 0f, 0f, -60f);
                for (var i = -1; i <= 1; i += 2)
                {
                    Block(root, CylinderMesh, Tyre, new(1.6f * i, 0.8f, -1f), new(1.6f, 0.5f, 1.6f), 0f, 0f, 90f);
                    Block(root, CylinderMesh, Tyre, new(1.4f * i, 0.55f, 2.4f), new(1.1f, 0.4f, 1.1f), 0f, 0f, 90f);
                }

                return (ObstacleDesign.Combine, new(6f, 4.3f, 7.2f));
            case ObstacleKind.Farmhouse:
                // Named apart from the walls of House because all cases of a switch share one
                // scope for their variables.
                var farmWalls = HouseWalls[Pick(HouseWalls, variant)];
                // The floors are shifted 0.5 to the back, which puts their front at z −2.5,
                // exactly where the porch, spanning −3.9 to −2.5, begins.
                Piece(root, "GroundFloor", CubeMesh, farmWalls, new(0f, 1.5f, 0.5f), new(9f, 3f, 6f), ObstacleDesign.LightPieces);
                Piece(root, "UpperFloor", CubeMesh, farmWalls, new(0f, 4.4f, 0.5f), new(9f, 2.8f, 6f), ObstacleDesign.LightPieces);
                Piece(root, "Porch", CubeMesh, WhitePaint, new(0f, 1.4f, -3.2f), new(7f, 0.2f, 1.4f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofTile, width: 9.6f, depth: 6.6f, eaves: 5.8f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CubeMesh, Brick, new(2.8f, 8.4f, 1.5f), new(0.7f, 2f, 0.7f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Farmhouse, new(9.6f, 9.4f, 7.4f));
            case ObstacleKind.ParkingGarage:
                for (var i = 0; i < 4; i++)
                {
                    Piece(root, "Deck" + i, CubeMesh, Concrete, new(0f, 0.3f + 3f * i, 0f), new(10f, 0.6f, 10f), ObstacleDesign.HeavyPieces);
                }

                // One upright block from the ground to 9.6, the top of the last deck, runs through
                // all four decks. It is a single piece, so the supports fly off together.
                Piece(root, "Pillars", CubeMesh, Steel, new(0f, 4.8f, 0f), new(1.2f, 9.6f, 9f), ObstacleDesign.HeavyPieces);
                Piece(root, "Sign", CubeMesh, CarPaint[1], new(0f, 11.2f, -4.6f), new(3f, 1.6f, 0.3f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.ParkingGarage, new(10f, 12f, 10f));
            case ObstacleKind.School:
                Piece(root, "GroundFloor", CubeMesh, Brick, new(0f, 1.6f, 0f), new(10f, 3.2f, 6f), ObstacleDesign.HeavyPieces);
                Piece(root, "UpperFloor", CubeMesh, Brick, new(0f, 4.6f, 0f), new(10f, 2.8f, 6f), ObstacleDesign.HeavyPieces);
                // A single pane from y 1.2 to 5.2 covers the front of both floors, so it flies as
                // one piece independent of either floor.
                Piece(root, "Windows", CubeMesh, Glass, new(0f, 3.2f, -3.02f), new(8.4f, 4f, 0.1f), ObstacleDesign.LightPieces);
                Piece(root, "Roof", CubeMesh, Concrete, new(0f, 6.3f, 0f), new(10.4f, 0.6f, 6.4f), ObstacleDesign.HeavyPieces);
                Piece(root, "ClockTower", CubeMesh, WhitePaint, new(0f, 8.1f, 0f), new(2f, 3f, 2f), ObstacleDesign.LightPieces);
                Piece(root, "ClockRoof", ConeMesh, RoofGrey, new(0f, 10.4f, 0f), new(2.8f, 1.6f, 2.8f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.School, new(10.4f, 11.2f, 6.4f));
            case ObstacleKind.Lodge:
                Piece(root, "Walls", CubeMesh, Bark, new(0f, 2f, 0f), new(10f, 4f, 6f), ObstacleDesign.LightPieces);
                Piece(root, "Porch", CubeMesh, Wood, new(0f, 0.2f, -3.6f), new(10f, 0.4f, 1.4f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofGrey, width: 10.6f, depth: 6.6f, eaves: 4f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CubeMesh, Stone, new(3.6f, 6.4f, 1.2f), new(1f, 3f, 1f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Lodge, new(10.6f, 7.9f, 7.4f));
            case ObstacleKind.Office:
                Tower(root, OfficeFacade, floors: 6, floorHeight: 2.8f, width: 9f, depth: 9f);
                return (ObstacleDesign.Office, new(9f, 17.4f, 9f));
            case ObstacleKind.GrainElevator:
                for (var i = 0; i < 3; i++)
                {
                    Piece(root, "Bin" + i, CylinderMesh, Concrete, new(0f, 2.4f + 4.8f * i, 0f), new(4.6f, 4.8f, 4.6f), ObstacleDesign.HeavyPieces);
                }

                Piece(root, "Headhouse", CubeMesh, Steel, new(0f, 15.4f, 0f), new(3f, 1.6f, 3f), ObstacleDesign.LightPieces);
                Piece(root, "Spout", CylinderMesh, Steel, new(2.4f, 11f, 0f), new(0.3f, 8f, 0.3f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.GrainElevator, new(5f, 16.2f, 5f));
            case ObstacleKind.Church:
                Piece(root, "Nave", CubeMesh, WhitePaint, new(0f, 2.5f, 0f), new(6f, 5f, 7f), ObstacleDesign.LightPieces);
                GableRoof(root, RoofGrey, width: 6.6f, depth: 7.4f, eaves: 5f, ObstacleDesign.LightPieces);
                // The tower reaches to z −6.1, far beyond the nave's 3.5 at the back. As the
                // collider is centred on the root, its depth is twice the longer reach, 12.2, and
                // so it also covers empty ground behind the church.
                Piece(root, "Tower", CubeMesh, WhitePaint, new(0f, 4.5f, -4.8f), new(2.6f, 9f, 2.6f), ObstacleDesign.LightPieces);
                Piece(root, "Spire", ConeMesh, RoofGrey, new(0f, 11.5f, -4.8f), new(2.8f, 5f, 2.8f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Church, new(6.6f, 14f, 12.2f));
            case ObstacleKind.Sequoia:
                Block(root, CylinderMesh, Bark, new(0f, 4.5f, 0f), new(2.2f, 9f, 2.2f));
                // The four cones overlap by 0.5 to 0.8, so the crown stays closed; the topmost
                // ends at 16.8 + 1.2 = 18, the collider's height.
                Block(root, ConeMesh, DarkLeaf, new(0f, 8.5f, 0f), new(7f, 4f, 7f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 11.5f, 0f), new(5.6f, 3.6f, 5.6f));
                Block(root, ConeMesh, DarkLeaf, new(0f, 14.5f, 0f), new(4f, 3.4f, 4f));
                Block(root, ConeMesh, Leaf, new(0f, 16.8f, 0f), new(2.4f, 2.4f, 2.4f));
                return (ObstacleDesign.Sequoia, new(7f, 18f, 7f));
            case ObstacleKind.Apartment:
                Tower(root, ApartmentFacade, floors: 6, floorHeight: 2.9f, width: 10f, depth: 8f);
                return (ObstacleDesign.Apartment, new(10f, 18f, 8f));
            case ObstacleKind.WaterTower:
                for (var i = 0; i < 4; i++)
                {
                    var x = i % 2 == 0 ? -2f : 2f;
                    var z = i < 2 ? -2f : 2f;
                    Piece(root, "Leg" + i, CylinderMesh, Steel, new(x, 5.5f, z), new(0.4f, 11f, 0.4f), ObstacleDesign.LightPieces);
                }

                // Stacked by hand: the legs end at 11, the tank fills 11 to 15 and the cap 15 to
                // 16.6. Changing one height means moving everything above it.
                Piece(root, "Tank", CylinderMesh, WhitePaint, new(0f, 13f, 0f), new(6f, 4f, 6f), ObstacleDesign.HeavyPieces);
                Piece(root, "Cap", ConeMesh, RoofGrey, new(0f, 15.8f, 0f), new(6.2f, 1.6f, 6.2f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.WaterTower, new(6.2f, 16.6f, 6.2f));
            case ObstacleKind.Sawmill:
                Piece(root, "Hall", CubeMesh, Wood, new(0f, 2.5f, 0f), new(11f, 5f, 7f), ObstacleDesign.HeavyPieces);
                GableRoof(root, RoofGrey, width: 11.6f, depth: 7.6f, eaves: 5f, ObstacleDesign.LightPieces);
                Piece(root, "Chimney", CylinderMesh, Brick, new(4f, 7.5f, 2f), new(1.2f, 15f, 1.2f), ObstacleDesign.HeavyPieces);
                // Piece takes no angles, so the turn is set on the part it returns. The pile then
                // lies along x in front of the hall, with its middle at half its diameter of 1.
                Piece(root, "LogPile", CylinderMesh, Bark, new(-2f, 0.5f, -4.2f), new(1f, 6f, 1f), ObstacleDesign.LightPieces).Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
                return (ObstacleDesign.Sawmill, new(11.6f, 15f, 9.2f));
            case ObstacleKind.Skyscraper:
                Tower(root, TowerFacade, floors: 6, floorHeight: 3.2f, width: 8f, depth: 8f);
                // The tower's slab tops out at 6 × 3.2 + 0.6 = 19.8; the spire raises the total to
                // 21.4 + 1.2 = 22.6, which the collider's height follows.
                Piece(root, "Spire", CylinderMesh, Steel, new(0f, 21.4f, 0f), new(0.3f, 2.4f, 0.3f), ObstacleDesign.LightPieces);
                return (ObstacleDesign.Skyscraper, new(8.4f, 22.6f, 8.4f));
            default:
                // A new kind without a case fails loudly here as soon as one is built, and does
                // not end up as an invisible obstacle.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    /// <summary>
    /// Stacks wheels, body and cabin from the ground up, so only the sizes are passed in. For the
    /// bus the body spans 0.5 to 2.5 and the cabin 2.5 to 3, which is its collider's height; new
    /// sizes need that height worked out again.
    /// </summary>
    private static void BuildCar(Transform root, Material paint, Vector3 body, float cabinHeight, float wheelRadius)
    {
        var bodyY = wheelRadius + body.Y * 0.5f;
        Block(root, CubeMesh, paint, new(0f, bodyY, 0f), body);
        // The cabin is slightly narrower than the body and half as long, and it sits 0.25 towards
        // the back, which leaves a longer bonnet at the −z end.
        Block(root, CubeMesh, Glass, new(0f, bodyY + body.Y * 0.5f + cabinHeight * 0.5f, 0.25f), new(body.X * 0.88f, cabinHeight, body.Z * 0.5f));
        for (var i = 0; i < 4; i++)
        {
            // Wheel middles lie on the body's side faces, so half of each wheel's 0.3 thickness
            // sticks out. With a body length of 4 the axles are at z −1.28 and 1.28.
            var x = (i % 2 == 0 ? -0.5f : 0.5f) * body.X;
            var z = (i < 2 ? -0.32f : 0.32f) * body.Z;
            Block(root, CylinderMesh, Tyre, new(x, wheelRadius, z), new(2f * wheelRadius, 0.3f, 2f * wheelRadius), 0f, 0f, 90f);
        }
    }

    /// <summary>Two roof halves, tilted 30 degrees, meeting over the walls whose top is at <paramref name="eaves"/>.</summary>
    private static void GableRoof(Transform root, Material material, float width, float depth, float eaves, PieceFlight flight)
    {
        // Each half covers width / 2 horizontally, so its length along the 30 degree slope is that
        // divided by cos 30. A width of 5 gives 2.5 / 0.866, about 2.89.
        var slope = width * 0.5f / MathF.Cos(MathF.PI / 6f);
        // Height of a half's middle above the eaves. At a quarter of the width from its outer edge
        // it has climbed width / 4 × tan 30, about 0.72 for a width of 5, and the ridge lies at
        // twice that, 1.44.
        var rise = width * 0.25f * MathF.Tan(MathF.PI / 6f);
        for (var side = -1; side <= 1; side += 2)
        {
            var half = Piece(root, side < 0 ? "RoofLeft" : "RoofRight", CubeMesh, material, new(side * width * 0.25f, eaves + rise, 0f), new(slope, 0.15f, depth), flight);
            // The sign flips with the side, so both halves slope down outwards and meet at x 0.
            // The angle must stay equal to the π / 6 used for slope and rise, or the halves would
            // part or cross at the ridge.
            half.Transform.LocalRotation = Rotation.Euler(0f, 0f, -30f * side);
        }
    }

    /// <summary>A block of stacked floors, each a piece, with a roof slab.</summary>
    private static void Tower(Transform root, Material facade, int floors, float floorHeight, float width, float depth)
    {
        for (var i = 0; i < floors; i++)
        {
            // Floors are spaced by the full height but drawn at 98 percent of it, leaving a thin
            // seam that sets them apart. With a height of 2.8 the first middle is at 1.4 and the
            // seam is 0.056.
            Piece(root, "Floor" + i, CubeMesh, facade, new(0f, floorHeight * (i + 0.5f), 0f), new(width, floorHeight * 0.98f, depth), ObstacleDesign.HeavyPieces);
        }

        // The slab rests on the nominal top, floors × floorHeight, and is 0.6 thick. For the
        // office that is 16.8 + 0.6 = 17.4, the height its case returns.
        Piece(root, "Roof", CubeMesh, Concrete, new(0f, floorHeight * floors + 0.3f, 0f), new(width + 0.4f, 0.6f, depth + 0.4f), ObstacleDesign.HeavyPieces);
    }

    /// <summary>A piece of a breakable obstacle: a block with a rigid body, a trail and its flight values.</summary>
    private static ObstacleParts Piece(Transform root, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, PieceFlight flight)
    {
        var piece = Block(root, mesh, material, position, scale);
        // Block names its object after the mesh; the part's own name replaces that, so pieces of
        // one obstacle can be told apart.
        piece.GameObject.Name = name;
        // A piece gets a rigid body but no collider here; the only box built for an obstacle is
        // the one Build puts on its root.
        var body = piece.GameObject.AddComponent<Rigidbody>();
        body.Mass = flight.Mass;
        AddTrail(piece.GameObject, ObstacleDesign.PieceTrailWidth);
        var part = piece.GameObject.AddComponent<ObstacleParts>();
        // Mass, force range and pull values come together from the flight, so choosing light or
        // heavy pieces in BuildLooks sets how a part behaves without touching this method.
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
        // The scale is put on the child that holds the mesh and the parent stays unscaled, so
        // sibling blocks do not distort one another. Anything hung under a block would inherit its
        // stretch.
        var block = parent.GameObject.CreateChild(mesh.Name).Transform;
        block.LocalPosition = position;
        block.LocalRotation = Rotation.Euler(x, y, z);
        block.LocalScale = scale;
        var renderer = block.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return block;
    }

    /// <summary>
    /// Used for whole obstacles and for single pieces, which differ only in width. The end width of
    /// 0 makes the trail taper to a point.
    /// </summary>
    private static void AddTrail(GameObject target, float width)
    {
        var trail = target.AddComponent<TrailRenderer>();
        // Forty points at least 0.4 apart make 39 gaps, so a full trail covers 15.6 units or more.
        // Raising the distance lengthens it but makes its curves coarser.
        trail.MaxPoints = 40;
        trail.MinVertexDistance = 0.4f;
        trail.StartWidth = width;
        trail.EndWidth = 0f;
        trail.ColorGradient = TrailColors;
        trail.Material = TrailLook;
    }

    /// <summary>A bar facing the camera at <paramref name="height"/> over the obstacle: a dark back and a fill in front of it.</summary>
    private static HealthBar AddHealthBar(Transform root, float height)
    {
        var bar = root.GameObject.CreateChild("HealthBar").Transform;
        bar.LocalPosition = new Vector3(0f, height, 0f);
        // The billboard sits on an unscaled parent of both blocks, so back and fill turn as one
        // and keep their places relative to each other.
        bar.GameObject.AddComponent<Billboard>();
        var width = ObstacleDesign.HealthBarWidth;
        var barHeight = ObstacleDesign.HealthBarHeight;
        // The extra 0.1 in width and height shows as a border of 0.05 around a full bar.
        var back = Block(bar, CubeMesh, BarBack, Vector3.Zero, new(width + 0.1f, barHeight + 0.1f, 0.04f));

        // The billboard points the bar's forward axis at the camera, so the fill sits on the +z side of the back.
        var fill = Block(bar, CubeMesh, BarFill, new(0f, 0f, 0.04f), new(width, barHeight, 0.04f));
        var healthBar = bar.GameObject.AddComponent<HealthBar>();
        healthBar.back = back;
        healthBar.fill = fill;
        // Must stay the same number as the fill's x scale above, because it records how wide the
        // full bar was built.
        healthBar.fullWidth = width;
        return healthBar;
    }

    /// <summary>
    /// Sets up a puff that plays once when it appears. All particles start in one burst, so nothing
    /// needs to stop the emission later.
    /// </summary>
    private static void BuildExplosion(GameObject root)
    {
        var puff = root.AddComponent<ParticleSystem>();
        puff.Material = DustLook;
        var main = puff.Main;
        main.Looping = false;
        main.PlayOnAwake = true;
        main.Duration = 0.5f;
        // Each particle lives 0.35 to 0.7 seconds, so the longest ones outlast the system's
        // duration of 0.5. Anything that removes the puff should wait for the particles and not
        // for the duration alone.
        main.StartLifetime = new FloatRange(0.35f, 0.7f);
        main.StartSpeed = new FloatRange(2f, 5f);
        main.StartSize = new FloatRange(0.4f, 0.9f);
        main.StartColor = ObstacleDesign.ExplosionDust;
        main.GravityModifier = 0.3f;
        main.MaxParticles = ObstacleDesign.ExplosionParticles;
        // Simulating in world space leaves the dust where it was thrown up, even if the object
        // carrying the puff moves on.
        main.SimulationSpace = ParticleSimulationSpace.World;
        puff.Emission.RateOverTime = 0f;
        // With a rate of 0 this burst at time 0 is the only source of particles. Its count is the
        // same constant as MaxParticles, so the cap never cuts the burst short.
        puff.Emission.AddBurst(new ParticleBurst(0f, ObstacleDesign.ExplosionParticles));
        puff.Shape.Kind = ParticleShapeKind.Hemisphere;
        puff.Shape.Radius = 0.5f;
    }

    /// <summary>
    /// Wraps any variant into the palette. The remainder of a negative number is negative in C#, so
    /// the length is added before the second remainder: with 4 entries, 5 gives 1 and −1 gives −1 +
    /// 4 = 3. An empty palette throws a divide-by-zero exception.
    /// </summary>
    private static int Pick(Material[] palette, int variant) => ((variant % palette.Length) + palette.Length) % palette.Length;

    private static Material Lit(string name, Color color) => new(name, ShaderKind.Lit, color);

    /// <summary>
    /// The colour goes both to the material and to the pattern texture, so facades keep to the
    /// colour of the design entry they are made from.
    /// </summary>
    private static Material Textured(string name, Color color, TexturePattern pattern) =>
        new(name, ShaderKind.Lit, color) { MainTexture = new Texture(name, color, pattern) };

    /// <summary>
    /// Keeps the order of the design's colours, so a variant or a fixed index means the same entry
    /// in both lists. The index is appended to the name, as in CarPaint0, to tell the materials
    /// apart.
    /// </summary>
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
