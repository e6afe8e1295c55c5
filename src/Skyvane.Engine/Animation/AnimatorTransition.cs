namespace Skyvane.Engine;

/// <summary>
/// A move to <see cref="Target"/> taken when all its conditions hold: at once, or, with <see cref="AtClipEnd"/>,
/// when the source state's clip reaches its end. Taking it consumes the triggers it tests.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(AnimatorController controller, AnimatorState? source, AnimatorState target)
    {
        this.controller = controller;
        Source = source;
        Target = target;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Target { get; }

    /// <summary>Taken only when the source state's clip has reached its end (for a looping clip: the end of a pass).</summary>
    public bool HasExitTime { get; private set; }

    /// <summary>A transition from any state may re-enter its target while in it; off by default.</summary>
    public bool CanTransitionToSelf { get; set; }

    internal int ConditionCount => conditions.Count;

    internal AnimatorCondition GetCondition(int index) => conditions[index];

    /// <summary>Requires the trigger <paramref name="trigger"/> to be set.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        conditions.Add(new AnimatorCondition(controller.ParameterIndex(trigger, AnimatorParameterKind.Trigger), true, true));
        return this;
    }

    /// <summary>Requires the bool <paramref name="parameter"/> to equal <paramref name="value"/>.</summary>
    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        conditions.Add(new AnimatorCondition(controller.ParameterIndex(parameter, AnimatorParameterKind.Bool), value, false));
        return this;
    }

    /// <summary>Waits for the source state's clip to end: "when the clip ends, go to the target".</summary>
    public AnimatorTransition AtClipEnd()
    {
        if (Source is null)
        {
            throw new InvalidOperationException($"a transition from any state to '{Target.Name}' has no clip to wait for");
        }

        HasExitTime = true;
        return this;
    }
}
