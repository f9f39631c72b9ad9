using Wallop.Engine.Core;
using Wallop.Engine.Rendering;

namespace Wallop.Game.Core;

/// <summary>
/// A reward piece waits inside its target undrawn, so nothing of it shows before the target breaks, whatever
/// the target's shape, its dent, the gaps between its planks or the chunks already knocked off it. It stays
/// active and in place (the target keeps it and lifts it out); only its drawing waits for the reveal.
/// </summary>
public static class HiddenPiece
{
    public static void Hide(GameObject piece) => SetDrawn(piece, false);

    /// <summary>The target has broken: the piece is seen from now on.</summary>
    public static void Reveal(GameObject piece) => SetDrawn(piece, true);

    public static bool IsDrawn(GameObject piece) => piece.GetComponentsInChildren<Renderer>(includeInactive: true).Any(r => r.Visible);

    private static void SetDrawn(GameObject piece, bool drawn)
    {
        foreach (var renderer in piece.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Visible = drawn;
    }
}
