namespace Wallop.Game.Util;

/// <summary>The scene tags a contact relay can react to; each value's name is the tag itself.</summary>
public enum AllTags
{
    None = 0,
    Player = 1,
    Childs = 2,
    CollidingObstacle = 3,
    RampEntrance = 4,
    Ramp = 5,
    Gap = 6,
    Boss = 7,
    BossWeapon = 8,
}
