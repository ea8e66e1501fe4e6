namespace Varnello.Story;

/// <summary>The garden: a row of scenes that the player builds, step by step, with the sunlight of won deals.</summary>
public static partial class StoryHelper
{
    /// <summary>The wins, over all three games, at which the garden opens.</summary>
    public static int story_open_level => Catalogue.Table.OpenLevel;

    public static List<SceneConfig> scene_configs => Catalogue.Table.Scenes;

    public static List<StoryRewardConfig> reward_configs => Catalogue.Table.Rewards;

    /// <summary>The table could not be read. There are no scenes then, and the garden must stay closed.</summary>
    public static bool IsTableMalformed => Catalogue.IsMalformed;

    private static CatalogueState Catalogue => World.Current.State<CatalogueState>();

    public static Routine StartInitialized()
    {
        (Catalogue.Table, Catalogue.IsMalformed) = (new(), false);
        try
        {
            if (LoaderHelper.GetOptionalText(StoryTable.FileName) is { } text)
                Catalogue.Table = StoryTable.Read(new Table(text));
        }
        catch (FormatException fault)
        {
            Catalogue.IsMalformed = true;
            Log.Error(fault.Message);
        }
        yield return Wait.Frame;
    }

    public static SceneConfig? ElementAtOrDefault(int scene_index) => scene_configs.ElementAtOrDefault(scene_index);

    /// <summary>Unloads every creature, scene and thumbnail, with what was taken from them.</summary>
    public static void DestoryAssetBundles()
    {
        AssetbundleHelper.UnloadAssetBundles("fish_", true);
        AssetbundleHelper.UnloadAssetBundles("animal_", true);
        AssetbundleHelper.UnloadAssetBundles(scene_configs.Select(scene => scene.asset_bundle), true);
        AssetbundleHelper.UnloadAssetBundles(scene_configs.Select(scene => scene.asset_bundle_thumbnail), true);
    }

    private sealed class CatalogueState
    {
        public StoryTable Table = new();
        public bool IsMalformed;
    }
}
