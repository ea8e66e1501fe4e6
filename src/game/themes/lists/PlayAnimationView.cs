/*
 * Lists the win animations for sale in order and lets the player switch the owned ones on and off.
 * PlayAnimationView creates an item per config, and the base list starts it as locked, for sale or
 * owned. Buying adds to the saved lists in GameData, redraws the item as owned and opens the next
 * one. ShowPanel draws these states from the same lists, so they must be changed before it runs.
 */
namespace Varnello;

/// <summary>The win animations. Any that are owned can be switched on, and one always is.</summary>
public sealed class PlayAnimationView : CollectedView<PlayAnimationUI>
{
    public void UpdateAnimation(StringEvent theme_changed, List<AnimationConfig> theme_configs) =>
        Rebuild(theme_changed, "play_animation", theme_configs, 0.01667f, path =>
        {
            var item = Item("theme_poker_animation_item", path.identifier).Add<PlayAnimationUI>();
            // The config has to be set before the item is returned, because the base list at once
            // asks IsCompleted, which reads it.
            item.StartPlayAnimation(path);
            return item;
        });
}

public sealed class PlayAnimationUI : CollectedUI
{
    private const float ScaleAbovePrice = 0.7f;

    private AnimationConfig config_animation = null!;

    private static List<string> SwitchedOn => GameData.Get().poker_animations;
    private string Identifier => config_animation.identifier;
    private Node Panel => field ??= Node.Find("default")!;

    public void StartPlayAnimation(AnimationConfig config_animation) => this.config_animation = config_animation;

    public override bool IsCompleted() => GameData.Get().poker_animations_unlock.Contains(Identifier);

    public override void UpdateSelect() => Panel.SetActive("select", IsCompleted() && SwitchedOn.Contains(Identifier));

    public override Routine StartDefault()
    {
        ShowPanel(false);
        yield return Wait.Frame;
    }

    public override Routine StartAvailable()
    {
        Panel.SetText("booster_coins/label", config_animation.number_coins.ToLongString());
        // The buy click is wired by the loader's callback, so the item cannot be bought until its
        // picture is shown.
        return Load(() => Panel.SetClick("booster_coins", Buy));
    }

    public override Routine StartLight() => Load(() => Panel.SetClick(".", Toggle));

    private Routine Load(Action wire)
    {
        ShowPanel(true);
        return Panel.LoadPicture("background", config_animation.thumbnail, [config_animation.asset_bundle], wire);
    }

    private void ShowPanel(bool shown)
    {
        Node.SetActive("lock", !shown);
        Panel.Active = shown;
        Panel.SetActive("normal_background", IsCompleted());
        Panel.SetActive("lock", !IsCompleted());
        Panel.SetActive("booster_coins", !IsCompleted());
        Panel.Find("background")?.SetScale(IsCompleted() ? 1 : ScaleAbovePrice);
        UpdateSelect();
    }

    private void Buy()
    {
        if (!Pay(config_animation.number_coins))
            return;
        Node.CenterToSelected(1);
        MyAudioHelper.PlaySound("unlockanimation");
        // Must come before StartLight, because ShowPanel asks IsCompleted whether to show the
        // price or the owned look.
        GameData.Get().poker_animations_unlock.Add(Identifier);
        SwitchedOn.Add(Identifier);
        GameData.Get().bedisplayed_animations.Add(Identifier);
        Run(StartLight());
        if (Next is { } next && !next.IsCompleted())
            next.Run(next.StartAvailable());
    }

    private void Toggle()
    {
        // Keeps the last animation on. With only "a" switched on, a click on "a" does nothing;
        // with "a" and "b" on, it leaves "b".
        if (SwitchedOn is [var only] && only == Identifier)
            return;
        MyAudioHelper.PlaySound("button");
        // Remove returns false when the id was not in the list, which means that the animation was
        // off and is to be switched on.
        if (!SwitchedOn.Remove(Identifier))
            SwitchedOn.Add(Identifier);
        UpdateSelect();
    }
}
