using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A timeline of <see cref="Length"/> seconds: curve tracks written to setters bound when the clip is built (so a
/// clip belongs to the objects it animates), and events called as the clip's time passes them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = [];
    private readonly List<AnimationEvent> events = [];

    public AnimationClip(string name, float length, bool looping = false)
    {
        if (length < 0f || (looping && length <= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, "a clip lasts 0 seconds or more, a looping clip more than 0");
        }

        Name = name;
        Length = length;
        Looping = looping;
    }

    public string Name { get; }

    public float Length { get; }

    /// <summary>A looping clip starts over when it ends; otherwise it holds its end.</summary>
    public bool Looping { get; }

    public int TrackCount => tracks.Count;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Writes <paramref name="curve"/>'s value at the clip time to <paramref name="setter"/>.</summary>
    public AnimationClip AddTrack(AnimationCurve curve, Action<float> setter)
    {
        tracks.Add(new FloatAnimationTrack(curve, setter));
        return this;
    }

    /// <summary>Drives the local position of <paramref name="target"/>; axes without a curve are left alone.</summary>
    public AnimationClip AddLocalPosition(Transform target, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        tracks.Add(new VectorAnimationTrack(x, y, z, () => target.LocalPosition, v => target.LocalPosition = v));
        return this;
    }

    /// <summary>Drives the local scale of <paramref name="target"/>; axes without a curve are left alone.</summary>
    public AnimationClip AddLocalScale(Transform target, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        tracks.Add(new VectorAnimationTrack(x, y, z, () => target.LocalScale, v => target.LocalScale = v));
        return this;
    }

    /// <summary>Drives the local Euler angles (degrees) of <paramref name="target"/>; axes without a curve are left alone.</summary>
    public AnimationClip AddLocalEulerAngles(Transform target, AnimationCurve? x, AnimationCurve? y, AnimationCurve? z)
    {
        tracks.Add(new VectorAnimationTrack(x, y, z, () => target.LocalEulerAngles, v => target.LocalEulerAngles = v));
        return this;
    }

    /// <summary>Drives all three axes of the local scale of <paramref name="target"/> with one curve.</summary>
    public AnimationClip AddUniformScale(Transform target, AnimationCurve scale)
    {
        tracks.Add(new FloatAnimationTrack(scale, v => target.LocalScale = new Vector3(v)));
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> each time the playing clip's time reaches <paramref name="time"/> (0 to the length).</summary>
    public AnimationClip AddEvent(float time, Action callback)
    {
        if (time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"clip '{Name}' runs from 0 to {Length} s");
        }

        var index = events.Count;
        while (index > 0 && events[index - 1].Time > time)
        {
            index--;
        }

        events.Insert(index, new AnimationEvent(time, callback));
        return this;
    }

    /// <summary>Writes every track's value at <paramref name="time"/>.</summary>
    internal void Sample(float time)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            tracks[i].Apply(time);
        }
    }

    public override string ToString() => Name;
}
