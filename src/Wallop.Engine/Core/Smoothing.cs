using System.Numerics;

namespace Wallop.Engine.Core;

/// <summary>Critically damped approach of a value toward a goal that moves, for cameras and followers.</summary>
public static class Smoothing
{
    /// <summary>
    /// One step from <paramref name="current"/> toward <paramref name="goal"/>. <paramref name="velocity"/> is the
    /// spring's state: keep it between calls. <paramref name="smoothTime"/> is roughly the time to arrive;
    /// <paramref name="maxSpeed"/> caps the speed (infinity for none). The step never passes the goal: where it
    /// would, it stops on the goal with zero velocity. A step of zero seconds moves nothing and keeps the velocity.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(1e-4f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // A close fit of e^-x that stays stable for large steps.
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);

        var change = current - goal;
        var maxChange = maxSpeed * smoothTime;
        if (change.LengthSquared() > maxChange * maxChange) change = Vector3.Normalize(change) * maxChange;
        var target = current - change;

        var temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * decay;
        var next = target + (change + temp) * decay;

        if (Vector3.Dot(goal - current, next - goal) > 0f)
        {
            velocity = Vector3.Zero;
            return goal;
        }
        return next;
    }
}
