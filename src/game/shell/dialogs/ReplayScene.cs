namespace Varnello;

/// <summary>The choice at a dead end, once the player has declined to go on.</summary>
public sealed class ReplayScene : BaseScene
{
    /// <param name="callback">True for the same deal again; false for a new one, whose start closes this pop-up.</param>
    public void StartReplay(Action<bool>? callback)
    {
        this.CloseOn(Dialogs.CloseButton);
        Root.OnClick("new_game_button", () => callback?.Invoke(false));
        Root.OnClick("replay_button", () =>
        {
            callback?.Invoke(true);
            Close();
        });
    }
}
