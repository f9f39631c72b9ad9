/*
 * Builds the crate stage: a pallet and a backboard that stay put, and ten crates in rows of four,
 * three, two and one that can be knocked loose. Build hangs the fixed parts on the stage itself
 * and the crates under its pieces transform, then has SceneParts list the pieces once all of them
 * exist. Sizes derive from the crate constants, while the mesh methods model each part around its
 * own centre.
 */
using System.Numerics;
using Wallop.Engine.Core;
using Wallop.Engine.Rendering;
using Wallop.Game.Scene.Models;

namespace Wallop.Game.Scene.Bonus;

/// <summary>A pyramid of wooden crates on a pallet: every crate comes loose.</summary>
internal static class CrateStackStage
{
    private const float CrateSize = 0.9f;
    private const float Gap = 0.04f;
    private const float PalletHeight = 0.2f;
    private static readonly int[] Rows = [4, 3, 2, 1];

    public static GameObject Build(World world, Transform parent, Vector3 position, GameObject hitParticle)
    {
        var (stage, pieces) = SceneParts.Stage(world, "CrateStack", parent, position, 0f, hitParticle);
        // Sized from the bottom row: 4 × 0.94 + 0.3 gives a width of 4.06, so the pallet shows a
        // margin around the crates.
        var palletSize = new Vector3(Rows[0] * (CrateSize + Gap) + 0.3f, PalletHeight, CrateSize + 0.3f);
        SceneParts.Tappable(world, "Pallet", stage.Transform, new Vector3(0f, PalletHeight / 2f, 0f), PalletMesh(palletSize), palletSize);
        // A plank wall behind the stack stays when the crates fly, so there is always something to hit.
        var boardSize = new Vector3(palletSize.X + 0.4f, 4.4f, 0.2f);
        // The board's front face lies at z -0.55, 0.1 behind the crates' backs, and its 4.4 height
        // tops the highest crate, which ends at 3.92.
        SceneParts.Tappable(world, "Backboard", stage.Transform, new Vector3(0f, boardSize.Y / 2f, -CrateSize / 2f - 0.2f), BackboardMesh(boardSize), boardSize);

        var crate = CrateMesh();
        var size = new Vector3(CrateSize);
        for (var row = 0; row < Rows.Length; row++)
        {
            var count = Rows[row];
            // The bottom row rests right on the pallet, centred at 0.65; each further row rises by
            // 0.94, which leaves the gap between rows.
            var y = PalletHeight + CrateSize / 2f + row * (CrateSize + Gap);
            for (var i = 0; i < count; i++)
            {
                // Centres the row on x = 0: four crates stand at -1.41, -0.47, 0.47 and 1.41, and
                // the single top crate at 0.
                var x = (i - (count - 1) / 2f) * (CrateSize + Gap);
                SceneParts.Piece(world, $"Crate{row}_{i}", pieces, new Vector3(x, y, 0f), crate, size, 1f);
            }
        }
        SceneParts.ListPieces(stage, pieces);
        return stage;
    }

    /// <summary>Light boards framed by darker edges, with a cross brace on the front and back.</summary>
    private static Mesh CrateMesh()
    {
        var b = new MeshBuilder();
        var s = CrateSize;
        var h = s / 2f;
        const float edge = 0.1f;
        // Slightly smaller than the crate, so the edge beams, whose outer faces lie at the full
        // size, stand 0.01 proud of the boards.
        b.Add(Primitives.Box(new Vector3(s - 0.02f)), Vector3.Zero, Palette.LightWood);
        foreach (var y in new[] { -h + edge / 2f, h - edge / 2f })
            foreach (var z in new[] { -h + edge / 2f, h - edge / 2f })
                b.Add(Primitives.Box(new Vector3(s, edge, edge)), new Vector3(0f, y, z), Palette.Wood);
        foreach (var x in new[] { -h + edge / 2f, h - edge / 2f })
            foreach (var z in new[] { -h + edge / 2f, h - edge / 2f })
                b.Add(Primitives.Box(new Vector3(edge, s, edge)), new Vector3(x, 0f, z), Palette.Wood);
        // At 45 degrees the 1.125-long brace stays inside the 0.9 face, reaching about 0.43 from
        // its centre. It sticks out 0.025 beyond the crate's nominal depth, still clear of the
        // backboard.
        foreach (var z in new[] { -h - 0.005f, h + 0.005f })
            b.Add(Primitives.Box(new Vector3(s * 1.25f, edge * 0.8f, 0.04f)), new Vector3(0f, 0f, z), new Vector3(0f, 0f, 45f), Vector3.One, Palette.DarkWood);
        return b.Build("Crate");
    }

    private static Mesh BackboardMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        const int planks = 9;
        var plank = size.Y / planks;
        // Each plank is 0.03 lower than its share of the height, which leaves a slit between
        // neighbours.
        for (var i = 0; i < planks; i++)
            b.Add(Primitives.Box(new Vector3(size.X, plank - 0.03f, size.Z)), new Vector3(0f, -size.Y / 2f + plank * (i + 0.5f), 0f), i % 2 == 0 ? Palette.Wood : Palette.DarkWood);
        foreach (var x in new[] { -size.X / 2f + 0.15f, size.X / 2f - 0.15f })
            b.Add(Primitives.Box(new Vector3(0.18f, size.Y + 0.1f, size.Z + 0.08f)), new Vector3(x, 0f, 0f), Palette.DarkWood);
        return b.Build("Backboard");
    }

    private static Mesh PalletMesh(Vector3 size)
    {
        var b = new MeshBuilder();
        // The slab takes the upper 40 percent of the height and the three runners the lower 60, so
        // they meet without overlapping and the slab's top is flush with the pallet's.
        b.Add(Primitives.Box(size with { Y = size.Y * 0.4f }), new Vector3(0f, size.Y * 0.3f, 0f), Palette.Wood);
        for (var i = -1; i <= 1; i++)
            b.Add(Primitives.Box(new Vector3(0.25f, size.Y * 0.6f, size.Z)), new Vector3(i * size.X * 0.4f, -size.Y * 0.2f, 0f), Palette.DarkWood);
        return b.Build("Pallet");
    }
}
