namespace Wallop.Game.Economy;

/// <summary>How an upgrade's price or shown value grows from one level to the next.</summary>
public enum IncrementType
{
    Simple = 0,
    Double = 1,
    Percent = 2,
    Exponential = 3,
}
