using System.Numerics;
using Wallop.Engine.Animation;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// Makes a character clip from the paths of its two fists: the arms are keyed to reach from their
/// shoulders to the fists (turned and stretched), sampled finely so they stay on the gloves between keys.
/// Every clip drives the same transforms, so switching clips never leaves a part in another clip's pose.
/// </summary>
public static class PoseClip
{
    private const float ArmSampleStep = 1f / 30f;

    public static AnimationClip Create(string name, bool loop, Interpolation interpolation,
        IReadOnlyList<FistKey> left, IReadOnlyList<FistKey> right,
        IReadOnlyList<(double Time, Vector3 Offset)> headOffsets, IReadOnlyList<(double Time, Vector3 Degrees)> bodyTurns)
    {
        var clip = new AnimationClip(name, loop);
        AddFist(clip, "FistL", "ArmL", CharacterLayout.ShoulderL, left, interpolation);
        AddFist(clip, "FistR", "ArmR", CharacterLayout.ShoulderR, right, interpolation);
        var head = new TransformCurve("Head", TransformProperty.Position, interpolation);
        foreach (var (time, offset) in headOffsets) head.AddKey((float)time, CharacterLayout.HeadCenter + offset);
        clip.Curves.Add(head);
        var body = new TransformCurve("Body", TransformProperty.Rotation, interpolation);
        foreach (var (time, degrees) in bodyTurns) body.AddKey((float)time, degrees);
        clip.Curves.Add(body);
        return clip;
    }

    private static void AddFist(AnimationClip clip, string fistPath, string armPath, Vector3 shoulder, IReadOnlyList<FistKey> keys, Interpolation interpolation)
    {
        var position = new TransformCurve(fistPath, TransformProperty.Position, interpolation);
        var rotation = new TransformCurve(fistPath, TransformProperty.Rotation, interpolation);
        foreach (var k in keys)
        {
            position.AddKey(k.Time, k.Position);
            rotation.AddKey(k.Time, k.Euler);
        }
        clip.Curves.Add(position);
        clip.Curves.Add(rotation);

        var armTurn = new TransformCurve(armPath, TransformProperty.Rotation);
        var armStretch = new TransformCurve(armPath, TransformProperty.Scale);
        foreach (var time in SampleTimes(keys))
        {
            var toFist = position.Evaluate(time) - shoulder;
            armTurn.AddKey(time, AimDegrees(toFist));
            armStretch.AddKey(time, new Vector3(1f, 1f, toFist.Length()));
        }
        clip.Curves.Add(armTurn);
        clip.Curves.Add(armStretch);
    }

    private static IEnumerable<float> SampleTimes(IReadOnlyList<FistKey> keys)
    {
        var end = keys[^1].Time;
        var times = new SortedSet<float>(keys.Select(k => k.Time));
        for (var t = 0f; t < end; t += ArmSampleStep) times.Add(t);
        return times;
    }

    /// <summary>Pitch and yaw that point an object's forward (-Z) along <paramref name="direction"/>.</summary>
    public static Vector3 AimDegrees(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        var yaw = MathF.Atan2(-d.X, -d.Z);
        return new Vector3(pitch, yaw, 0f) * (180f / MathF.PI);
    }
}
