/*
 * Wires the four tabs of the theme screen to their list views. StartTheme registers each tab's
 * press through Tab, which hands the view to the code that builds its list, and then presses the
 * default tab itself. The views get theme_changed, through which ThemeListener learns that a list
 * is ready.
 */
namespace Varnello;

/// <summary>Where themes are collected and chosen: four tabs, each of which builds its list afresh when pressed.</summary>
public sealed class ThemeScene : BaseScene
{
    public const int PokerFrontPage = 2;

    private readonly StringEvent theme_changed = new();

    private static Vector2 HiddenTop => new(0, ScreenSizeHelper.ScreenOffsetTop());

    public void StartTheme(
        int default_page,
        List<PokerBackgroundConfig> poker_backgrounds,
        List<PokerFrontConfig> poker_fronts,
        List<AnimationConfig> poker_animations,
        List<PlayBackgroundConfig> play_backgrounds,
        Action? action
    )
    {
        Root.Find("title_background")?.Size += HiddenTop;
        var tabs = Root.Find<PanelComplexButton>("theme_group_setting")!;
        tabs.StartPanelComplexButton(default_page, null);
        UpdatePokerFront(poker_fronts);
        UpdatePokerBackground(poker_backgrounds);
        UpdateAnimation(poker_animations);
        UpdatePlayBackground(play_backgrounds);
        // The first list is built by a press in code, which works only after the tabs have been
        // registered above.
        tabs.complexs[default_page].button.Clicked.Invoke();
        tabs.Node.AnchoredPosition -= HiddenTop;

        Root.OnClick(Dialogs.CloseButton, () =>
        {
            Close(effect: null);
            action?.Invoke();
        });
    }

    /// <summary>Takes no input until the list of that kind has been built, and then runs the action.</summary>
    public void ThemeListener(string theme_style, Action action)
    {
        AppendGraphicRaycaster(out var key);
        theme_changed.Add(built =>
        {
            // The kind is the one the view reports, not the tab's name: the tutorial waits for
            // play_animation, while the nodes of that tab are named with animation.
            if (built != theme_style)
                return;
            // Clearing comes before the action, so that a listener which the action adds is kept.
            // It removes the listeners of other kinds as well.
            theme_changed.Clear();
            DeleteGraphicRaycaster(key);
            action();
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BoosterHelper.RemoveBoosterListener(Id);
    }

    private void UpdatePokerFront(List<PokerFrontConfig> decks) =>
        Tab<PokerFrontView>("poker_front", view => view.UpdatePokerFront(theme_changed, decks));

    private void UpdateAnimation(List<AnimationConfig> paths) =>
        Tab<PlayAnimationView>("animation", view => view.UpdateAnimation(theme_changed, paths));

    private void UpdatePokerBackground(List<PokerBackgroundConfig> backs)
    {
        ShowDot();
        Tab<PokerBackgroundView>("poker_background", view =>
        {
            // Opening the tab counts as seeing what is new, so the mark is cleared before the dot
            // is drawn again. The view gets ShowDot so that it can refresh the dot too.
            ThemeHelper.DestoryPokerBackgroundRedDot();
            ShowDot();
            view.UpdatePokerBackground(theme_changed, backs, ShowDot);
        });

        void ShowDot() => Dot("poker_background", ThemeHelper.HadPokerBackgroundRedDot());
    }

    private void UpdatePlayBackground(List<PlayBackgroundConfig> tables)
    {
        ShowDot();
        Tab<PlayBackgroundView>("play_background", view =>
        {
            ThemeHelper.DestoryPlayBackgroundRedDot();
            ShowDot();
            view.UpdatePlayBackground(theme_changed, tables, ShowDot);
        });

        void ShowDot() => Dot("play_background", ThemeHelper.HadPlayBackgroundRedDot());
    }

    private void Tab<T>(string kind, Action<T> pressed)
        where T : ThemeListView
    {
        var view = Root.Find<T>($"theme_{kind}_view")!;
        // With a hidden top of 40 the view becomes 40 shorter and moves down 20, which with a
        // centred pivot keeps its lower edge in place.
        view.Node.Size -= HiddenTop;
        view.Node.AnchoredPosition -= HiddenTop / 2;
        Root.OnClick($"theme_group_setting/theme_{kind}_button", () => pressed(view));
    }

    private void Dot(string kind, bool shown) =>
        MyDirtyHelper.UpdateRedBackground(Root.Find($"theme_group_setting/theme_{kind}_button/default_label"), shown);
}
