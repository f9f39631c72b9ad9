/*
 * Assembles the bank hall from five meshes that are each built once, on first use, and then shared
 * by every later Build. Build creates the root object, hangs the ground and props under it and
 * returns them with the hall's sky and light colours. It does not apply those colours; that
 * happens through the ApplyTo methods of the returned model. The mesh builders bake colours into
 * the parts, and some also bake in final positions, so a prop's placement and its mesh have to be
 * read together.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>A bank hall: checkered marble floor, white columns with gold bands, a back wall with a round vault door, velvet ropes, cool light.</summary>
public static class BankBackground
{
    /// <summary>
    /// Lazy delays the mesh work until a bank is first built. The meshes are shared, so altering
    /// one at run time would show in every bank that uses it.
    /// </summary>
    private static readonly Lazy<Mesh> s_floor = new(BuildFloor);
    private static readonly Lazy<Mesh> s_column = new(BuildColumn);
    private static readonly Lazy<Mesh> s_wall = new(BuildWall);
    private static readonly Lazy<Mesh> s_vault = new(BuildVault);
    private static readonly Lazy<Mesh> s_ropes = new(BuildRopes);

    public static BackgroundModel Build(World world, Transform? parent)
    {
        var root = world.CreateObject("bank", parent);
        var r = root.Transform;
        Scenery.Ground(world, r, s_floor.Value);
        Scenery.Prop(world, "BackWall", r, s_wall.Value, new Vector3(0f, 0f, -8f), castsShadow: false);
        // The wall is 0.4 thick and centred at -8, so its front face is at -7.8; the vault's own z
        // = 0 therefore lies exactly on that face.
        Scenery.Prop(world, "Vault", r, s_vault.Value, new Vector3(0f, 0f, -7.8f), castsShadow: false);
        (string Name, Vector3 At)[] columns =
        [
            ("ColumnLeftFront", new Vector3(-3.4f, 0f, -2.2f)),
            ("ColumnRightFront", new Vector3(3.4f, 0f, -2.2f)),
            ("ColumnLeftBack", new Vector3(-3.4f, 0f, -6.2f)),
            ("ColumnRightBack", new Vector3(3.4f, 0f, -6.2f)),
            ("ColumnLeftNear", new Vector3(-3.4f, 0f, 1.8f)),
            ("ColumnRightNear", new Vector3(3.4f, 0f, 1.8f)),
        ];
        // One column mesh serves all six places, in three pairs mirrored about x = 0.
        foreach (var (name, at) in columns) Scenery.Prop(world, name, r, s_column.Value, at);
        // Placed at zero because the post positions are already in the mesh.
        Scenery.Prop(world, "Ropes", r, s_ropes.Value, Vector3.Zero, castsShadow: false);
        return new BackgroundModel("bank", root,
            SkyTop: Color.FromHex("#9FB6D2"), SkyBottom: Color.FromHex("#E4ECF5"),
            AmbientSky: Color.FromHex("#D6E2F2"), AmbientEquator: Color.FromHex("#B4C0D0"), AmbientGround: Color.FromHex("#8E96A6"),
            LightColor: Color.FromHex("#EAF2FF"), LightIntensity: 0.95f);
    }

    /// <summary>
    /// Lays 20 by 20 tiles over one stone plane. Each tile is only 98% of its cell, so the stone
    /// shows through the gaps as joints.
    /// </summary>
    private static Mesh BuildFloor()
    {
        var b = new MeshBuilder();
        const int tiles = 20;
        var size = Scenery.GroundSize / tiles;
        var tile = Primitives.Plane(size * 0.98f, size * 0.98f);
        // Sunk by 0.002 so that it does not share a plane with the tiles and flicker against them.
        b.Add(Primitives.Plane(Scenery.GroundSize, Scenery.GroundSize), new Vector3(0f, -0.002f, 0f), Palette.Stone);
        for (var i = 0; i < tiles; i++)
            for (var j = 0; j < tiles; j++)
            {
                // The half-tile shift centres the grid on the origin: i = 0 gives -9.5 tiles and i
                // = 19 gives +9.5.
                var at = new Vector3((i + 0.5f) * size - Scenery.GroundSize * 0.5f, 0f, (j + 0.5f) * size - Scenery.GroundSize * 0.5f);
                // An even index sum picks marble, so neighbours along either axis always differ.
                b.Add(tile, at, (i + j) % 2 == 0 ? Palette.Marble : Color.FromHex("#C9C3D6"));
            }
        return b.Build("MarbleFloor");
    }

    /// <summary>
    /// Parts stack from the floor up: base to 0.25, gold band 0.25 to 0.37, shaft 0.35 to 4.55,
    /// band 4.54 to 4.66, cap to 4.96. The shaft ends run slightly into the bands, which hides any
    /// seam; a new shaft height means moving everything above it.
    /// </summary>
    private static Mesh BuildColumn() => new MeshBuilder()
        .Add(Primitives.Box(new Vector3(0.9f, 0.25f, 0.9f)), new Vector3(0f, 0.125f, 0f), Palette.Marble)
        .Add(Primitives.Cylinder(0.38f, 0.12f, 20), new Vector3(0f, 0.31f, 0f), Palette.Gold)
        .Add(Primitives.Cylinder(0.3f, 4.2f, 20), new Vector3(0f, 2.45f, 0f), Palette.Paper)
        .Add(Primitives.Cylinder(0.38f, 0.12f, 20), new Vector3(0f, 4.6f, 0f), Palette.Gold)
        .Add(Primitives.Box(new Vector3(0.95f, 0.3f, 0.95f)), new Vector3(0f, 4.81f, 0f), Palette.Marble)
        .Build("Column");

    /// <summary>
    /// The two strips are deeper than the wall (0.5 and 0.45 against 0.4), so they stand out from
    /// its face instead of coinciding with it.
    /// </summary>
    private static Mesh BuildWall() => new MeshBuilder()
        .Add(Primitives.Box(new Vector3(16f, 7f, 0.4f)), new Vector3(0f, 3.5f, 0f), Color.FromHex("#DCE3EE"))
        .Add(Primitives.Box(new Vector3(16f, 0.4f, 0.5f)), new Vector3(0f, 0.2f, 0f), Palette.Steel)
        .Add(Primitives.Box(new Vector3(16f, 0.15f, 0.45f)), new Vector3(0f, 4.9f, 0f), Palette.Gold)
        .Build("BankWall");

    /// <summary>
    /// Cylinders stand upright by default, so a 90 degree turn about x points them out of the wall.
    /// Each layer reaches further forward than the last, at z 0.4, 0.475 and 0.65, which keeps all
    /// of them visible.
    /// </summary>
    private static Mesh BuildVault()
    {
        var b = new MeshBuilder()
            .Add(Primitives.Cylinder(1.9f, 0.2f, 32), new Vector3(0f, 2.4f, 0.3f), new Vector3(90f, 0f, 0f), Vector3.One, Palette.Steel)
            .Add(Primitives.Cylinder(1.6f, 0.25f, 32), new Vector3(0f, 2.4f, 0.35f), new Vector3(90f, 0f, 0f), Vector3.One, Palette.Silver)
            .Add(Primitives.Cylinder(0.3f, 0.3f, 16), new Vector3(0f, 2.4f, 0.5f), new Vector3(90f, 0f, 0f), Vector3.One, Palette.Gold);
        // Three bars through the centre at 0, 60 and 120 degrees make the six spokes of the wheel.
        for (var k = 0; k < 3; k++)
            b.Add(Primitives.Box(new Vector3(1.5f, 0.1f, 0.1f)), new Vector3(0f, 2.4f, 0.62f), new Vector3(0f, 0f, k * 60f), Vector3.One, Palette.Gold);
        for (var k = 0; k < 12; k++)
        {
            // Bolts sit every 30 degrees at radius 1.75, midway between the door's 1.6 and the
            // frame's 1.9; k = 3 lands at the top, at height 4.15.
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * k / 12f);
            b.Add(Primitives.Sphere(0.07f, 8), new Vector3(cos * 1.75f, 2.4f + sin * 1.75f, 0.42f), Palette.DeepGold);
        }
        return b.Build("Vault");
    }

    private static Mesh BuildRopes()
    {
        var b = new MeshBuilder();
        var velvet = Color.FromHex("#B0183A");
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 2.5f;
            float[] posts = [-4.5f, -2.5f, -0.5f];
            foreach (var z in posts)
            {
                b.Add(Primitives.Cylinder(0.18f, 0.05f, 12), new Vector3(x, 0.025f, z), Palette.Gold);
                b.Add(Primitives.Cylinder(0.04f, 0.9f, 8), new Vector3(x, 0.45f, z), Palette.Gold);
                b.Add(Primitives.Sphere(0.07f, 10), new Vector3(x, 0.93f, z), Palette.Gold);
            }
            // One rope per gap, hence the k + 1 bound: three posts give two ropes, centred at z
            // -3.5 and -1.5. The capsule length of 2.0 matches the post spacing and has to change
            // with it.
            for (var k = 0; k + 1 < posts.Length; k++)
            {
                var mid = (posts[k] + posts[k + 1]) * 0.5f;
                b.Add(Primitives.Capsule(0.035f, 2.0f, 8), new Vector3(x, 0.78f, mid), new Vector3(90f, 0f, 0f), Vector3.One, velvet);
            }
        }
        return b.Build("Ropes");
    }
}
