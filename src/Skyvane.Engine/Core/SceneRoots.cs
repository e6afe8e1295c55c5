namespace Skyvane.Engine;

/// <summary>
/// Where each root object lives: among the roots of the loaded scene, among the persistent roots that outlive scene
/// loads, or in neither list (kept aside, or destroyed). An object under a parent is in no list: it lives and dies
/// with its parent.
/// </summary>
internal sealed class SceneRoots(SceneManager scenes)
{
    private readonly List<GameObject> persistentRoots = [];

    /// <summary>Makes an object in no list of roots a root of the loaded scene.</summary>
    public void Adopt(GameObject root) => scenes.ActiveScene.Roots.Add(root);

    /// <summary>Moves <paramref name="target"/> to the top of the hierarchy, then among the persistent roots.</summary>
    public void MakePersistent(GameObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        if (target.Persistent)
        {
            return;
        }

        scenes.ActiveScene.Roots.Remove(target);
        persistentRoots.Add(target);
        target.Persistent = true;
    }

    /// <summary>Puts an object that became a root in its list of roots and takes one that got a parent out of it.</summary>
    public void OnParentChanged(GameObject gameObject)
    {
        var roots = gameObject.Persistent ? persistentRoots : scenes.ActiveScene.Roots;
        if (gameObject.Transform.Parent is null)
        {
            if (!roots.Contains(gameObject))
            {
                roots.Add(gameObject);
            }
        }
        else
        {
            roots.Remove(gameObject);
            if (gameObject.Persistent)
            {
                // Under another object it lives and dies with that object.
                gameObject.Persistent = false;
            }
        }
    }

    /// <summary>Takes a root out of the lists of roots; false when it was in none.</summary>
    public bool Release(GameObject root)
    {
        if (root.Persistent)
        {
            root.Persistent = false;
            return persistentRoots.Remove(root);
        }

        return scenes.ActiveScene.Roots.Remove(root);
    }

    /// <summary>Forgets a root that is being destroyed, wherever it was.</summary>
    public void Remove(GameObject root)
    {
        scenes.ActiveScene.Roots.Remove(root);
        persistentRoots.Remove(root);
    }

    /// <summary>Every live <typeparamref name="T"/> under the loaded scene's roots, then under the persistent ones.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive) where T : class
    {
        var roots = scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }

        for (var i = 0; i < persistentRoots.Count; i++)
        {
            persistentRoots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Every awoken component under the loaded scene's roots, then under the persistent ones, depth first.</summary>
    public void CollectAwoken(List<Component> results)
    {
        CollectAwoken(scenes.ActiveScene.Roots, results);
        CollectAwoken(persistentRoots, results);
    }

    /// <summary>Destroys every persistent root, the last made persistent first.</summary>
    public void DestroyPersistent(DestroyQueue destroys) => destroys.DestroyRoots(persistentRoots);

    private static void CollectAwoken(List<GameObject> roots, List<Component> results)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], results);
        }

        static void Collect(GameObject gameObject, List<Component> results)
        {
            var components = gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].Awoken)
                {
                    results.Add(components[i]);
                }
            }

            var children = gameObject.Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i].GameObject, results);
            }
        }
    }
}
