namespace Varnello.Story;

/// <summary>Announces the next scene with its card. The whole pop-up is its close button.</summary>
public sealed class StoryOpenScene : BaseScene
{
    /// <param name="closed">Is handed the card just before the pop-up goes.</param>
    public void StartStory(SceneConfig story_config, Action<Node>? closed)
    {
        var card = Root.Find("story_item")!;
        ShowPicture(null);
        Run(ScenePicture.Load(story_config, card, ShowPicture));
        Run(Present(() => closed?.Invoke(card)));

        void ShowPicture(Sprite? picture)
        {
            card.SetActive("thumbnail", picture != null)?.Get<Picture>()?.Sprite = picture;
            card.SetActive("loading", picture == null);
        }
    }

    private Routine Present(Action closed)
    {
        MyAudioHelper.PlaySound("new_theme_unlock");
        yield return Root.Find("button_label")!.ScaleTo(1, 0.25f).From(0f);
        Root.Get<Button>()
            .ButtonBanding(() =>
            {
                closed();
                Close(effect: null);
            });
    }
}
