using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Copies of templates lent out for a number of seconds, in place of making a copy and destroying it later: a
/// copy whose time is up goes inactive at the end of that frame and is handed out again by the next request for
/// its template. The copies belong to the loaded scene and go with it.
/// </summary>
public sealed class CopyPools
{
    private readonly Runtime runtime;
    private readonly Dictionary<Template, CopyPool> pools = [];
    private readonly List<CopyPool> poolList = [];

    internal CopyPools(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Builds copies of <paramref name="template"/> ahead, until <paramref name="count"/> of them wait unused.</summary>
    public void Prewarm(Template template, int count) => Of(template).Prewarm(count);

    /// <summary>
    /// A copy of <paramref name="template"/> at a world position and rotation, under <paramref name="parent"/> (keeping
    /// that placement) when given, active; it is taken back <paramref name="seconds"/> scaled seconds later.
    /// </summary>
    public GameObject Lend(Template template, Vector3 position, Quaternion rotation, Transform? parent, float seconds) =>
        Of(template).Lend(position, rotation, parent, seconds);

    /// <summary>Copies of <paramref name="template"/> that wait unused.</summary>
    public int FreeCount(Template template) => pools.TryGetValue(template, out var pool) ? pool.FreeCount : 0;

    /// <summary>Copies of <paramref name="template"/> lent out now.</summary>
    public int LentCount(Template template) => pools.TryGetValue(template, out var pool) ? pool.LentCount : 0;

    internal void ReclaimDue()
    {
        var now = runtime.Time.Time;
        for (var i = 0; i < poolList.Count; i++)
        {
            poolList[i].ReclaimDue(now);
        }
    }

    /// <summary>
    /// Forgets every copy: the scene that held them is gone. A lent copy that outlived it, on an object kept for a
    /// later scene, goes with it too, so that it cannot show up again untaken.
    /// </summary>
    internal void Clear()
    {
        for (var i = 0; i < poolList.Count; i++)
        {
            poolList[i].DestroyLent();
        }

        pools.Clear();
        poolList.Clear();
    }

    private CopyPool Of(Template template)
    {
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new CopyPool(runtime, template);
            pools.Add(template, pool);
            poolList.Add(pool);
        }

        return pool;
    }
}
