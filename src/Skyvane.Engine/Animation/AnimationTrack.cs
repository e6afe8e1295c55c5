namespace Skyvane.Engine;

/// <summary>One animated value of an <see cref="AnimationClip"/>, written at a clip time.</summary>
internal abstract class AnimationTrack
{
    public abstract void Apply(float time);
}
