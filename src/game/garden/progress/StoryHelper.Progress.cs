namespace Varnello.Story;

public static partial class StoryHelper
{
    private static StoryData Garden => GameData.Get().story_data;

    /// <summary>The sunlight of one won deal.</summary>
    public static int LevelRewardNumber() => Garden.play_tutorial ? 1 : 0;

    /// <summary>The price of the garden's first step that is not built, locked or not; 0 when all are built.</summary>
    public static int NextBuilding() =>
        scene_configs
            .Select(scene => scene.NextStep(scene.RecordIn(Garden)))
            .FirstOrDefault(step => step != null)
            ?.booster_number
        ?? 0;

    /// <summary>Gives the player the table background of every complete scene.</summary>
    public static void UnlockSpecialBackground()
    {
        foreach (var scene in scene_configs.Where(scene => scene.IsComplete(scene.RecordIn(Garden))))
            ThemeHelper.UnlockSpecialBackground(scene.scene_index);
    }

    /// <summary>Points each table background that shows a scene at that scene's bundle.</summary>
    public static void UpdatePlayBackgrounds(List<PlayBackgroundConfig> background_configs)
    {
        foreach (var table in background_configs.Where(table => !table.IsPicture))
        {
            if (ElementAtOrDefault(table.scene_index) is { } scene)
                table.asset_bundle = scene.asset_bundle;
            else
                Log.Error($"The table background {table.identifier} shows a garden scene that does not exist.");
        }
    }
}
