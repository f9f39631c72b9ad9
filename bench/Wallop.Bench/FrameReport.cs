/*
 * Carries the figures of one measured series, allocation being a mean per frame, and formats them
 * as one line.
 */
namespace Wallop.Bench;

public readonly record struct FrameReport(int Frames, double MedianMilliseconds, double P95Milliseconds, double BytesPerFrame)
{
    public override string ToString() =>
        $"median {MedianMilliseconds:0.0000} ms/frame, p95 {P95Milliseconds:0.0000} ms, {BytesPerFrame:0.##} bytes allocated/frame over {Frames} frames";
}
