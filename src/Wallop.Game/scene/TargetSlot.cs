namespace Wallop.Game.Scene;

/// <summary>
/// One place in the targets' rotation: the kind, its base threshold (none for training targets), and the
/// hits it takes to break at hit power 1 without upgrades.
/// </summary>
public readonly record struct TargetSlot(TargetKind Kind, int Threshold, int HitBudget);
