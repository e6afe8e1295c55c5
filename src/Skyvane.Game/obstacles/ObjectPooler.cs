using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Tag-keyed pools of ready-made objects. Every copy is created once, from the pooler's start on, spread over frames
/// when it has a budget; a request hands out the copy handed out longest ago, placed and reset, whether or not its
/// last user still shows it. When its scene gives way to another, the pooler keeps its copies (taken back from
/// wherever they are shown) for the next pooler, which fills its pools of the same tags with them instead of
/// building them again: a tag stands for the same template in every build of the scene.
/// </summary>
public sealed class ObjectPooler : Component
{
    private const string KeptPrefix = "ObjectPooler/";

    private static readonly SingletonSlot<ObjectPooler> Slot = new();

    private readonly List<GameObject> copies = [];

    /// <summary>False until every pool has been filled.</summary>
    public bool canSpawn;

    /// <summary>Objects and components the filling may create in one frame; 0 fills every pool in the first frame.</summary>
    public int fillBudgetPerFrame;

    /// <summary>The pools, filled in this order.</summary>
    public List<Pool> pools = [];

    public Dictionary<string, Queue<GameObject>> poolDictionary = new(StringComparer.Ordinal);

    public static ObjectPooler? instance => Slot.Current;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (IsDestroyed)
        {
            // A duplicate that removed itself in Awake fills nothing.
            return;
        }

        StartRoutine(Fill());
    }

    /// <summary>
    /// Fills the pools in list order, each first with the copies an earlier pooler kept for its tag. With a budget,
    /// each frame creates copies until the objects and components made this frame reach
    /// <see cref="fillBudgetPerFrame"/>, and the next copy waits for the next frame: the scene starts behind its
    /// blocker without one long frame, however many copies the pools hold.
    /// </summary>
    private IEnumerator Fill()
    {
        poolDictionary = new Dictionary<string, Queue<GameObject>>(pools.Count, StringComparer.Ordinal);
        var frameStart = Runtime.CreationCount;
        for (var i = 0; i < pools.Count; i++)
        {
            var pool = pools[i];
            if (pool.prefab is null || pool.size < 1 || poolDictionary.ContainsKey(pool.tag))
            {
                // An empty ring could hand nothing out and a second ring of one tag would never be reached.
                Log.Error("Pool with tag " + pool.tag + " is not usable: it needs a template, a size of at least 1 and a tag of its own");
                continue;
            }

            var queue = new Queue<GameObject>(pool.size);
            copies.Clear();
            Runtime.Kept.TryTake(KeptPrefix + pool.tag, copies);
            for (var n = 0; n < copies.Count; n++)
            {
                if (queue.Count < pool.size)
                {
                    queue.Enqueue(copies[n]);
                }
                else
                {
                    // A pool made smaller keeps only as many as it holds now.
                    Runtime.DestroyImmediate(copies[n]);
                }
            }

            copies.Clear();
            for (var n = queue.Count; n < pool.size; n++)
            {
                if (fillBudgetPerFrame > 0 && Runtime.CreationCount - frameStart >= fillBudgetPerFrame)
                {
                    yield return null;
                    frameStart = Runtime.CreationCount;
                }

                var copy = Runtime.Instantiate(pool.prefab);
                copy.SetActive(false);
                queue.Enqueue(copy);
            }

            poolDictionary.Add(pool.tag, queue);
        }

        canSpawn = true;
    }

    /// <summary>Keeps every copy, in the order the pools hand them out, for the pooler of the next scene built.</summary>
    protected override void OnSceneUnloading()
    {
        foreach (var (tag, queue) in poolDictionary)
        {
            copies.Clear();
            copies.AddRange(queue);
            Runtime.Kept.Keep(KeptPrefix + tag, copies);
        }

        copies.Clear();
        poolDictionary.Clear();
        canSpawn = false;
    }

    /// <summary>Hands out the next object of <paramref name="tag"/>, placed and reset, or null.</summary>
    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!canSpawn)
        {
            return null;
        }

        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Log.Warning("Pool with tag " + tag + "doesnt exist");
            return null;
        }

        var objectToSpawn = queue.Dequeue();
        objectToSpawn.SetActive(true);
        objectToSpawn.Transform.Position = position;
        objectToSpawn.Transform.Rotation = rotation;
        objectToSpawn.GetComponent<IPooledObject>()?.OnObjectSpawn();
        queue.Enqueue(objectToSpawn);
        return objectToSpawn;
    }
}
