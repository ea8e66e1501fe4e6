/*
 * Holds one row of the card back table, with the picture's path and bundle worked out from its
 * file name.
 */
namespace Varnello;

/// <summary>A card back.</summary>
public sealed class PokerBackgroundConfig
{
    public string identifier = "";
    public string asset_path = "";
    public string asset_bundle = "";
    public bool default_open;

    /// <summary>Reads the cells: id, picture, open from the start.</summary>
    public static PokerBackgroundConfig FromRow(TableRow row)
    {
        // A cell of "x.png" gives the bundle "poker_backgrounds_x.assetbundle", and a path that
        // keeps the extension.
        var picture = new ThemePicture("poker_backgrounds", row[1]);
        return new()
        {
            identifier = row[0],
            asset_path = picture.AssetPath,
            asset_bundle = picture.Bundle,
            default_open = row.Int(2) > 0,
        };
    }
}
