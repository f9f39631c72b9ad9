namespace Wallop.Game.Scene.Models;

/// <summary>The five layers a wall is built of; each moves on its own when the wall is hit.</summary>
public enum WallLayer
{
    Front,
    Back,
    Left,
    Right,
    Up,
}
