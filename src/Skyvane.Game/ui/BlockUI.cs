using System.Collections;
using Skyvane.Engine;

/// <summary>
/// The scene's full-screen blocker: it starts covered, fades the view in once the scene's pools are filled, and
/// fades back before a scene change.
/// </summary>
public sealed class BlockUI : Component
{
    private static readonly SingletonSlot<BlockUI> Slot = new();

    public CanvasGroup? canvasGroup;

    /// <summary>Seconds of every blocker fade.</summary>
    public float animTime = 0.5f;

    public static BlockUI? instance => Slot.Current;

    /// <summary>Fades the blocker from its current alpha to <paramref name="alpha"/>; the caller may add a delay and a completion step.</summary>
    public Tween SetAlpha(float alpha)
    {
        var group = canvasGroup!;
        return Runtime.Tweens
            .Float(group.GameObject, () => group.Alpha, alpha, animTime, a => group.Alpha = a)
            .SetEase(Ease.Linear);
    }

    /// <summary>True while this scene's pooler is still making its copies.</summary>
    private bool Filling => ObjectPooler.instance is { canSpawn: false } pooler && pooler.Runtime == Runtime;

    protected override void Awake()
    {
        Slot.TakeLast(this);
        canvasGroup!.Alpha = 1f;
        if (Filling)
        {
            StartRoutine(UncoverWhenFilled());
        }
        else
        {
            SetAlpha(0f);
        }
    }

    /// <summary>The pooler fills its pools over the first frames; the scene shows once its map can be laid out.</summary>
    private IEnumerator UncoverWhenFilled()
    {
        while (Filling)
        {
            yield return null;
        }

        SetAlpha(0f);
    }
}
