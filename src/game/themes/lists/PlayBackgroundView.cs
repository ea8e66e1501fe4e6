namespace Varnello;

/// <summary>The tables. Pictures that are not owned are blanks; a garden scene can be looked at before it is earned.</summary>
public sealed class PlayBackgroundView : ThemeListView
{
    public void UpdatePlayBackground(StringEvent theme_changed, List<PlayBackgroundConfig> theme_configs, Action action)
    {
        Rebuild(Build(theme_changed, "play_background", theme_configs, 0.01667f, Create));

        Node Create(PlayBackgroundConfig table)
        {
            if (table.IsPicture && !GameData.Get().play_backgrounds.Contains(table.identifier))
                return Item("theme_play_background_disable_item", table.identifier);
            var item = Item("theme_play_background_item", table.identifier).Add<PlayBackgroundUI>();
            item.StartPlayBackground(table, UpdateSelect + action);
            if (item.IsChosen)
                Centred = item;
            return item.Node;
        }
    }
}

public sealed class PlayBackgroundUI : ThemeBaseUI
{
    private PlayBackgroundConfig theme_config = null!;

    public bool IsChosen => GameData.Get().select_play_background == theme_config.identifier;

    public void StartPlayBackground(PlayBackgroundConfig theme_config, Action action)
    {
        this.theme_config = theme_config;
        UpdateSelect();
        Node.SetActive("lock", !GameData.Get().play_backgrounds.Contains(theme_config.identifier));
        string[] bundles = SystemInfoHelper.IsHighEquipment()
            ? [theme_config.asset_bundle_thumbnail, theme_config.asset_bundle]
            : [theme_config.asset_bundle_thumbnail];
        Run(Node.LoadPicture("background", theme_config.thumbnail, bundles, () =>
            {
                MyDirtyHelper.UpdateRedBackground(
                    Node,
                    GameData.Get().play_backgrounds_red_dot.Contains(theme_config.identifier)
                );
                Node.OnClick(".", () => Preview(action));
            }));
    }

    public override void UpdateSelect() => Node.SetActive("select", IsChosen);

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
        GameData.Get().play_backgrounds_red_dot.Remove(theme_config.identifier);
        MyDirtyHelper.UpdateRedBackground(Node, false);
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
