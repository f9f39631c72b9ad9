/*
 * Builds the wearable item meshes and offers each through a static property. A property reads its
 * Lazy field, which runs the matching builder on first access and then returns the same mesh to
 * each caller. Items that have a front are modelled with it towards -z, which is why ring layouts
 * use (sin, -cos): angle zero is the front. The chain goes further than the others: its links
 * follow a computed torso radius, and it carries blend shapes taken from BodyShapes so that it can
 * move with the body.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>
/// The worn items, each one mesh in the space of what it is worn on: head items around the head's centre,
/// the chain around the neck, the bracelet on the left wrist, the knuckle-duster on the right glove, the
/// sneakers on the feet. Rewards reuse them, cut into quarters.
/// </summary>
public static class AccessoryMeshes
{
    /// <summary>Where the chain hangs from, in the character's space.</summary>
    public static readonly Vector3 ChainOrigin = new(0f, 1.08f, 0f);

    /// <summary>
    /// The builders run on first access, after the class's static fields are set. Built eagerly
    /// here, the specs and chain would read FacingForward as zero, because static initialisers run
    /// from top to bottom and it is declared further down.
    /// </summary>
    private static readonly Lazy<Mesh> s_crown = new(BuildCrown);
    private static readonly Lazy<Mesh> s_hat = new(BuildHat);
    private static readonly Lazy<Mesh> s_cap = new(BuildCap);
    private static readonly Lazy<Mesh> s_specs = new(BuildSpecs);
    private static readonly Lazy<Mesh> s_chain = new(BuildChain);
    private static readonly Lazy<Mesh> s_lucky = new(BuildLucky);
    private static readonly Lazy<Mesh> s_knuckle = new(BuildKnuckle);
    private static readonly Lazy<Mesh> s_shoes = new(BuildShoes);

    public static Mesh Crown => s_crown.Value;
    public static Mesh Hat => s_hat.Value;
    public static Mesh Cap => s_cap.Value;
    public static Mesh Specs => s_specs.Value;

    /// <summary>Around <see cref="ChainOrigin"/>; blend shapes "plus" and "minus" follow the body's.</summary>
    public static Mesh Chain => s_chain.Value;

    public static Mesh Lucky => s_lucky.Value;
    public static Mesh Knuckle => s_knuckle.Value;

    /// <summary>Both sneakers, in the character's space.</summary>
    public static Mesh Shoes => s_shoes.Value;

    /// <summary>
    /// A quarter turn about x, in degrees, that points a cylinder's flat end along z so that it
    /// reads as a disc from the front.
    /// </summary>
    private static readonly Vector3 FacingForward = new(90f, 0f, 0f);

    private static Mesh BuildCrown()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Cylinder(0.19f, 0.11f, 24), Vector3.Zero, Palette.Gold)
            .Add(Primitives.Cylinder(0.2f, 0.03f, 24), new Vector3(0f, -0.045f, 0f), Palette.DeepGold);
        for (var k = 0; k < 5; k++)
        {
            // Five spikes 72 degrees apart; k = 0 gives sin = 0 and cos = 1, which puts the first
            // at the front.
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / 5f);
            var at = new Vector3(sin * 0.165f, 0f, -cos * 0.165f);
            // The cone spans 0.05 to 0.19 above the centre, so its base is sunk slightly into the
            // band, whose top is at 0.055.
            b.Add(Primitives.Cone(0.055f, 0.14f, 12), at + new Vector3(0f, 0.12f, 0f), Palette.Gold);
            b.Add(Primitives.Sphere(0.026f, 10), at + new Vector3(0f, 0.2f, 0f), Palette.Gold);
        }
        b.Add(Primitives.Sphere(0.038f, 12), new Vector3(0f, 0f, -0.19f), Vector3.Zero, new Vector3(1f, 1f, 0.55f), Palette.Red);
        // (0.15, 0.12) is about 0.19 from the axis, the band's radius, so the side jewels sit half
        // inside its surface. Resizing the band means moving them.
        b.Add(Primitives.Sphere(0.03f, 12), new Vector3(-0.15f, 0f, -0.12f), Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), Palette.Blue);
        b.Add(Primitives.Sphere(0.03f, 12), new Vector3(0.15f, 0f, -0.12f), Vector3.Zero, new Vector3(0.8f, 1f, 0.8f), Palette.Green);
        return b.Build("Crown");
    }

    private static Mesh BuildHat()
    {
        var b = new MeshBuilder().Add(Primitives.Cylinder(0.29f, 0.09f, 24), new Vector3(0f, 0.2f, 0f), Palette.Yellow);
        (Vector3 At, Vector3 Tilt, Color Color)[] horns =
        [
            (new Vector3(-0.19f, 0.4f, 0f), new Vector3(0f, 0f, 55f), Palette.Purple),
            (new Vector3(0f, 0.46f, 0.04f), new Vector3(25f, 0f, 0f), Palette.Red),
            (new Vector3(0.19f, 0.4f, 0f), new Vector3(0f, 0f, -55f), Palette.Purple),
        ];
        foreach (var (at, tilt, color) in horns)
        {
            b.Add(Primitives.Cone(0.11f, 0.4f, 14), at, tilt, Vector3.One, color);
            // Turns the offset by the horn's own tilt to find its point. The cone's half height is
            // 0.2, so at 0.22 the ball's centre lies just past the point and the ball covers it. A
            // tilt of 55 degrees moves the ball of the left horn to about (-0.37, 0.53, 0).
            var tip = at + Vector3.Transform(new Vector3(0f, 0.22f, 0f), Wallop.Engine.Core.EulerAngles.ToQuaternion(tilt));
            b.Add(Primitives.Sphere(0.05f, 12), tip, Palette.Gold);
        }
        for (var k = 0; k < 8; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / 8f);
            // Eight is even, so the two colours alternate without a break where the ring closes.
            b.Add(Primitives.Sphere(0.03f, 8), new Vector3(sin * 0.29f, 0.2f, -cos * 0.29f), k % 2 == 0 ? Palette.Red : Palette.Purple);
        }
        return b.Build("Hat");
    }

    /// <summary>
    /// The dome's top is at 0.1 + 0.355 * 0.7, about 0.35, where the button sits. The brim starts
    /// at z = -0.28, well inside the dome, so there is no gap between them.
    /// </summary>
    private static Mesh BuildCap()
    {
        // Modelled brim-forward; the character wears it turned round.
        var b = new MeshBuilder()
            .Add(Primitives.Sphere(0.355f, 24), new Vector3(0f, 0.1f, 0f), Vector3.Zero, new Vector3(1f, 0.7f, 1f), Palette.Blue)
            .Add(Primitives.RoundedBox(new Vector3(0.32f, 0.03f, 0.24f), 0.012f, 2), new Vector3(0f, 0.11f, -0.4f), new Vector3(-6f, 0f, 0f), Vector3.One, Palette.Yellow)
            .Add(Primitives.Sphere(0.03f, 10), new Vector3(0f, 0.35f, 0f), Palette.Yellow)
            .Add(Primitives.Box(new Vector3(0.12f, 0.08f, 0.03f)), new Vector3(0f, 0.22f, -0.3f), new Vector3(-40f, 0f, 0f), Vector3.One, Palette.White);
        return b.Build("Cap");
    }

    private static Mesh BuildSpecs()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Primitives.Cylinder(0.085f, 0.025f, 20), new Vector3(side * 0.12f, 0.06f, -0.38f), FacingForward, Vector3.One, Palette.Gold);
            // The lens is thicker than the rim and a little further forward, so its front at
            // -0.397 clears the rim's at -0.3925 and the dark disc is not hidden.
            b.Add(Primitives.Cylinder(0.072f, 0.03f, 20), new Vector3(side * 0.12f, 0.06f, -0.382f), FacingForward, Vector3.One, Palette.Ink);
            // The shift of -0.025 is not multiplied by side, so the highlight falls on the same
            // side of both lenses, as if from one light. The arms below are mirrored.
            b.Add(Primitives.Box(new Vector3(0.03f, 0.012f, 0.005f)), new Vector3(side * 0.12f - 0.025f, 0.09f, -0.398f), new Vector3(0f, 0f, 30f), Vector3.One, Palette.White);
            b.Add(Primitives.Box(new Vector3(0.02f, 0.02f, 0.32f)), new Vector3(side * 0.3f, 0.08f, -0.2f), new Vector3(0f, side * -8f, 0f), Vector3.One, Palette.Gold);
        }
        // The bridge reaches 0.04 to each side, and the rims begin at 0.035, so they join.
        b.Add(Primitives.Box(new Vector3(0.08f, 0.02f, 0.02f)), new Vector3(0f, 0.09f, -0.385f), Palette.Gold);
        return b.Build("Specs");
    }

    /// <summary>
    /// Vertices are relative to ChainOrigin, so the mesh has to be placed there for the links and
    /// the blend shapes to fit the body.
    /// </summary>
    private static Mesh BuildChain()
    {
        const int links = 18;
        var b = new MeshBuilder();
        for (var k = 0; k < links; k++)
        {
            var a = 2f * MathF.PI * k / links;
            var (sin, cos) = MathF.SinCos(a);
            // Lowers the chain smoothly from 0 at the back, where cos = -1, to 0.12 at the front,
            // where cos = 1.
            var drop = 0.12f * (1f + cos) * 0.5f;
            // The torso is wider further down, so each link gets the radius at its own height plus
            // 0.035 to stay outside it. At the front, y = 0.96 gives 0.312 + 0.035 = 0.347; at the
            // back, y = 1.08 gives 0.199 + 0.035 = 0.234.
            var radius = BodyRadiusAt(ChainOrigin.Y - drop) + 0.035f;
            var at = new Vector3(sin * radius, -drop, -cos * radius * 0.85f - 0.01f);
            b.Add(Primitives.Sphere(0.034f, 10), at, Vector3.Zero, new Vector3(1f, 0.8f, 1f), Palette.Gold);
        }
        // Uses the torso radius at y = 0.87, about 0.349, with the same 0.85 flattening in z as
        // the links, then adds 0.025 of clearance. The result is z of about -0.32.
        var medallion = new Vector3(0f, -0.21f, -(BodyRadiusAt(ChainOrigin.Y - 0.21f) * 0.85f + 0.025f));
        b.Add(Primitives.Cylinder(0.085f, 0.03f, 20), medallion, FacingForward, Vector3.One, Palette.Gold);
        b.Add(Primitives.Box(new Vector3(0.025f, 0.11f, 0.02f)), medallion + new Vector3(0f, 0f, -0.02f), Palette.DeepGold);
        b.Add(Primitives.Box(new Vector3(0.08f, 0.022f, 0.02f)), medallion + new Vector3(0f, 0.03f, -0.02f), Palette.DeepGold);
        b.Add(Primitives.Box(new Vector3(0.08f, 0.022f, 0.02f)), medallion + new Vector3(0f, -0.03f, -0.02f), Palette.DeepGold);
        var mesh = b.Build("Chain");
        // Adding ChainOrigin turns the mesh's vertex into the character's space before the body's
        // function is asked about it. Without it the chain would be treated as lying 1.08 lower
        // and would not follow the torso under it.
        mesh.AddBlendShape(BodyShapes.Plus, (v, _) => BodyShapes.PlusOffset(v + ChainOrigin));
        mesh.AddBlendShape(BodyShapes.Minus, (v, _) => BodyShapes.MinusOffset(v + ChainOrigin));
        return mesh;
    }

    /// <summary>The torso's half width at a height near its rounded top (capsule of radius 0.36 around y 0.78).</summary>
    private static float BodyRadiusAt(float y)
    {
        // Below 0.78 the height difference is clamped to zero, which gives the full 0.36. Above
        // 1.14 the second clamp keeps the root from a negative number, so the result is 0 and not
        // NaN.
        var dy = MathF.Max(0f, y - 0.78f);
        return MathF.Sqrt(MathF.Max(0f, 0.36f * 0.36f - dy * dy));
    }

    private static Mesh BuildLucky()
    {
        var b = new MeshBuilder();
        for (var k = 0; k < 12; k++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / 12f);
            // Twelve beads of radius 0.026 on a circle of radius 0.1 are about 0.052 apart, so
            // they just touch. Here the ring stands in the xy plane.
            b.Add(Primitives.Sphere(0.026f, 8), new Vector3(cos * 0.1f, sin * 0.1f, 0f), Palette.Gold);
        }
        var charm = new Vector3(0f, -0.16f, 0f);
        // Bridges the lowest bead at y = -0.1 and the charm around -0.16.
        b.Add(Primitives.Box(new Vector3(0.012f, 0.05f, 0.012f)), new Vector3(0f, -0.12f, 0f), Palette.Gold);
        for (var k = 0; k < 4; k++)
        {
            // The extra eighth turn sets the four leaves on the diagonals. Each is 0.03 from the
            // centre with radius 0.032, so they meet in the middle.
            var (sin, cos) = MathF.SinCos(MathF.PI * 0.5f * k + MathF.PI * 0.25f);
            b.Add(Primitives.Sphere(0.032f, 10), charm + new Vector3(cos * 0.03f, sin * 0.03f, 0f), Vector3.Zero, new Vector3(1f, 1f, 0.45f), Palette.Green);
        }
        return b.Build("Lucky");
    }

    private static Mesh BuildKnuckle()
    {
        var b = new MeshBuilder()
            .Add(Primitives.RoundedBox(new Vector3(0.3f, 0.06f, 0.05f), 0.02f, 2), new Vector3(0f, -0.02f, -0.19f), Palette.Gold);
        for (var k = 0; k < 4; k++)
            b.Add(Primitives.Sphere(0.042f, 10), new Vector3(-0.105f + k * 0.07f, 0.03f, -0.2f), Vector3.Zero, new Vector3(1f, 1f, 0.8f), Palette.Gold);
        return b.Build("Knuckle");
    }

    private static Mesh BuildShoes()
    {
        var b = new MeshBuilder();
        // Side is -1 or 1 and mirrors the whole shoe. The soles are 0.26 wide around x = 0.15,
        // which leaves 0.04 between the feet, and they rest on y = 0.
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 0.15f;
            b.Add(Primitives.RoundedBox(new Vector3(0.25f, 0.15f, 0.38f), 0.06f, 2), new Vector3(x, 0.09f, -0.05f), Palette.Red);
            b.Add(Primitives.RoundedBox(new Vector3(0.26f, 0.05f, 0.39f), 0.02f, 2), new Vector3(x, 0.025f, -0.05f), Palette.White);
            b.Add(Primitives.Sphere(0.1f, 12), new Vector3(x, 0.08f, -0.2f), Vector3.Zero, new Vector3(1.2f, 0.7f, 0.8f), Palette.White);
            // Multiplying by side keeps the stripe on the outer face of each shoe. The upper's
            // half width is 0.125, so at 0.126 the stripe stands 0.006 proud of it.
            b.Add(Primitives.Box(new Vector3(0.01f, 0.05f, 0.18f)), new Vector3(x + side * 0.126f, 0.1f, -0.03f), new Vector3(0f, 0f, 0f), Vector3.One, Palette.Yellow);
        }
        return b.Build("Shoes");
    }
}
