namespace Wallop.Desktop.Hosting;

/// <summary>How far the game clock moves each frame: exactly 1/60 s when fixed, else the measured time.</summary>
public sealed class FrameClock(bool fixedStep)
{
    public const float FixedFrameTime = 1f / 60f;

    public bool IsFixed { get; } = fixedStep;

    public float Next(float measuredSeconds) => IsFixed ? FixedFrameTime : measuredSeconds;
}
