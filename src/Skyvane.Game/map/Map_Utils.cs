using System.Collections;
using Skyvane.Engine;

/// <summary>
/// Lays out one map piece: picks a layout variant of the current biome, shows its scenery and props, resets the
/// props and fills the variant's quadrant slots with blocks from the pools. Child i of each group parent belongs
/// to variant i: 0 to 2 farm, 3 to 5 city, 6 to 8 suburbs, 9 and 10 forest.
/// </summary>
public sealed class Map_Utils : Component
{
    /// <summary>The map id the piece was last laid out for; the piece's entry trigger colours the trail by it.</summary>
    public int mapId;

    /// <summary>The index of the active layout variant.</summary>
    public int mapSelected;

    public Transform? PropsParent;
    public Transform? Envs_Parent;
    public Transform? BigPositions_Parent;
    public Transform? MediumPositions_Parent;
    public Transform? SmallPositions_Parent;

    /// <summary>The props of the active variant.</summary>
    public readonly List<PropsObstacle> propsScript = [];

    /// <summary>The quadrant slots of the active variant, in child order.</summary>
    public readonly List<Transform> bigQuadrantParentPositions = [];
    public readonly List<Transform> mediumQuadrantParentPositions = [];
    public readonly List<Transform> smallQuadrantParentPositions = [];

    public ObjectPooler? objectPooler;

    /// <summary>An event-map flag, read and cleared by the event bookkeeping of <see cref="RefreshMap"/>.</summary>
    public bool isEventMap;

    private bool started;

    private static int CurrentMapId => GameController.instance?.currentMapId ?? 0;

    /// <summary>Lays the piece out anew; the strip calls it when it moves this piece to the front.</summary>
    public void RefreshMap()
    {
        ClearMap();
        ManipulateMapId();
        mapId = CurrentMapId;
        CountEventMaps();
        RandomizeQuadrantParents();
    }

    /// <summary>Switches off the quadrants the previous layout put into its slots; they stay in their pools.</summary>
    public void ClearMap()
    {
        ClearSlots(mediumQuadrantParentPositions);
        ClearSlots(bigQuadrantParentPositions);
        ClearSlots(smallQuadrantParentPositions);
    }

    /// <summary>Fills every slot of the active variant with a random quadrant: big slots first, then medium, then small.</summary>
    public void RandomizeQuadrantParents()
    {
        for (var i = 0; i < bigQuadrantParentPositions.Count; i++)
        {
            Place(bigQuadrantParentPositions[i], BigTag(CurrentMapId));
        }

        for (var i = 0; i < mediumQuadrantParentPositions.Count; i++)
        {
            Place(mediumQuadrantParentPositions[i], MediumTag(CurrentMapId));
        }

        for (var i = 0; i < smallQuadrantParentPositions.Count; i++)
        {
            Place(smallQuadrantParentPositions[i], SmallTag(CurrentMapId));
        }
    }

    protected override void Start()
    {
        objectPooler = ObjectPooler.instance;
        Log.Info(IsPoolReady().ToString());
        StartRoutine(FillSOPositions());
        started = true;
    }

    protected override void OnEnable()
    {
        // A piece kept from an earlier scene and switched on in a new one lays itself out for that scene, from that
        // scene's pools, as a new piece does from its start.
        if (started)
        {
            objectPooler = ObjectPooler.instance;
            StartRoutine(FillSOPositions());
        }
    }

    private IEnumerator FillSOPositions()
    {
        while (!IsPoolReady())
        {
            yield return null;
        }

        Log.Info(IsPoolReady().ToString());
        ManipulateMapId();
        RandomizeQuadrantParents();
    }

    private bool IsPoolReady()
    {
        // A pooler made after this piece started is picked up as soon as it exists.
        objectPooler ??= ObjectPooler.instance;
        return objectPooler is { canSpawn: true };
    }

    private void ManipulateMapId()
    {
        if (Envs_Parent is not null)
        {
            for (var i = 0; i < Envs_Parent.ChildCount; i++)
            {
                Envs_Parent.GetChild(i).GameObject.SetActive(false);
            }
        }

        propsScript.Clear();
        bigQuadrantParentPositions.Clear();
        mediumQuadrantParentPositions.Clear();
        smallQuadrantParentPositions.Clear();

        SetVariantActive(false);
        mapId = CurrentMapId;
        mapSelected = mapId switch
        {
            0 => Random.Range(0, 3),
            1 => Random.Range(3, 6),
            2 => Random.Range(6, 9),
            _ => Random.Range(9, 11),
        };
        SetVariantActive(true);

        CollectProps();
        SpawnAllProps();
        CollectSlots(BigPositions_Parent, bigQuadrantParentPositions);
        CollectSlots(MediumPositions_Parent, mediumQuadrantParentPositions);
        CollectSlots(SmallPositions_Parent, smallQuadrantParentPositions);
    }

