namespace Varnello.Story;

/// <summary>The rules of building a scene, apart from how they are shown.</summary>
public static class SceneProgress
{
    /// <summary>The reward boxes on a scene's bar.</summary>
    public const int Boxes = 3;

    extension(SceneConfig scene)
    {
        /// <summary>The first step that is not built; null when all are. A locked scene has built nothing.</summary>
        public StoryConfig? NextStep(SceneData? record) =>
            scene.story_configs.Find(step => record?.play_stories.Contains(step.identifier) != true);

        public bool IsComplete(SceneData? record) => record?.reward_progress >= scene.story_configs.Count;

        /// <summary>How many of the boxes have been opened at this progress.</summary>
        public int BoxesPassed(int progress) => scene.play_progress.Take(Boxes).Count(steps => steps <= progress);

        /// <summary>The scene's record in a garden, which is added if the scene was locked.</summary>
        public SceneData UnlockIn(StoryData garden)
        {
            if (scene.RecordIn(garden) is not { } record)
                garden.scene_datas.Add(record = new SceneData { identifier = scene.identifier });
            return record;
        }

        public bool IsPlayable => !scene.VersionNotAvailable() && !scene.AssetBundleNotAvailable();
    }

    /// <summary>
    /// A step that has been paid for and is not yet built. It is built unless it has been built meanwhile or the
    /// scene no longer has it.
    /// </summary>
    public static readonly OwedKind OwedBuild = new("garden_build", CreditBuild);

    /// <summary>Notes a step that has been paid for as owed, in the record.</summary>
    public static Debt Owe(SceneConfig scene, StoryConfig step) =>
        Owed.Add(OwedBuild, new() { owed_name = scene.identifier, owed_step = step.identifier });

    private static void CreditBuild(OwedData owed)
    {
        if (
            StoryHelper.scene_configs.Find(scene => scene.identifier == owed.owed_name) is { } scene
            && scene.story_configs.Find(step => step.identifier == owed.owed_step) is { } step
            && scene.UnlockIn(GameData.Get().story_data) is var record
            && !record.play_stories.Contains(step.identifier)
        )
            record.Build(step);
    }

    public static void Build(this SceneData record, StoryConfig step)
    {
        (step.IsDecoration ? record.play_decorations : record.play_animals).Add(step.story_target);
        record.play_stories.Add(step.identifier);
    }
}
