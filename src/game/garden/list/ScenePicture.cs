namespace Varnello.Story;

/// <summary>What every card of a scene has: its name and its picture.</summary>
internal static class ScenePicture
{
    /// <summary>Writes the name at once, and waits for the picture's bundle for as long as its download takes.</summary>
    /// <param name="show">Not called when the bundle has no picture.</param>
    public static Routine Load(SceneConfig scene, Node card, Action<Sprite> show)
    {
        // A scene that came by download may be newer than the texts.
        var name = LocalizationHelper.Get().GetString($"garden_scene_{scene.identifier}", scene.identifier);
        card.SetText("name_background/label", name);

        yield return Wait.For(AssetbundleHelper.LoadingBundleWithAzure(scene.asset_bundle_thumbnail));
        if (LoaderHelper.GetOptionalAsset<Sprite>([scene.asset_bundle_thumbnail], "thumbnail.png") is { } picture)
            show(picture);
    }
}
