namespace Varnello.Story;

/// <summary>A box on a scene's progress bar. It pays its coins times a multiple between the two, both included.</summary>
public sealed record StoryRewardConfig(int booster_coins, int start_reward_multiple, int limit_reward_multiple);
