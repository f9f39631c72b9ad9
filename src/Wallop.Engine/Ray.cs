using System.Numerics;

namespace Wallop.Engine;

/// <summary>A half-line in world space; <see cref="Direction"/> need not be unit length.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
