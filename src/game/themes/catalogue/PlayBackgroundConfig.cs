namespace Varnello;

/// <summary>A table background: a picture, or a living scene of the garden.</summary>
public sealed class PlayBackgroundConfig
{
    public string identifier = "";
    public string thumbnail = "";
    public string asset_bundle_thumbnail = "";
    public string asset_path = "";

    /// <summary>For a garden scene, start-up puts the scene's own bundle here.</summary>
    public string asset_bundle = "";

    /// <summary>The garden scene that is shown; negative for a picture.</summary>
    public int scene_index;
    public bool default_open;

    public bool IsPicture => scene_index < 0;

    /// <summary>Reads the cells: id, thumbnail, picture, garden scene counted from 1, open from the start.</summary>
    public static PlayBackgroundConfig FromRow(TableRow row)
    {
        var small = new ThemePicture("play_backgrounds_thumbnail", row[1]);
        var full = new ThemePicture("play_backgrounds", row[2]);
        return new()
        {
            identifier = row[0],
            thumbnail = small.AssetPath,
            asset_bundle_thumbnail = small.Bundle,
            asset_path = full.AssetPath,
            asset_bundle = full.Bundle,
            scene_index = row.Int(3) - 1,
            default_open = row.Int(4) > 0,
        };
    }
}
