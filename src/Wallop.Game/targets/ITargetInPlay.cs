namespace Wallop.Game.Targets;

/// <summary>What the play screen's bar asks of the target in play, whatever its kind.</summary>
public interface ITargetInPlay
{
    /// <summary>Still to be broken: false once the last chunk is gone (or the training is over).</summary>
    bool Standing { get; }

    TargetProgress Progress { get; }
}
