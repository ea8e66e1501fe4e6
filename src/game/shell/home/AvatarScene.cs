/*
 * Lists the avatars and marks the selected one. A click only moves the marker and changes the
 * local selection; the callback hears of it once the sure button has closed the scene.
 */
namespace Varnello;

public sealed class AvatarScene : BaseScene
{
    /// <param name="callback">Takes the chosen name, or an empty one when the chooser is dismissed.</param>
    public void StartAvatar(
        string current_player_avatar,
        IReadOnlyList<string> player_avatars,
        Action<string>? callback
    )
    {
        // Starts as the current avatar, so confirming without a click returns that name, even if
        // the list lacks it.
        var selected = current_player_avatar;
        this.CloseOn(Dialogs.CloseButton, () => callback?.Invoke(""));
        this.CloseOn("sure_button", () => callback?.Invoke(selected));
        if (Root.Find("scroll_view/viewport/content") is not { } content)
            return;

        var marker = content.SetActive("select_image", false);
        Node? current = null;
        foreach (var name in player_avatars)
        {
            var item = LoaderHelper.Instantiate("player_avatar", content);
            MyAvatarHelper.Show(item, name);
            item.OnClick(".", () => Select(item, name));
            if (name == current_player_avatar)
                current = item;
        }
        marker?.MakeLast();
        // Select copies an item's position to the marker, so the items must be laid out before the
        // first selection.
        content.ArrangeNow();
        if (current != null)
            Select(current, current_player_avatar);

        void Select(Node item, string name)
        {
            selected = name;
            marker?.Active = true;
            marker?.LocalPosition = item.LocalPosition;
        }
    }
}
