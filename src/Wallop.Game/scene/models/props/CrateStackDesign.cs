/*
 * Builds the crate stack from a table of base centres and brace colours: Create hands each entry
 * to AddCrate, which appends planks and a brace to the shared list. An entry's index becomes its
 * chunk number, so table order is release order and keeps a crate from leaving before the one
 * resting on it.
 */
using System.Numerics;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Scene.Models;

/// <summary>Five plank crates stacked two, two and one, each with a painted cross brace; one crate per chunk, top first.</summary>
public static class CrateStackDesign
{
    private const float Crate = 0.56f;
    private const float Gap = 0.03f;
    private const int Planks = 4;

    public static PropDesign Create()
    {
        // Half a crate plus half the gap, 0.295, keeps the two columns 0.03 apart; with a row step
        // of 0.59 the bases sit at 0, 0.59 and 1.18.
        var side = Crate * 0.5f + Gap * 0.5f;
        var row = Crate + Gap;
        (Vector2 At, Color Brace)[] crates =
        [
            (new(0f, 2f * row), Palette.Red),
            (new(-side, row), Palette.Blue),
            (new(side, row), Palette.Yellow),
            (new(-side, 0f), Palette.Green),
            (new(side, 0f), Palette.Orange),
        ];
        var parts = new List<PropPart>();
        for (var c = 0; c < crates.Length; c++) AddCrate(parts, c, crates[c].At, crates[c].Brace);
        return new PropDesign("Crates", "sand", parts, new Vector2(0f, 1.0f));
    }

    private static void AddCrate(List<PropPart> parts, int chunk, Vector2 baseCenter, Color brace)
    {
        const float plankGap = 0.012f;
        // The three gaps come off the height first: (0.56 - 0.036) / 4 = 0.131, so the fourth
        // plank ends at 0.56.
        var plankHeight = (Crate - plankGap * (Planks - 1)) / Planks;
        for (var i = 0; i < Planks; i++)
        {
            var y = baseCenter.Y + plankHeight * 0.5f + i * (plankHeight + plankGap);
            var tone = i % 2 == 0 ? Palette.Wood : Palette.LightWood;
            parts.Add(new PropPart($"Crate{chunk}Plank{i}", chunk, new Vector3(baseCenter.X, y, 0f),
            [
                PropPiece.Box(new Vector3(Crate, plankHeight, Crate), Vector3.Zero, tone),
                // Dark end grain on the sides shows the planks as boards.
                PropPiece.Box(new Vector3(0.05f, plankHeight, Crate + 0.01f), new Vector3(-Crate * 0.5f + 0.02f, 0f, 0f), Palette.DarkWood),
                PropPiece.Box(new Vector3(0.05f, plankHeight, Crate + 0.01f), new Vector3(Crate * 0.5f - 0.02f, 0f, 0f), Palette.DarkWood),
            ]));
        }
        // The brace's back lies on the crate's front, which makes its own front, z = 0.32, the
        // foremost point of the stack.
        parts.Add(new PropPart($"Crate{chunk}Brace", chunk, new Vector3(baseCenter.X, baseCenter.Y + Crate * 0.5f, Crate * 0.5f + 0.02f),
        [
            PropPiece.Box(new Vector3(Crate * 1.25f, 0.09f, 0.04f), Vector3.Zero, brace, new Vector3(0f, 0f, 45f)),
        ]));
    }
}
