using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A particle effect simulated by the engine every frame (after the updates, routines and tweens have moved
/// things), so headless runs see the same particles a window draws. It emits through emission cycles of
/// <see cref="ParticleMainModule.Duration"/> seconds, looping or once. Its random draws come from a source of its
/// own, seeded from its creation order, so effects never change the game's draws. The particle buffer comes from
/// the runtime's spare buffers and goes back to them when the system is disabled: a running system allocates
/// nothing, and neither does the buffer of a short-lived effect made again and again.
/// </summary>
public sealed class ParticleSystem : Component, IVisualListMember
{
    /// <summary>Standard gravity in units per second squared, scaled by <see cref="ParticleMainModule.GravityModifier"/>.</summary>
    public const float Gravity = 9.81f;

    private Particle[] particles = [];
    private ParticleColorOverLifetimeModule? colorOverLifetime;
    private ParticleSizeOverLifetimeModule? sizeOverLifetime;
    private ParticleVelocityOverLifetimeModule? velocityOverLifetime;
    private int count;
    private RandomSource? random;
    private bool playing;
    private bool emitting;
    private bool cycleStartPending;
    private float cycleTime;
    private double rateDue;
    private Vector3 previousEmitterPosition;
    private bool hasPreviousEmitterPosition;

    // The emitter during the step that is running: where it came from and went to, and how long the step is.
    private Vector3 stepStartPosition;
    private Vector3 stepEndPosition;
    private Matrix4x4 stepToWorld;
    private Quaternion stepRotation;
    private float stepLength;
    private int listIndex = -1;
    private int thinnedBirths;

    private enum Command
    {
        Play,
        Stop,
        Clear,
    }

    public ParticleMainModule Main { get; } = new();

    public ParticleEmissionModule Emission { get; } = new();

    public ParticleShapeModule Shape { get; } = new();

    // Made when first asked for: most effects never use them.
    public ParticleColorOverLifetimeModule ColorOverLifetime => colorOverLifetime ??= new();

    public ParticleSizeOverLifetimeModule SizeOverLifetime => sizeOverLifetime ??= new();

    public ParticleVelocityOverLifetimeModule VelocityOverLifetime => velocityOverLifetime ??= new();

    /// <summary>What the renderer draws each particle with; null for its default soft dot.</summary>
    public Material? Material { get; set; }

    /// <summary>True for a flashing effect, which reduced motion leaves out entirely.</summary>
    public bool IsFlash { get; set; }

    /// <summary>Played and not stopped; a finished one-shot system stays playing until its last particle dies.</summary>
    public bool IsPlaying => playing;

    /// <summary>Inside an emission cycle: new particles may be born.</summary>
    public bool IsEmitting => emitting;

    /// <summary>Playing, or stopped with particles still alive.</summary>
    public bool IsAlive => playing || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current emission cycle.</summary>
    public float CycleTime => cycleTime;

    /// <summary>The live particles, valid until the system next runs.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    int IVisualListMember.ListIndex
    {
        get => listIndex;
        set => listIndex = value;
    }

    private RandomSource EffectRandom => random ??= new RandomSource((ulong)CreationId);

    /// <summary>
    /// Starts an emission cycle from its beginning, unless one is running already; live particles stay. With
    /// <paramref name="withChildren"/> the systems on active descendants start too. A system on an inactive object
    /// stays as it is.
    /// </summary>
    public void Play(bool withChildren = true) => Apply(Command.Play, withChildren);

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop(bool withChildren = true) => Apply(Command.Stop, withChildren);

    /// <summary>Removes every live particle at once; whether the system plays does not change.</summary>
    public void Clear(bool withChildren = true) => Apply(Command.Clear, withChildren);

    /// <summary>Gives birth to <paramref name="amount"/> particles now, whether the system plays or not.</summary>
    public void Emit(int amount)
    {
        EnsureCapacity();
        BeginStep(0f);
        for (var i = 0; i < amount; i++)
        {
            Spawn(cycleTime, 0f);
        }

        RefreshParticles();
    }

    protected override void OnEnable()
    {
        Runtime.Visuals.ParticleSystemList.Add(this);
        if (Main.PlayOnAwake)
        {
            PlaySelf();
        }
    }

    protected override void OnDisable()
    {
        // An inactive effect keeps nothing, not even its buffer: a pooled effect comes back clean.
        var visuals = Runtime.Visuals;
        visuals.ParticleSystemList.Remove(this);
        playing = false;
        emitting = false;
        count = 0;
        visuals.ParticleBuffers.Give(particles);
        particles = [];
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (!IsAlive || dt <= 0f)
        {
            return;
        }

        EnsureCapacity();
        BeginStep(dt);
        Simulate(dt);
        if (emitting)
        {
            AdvanceCycle(dt);
        }

        RefreshParticles();
        previousEmitterPosition = stepEndPosition;
        hasPreviousEmitterPosition = true;
        if (!emitting && count == 0)
        {
            playing = false;
        }
    }

    private void Apply(Command command, bool withChildren)
    {
        if (withChildren)
        {
            ApplyToTree(Transform, command);
        }
        else
        {
            ApplySelf(command);
        }
    }

    private static void ApplyToTree(Transform node, Command command)
    {
        var components = node.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem system)
            {
                system.ApplySelf(command);
            }
        }

        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.ActiveInHierarchy)
            {
                ApplyToTree(children[i], command);
            }
        }
    }

    private void ApplySelf(Command command)
    {
        switch (command)
        {
            case Command.Play:
                PlaySelf();
                break;
            case Command.Stop:
                playing = false;
                emitting = false;
                break;
            case Command.Clear:
                count = 0;
                break;
        }
    }

    private void PlaySelf()
    {
        if (emitting || !IsActiveAndEnabled)
        {
            return;
        }

        playing = true;
        emitting = true;
        cycleStartPending = true;
        cycleTime = 0f;
        rateDue = 0d;
        hasPreviousEmitterPosition = false;
    }

    private void BeginStep(float dt)
    {
        stepToWorld = Transform.LocalToWorld;
        stepRotation = Transform.Rotation;
        stepEndPosition = stepToWorld.Translation;
        stepStartPosition = hasPreviousEmitterPosition ? previousEmitterPosition : stepEndPosition;
        stepLength = dt;
    }

    private void EnsureCapacity()
    {
        var capacity = Main.MaxParticles;
        if (particles.Length != capacity)
        {
            var buffers = Runtime.Visuals.ParticleBuffers;
            var buffer = buffers.Take(capacity);
            count = Math.Min(count, capacity);
            particles.AsSpan(0, count).CopyTo(buffer);
            buffers.Give(particles);
            particles = buffer;
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * Main.GravityModifier * dt, 0f);
        if (Main.SimulationSpace == ParticleSimulationSpace.Local)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Conjugate(stepRotation));
        }

        // Backwards, so the last particle moved into a freed slot has already been stepped.
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count];
                continue;
            }

            p.Velocity += gravity;
            p.SimulatedPosition += p.Velocity * dt;
        }

        if (velocityOverLifetime is { Enabled: true } swirl)
        {
            var axis = Main.SimulationSpace == ParticleSimulationSpace.Local ? Vector3.Zero : stepEndPosition;
            swirl.Apply(particles.AsSpan(0, count), axis, dt);
        }
    }

    private void AdvanceCycle(float dt)
    {
        var duration = Main.Duration;
        var used = 0f;
        while (true)
        {
            // The span is taken from the frame time itself, so rounding of the cycle time cannot lose births.
            var from = cycleTime;
            var span = MathF.Max(0f, MathF.Min(dt - used, duration - from));
            var ends = from + span >= duration;
            var to = ends ? duration : from + span;
            Emission.EmitBetween(this, ref rateDue, from, to, span, cycleStartPending, used);
            cycleStartPending = false;
            used += span;
            cycleTime = to;
            if (!ends)
            {
                return;
            }

            if (!Main.Looping)
            {
                emitting = false;
                return;
            }

            cycleTime = 0f;
            cycleStartPending = true;
        }
    }

    /// <summary>True when reduced motion leaves this birth out; decided before any random draw, so full motion stays exactly as it was.</summary>
    private bool ThinnedOut()
    {
        if (!Runtime.Visuals.ReducedMotion)
        {
            return false;
        }

        thinnedBirths++;
        return IsFlash || thinnedBirths % SceneVisuals.ReducedMotionThinning != 0;
    }

    /// <summary>One birth at cycle time <paramref name="at"/>, <paramref name="bornAt"/> seconds into the running step.</summary>
    internal void Spawn(float at, float bornAt)
    {
        if (count >= particles.Length || ThinnedOut())
        {
            return;
        }

        var main = Main;
        var rng = EffectRandom;
        var lifetime = main.StartLifetime.Sample(rng);
        var speed = main.StartSpeed.Sample(rng);
        var size = main.StartSize.Sample(rng);
        var (localPosition, localDirection) = Shape.Sample(rng);

        // Born during the step, the particle has already lived the rest of it.
        var age = Math.Clamp(stepLength - bornAt, 0f, stepLength);
        if (lifetime <= age)
        {
            return;
        }

        ref var p = ref particles[count++];
        p.Lifetime = lifetime;
        p.RemainingLifetime = lifetime - age;
        p.StartColor = main.StartColor.Evaluate(at / main.Duration);
        p.StartSize = size;
        if (main.SimulationSpace == ParticleSimulationSpace.World)
        {
            // A moving emitter spreads one step's births along the way it came.
            var emitterAtBirth = stepLength > 0f ? Vector3.Lerp(stepStartPosition, stepEndPosition, bornAt / stepLength) : stepEndPosition;
            p.Velocity = Vector3.Transform(localDirection, stepRotation) * speed;
            p.SimulatedPosition = Vector3.Transform(localPosition, stepToWorld) - stepEndPosition + emitterAtBirth + p.Velocity * age;
        }
        else
        {
            p.Velocity = localDirection * speed;
            p.SimulatedPosition = localPosition + p.Velocity * age;
        }
    }

    private void RefreshParticles()
    {
        var local = Main.SimulationSpace == ParticleSimulationSpace.Local;
        var colorOverLifetime = this.colorOverLifetime is { Enabled: true } colorModule ? colorModule.Color : null;
        var sizeOverLifetime = this.sizeOverLifetime is { Enabled: true } sizeModule ? sizeModule.Size : null;
        var scale = Main.ScaleWithTransform ? new Vector3(stepToWorld.M11, stepToWorld.M12, stepToWorld.M13).Length() : 1f;
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var age = p.NormalizedAge;
            p.Color = colorOverLifetime is null ? p.StartColor : Multiply(p.StartColor, colorOverLifetime.Evaluate(age));
            p.Size = (sizeOverLifetime is null ? p.StartSize : p.StartSize * sizeOverLifetime.Evaluate(age)) * scale;
            p.Position = local ? Vector3.Transform(p.SimulatedPosition, stepToWorld) : p.SimulatedPosition;
        }
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
