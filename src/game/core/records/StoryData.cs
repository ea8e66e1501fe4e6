namespace Varnello.Story;

/// <summary>The garden's part of the player record.</summary>
public sealed class StoryData
{
    /// <summary>The sunlight help has been shown.</summary>
    public bool play_help;

    /// <summary>The garden is open.</summary>
    public bool play_tutorial;
    public int booster_sunlight;

    /// <summary>The scene last switched to; empty for the first.</summary>
    public string play_identifier = "";

    /// <summary>A record for each unlocked scene.</summary>
    public List<SceneData> scene_datas = [];
}

/// <summary>How far one garden scene is built. The lists are in build order.</summary>
public sealed class SceneData
{
    public string identifier = "";

    /// <summary>The built steps that the progress bar and its boxes have accounted for.</summary>
    public int reward_progress;

    /// <summary>The next scene has been announced.</summary>
    public bool play_completed;
    public List<string> play_animals = [];
    public List<string> play_decorations = [];

    /// <summary>The identifiers of the built steps.</summary>
    public List<string> play_stories = [];
}
