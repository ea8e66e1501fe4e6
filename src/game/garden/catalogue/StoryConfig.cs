namespace Varnello.Story;

/// <summary>One build step of a scene.</summary>
/// <param name="story_type">"decoration", "animal" or "fish".</param>
/// <param name="story_target">The name of the decoration or the creature.</param>
/// <param name="booster_number">Its price in sunlight.</param>
public sealed record StoryConfig(string identifier, string story_type, string story_target, int booster_number)
{
    public bool IsDecoration => story_type == "decoration";
}
