using System.Numerics;

namespace Wallop.Engine.Animation;

/// <summary>
/// Keyframe curves on the transforms below an animated root, and named events. Built in code:
/// <c>new AnimationClip("Punch").Position("Body/ArmR/FistR", (0, rest), (0.08, out), (0.2, rest)).Event(0.08, "Hit")</c>.
/// </summary>
public sealed class AnimationClip : IAsset
{
    private float? _length;

    public AnimationClip(string name = "", bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; set; }
    public bool Loop { get; set; }
    public List<TransformCurve> Curves { get; } = new();
    public List<AnimationEvent> Events { get; } = new();

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get => _length ?? LastMoment();
        set => _length = value;
    }

    private float LastMoment()
    {
        var last = 0f;
        foreach (var c in Curves) last = Math.Max(last, c.EndTime);
        foreach (var e in Events) last = Math.Max(last, e.Time);
        return last;
    }

    public AnimationClip Position(string path, params (double Time, Vector3 Value)[] keys) => Add(path, TransformProperty.Position, Interpolation.Linear, keys);
    public AnimationClip Position(string path, Interpolation interpolation, params (double Time, Vector3 Value)[] keys) => Add(path, TransformProperty.Position, interpolation, keys);

    /// <summary>Keys in Euler degrees.</summary>
    public AnimationClip Rotation(string path, params (double Time, Vector3 Degrees)[] keys) => Add(path, TransformProperty.Rotation, Interpolation.Linear, keys);
    public AnimationClip Rotation(string path, Interpolation interpolation, params (double Time, Vector3 Degrees)[] keys) => Add(path, TransformProperty.Rotation, interpolation, keys);

    public AnimationClip Scale(string path, params (double Time, Vector3 Value)[] keys) => Add(path, TransformProperty.Scale, Interpolation.Linear, keys);
    public AnimationClip Scale(string path, Interpolation interpolation, params (double Time, Vector3 Value)[] keys) => Add(path, TransformProperty.Scale, interpolation, keys);

    public AnimationClip Event(double time, string name)
    {
        Events.Add(new AnimationEvent((float)time, name));
        return this;
    }

    private AnimationClip Add(string path, TransformProperty property, Interpolation interpolation, (double Time, Vector3 Value)[] keys)
    {
        var curve = new TransformCurve(path, property, interpolation);
        foreach (var (time, value) in keys) curve.AddKey((float)time, value);
        Curves.Add(curve);
        return this;
    }

    /// <summary>The clip time shown at a playback time: wrapped when looping, held at the end otherwise.</summary>
    public float SampleTime(float playbackTime, bool loop)
    {
        var length = Length;
        if (length <= 0f || playbackTime <= 0f) return 0f;
        if (!loop) return Math.Min(playbackTime, length);
        return playbackTime % length;
    }

    /// <summary>Reports each event whose moment falls in [from, to) of playback time, repeats included when looping.</summary>
    internal void ReportEvents(float from, float to, bool loop, Action<string>? listener)
    {
        if (listener is null || Events.Count == 0 || to <= from) return;
        var length = Length;
        foreach (var e in Events)
        {
            if (!loop || length <= 0f)
            {
                if (e.Time >= from && e.Time < to) listener(e.Name);
                continue;
            }
            var lap = Math.Max(0f, MathF.Ceiling((from - e.Time) / length));
            for (var at = e.Time + lap * length; at < to; at += length)
                if (at >= from) listener(e.Name);
        }
    }
}
