namespace Varnello;

/// <summary>The card backs. Those that are not owned are blanks.</summary>
public sealed class PokerBackgroundView : ThemeListView
{
    public void UpdatePokerBackground(
        StringEvent theme_changed,
        List<PokerBackgroundConfig> theme_configs,
        Action action
    )
    {
        Rebuild(Build(theme_changed, "poker_background", theme_configs, 0.0125f, Create));

        Node Create(PokerBackgroundConfig back)
        {
            if (!GameData.Get().poker_backgrounds.Contains(back.identifier))
                return Item("theme_poker_background_disable_item", back.identifier);
            var item = Item("theme_poker_background_item", back.identifier).Add<PokerBackgroundUI>();
            item.StartPokerBackground(back, UpdateSelect + action);
            if (item.IsChosen)
                Centred = item;
            return item.Node;
        }
    }
}

public sealed class PokerBackgroundUI : ThemeBaseUI
{
    private PokerBackgroundConfig theme_config = null!;

    public bool IsChosen => GameData.Get().select_poker_background == theme_config.identifier;

    public void StartPokerBackground(PokerBackgroundConfig theme_config, Action action)
    {
        this.theme_config = theme_config;
        UpdateSelect();
        Run(Node.LoadPicture("background", theme_config.asset_path, [theme_config.asset_bundle], () =>
            {
                MyDirtyHelper.UpdateRedBackground(
                    Node,
                    GameData.Get().poker_backgrounds_red_dot.Contains(theme_config.identifier)
                );
                Node.OnClick(".", () => Choose(action));
            }));
    }

    public override void UpdateSelect() => Node.SetActive("select", IsChosen);

    private void Choose(Action action)
    {
        if (IsChosen)
            return;
        MyDirtyHelper.UpdateRedBackground(Node, false);
        GameData.Get().poker_backgrounds_red_dot.Remove(theme_config.identifier);
        GameData.Get().select_poker_background = theme_config.identifier;
        ThemeHelper.UpdateThemePokerBackground();
        MyAudioHelper.PlaySound("button");
        action();
    }
}
