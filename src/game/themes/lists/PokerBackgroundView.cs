/*
 * Shows the card backs and lets the player choose among the owned ones. An owned back becomes a
 * PokerBackgroundUI that takes clicks once its picture is loaded. Unlike a table, it is chosen by
 * the click itself, without a preview.
 */
namespace Varnello;

/// <summary>The card backs. Those that are not owned are blanks.</summary>
public sealed class PokerBackgroundView : ChoiceView<PokerBackgroundUI>
{
    private const string Kind = "poker_background";

    public void UpdatePokerBackground(
        StringEvent theme_changed,
        List<PokerBackgroundConfig> theme_configs,
        Action action
    )
    {
        Rebuild(Build(theme_changed, Kind, theme_configs, 0.0125f, Create));

        Node Create(PokerBackgroundConfig back)
        {
            var owned = GameData.Get().poker_backgrounds.Contains(back.identifier);
            return Tile(Kind, back.identifier, owned, item => item.StartPokerBackground(back, UpdateSelect + action));
        }
    }
}

public sealed class PokerBackgroundUI : ChoiceUI
{
    private PokerBackgroundConfig theme_config = null!;

    public override bool IsChosen => GameData.Get().select_poker_background == theme_config.identifier;

    protected override List<string> Unseen => GameData.Get().poker_backgrounds_red_dot;

    public void StartPokerBackground(PokerBackgroundConfig theme_config, Action action)
    {
        this.theme_config = theme_config;
        Load(theme_config.asset_path, [theme_config.asset_bundle], () => Choose(action));
    }

    private void Choose(Action action)
    {
        // A click on the back in use ends here, with no sound and without reaching MarkSeen.
        if (IsChosen)
            return;
        MarkSeen();
        // Saved before the action, which starts with UpdateSelect: the markers compare their own
        // id with this value.
        GameData.Get().select_poker_background = theme_config.identifier;
        ThemeHelper.UpdateThemePokerBackground();
        MyAudioHelper.PlaySound("button");
        action();
    }
}
