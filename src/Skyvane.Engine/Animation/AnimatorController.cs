namespace Skyvane.Engine;

/// <summary>
/// A state machine built in code: parameters (triggers and bools), states that play clips, and transitions between
/// them. Its clips are bound to the objects they animate, so each animated object gets a controller of its own.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private AnimatorState? defaultState;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions from any state, tested before those of the current state.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState ?? (states.Count > 0 ? states[0] : null);
        set => defaultState = value is null ? null : Own(value);
    }

    public void AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Trigger, false));

    public void AddBool(string name, bool defaultValue = false) => AddParameter(new AnimatorParameter(name, AnimatorParameterKind.Bool, defaultValue));

    /// <summary>Adds a state named <paramref name="name"/> playing <paramref name="clip"/>.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) is not null)
        {
            throw new ArgumentException($"the controller already has a state '{name}'", nameof(name));
        }

        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        return state;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name)
            {
                return states[i];
            }
        }

        return null;
    }

    /// <summary>Adds a transition from <paramref name="from"/> to <paramref name="to"/>; give it conditions or <see cref="AnimatorTransition.AtClipEnd"/>.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to)
    {
        var transition = new AnimatorTransition(this, Own(from), Own(to));
        from.TransitionList.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition to <paramref name="to"/> from whatever state is current; give it a condition.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to)
    {
        var transition = new AnimatorTransition(this, null, Own(to));
        anyStateTransitions.Add(transition);
        return transition;
    }

    /// <summary>The index of the parameter <paramref name="name"/> of <paramref name="kind"/>, or −1.</summary>
    internal int FindParameter(string name, AnimatorParameterKind kind) =>
        parameterIndex.TryGetValue(name, out var index) && parameters[index].Kind == kind ? index : -1;

    internal int ParameterIndex(string name, AnimatorParameterKind kind)
    {
        var index = FindParameter(name, kind);
        return index >= 0 ? index : throw new ArgumentException($"the controller has no {kind.ToString().ToLowerInvariant()} parameter '{name}'", nameof(name));
    }

    private void AddParameter(AnimatorParameter parameter)
    {
        if (!parameterIndex.TryAdd(parameter.Name, parameters.Count))
        {
            throw new ArgumentException($"the controller already has a parameter '{parameter.Name}'", nameof(parameter));
        }

        parameters.Add(parameter);
    }

    private AnimatorState Own(AnimatorState state) =>
        state.Controller == this ? state : throw new ArgumentException($"state '{state.Name}' belongs to another controller", nameof(state));
}
