/*
 * Flash starts a 0.4 s countdown, and each Update fades the glow and swelling with it; the object
 * needs a MeshRenderer with a material.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Demo;

/// <summary>Makes its shape glow briefly and swell when flashed.</summary>
public sealed class DemoFlash : Component
{
    private const float Duration = 0.4f;
    private float left;

    public void Flash() => left = Duration;

    protected override void Update()
    {
        left = MathF.Max(0f, left - World.Time.DeltaTime);
        // Runs from 1 down to 0; with 0.2 s left it is 0.5, a scale of 1.125.
        float k = left / Duration;
        GameObject.GetComponent<MeshRenderer>()!.Material!.Emission = new Color(1f, 0.8f, 0.3f) * k;
        Transform.LocalScale = Vector3.One * (1f + (0.25f * k));
    }
}
