/*
 * Checks what WorldView collects from a world for the renderer to draw: surfaces, camera, lights,
 * ambient and fog, blob shadows, particles and debugging boxes. Most tests fill the world through
 * AddCamera and AddRenderer, call Gather and read the lists of the shared RenderFrame. Surfaces,
 * shadows and particles need a live camera, so tests of those add one first, while lights and
 * lighting are gathered without it. The shadow and bounds rules are also tested directly through
 * WorldView's static methods, with no world content at all.
 */
using System.Numerics;
using Wallop.Desktop.Rendering;
using Wallop.Engine.Core;
using Wallop.Engine.Particles;
using Wallop.Engine.Rendering;

namespace Wallop.Desktop.Tests.Rendering;

public sealed class WorldViewTests
{
    private readonly World world = new(1);
    private readonly RenderFrame frame = new();

    /// <summary>
    /// Places a camera that looks at the origin, so the positions used in a test should keep clear
    /// of the camera's own.
    /// </summary>
    private WorldViewTests AddCamera(Vector3 position)
    {
        var obj = world.CreateObject("Camera", position);
        obj.Transform.LookAt(Vector3.Zero);
        obj.AddComponent<Camera>();
        return this;
    }

    /// <summary>
    /// A missing mesh becomes a box of side 1, so a renderer standing on the ground needs y 0.5.
    /// Passing null therefore can't make a renderer without a mesh; a test must clear Mesh
    /// afterwards.
    /// </summary>
    private MeshRenderer AddRenderer(string name, Vector3 position, Material? material = null, Mesh? mesh = null)
    {
        var renderer = world.CreateObject(name, position).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Primitives.Box(1f);
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// Makes a new view each time but fills the same frame, so a test may read either the returned
    /// frame or the field.
    /// </summary>
    private RenderFrame Gather()
    {
        new WorldView(world).Gather(frame);
        return frame;
    }

    [Fact]
    public void OnlyRenderersThatShouldDrawAreGathered()
    {
        AddCamera(new Vector3(0, 2, 10));
        var drawn = AddRenderer("Drawn", new Vector3(1, 2, 3), new Material(new Color(0.5f, 0.5f, 1f, 0.2f)));
        // Multiplied with the material's colour this gives 0.5 * 2 = 1, 0.5 * 1 = 0.5 and 1 * 0.5
        // = 0.5, while the material's alpha of 0.2 becomes 1.
        drawn.Tint = new Color(2f, 1f, 0.5f);
        AddRenderer("Hidden", Vector3.Zero).Visible = false;
        AddRenderer("Disabled", Vector3.Zero).Enabled = false;
        AddRenderer("Inactive", Vector3.Zero).GameObject.SetActive(false);
        AddRenderer("Empty", Vector3.Zero).Mesh = null;

        var draw = Assert.Single(Gather().Opaque);

        Assert.Same(drawn, draw.Renderer);
        Assert.Equal(drawn.Transform.LocalToWorldMatrix, draw.World);
        // Tint multiplies past 1 so a flash can brighten; an opaque surface is drawn whole whatever its alpha.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), draw.Color);
        Assert.Empty(frame.Transparent);
    }

    [Fact]
    public void TransparentRenderersAreDrawnAfterOpaqueOnesFromBackToFront()
    {
        AddCamera(new Vector3(0, 0, 10));
        var glass = new Material(new Color(1f, 1f, 1f, 0.4f)) { Transparent = true };
        // Seen from z 10 the three are 10, 4 and 18 away. They are added in neither order of
        // distance, so only sorting can give Far, Middle, Near.
        AddRenderer("Middle", new Vector3(0, 0, 0), glass);
        AddRenderer("Near", new Vector3(0, 0, 6), glass);
        AddRenderer("Far", new Vector3(0, 0, -8), glass);
        AddRenderer("Wall", new Vector3(0, 0, -20));

        Gather();

        Assert.Equal(["Far", "Middle", "Near"], frame.Transparent.Select(d => d.Renderer.GameObject.Name));
        Assert.All(frame.Transparent, d => Assert.Equal(0.4f, d.Color.A));
        Assert.Equal("Wall", Assert.Single(frame.Opaque).Renderer.GameObject.Name);
    }

    [Fact]
    public void WithoutALiveCameraOnlyTheSkyAndInterfaceRemain()
    {
        var settings = RenderSettings.For(world);
        settings.SkyTop = Color.Red;
        AddRenderer("Box", Vector3.Zero);
        var emitter = world.CreateObject("Sparks").AddComponent<ParticleEmitter>();
        // The emitter has live particles, so an empty particle list can only come from the missing
        // camera.
        emitter.Emit(5);

        Gather();

        Assert.Null(frame.Camera);
        Assert.Empty(frame.Opaque);
        Assert.Empty(frame.Particles);
        Assert.Empty(frame.Shadows);
        Assert.Equal(Color.Red, frame.Lighting.SkyTop);
    }

    [Fact]
    public void TheLiveCameraIsSeenWithItsLensAndClearColour()
    {
        var obj = world.CreateObject("Camera", new Vector3(0, 3, 5));
        obj.Transform.LookAt(Vector3.Zero);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 35f;
        camera.Near = 0.5f;
        camera.Far = 90f;
        camera.ClearColor = Color.Black;

        var view = Gather().Camera!.Value;

        Assert.Equal(obj.Transform.Position, view.Position);
        Assert.Equal(obj.Transform.Forward, view.Forward);
        Assert.Equal(obj.Transform.Up, view.Up);
        Assert.Equal((35f, 0.5f, 90f, Color.Black), (view.FieldOfView, view.Near, view.Far, view.Clear));
    }

    [Fact]
    public void EachActiveDirectionalLightShinesWithColourTimesIntensityAlongItsForward()
    {
        var sun = world.CreateObject("Sun");
        sun.Transform.Rotation = Transform.LookRotation(new Vector3(1, -2, 0), Vector3.UnitY);
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = new Color(1f, 0.5f, 0.25f);
        light.Intensity = 2f;
        // The disabled light must not be counted, which leaves the sun as the only one.
        world.CreateObject("Off").AddComponent<DirectionalLight>().Enabled = false;

        var lights = Gather().Lights;

        Assert.Equal(1, lights.Count);
        // The colour (1, 0.5, 0.25) times the intensity 2; the result may go past 1.
        Assert.Equal(new Vector3(2f, 1f, 0.5f), lights.Colors[0]);
        Assert.True(Vector3.Distance(Vector3.Normalize(new Vector3(1, -2, 0)), lights.Directions[0]) < 1e-5f);
    }

    [Fact]
    public void LightsBeyondWhatTheShaderTakesAreLeftOut()
    {
        // Two lights more than the frame has room for: the surplus must be dropped without an
        // error.
        for (int i = 0; i < RenderFrame.MaxLights + 2; i++) world.CreateObject($"Light {i}").AddComponent<DirectionalLight>();

        Assert.Equal(RenderFrame.MaxLights, Gather().Lights.Count);
    }

    [Theory]
    [InlineData(AmbientMode.Flat, 0.2f, 0.2f, 0.2f)]
    [InlineData(AmbientMode.Gradient, 0.6f, 0.4f, 0.1f)]
    public void AmbientAndFogComeFromTheRenderSettings(AmbientMode mode, float sky, float equator, float ground)
    {
        // Flat uses AmbientColor for all three directions, 0.1 * 2 = 0.2. Gradient uses the
        // separate colours, each times the intensity: 0.3, 0.2 and 0.05 become 0.6, 0.4 and 0.1.
        var s = RenderSettings.For(world);
        s.AmbientMode = mode;
        s.AmbientColor = new Color(0.1f, 0.1f, 0.1f);
        s.AmbientSky = new Color(0.3f, 0.3f, 0.3f);
        s.AmbientEquator = new Color(0.2f, 0.2f, 0.2f);
        s.AmbientGround = new Color(0.05f, 0.05f, 0.05f);
        s.AmbientIntensity = 2f;
        s.FogColor = Color.Gray;
        s.FogStart = 5f;
        s.FogEnd = 15f;

        var lighting = Gather().Lighting;

        Assert.Equal(sky, lighting.AmbientSky.R, 5);
        Assert.Equal(equator, lighting.AmbientEquator.R, 5);
        Assert.Equal(ground, lighting.AmbientGround.R, 5);
        Assert.Equal((Color.Gray, 5f, 15f), (lighting.FogColor!.Value, lighting.FogStart, lighting.FogEnd));
    }

    [Fact]
    public void ASkinnedRendererIsDrawnFromItsSharedMesh()
    {
        AddCamera(new Vector3(0, 2, 10));
        var mesh = Primitives.Sphere(0.5f);
        var skin = world.CreateObject("Blob").AddComponent<SkinnedMeshRenderer>();
        // Only SharedMesh is set, so the mesh in the draw must have been taken from there.
        skin.SharedMesh = mesh;

        var draw = Assert.Single(Gather().Opaque);

        Assert.Same(skin, draw.Renderer);
        Assert.Same(mesh, draw.Mesh);
    }

    [Fact]
    public void ObjectsStandingOnTheGroundThrowABlobShadowAndFloorsDoNot()
    {
        AddCamera(new Vector3(0, 2, 10));
        // The crate reaches from y 0 to 1 and stands on the ground. The floating box has its
        // underside at 2.5, and the shy one stands like the crate but has its shadow switched off.
        // All four are still drawn.
        AddRenderer("Crate", new Vector3(2, 0.5f, -1));
        AddRenderer("Floor", Vector3.Zero, mesh: Primitives.Plane(20, 20));
        AddRenderer("Floating", new Vector3(0, 3, 0));
        AddRenderer("Shy", new Vector3(-2, 0.5f, 0)).CastsShadow = false;

        var shadow = Assert.Single(Gather().Shadows);

        Assert.Equal(new Vector3(2, 0, -1), shadow.Center);
        Assert.Equal(4, frame.Opaque.Count);
    }

    [Theory]
    // min y, max y, casts a shadow, opacity
    [InlineData(0f, 1f, true, 1f)]
    [InlineData(-0.2f, 1f, true, 1f)]
    [InlineData(0.2f, 1f, true, 0.8f)]
    [InlineData(0.4f, 1f, true, 0.6f)]
    [InlineData(0.5f, 1f, false, 0f)]
    [InlineData(0f, 0.01f, false, 0f)]
    [InlineData(-2f, -1f, false, 0f)]
    public void ABlobShadowNeedsBoundsThatStandOnTheGround(float minY, float maxY, bool casts, float opacity)
    {
        // The opacity falls by the height of the underside, 1 - 0.2 = 0.8, and from 0.5 up there
        // is no shadow. Sinking a little into the ground costs nothing, but a box wholly below it
        // or only 0.01 high throws none.
        var shadow = WorldView.ShadowOf(new Bounds(new Vector3(1, minY, -3), new Vector3(3, maxY, -2)));

        Assert.Equal(casts, shadow is not null);
        if (shadow is not { } s) return;
        Assert.Equal(new Vector3(2, 0, -2.5f), s.Center);
        // The box's half sizes are 1 and 0.5. The blob must reach past both by the same factor,
        // which keeps the ratio of 2.
        Assert.True(s.RadiusX > 1f && s.RadiusZ > 0.5f && s.RadiusX / s.RadiusZ == 2f, $"radii {s.RadiusX} x {s.RadiusZ}");
        Assert.Equal(opacity, s.Opacity, 4);
    }

    [Theory]
    [InlineData(1.5f, true)]
    [InlineData(1.6f, false)]
    public void SceneryTooWideForABlobThrowsNone(float halfWidth, bool casts)
    {
        // The bounds stand on the ground and are tall enough, so width alone decides: 3 still
        // casts, 3.2 does not.
        var bounds = new Bounds(new Vector3(-halfWidth, 0, -0.5f), new Vector3(halfWidth, 3, 0.5f));

        Assert.Equal(casts, WorldView.ShadowOf(bounds) is not null);
    }

    [Fact]
    public void WorldBoundsFollowRotationScaleAndPosition()
    {
        var local = new Bounds(new Vector3(-2, -0.5f, -1), new Vector3(2, 0.5f, 1));
        // The matrices apply from left to right. The quarter turn swaps the half sizes 2 and 1 of
        // x and z, the scale doubles them to 2, 1 and 4, and the move centres the box on (10, 1,
        // 0), giving x 8 to 12, y 0 to 2 and z -4 to 4.
        var matrix = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(10, 1, 0);

        var bounds = WorldView.WorldBounds(local, matrix);

        Assert.True(Vector3.Distance(new Vector3(8, 0, -4), bounds.Min) < 1e-4f, $"min {bounds.Min}");
        Assert.True(Vector3.Distance(new Vector3(12, 2, 4), bounds.Max) < 1e-4f, $"max {bounds.Max}");
    }

    [Fact]
    public void LiveParticlesOfActiveEmittersBecomeQuads()
    {
        AddCamera(new Vector3(0, 2, 10));
        var emitter = world.CreateObject("Sparks", new Vector3(3, 1, 0)).AddComponent<ParticleEmitter>();
        emitter.StartColor = Color.Yellow;
        emitter.StartSize = 0.3f;
        emitter.Emit(7);
        var idle = world.CreateObject("Idle").AddComponent<ParticleEmitter>();
        idle.Emit(4);
        // Disabled only after emitting, so its four particles exist and must be left out: 7 quads,
        // not 11.
        idle.Enabled = false;

        Gather();

        Assert.Equal(7, frame.Particles.Count);
        var expected = emitter.Particles.ToArray().Select(p => (p.Position, p.Size, p.Color));
        Assert.Equal(expected, frame.Particles.Select(q => (q.Position, q.Size, q.Color)));
        // The world is not stepped after Emit, so the particles still have their starting size and
        // colour.
        Assert.All(frame.Particles, q => Assert.Equal((0.3f, Color.Yellow), (q.Size, q.Color)));
    }

    [Fact]
    public void GatheringAgainReplacesTheLastFrame()
    {
        AddCamera(new Vector3(0, 2, 10));
        var crate = AddRenderer("Crate", new Vector3(0, 0.5f, 0));
        Gather();
        // The crate was drawn and threw a shadow in the first pass, so leftovers in the reused
        // frame would show up in either list.
        crate.Visible = false;

        Gather();

        Assert.Empty(frame.Opaque);
        Assert.Empty(frame.Shadows);
    }

    /// <summary>
    /// The smallest component with something to show: a box of side 1 at its object's position.
    /// </summary>
    private sealed class Volume : Component, IDebugDrawn
    {
        public void DrawDebug(DebugShapes shapes) => shapes.WireBox(Transform.Position, Vector3.One, Color.Green);
    }

    [Fact]
    public void TheDebuggingViewGathersTheBoxesOfActiveComponentsOnlyWhenItIsOn()
    {
        AddCamera(new Vector3(0, 2, 10));
        world.CreateObject("Shown", new Vector3(1, 0, 0)).AddComponent<Volume>();
        world.CreateObject("Hidden", new Vector3(2, 0, 0)).AddComponent<Volume>().GameObject.SetActive(false);

        // The switch belongs to the view, so this test keeps one view throughout; the Gather
        // helper would make a new one with each call.
        var view = new WorldView(world);
        view.Gather(frame);
        Assert.Empty(frame.DebugBoxes);

        view.ShowDebugShapes = true;
        view.Gather(frame);
        var box = Assert.Single(frame.DebugBoxes);
        // The box's matrix carries the origin to the box's centre, which tells the shown object
        // from the hidden one at x 2.
        Assert.Equal(new Vector3(1, 0, 0), Vector3.Transform(Vector3.Zero, box.World));
        // A further pass must replace the box and not add a second.
        view.Gather(frame);
        Assert.Single(frame.DebugBoxes);
    }
}
