namespace Wallop.Game.Platform;

/// <summary>Where analytics calls go. Calls must return at once and never throw into the game.</summary>
public interface IAnalyticsSink
{
    void Initialise();

    /// <param name="status">"start" or "complete".</param>
    void Progression(string status, string name);
}
