namespace Skyvane.Engine;

/// <summary>A state of an <see cref="AnimatorController"/>: the clip it plays and the transitions that leave it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        Controller = controller;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played in this state; without one the state is over as soon as it is entered.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Multiplier on the clip's playing speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, tested in the order they were added.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    internal AnimatorController Controller { get; }

    internal List<AnimatorTransition> TransitionList => transitions;

    public override string ToString() => Name;
}
