/*
 * Builds a card for each scene and animates them in, then looks for the first incomplete scene and
 * unlocks it if the garden has no record of it. StartStoryView keeps the current scene and the
 * garden's data, which the rest reads. UpdateAquarium draws a card's state from the scene's
 * record, both when it is built and after an unlock. A tap goes to Select, which closes the list,
 * refuses with a toast or switches scene.
 */
namespace Varnello.Story;

/// <summary>The list of all scenes, where the next one is unlocked and the player switches between them.</summary>
public sealed class StoryViewScene : BaseScene
{
    private SceneConfig play_config = null!;
    private StoryData story_data = null!;
    /// <summary>
    /// Kept so that a tap on the current scene's card can act as the close button, the closed
    /// callback included.
    /// </summary>
    private Button? close;

    /// <param name="scene_config">The scene on screen.</param>
    /// <param name="closed">Not called when the player switches to another scene.</param>
    public void StartStoryView(
        SceneConfig scene_config,
        List<SceneConfig> story_configs,
        StoryData story_data,
        Action? closed
    )
    {
        (play_config, this.story_data) = (scene_config, story_data);
        // The title grows by the screen's top offset and the list shifts by the same amount, so
        // that the two keep their places relative to each other.
        var top = new Vector2(0, ScreenSizeHelper.ScreenOffsetTop());
        Root.Find("title_background")?.Size += top;
        Root.Find("default_layouts")?.AnchoredPosition -= top;
        close = Root.OnClick(Dialogs.CloseButton, () =>
        {
            closed?.Invoke();
            Close(effect: null);
        });
        Run(InstantiateAquariumView(story_configs, Root.Find("default_layouts/story_view/viewport/content")!));
    }

    // The whole list is built as it opens, each card scaled to nothing; then the cards swell in one after another.
    private Routine InstantiateAquariumView(List<SceneConfig> scenes, Node content)
    {
        var cards = new Dictionary<SceneConfig, Node>();
        foreach (var scene in scenes)
        {
            var card = LoaderHelper.Instantiate(
                scene == play_config ? "story_view_item_1" : "story_view_item_2",
                content
            );
            cards[scene] = card;
            card.Name = scene.identifier;
            card.SetScale(0);
            card.Get<Button>()?.Clicked.Add(() => Select(scene));
            Run(ScenePicture.Load(scene, card, picture => card.Find<Picture>("background")?.Sprite = picture));
            UpdateAquarium(scene, card);
        }
        var soon = LoaderHelper.Instantiate("story_view_item_comingsoon", content);
        soon.Scale = new(0, 1, 1);

        yield return Wait.Seconds(0.25f);
        foreach (var scene in scenes)
        {
            cards[scene].ScaleTo(1, 0.25f).From(0f);
            yield return Wait.Seconds(0.05f);
        }
        soon.ScaleXTo(1, 0.25f).From(0f);
        yield return Wait.Frame;
        cards[play_config].CenterToSelected(0.5f);
        yield return Wait.Frame;

        // A locked scene counts as incomplete. With A complete, B begun and C locked, this finds
        // B, which has a record, so C stays locked; once B is complete, it finds C and unlocks it.
        var next = scenes.Find(scene => !scene.IsComplete(scene.RecordIn(story_data)));
        if (next != null && next.RecordIn(story_data) is null)
            yield return Wait.For(Unlock(next, cards[next]));
        StoryHelper.UnlockSpecialBackground();
    }

    private Routine Unlock(SceneConfig scene, Node card)
    {
        // The record is added before the animation, so the unlock stands even if the list closes
        // halfway.
        scene.UnlockIn(story_data);
        MyAudioHelper.PlaySound("unlock_theme");
        var padlock = card.Find("play_lock")!;
        padlock.ScaleTo(5, 0.5f);
        card.Find("shade")?.FadeTo(0, 0.5f);
        yield return padlock.FadeTo(0, 0.5f);

        if (scene.scene_index == 1)
            TutorialHelper.StartButtonTutorial(
                new() { tutorial_button = card.Get<Button>(), tutorial_arrow_position = new(300, -220, 0) }
            );
        // Redrawn only now, as this switches off the padlock and the shade, which would cut their
        // fading short.
        UpdateAquarium(scene, card);
    }

    private void UpdateAquarium(SceneConfig scene, Node card)
    {
        var record = scene.RecordIn(story_data);
        // Completion goes by reward_progress, not by the number of built steps: with 12 of 12
        // built but the progress at 11, the card still shows the bar.
        var complete = scene.IsComplete(record);
        card.SetActive("play_lock", record is null);
        card.SetActive("shade", record is null);
        card.SetActive("label_background", complete);
        var panel = card.SetActive("story_progress_background", record != null && !complete)!;
        if (record is null)
            return;
        card.SetText("label_background/label", $"{record.play_stories.Count}/{scene.story_configs.Count}");
        new ProgressPanel(panel, scene, "reward_box_").Show(record);
    }

    private void Select(SceneConfig scene)
    {
        if (scene == play_config)
            close?.Clicked.Invoke();
        else if (Refusal(scene) is { } message)
            Texts.Get(message).showAsToast();
        else
        {
            story_data.play_identifier = scene.identifier;
            StoryHelper.PlayStory(scene);
        }
    }

    /// <summary>The key of the text that says why a scene cannot be entered; null when it can.</summary>
    private string? Refusal(SceneConfig scene) =>
        scene.RecordIn(story_data) is null ? "story_view_item_lock_message"
        : scene.VersionNotAvailable() ? "story_view_item_low_version_message"
        : scene.AssetBundleNotAvailable() ? "story_view_item_asset_bundle_message"
        : null;
}
