/*
 * Shows the tables and lets the player choose one by way of a preview. PlayBackgroundView makes a
 * blank or a PlayBackgroundUI for each config; the item loads its thumbnail and then opens
 * BackgroundViewScene on a click. The choice is saved only in the callback given to that scene,
 * which then refreshes the markers and runs the caller's action.
 */
namespace Varnello;

/// <summary>The tables. Pictures that are not owned are blanks; a garden scene can be looked at before it is earned.</summary>
public sealed class PlayBackgroundView : ChoiceView<PlayBackgroundUI>
{
    private const string Kind = "play_background";

    public void UpdatePlayBackground(StringEvent theme_changed, List<PlayBackgroundConfig> theme_configs, Action action)
    {
        Rebuild(Build(theme_changed, Kind, theme_configs, 0.01667f, Create));

        Node Create(PlayBackgroundConfig table)
        {
            var shown = !table.IsPicture || GameData.Get().play_backgrounds.Contains(table.identifier);
            // The combined delegate runs in order, so the list's markers are up to date before the
            // caller's action.
            return Tile(Kind, table.identifier, shown, item => item.StartPlayBackground(table, UpdateSelect + action));
        }
    }
}

public sealed class PlayBackgroundUI : ChoiceUI
{
    private PlayBackgroundConfig theme_config = null!;

    public override bool IsChosen => GameData.Get().select_play_background == theme_config.identifier;

    protected override List<string> Unseen => GameData.Get().play_backgrounds_red_dot;

    public void StartPlayBackground(PlayBackgroundConfig theme_config, Action action)
    {
        this.theme_config = theme_config;
        Node.SetActive("lock", !GameData.Get().play_backgrounds.Contains(theme_config.identifier));
        // On high equipment the full bundle is awaited too before clicks are taken. Elsewhere only
        // the thumbnail is, so Preview has to check that the full bundle is on the device.
        string[] bundles = SystemInfoHelper.IsHighEquipment()
            ? [theme_config.asset_bundle_thumbnail, theme_config.asset_bundle]
            : [theme_config.asset_bundle_thumbnail];
        Load(theme_config.thumbnail, bundles, () => Preview(action));
    }

    private void Preview(Action action)
    {
        if (!AssetbundleHelper.IsAtLocal(theme_config.asset_bundle))
        {
            MessageScene.Ask(
                "message_scene",
                "home_themes",
                "asset_bundle_downloading_message",
                "button_ok",
                null,
                null
            );
            return;
        }
        // Comes after the bundle check, so a table whose preview could not open keeps its dot.
        MarkSeen();
        MySceneManager
            .GetDefault()
            .Popup<BackgroundViewScene>("background_view_scene", SceneEffects.ColorFadeInEffect)
            .StartBackground(theme_config, () =>
            {
                GameData.Get().select_play_background = theme_config.identifier;
                action();
            });
    }
}
