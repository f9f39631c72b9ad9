/*
 * Tests that RenderSettings belongs to a World and that AmbientAt picks light by direction. Each
 * test creates its own worlds, so settings do not carry over.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void EachWorldHasOneSettingsObject()
    {
        var world = new World();
        var settings = RenderSettings.For(world);
        Assert.Same(settings, RenderSettings.For(world));
        Assert.NotSame(settings, RenderSettings.For(new World()));
    }

    [Fact]
    public void GradientAmbientTakesSkyFromAboveGroundFromBelowAndEquatorFromTheSide()
    {
        var settings = RenderSettings.For(new World());
        settings.AmbientMode = AmbientMode.Gradient;
        settings.AmbientSky = Color.Blue;
        settings.AmbientEquator = Color.Gray;
        settings.AmbientGround = Color.Red;
        settings.AmbientIntensity = 2f;

        Assert.Equal(Color.Blue * 2f, settings.AmbientAt(Vector3.UnitY));
        Assert.Equal(Color.Red * 2f, settings.AmbientAt(-Vector3.UnitY));
        Assert.Equal(Color.Gray * 2f, settings.AmbientAt(Vector3.UnitX));
        // The direction has unit length, as 0.5² + 0.866² is about 1, and its Y of 0.5 lies
        // halfway between equator and sky.
        Assert.Equal(Color.Lerp(Color.Gray, Color.Blue, 0.5f) * 2f, settings.AmbientAt(new Vector3(0f, 0.5f, 0.866f)));

        // Flat mode ignores the gradient colours set above but still applies the intensity of 2.
        settings.AmbientMode = AmbientMode.Flat;
        settings.AmbientColor = Color.Green;
        Assert.Equal(Color.Green * 2f, settings.AmbientAt(Vector3.UnitY));
    }
}
