using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Sets out the transition scene: the map of the world just left at <see cref="firtPosition"/> and the map of the
/// new world at <see cref="lastPosition"/> along z.
/// </summary>
public sealed class MapController : Component
{
    /// <summary>One map model per map id: farm, city, suburbs, forest.</summary>
    public GameObject[] maps = [];

    /// <summary>World z of the map of the world just left.</summary>
    public float firtPosition;

    /// <summary>World z of the map of the new world.</summary>
    public float lastPosition;

    /// <summary>The map model index of world <paramref name="world"/>: the world number modulo the number of maps, never negative.</summary>
    public int MapIndexOf(int world)
    {
        var index = world % maps.Length;
        return index < 0 ? index + maps.Length : index;
    }

    protected override void Awake()
    {
        if (maps.Length == 0)
        {
            return;
        }

        // The scene is reached through a move, so the stored world is at least 1; a world of 0 shows the map
        // before farm in the cycle rather than reading outside the list.
        var world = WorldProgressionManager.CurrentWorld;
        Show(maps[MapIndexOf(world - 1)], firtPosition);
        Show(maps[MapIndexOf(world)], lastPosition);
    }

    private static void Show(GameObject map, float z)
    {
        map.SetActive(true);
        map.Transform.Position = new Vector3(0f, 0f, z);
    }
}
