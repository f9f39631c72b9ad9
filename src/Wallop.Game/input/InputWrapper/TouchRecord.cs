using System.Numerics;
using Wallop.Engine.Input;

namespace Wallop.Game.Input.InputWrapper;

public enum TouchType
{
    Direct = 0,
    Indirect = 1,
    Stylus = 2,
}

/// <summary>One touch as the game sees it; fields the game never fills (pressure, radius, angles) stay zero.</summary>
public readonly record struct TouchRecord(
    int fingerId,
    Vector2 position,
    Vector2 rawPosition,
    Vector2 deltaPosition,
    float deltaTime,
    int tapCount,
    TouchPhase phase,
    TouchType type)
{
    public static TouchRecord FromPlatform(Touch touch) =>
        new(touch.FingerId, touch.Position, touch.Position, Vector2.Zero, 0f, 1, touch.Phase, TouchType.Direct);
}
