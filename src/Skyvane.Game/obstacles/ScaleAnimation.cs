using System.Numerics;
using Skyvane.Engine;

/// <summary>Pulses its object's scale between <see cref="startScale"/> and <see cref="finalScale"/> without end while enabled.</summary>
public sealed class ScaleAnimation : Component
{
    /// <summary>Seconds of one leg of the pulse.</summary>
    public float time;

    public Vector3 startScale;

    public Vector3 finalScale;

    protected override void OnEnable()
    {
        Transform.LocalScale = startScale;
        Transform.TweenScale(finalScale, time).SetPingPong().SetRecyclable();
    }

    protected override void OnDisable() => Runtime.Tweens.KillAll(GameObject);
}