    private void SpawnAllProps()
    {
        for (var i = 0; i < propsScript.Count; i++)
        {
            if (!propsScript[i].IsDestroyed)
            {
                propsScript[i].ResetProp();
            }
        }
    }

    private void SetVariantActive(bool active)
    {
        SetChildActive(Envs_Parent, active);
        SetChildActive(PropsParent, active);
        SetChildActive(BigPositions_Parent, active);
        SetChildActive(MediumPositions_Parent, active);
        SetChildActive(SmallPositions_Parent, active);
    }

    private void SetChildActive(Transform? parent, bool active) => Variant(parent)?.GameObject.SetActive(active);

    /// <summary>The child of <paramref name="parent"/> that belongs to the active variant, if the parent has one.</summary>
    private Transform? Variant(Transform? parent) =>
        parent is not null && (uint)mapSelected < (uint)parent.ChildCount ? parent.GetChild(mapSelected) : null;

    private void CollectProps()
    {
        var variant = Variant(PropsParent);
        if (variant is null)
        {
            return;
        }

        for (var i = 0; i < variant.ChildCount; i++)
        {
            var child = variant.GetChild(i);
            var prop = child.GameObject.GetComponent<PropsObstacle>();
            if (prop is null && child.ChildCount > 0)
            {
                prop = child.GetChild(0).GameObject.GetComponent<PropsObstacle>();
            }

            if (prop is not null)
            {
                propsScript.Add(prop);
            }
        }
    }

    private void CollectSlots(Transform? parent, List<Transform> slots)
    {
        var variant = Variant(parent);
        if (variant is null)
        {
            return;
        }

        for (var i = 0; i < variant.ChildCount; i++)
        {
            var slot = variant.GetChild(i);

            // The quadrants of an earlier layout leave the slot, where they stay switched off, keeping their placement.
            while (slot.ChildCount > 0)
            {
                slot.GetChild(slot.ChildCount - 1).SetParent(null);
            }

            slots.Add(slot);
        }
    }

    private void CountEventMaps()
    {
        var game = GameController.instance;
        if (game is null)
        {
            return;
        }

        if (game.canSpawnEvent)
        {
            game.normalMapCounter = game.normalMapCounter > 9 ? 0 : game.normalMapCounter + 1;
        }
        else if (isEventMap)
        {
            isEventMap = false;
            game.canSpawnEvent = true;
        }
    }

    private void Place(Transform slot, string? tag)
    {
        if (tag is null || objectPooler is null)
        {
            return;
        }

        var quadrant = objectPooler.SpawnFromPool(tag, slot.Position, slot.Rotation);
        quadrant?.Transform.SetParent(slot);
    }

    private string BigTag(int currentMapId)
    {
        var biome = QuadrantTags.Biome(currentMapId);
        var r = Random.Range(1, 13);
        var number = biome == QuadrantTags.Forest
            ? (r <= 3 ? 1 : r <= 6 ? 2 : r <= 9 ? 3 : 4)
            : (r <= 6 ? 1 : 2);
        return QuadrantTags.Big[biome][number - 1];
    }

    private string MediumTag(int currentMapId)
    {
        var biome = QuadrantTags.Biome(currentMapId);

        // The city draws from one number fewer, so its medium quadrant 6 comes up half as often as the others.
        var r = biome == QuadrantTags.City ? Random.Range(1, 12) : Random.Range(1, 13);
        var number = r <= 2 ? 1 : r <= 4 ? 2 : r <= 6 ? 3 : r <= 8 ? 4 : r <= 10 ? 5 : 6;
        return QuadrantTags.Medium[biome][number - 1];
    }

    private string? SmallTag(int currentMapId)
    {
        var biome = QuadrantTags.Biome(currentMapId);
        if (biome == QuadrantTags.Forest)
        {
            return null;
        }

        var r = biome == QuadrantTags.Farm ? Random.Range(1, 13) : Random.Range(1, 12);
        var number = r <= 3 ? 1 : r <= 6 ? 2 : r <= 9 ? 3 : 4;
        return QuadrantTags.Small[biome][number - 1];
    }

    private static void ClearSlots(List<Transform> slots)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            if (slot.ChildCount > 0)
            {
                slot.GetChild(slot.ChildCount - 1).GameObject.SetActive(false);
            }
        }
    }
}
