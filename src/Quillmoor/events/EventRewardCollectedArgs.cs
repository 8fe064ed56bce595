using Quillmoor.Engine.Scene;

/// <summary>Reward-track points collected from the field: where they fly from, how many, and what runs when they have landed.</summary>
public sealed record EventRewardCollectedArgs(Transform RewardSource, int Points, Action OnRewardAnimationFinish);
