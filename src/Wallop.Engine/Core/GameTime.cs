namespace Wallop.Engine.Core;

/// <summary>The world's clocks. Scaled time drives play; unscaled time drives the interface.</summary>
public sealed class GameTime
{
    public const float DefaultFixedStep = 0.02f;
    public const float DefaultMaximumStep = 0.333f;

    private float _timeScale = 1f;
    private float _frameDelta;

    /// <summary>Seconds of scaled time since the world started.</summary>
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Scaled seconds of this frame, or the fixed step while fixed updates run.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;

    /// <summary>No frame may advance the clocks by more than this.</summary>
    public float MaximumDeltaTime { get; set; } = DefaultMaximumStep;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public long FrameCount { get; private set; }

    /// <summary>Physics steps completed so far.</summary>
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double FixedAccumulator;

    /// <summary>Time of the fixed step being run: the scaled clock before this frame plus the steps taken so far.</summary>
    public double FixedTime { get; private set; }

    internal void BeginFrame(float unscaledDelta)
    {
        var clamped = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = clamped;
        UnscaledTimeSinceStart += clamped;
        _frameDelta = clamped * _timeScale;
        TimeSinceStart += _frameDelta;
        FixedAccumulator += _frameDelta;
    }

    internal bool TryTakeFixedStep()
    {
        if (FixedAccumulator + 1e-9 < FixedDeltaTime) return false;
        FixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }

    internal void CompleteFixedStep() => FixedStepCount++;
}
