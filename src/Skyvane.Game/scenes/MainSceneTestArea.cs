using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A stretch of land that rolls towards the tornado at the map's scroll speed and, each time it has passed, is laid
/// out again from the pools: rows of quadrant groups (a field, a farmyard, a street, a wood), a pooled hay bale, a
/// pooled windmill that nothing can harm, and a car prop that drives across. It stands in for the map strip.
/// </summary>
public static class MainSceneTestArea
{
    private const float StartZ = 24f;
    private const float Width = 40f;
    private const float Length = 130f;

    /// <summary>The land has passed once its last row is this far behind the tornado.</summary>
    private const float EndZ = -122f;

    private static readonly Color Grass = new(0.42f, 0.66f, 0.3f);

    /// <summary>
    /// The slots, front row first: where each is and which pool fills it. The rows keep to the tornado's lane, so
    /// that it meets them; the windmill stands aside.
    /// </summary>
    private static readonly (Vector3 Position, float Yaw, string Tag)[] Slots =
    [
        (new(0f, 0f, 0f), 0f, "test_field"),
        (new(1f, 0f, 9f), 0f, "test_hay"),
        (new(-1f, 0f, 16f), 180f, "test_field"),
        (new(0f, 0f, 30f), 0f, "test_street"),
        (new(-14f, 0f, 40f), 0f, "test_windmill"),
        (new(1f, 0f, 44f), 180f, "test_farmyard"),
        (new(0f, 0f, 60f), 0f, "test_woods"),
        (new(0f, 0f, 76f), 180f, "test_street"),
        (new(-1f, 0f, 92f), 0f, "test_farmyard"),
        (new(1f, 0f, 106f), 0f, "test_woods"),
    ];

    public static void Build(MainSceneContext context, ObjectPooler pooler)
    {
        AddPools(pooler);
        var runtime = context.Runtime;
        var area = runtime.CreateObject("TestArea").Transform;
        area.Position = new Vector3(0f, 0f, StartZ);

        var ground = area.GameObject.CreateChild("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.01f, Length * 0.5f - 12f);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Plane(Width, Length);
        renderer.SharedMaterial = new Material("TestGround", ShaderKind.Lit, Grass);

        var slots = new Transform[Slots.Length];
        for (var i = 0; i < slots.Length; i++)
        {
            var (position, yaw, _) = Slots[i];
            slots[i] = area.GameObject.CreateChild("Slot" + i).Transform;
            slots[i].LocalPosition = position;
            slots[i].LocalRotation = Rotation.Euler(0f, yaw, 0f);
        }

        var road = area.GameObject.CreateChild("Props").Transform;
        var car = ObstacleTemplates.Add<PropsObstacle>(road, ObstacleKind.Car, new Vector3(14f, 0f, 34f), 90f, variant: 0);
        ObstacleTemplates.Drive(car, 28f);
        pooler.StartRoutine(Laps(pooler, area, slots, car));
    }

    /// <summary>Each lap: clear the slots, fill them from the pools, reset the car, roll the land past the tornado.</summary>
    private static IEnumerator Laps(ObjectPooler pooler, Transform area, Transform[] slots, PropsObstacle car)
    {
        while (!pooler.canSpawn)
        {
            yield return null;
        }

        while (true)
        {
            area.Position = new Vector3(0f, 0f, StartZ);
            for (var i = 0; i < slots.Length; i++)
            {
                var slot = slots[i];
                if (slot.ChildCount > 0)
                {
                    slot.GetChild(slot.ChildCount - 1).GameObject.SetActive(false);
                }

                pooler.SpawnFromPool(Slots[i].Tag, slot.Position, slot.Rotation)?.Transform.SetParent(slot);
            }

            car.ResetProp();
            while (area.Position.Z > EndZ)
            {
                var game = GameController.instance;
                if (game is { gameIsRunning: true })
                {
                    area.Translate(new Vector3(0f, 0f, -game.mapScrollSpeed * pooler.Time.DeltaTime), inLocalAxes: false);
                }

                yield return null;
            }
        }
    }

    private static void AddPools(ObjectPooler pooler)
    {
        pooler.pools.Add(new Pool { tag = "test_field", prefab = Field, size = 2 });
        pooler.pools.Add(new Pool { tag = "test_hay", prefab = ObstacleTemplates.Pooled<SimpleObstacle>("test_hay", ObstacleKind.HayBale), size = 1 });
        pooler.pools.Add(new Pool { tag = "test_street", prefab = Street, size = 2 });
        pooler.pools.Add(new Pool { tag = "test_farmyard", prefab = Farmyard, size = 2 });
        pooler.pools.Add(new Pool { tag = "test_windmill", prefab = ObstacleTemplates.Pooled<SpecialObstacles>("test_windmill", ObstacleKind.Windmill), size = 1 });
        pooler.pools.Add(new Pool { tag = "test_woods", prefab = Woods, size = 2 });
    }

    /// <summary>Bales, bushes and a fence: what a new tornado eats first.</summary>
    private static readonly Template Field = ObstacleTemplates.Group("test_field", root =>
    {
        for (var i = 0; i < 3; i++)
        {
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.HayBale, new Vector3(-3f + 3f * i, 0f, -2f), 20f * i);
            ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Bush, new Vector3(-2.5f + 2.5f * i, 0f, 2f));
        }

        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Fence, new Vector3(-2f, 0f, 4.5f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Fence, new Vector3(2.2f, 0f, 4.5f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.SmallTree, new Vector3(4f, 0f, 0f));
    });

    /// <summary>Street furniture, a parked car, a van that drives while the street is shown, a shop and a house.</summary>
    private static readonly Template Street = ObstacleTemplates.Group("test_street", root =>
    {
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Mailbox, new Vector3(-4f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.TrashBin, new Vector3(-2f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Hydrant, new Vector3(0f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Bench, new Vector3(2f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.StreetLamp, new Vector3(4f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Car, new Vector3(-3f, 0f, -6f), 90f, variant: 1);
        var van = ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Van, new Vector3(6f, 0f, -6f), 90f, variant: 3);
        ObstacleTemplates.DriveWhileShown(van, root.GameObject, 12f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.House, new Vector3(-4f, 0f, 3f), 0f, variant: 1);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Shop, new Vector3(5f, 0f, 3f), 0f, variant: 2);
    });

    /// <summary>A barn, a silo, a shed, a tractor and bales.</summary>
    private static readonly Template Farmyard = ObstacleTemplates.Group("test_farmyard", root =>
    {
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Barn, new Vector3(-2f, 0f, 4f), 90f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Silo, new Vector3(5f, 0f, 5f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Shed, new Vector3(5f, 0f, -2f), 180f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Tractor, new Vector3(0f, 0f, -3f), 35f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.HayBale, new Vector3(-4f, 0f, -4f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.HayBale, new Vector3(-5.5f, 0f, -3f), 40f);
    });

    /// <summary>Pines, round trees, a redwood, rocks, logs and a cabin.</summary>
    private static readonly Template Woods = ObstacleTemplates.Group("test_woods", root =>
    {
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.PineTree, new Vector3(-4f, 0f, -3f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.PineTree, new Vector3(-1f, 0f, 4f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.RoundTree, new Vector3(3f, 0f, -4f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Redwood, new Vector3(5f, 0f, 4f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Rock, new Vector3(0f, 0f, -1f));
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Log, new Vector3(-4f, 0f, 1f), 30f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.Cabin, new Vector3(-6f, 0f, 6f), 180f);
        ObstacleTemplates.Add<Obstacle>(root, ObstacleKind.RangerTower, new Vector3(7f, 0f, -1f));
    });
}
