using Varnello.Story;

namespace Varnello.Drive;

/// <summary>Garden progress for a game that has started, since the steps come from its table.</summary>
public static class GardenRecords
{
    /// <summary>Unlocks a scene with its first steps built and their boxes opened.</summary>
    public static SceneData Plant(this Driver game, int scene_index, int steps = int.MaxValue)
    {
        var garden = game.Record.story_data;
        var scene = StoryHelper.scene_configs[scene_index];
        var record = scene.UnlockIn(garden);
        foreach (var step in scene.story_configs.Take(steps))
            record.Build(step);
        record.reward_progress = record.play_stories.Count;
        return record;
    }
}
