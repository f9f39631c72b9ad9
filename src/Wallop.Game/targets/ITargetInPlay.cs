namespace Wallop.Game.Targets;

/// <summary>What the play screen's bar asks of the target in play, whatever its kind.</summary>
public interface ITargetInPlay
{
    /// <summary>Still to be broken: false once the last chunk is gone (or the training is over).</summary>
    bool Standing { get; }

    TargetProgress Progress { get; }

    /// <summary>Holds a piece of the reward being collected; a training target hands out its bracelet instead.</summary>
    bool HoldsPiece { get; }
}
