namespace Varnello.Story;

/// <summary>A fish that is on screen or on its way there.</summary>
public sealed class DepthFishConfig
{
    public required string string_fish;

    /// <summary>None for a fish that has just been built.</summary>
    public AquariumDepthConfig? depth_config;

    /// <summary>Counts towards the farthest layer's share.</summary>
    public bool max_depth;

    /// <summary>Counts towards the nearest layer's share.</summary>
    public bool min_depth;
}
