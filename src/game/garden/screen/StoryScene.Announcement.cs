namespace Varnello.Story;

public sealed partial class StoryScene
{
    /// <summary>Announces the next scene when this one is complete, until the player has seen it off.</summary>
    private void NextSceneOpen()
    {
        if (scene_data.play_completed || !scene_config.IsComplete(scene_data))
            return;
        if (scene_configs.ElementAtOrDefault(scene_config.scene_index + 1) is not { } next)
        {
            // The scene list hands out the table backgrounds, and after the last scene nothing leads the player there.
            StoryHelper.UnlockSpecialBackground();
            return;
        }
        MySceneManager
            .Open<StoryOpenScene>("story_open_scene")
            .StartStory(next, card =>
            {
                Run(AppendThumbnail(card));
                scene_data.play_completed = true;
            });
    }

    /// <summary>Flies a copy of the announced card into the button of the scene list.</summary>
    private Routine AppendThumbnail(Node story_item)
    {
        var button = Root.Find<Button>("player_layouts/button_scene")!;
        using (LockInput())
        {
            var card = story_item.Clone(UICanvas.Node);
            card.Position = default;
            yield return card.ScaleTo(0.4f, 0.3f).From(0f);
            yield return card.ScaleTo(new Vector3(0.42f, 0.32f, 1), 0.2f);
            card.ScaleTo(0.2f, 0.8f);
            Vector3[] path =
            [
                card.Position,
                card.Position + new Vector3(-2, 2, 0),
                button.Node.Position with
                {
                    Z = 0,
                },
            ];
            yield return card.FollowPath(path, 0.8f, smooth: true).Linear();
            card.Destroy();
        }
        MyDirtyHelper.UpdateRedBackground(button.Node, true);
        button.ButtonBanding(() => MyDirtyHelper.UpdateRedBackground(button.Node, false));
        if (scene_config.scene_index == 0)
            TutorialHelper.StartButtonTutorial(
                new()
                {
                    tutorial_button = button,
                    tutorial_arrow_angle = -30,
                    tutorial_arrow_position = new(-150, -220, 0),
                }
            );
    }
}
