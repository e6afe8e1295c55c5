namespace Skyvane.Engine;

/// <summary>The engine's frame clock: scaled and unscaled frame time, the fixed step, the time scale and the pause of an ad.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step in seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>The longest frame time the engine accepts; a longer hitch is cut to this.</summary>
    public const float MaximumDeltaTime = 0.1f;

    /// <summary>Most physics steps run in one frame; time left over after them is dropped.</summary>
    public const int MaximumStepsPerFrame = 5;

    private float timeScale = 1f;
    private float frameDeltaTime;

    /// <summary>Seconds of the current frame, scaled; inside a physics step the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedStep : frameDeltaTime;

    /// <summary>Seconds of the current frame before the time scale was applied (still clamped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public float FixedDeltaTime => FixedStep;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the runtime started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames begun since the runtime started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Physics steps run since the runtime started.</summary>
    public long FixedStepCount { get; internal set; }

    /// <summary>True while physics steps and their trigger callbacks run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Multiplier on the frame time; 0 pauses scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    /// <summary>
    /// True while an ad covers the game (see <see cref="PlatformServices.IsOverlayUp"/>): scaled time stands still from
    /// the next frame on, whatever the time scale, which is kept for when it goes on. Unscaled time keeps running.
    /// </summary>
    public bool IsPaused { get; internal set; }

    internal void BeginFrame(float realDeltaTime)
    {
        var clamped = float.IsFinite(realDeltaTime) ? Math.Clamp(realDeltaTime, 0f, MaximumDeltaTime) : 0f;
        FrameCount++;
        UnscaledDeltaTime = clamped;
        frameDeltaTime = IsPaused ? 0f : clamped * timeScale;
        Time += frameDeltaTime;
        UnscaledTime += clamped;
    }
}
