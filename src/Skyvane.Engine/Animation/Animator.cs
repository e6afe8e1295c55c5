namespace Skyvane.Engine;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object, every frame with the scaled frame time (nothing moves
/// while time is paused). Each frame it first takes the first transition whose conditions hold (from any state,
/// then from the current state), then plays the current clip on: tracks are written, events whose time the clip
/// passes are called once, and at the clip's end it takes a waiting end transition, loops, or holds. A clip that
/// holds its end writes its values once and then leaves the objects alone. Enabling the animator starts it over
/// in the default state with the parameters at their defaults.
/// </summary>
public sealed class Animator : Component
{
    // A looping clip far shorter than a frame may pass its end many times in one frame; past this it catches up later.
    private const int MaximumPassesPerFrame = 64;

    private AnimatorController? controller;
    private bool[] values = [];
    private AnimatorState? state;
    private float stateTime;
    private bool stateJustEntered;
    private bool stateHolding;
    private int stateVersion;

    /// <summary>The state machine to run; setting it starts over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rewind();
        }
    }

    /// <summary>Multiplier on the playing speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => state;

    /// <summary>Seconds into the current state's clip.</summary>
    public float StateTime => stateTime;

    /// <summary>The current clip's time over its length (1 for a state without a clip).</summary>
    public float NormalizedTime => state?.Clip is { Length: > 0f } clip ? stateTime / clip.Length : 1f;

    public bool IsInState(string name) => state?.Name == name;

    /// <summary>Sets the trigger <paramref name="name"/>; it stays set until a transition takes it.</summary>
    public void SetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            values[index] = true;
        }
    }

    public void ResetTrigger(string name)
    {
        var index = Find(name, AnimatorParameterKind.Trigger);
        if (index >= 0)
        {
            values[index] = false;
        }
    }

    public void SetBool(string name, bool value)
    {
        var index = Find(name, AnimatorParameterKind.Bool);
        if (index >= 0)
        {
            values[index] = value;
        }
    }

    /// <summary>The bool <paramref name="name"/>; false (and a warning) when there is none.</summary>
    public bool GetBool(string name)
    {
        var index = Find(name, AnimatorParameterKind.Bool);
        return index >= 0 && values[index];
    }

    /// <summary>Jumps to the state <paramref name="stateName"/>, its clip from the start.</summary>
    public void Play(string stateName)
    {
        var target = controller?.FindState(stateName);
        if (target is null)
        {
            Log.Warning($"Animator on '{Name}' has no state '{stateName}'");
            return;
        }

        Enter(target);
    }

    protected override void OnEnable() => Rewind();

    protected override void Update()
    {
        var dt = Time.DeltaTime * Speed;
        if (state is null || dt <= 0f)
        {
            return;
        }

        SyncParameters();

        var taken = FindTransition(controller!.AnyStateTransitions, atClipEnd: false) ?? FindTransition(state.Transitions, atClipEnd: false);
        if (taken is not null)
        {
            Take(taken);
        }

        Advance(dt);
    }

    private void Rewind()
    {
        SyncParameters();
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = controller!.Parameters[i].DefaultValue;
        }

        state = null;
        var start = controller?.DefaultState;
        if (start is not null)
        {
            Enter(start);
        }
    }

    /// <summary>Gives parameters added to the controller since it was set their default values.</summary>
    private void SyncParameters()
    {
        var parameters = controller?.Parameters;
        var parameterCount = parameters?.Count ?? 0;
        if (values.Length == parameterCount)
        {
            return;
        }

        var known = values.Length;
        Array.Resize(ref values, parameterCount);
        for (var i = known; i < parameterCount; i++)
        {
            values[i] = parameters![i].DefaultValue;
        }
    }

    private int Find(string name, AnimatorParameterKind kind)
    {
        SyncParameters();
        var index = controller?.FindParameter(name, kind) ?? -1;
        if (index < 0)
        {
            Log.Warning($"Animator on '{Name}' has no {kind.ToString().ToLowerInvariant()} parameter '{name}'");
            return -1;
        }

        return index;
    }

    private void Enter(AnimatorState target)
    {
        state = target;
        stateTime = 0f;
        stateJustEntered = true;
        stateHolding = false;
        stateVersion++;
    }

    private void Take(AnimatorTransition transition)
    {
        for (var i = 0; i < transition.ConditionCount; i++)
        {
            var condition = transition.GetCondition(i);
            if (condition.IsTrigger)
            {
                values[condition.ParameterIndex] = false;
            }
        }

        Enter(transition.Target);
    }

    private AnimatorTransition? FindTransition(IReadOnlyList<AnimatorTransition> transitions, bool atClipEnd)
    {
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.HasExitTime != atClipEnd)
            {
                continue;
            }

            if (transition.Source is null && transition.Target == state && !transition.CanTransitionToSelf)
            {
                continue;
            }

            if (ConditionsHold(transition))
            {
                return transition;
            }
        }

        return null;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        for (var i = 0; i < transition.ConditionCount; i++)
        {
            var condition = transition.GetCondition(i);
            if (values[condition.ParameterIndex] != condition.Expected)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Plays the current state on by <paramref name="dt"/> seconds, through clip ends and the transitions waiting for them.</summary>
    private void Advance(float dt)
    {
        for (var pass = 0; pass < MaximumPassesPerFrame; pass++)
        {
            var current = state!;
            if (stateHolding)
            {
                var waiting = FindTransition(current.Transitions, atClipEnd: true);
                if (waiting is null)
                {
                    return;
                }

                Take(waiting);
                continue;
            }

            var clip = current.Clip;
            var length = clip?.Length ?? 0f;
            var speed = MathF.Max(current.Speed, 0f);
            var from = stateTime;
            var to = from + dt * speed;
            var includeStart = stateJustEntered;
            stateJustEntered = false;
            if (to < length)
            {
                if (FireEvents(clip!, from, to, includeStart))
                {
                    stateTime = to;
                    clip!.Sample(to);
                }

                return;
            }

            if (clip is not null && !FireEvents(clip, from, length, includeStart))
            {
                return;
            }

            stateTime = length;
            clip?.Sample(length);

            // What is left of the frame, in seconds, goes on into what follows the clip's end.
            dt = speed > 0f ? (to - length) / speed : 0f;
            var next = FindTransition(current.Transitions, atClipEnd: true);
            if (next is not null)
            {
                Take(next);
            }
            else if (clip is { Looping: true })
            {
                stateTime = 0f;
                stateJustEntered = true;
            }
            else
            {
                stateHolding = true;
                return;
            }
        }
    }

    /// <summary>Calls the events in (<paramref name="from"/>, <paramref name="to"/>], or [from, to]; false when one of them left the state.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to, bool includeStart)
    {
        var events = clip.Events;
        var version = stateVersion;
        for (var i = 0; i < events.Count; i++)
        {
            var time = events[i].Time;
            if (time > to)
            {
                break;
            }

            if (time > from || (includeStart && time >= from))
            {
                events[i].Callback();
                if (version != stateVersion || !IsActiveAndEnabled)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
