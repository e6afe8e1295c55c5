using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The copies of one template that are lent out for a while and taken back when their time is up. A copy is built
/// only when none is free, so an effect made again and again is built as often as it is shown at once at most.
/// </summary>
internal sealed class CopyPool
{
    private readonly Runtime runtime;
    private readonly Template template;
    private readonly Stack<GameObject> free = new();
    private readonly List<(GameObject Copy, double Due)> lent = [];

    public CopyPool(Runtime runtime, Template template)
    {
        this.runtime = runtime;
        this.template = template;
    }

    public int FreeCount => free.Count;

    public int LentCount => lent.Count;

    /// <summary>Builds copies until <paramref name="count"/> are free, each inactive at the top of the scene.</summary>
    public void Prewarm(int count)
    {
        while (free.Count < count)
        {
            var copy = runtime.Instantiate(template);
            copy.SetActive(false);
            free.Push(copy);
        }
    }

    public GameObject Lend(Vector3 position, Quaternion rotation, Transform? parent, float seconds)
    {
        var copy = TakeFree();
        if (copy is null)
        {
            copy = runtime.Instantiate(template, position, rotation);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorld: true);
            }
        }
        else
        {
            // Placed while still inactive, so that what it does when it wakes (a burst of particles) starts there.
            copy.Transform.SetPositionAndRotation(position, rotation);
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorld: true);
            }

            copy.SetActive(true);
        }

        lent.Add((copy, runtime.Time.Time + seconds));
        return copy;
    }

    /// <summary>Takes back every copy whose time is up: it goes inactive, back to the top of the scene.</summary>
    public void ReclaimDue(double now)
    {
        for (var i = lent.Count - 1; i >= 0; i--)
        {
            var (copy, due) = lent[i];
            if (due > now && copy.IsAlive)
            {
                continue;
            }

            lent[i] = lent[^1];
            lent.RemoveAt(lent.Count - 1);
            if (!copy.IsAlive)
            {
                // Destroyed with the object it was lent to.
                continue;
            }

            copy.SetActive(false);
            if (copy.Transform.Parent is not null)
            {
                copy.Transform.SetParent(null);
            }

            free.Push(copy);
        }
    }

    /// <summary>Destroys the lent copies still alive.</summary>
    public void DestroyLent()
    {
        for (var i = 0; i < lent.Count; i++)
        {
            runtime.DestroyImmediate(lent[i].Copy);
        }

        lent.Clear();
    }

    private GameObject? TakeFree()
    {
        while (free.TryPop(out var copy))
        {
            if (copy.IsAlive)
            {
                return copy;
            }
        }

        return null;
    }
}
