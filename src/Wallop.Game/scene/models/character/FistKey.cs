using System.Numerics;

namespace Wallop.Game.Scene.Models;

/// <summary>A fist's place and turn (Euler degrees) at a time of a clip, in the character's space.</summary>
public readonly record struct FistKey(float Time, Vector3 Position, Vector3 Euler = default);
