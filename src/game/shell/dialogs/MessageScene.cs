namespace Varnello;

/// <summary>Every question and notice: a title, a message and up to three buttons, as its template has them.</summary>
public sealed class MessageScene : BaseScene
{
    /// <summary>Opens a message from text keys. It closes itself on the answer, which is true for the sure button.</summary>
    public static MessageScene Ask(
        string template,
        string title,
        string message,
        string sure,
        string? close,
        Action<bool>? answered
    )
    {
        var scene = MySceneManager.Open<MessageScene>(template);
        scene.StartMessage(
            Texts.Get(title),
            Texts.Get(message),
            Texts.Get(sure),
            close is null ? "" : Texts.Get(close),
            answer =>
            {
                scene.Close();
                answered?.Invoke(answer);
            }
        );
        return scene;
    }

    /// <summary>Asks whether to send the game to the background, and does so once the question has gone.</summary>
    public static void AskToQuit() =>
        Ask("message_cancel_scene", "quit_game_title", "quit_game_message", "btn_sure", null, sure =>
        {
            if (sure)
                Tween.After(0.5f, PlatformHelper.ApplicationQuit);
        });

    /// <summary>Fills the dialog with translated texts. Closing it is up to the callback, which hears every click.</summary>
    public void StartMessage(
        string title_content,
        string message_content,
        string sure_button_content,
        string close_button_content,
        Action<bool>? callback
    )
    {
        Answer("sure_button", true);
        Answer("close_button", false);
        Answer("title_background/close_button", false);
        Write("sure_button/label", sure_button_content);
        Write("close_button/label", close_button_content);
        Write("message_background/message_label", message_content);
        Write("title_background/title_label", title_content);

        void Answer(string path, bool answer) =>
            Root.FindOptional<Button>(path)?.Clicked.Add(() => callback?.Invoke(answer));
        void Write(string path, string text) => Root.FindOptional<Label>(path)?.Text = text;
    }

    public void StartMessage(
        string title_content,
        string message_content,
        string sure_button_content,
        Action<bool>? callback
    ) => StartMessage(title_content, message_content, sure_button_content, "", callback);

    public void StartMessage(string title_content, string message_content, Action<bool>? callback) =>
        StartMessage(title_content, message_content, "", "", callback);
}
