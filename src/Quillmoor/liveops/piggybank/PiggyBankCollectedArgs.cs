using Quillmoor.Engine.Scene;

/// <summary>One fill of the piggy as the HUD button hears of it: where the coins start and what to do when they land.</summary>
public readonly record struct PiggyBankCollectedArgs(Transform? SourceEntity, Action OnRewardAnimationFinish, bool isFull, bool isNeedChangeState);
