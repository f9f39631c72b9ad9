using System.Numerics;
using Wallop.Engine.Core;

namespace Wallop.Game.Bonus;

/// <summary>
/// Turns a first-person arm, a model that runs along +Y back from its glove, toward a shoulder beside and a
/// little behind the camera, wherever the glove goes: the sleeve always leaves the screen at its edge, the way
/// an arm reaches in from the player's own shoulder.
/// </summary>
public sealed class ArmReach : Component
{
    public Transform arm = null!;
    public Vector3 shoulder;

    protected override void LateUpdate()
    {
        var along = shoulder - arm.Position;
        if (along.LengthSquared() < 1e-6f) return;
        arm.Rotation = FromUp(Vector3.Normalize(along));
    }

    /// <summary>The turn that takes +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var cos = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return cos > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(cos));
    }
}
