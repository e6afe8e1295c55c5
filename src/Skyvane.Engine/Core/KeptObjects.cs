namespace Skyvane.Engine;

/// <summary>
/// Objects a scene sets aside for a later build of a scene, so that what is the same in every build (pools of
/// ready-made copies) is not destroyed and built again. A kept object is inactive, at the top of no scene, found by
/// no query and untouched by scene loads until a build takes it back; the runtime destroys what is still kept when
/// it is disposed.
/// </summary>
public sealed class KeptObjects
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, List<GameObject>> kept = new(StringComparer.Ordinal);

    internal KeptObjects(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Objects kept under <paramref name="key"/> now.</summary>
    public int Count(string key) => kept.TryGetValue(key, out var objects) ? objects.Count : 0;

    /// <summary>
    /// Takes <paramref name="objects"/> out of the loaded scene and keeps them, in this order, under
    /// <paramref name="key"/>, after any already kept there. Each goes inactive first, then leaves its parent;
    /// destroyed ones and ones kept already are left out.
    /// </summary>
    public void Keep(string key, IReadOnlyList<GameObject> objects)
    {
        if (!kept.TryGetValue(key, out var list))
        {
            list = new List<GameObject>(objects.Count);
            kept.Add(key, list);
        }

        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (!gameObject.IsAlive)
            {
                continue;
            }

            gameObject.SetActive(false);
            if (gameObject.Transform.Parent is not null)
            {
                gameObject.Transform.SetParent(null);
            }

            // An object kept already is in no scene's roots and stays where it is.
            if (runtime.Roots.Release(gameObject))
            {
                list.Add(gameObject);
            }
        }
    }

    /// <summary>
    /// Moves the objects kept under <paramref name="key"/> into the loaded scene as inactive roots, adding those still alive
    /// to <paramref name="results"/> in the order they were kept; false when nothing is kept under the key.
    /// </summary>
    public bool TryTake(string key, List<GameObject> results)
    {
        if (!kept.Remove(key, out var list))
        {
            return false;
        }

        for (var i = 0; i < list.Count; i++)
        {
            if (!list[i].IsAlive)
            {
                continue;
            }

            runtime.Roots.Adopt(list[i]);
            results.Add(list[i]);
        }

        return true;
    }

    /// <summary>Destroys everything still kept.</summary>
    internal void DestroyAll()
    {
        foreach (var list in kept.Values)
        {
            for (var i = 0; i < list.Count; i++)
            {
                runtime.DestroyImmediate(list[i]);
            }
        }

        kept.Clear();
    }
}
