/*
 * Shows a paged help and turns its pages, which count from 1 to total_page. ViewTutorialScene
 * opens the scene, wires its two ways to close and draws page 1 through UpdateTutorialScene. That
 * method redraws the book for one page, and its arrows call it again for the neighbouring one, so
 * the current page lives in their handlers and not in a field.
 */
namespace Varnello;

public static partial class MyDirtyHelper
{
    /// <summary>Opens a paged help on its first page.</summary>
    /// <param name="string_path_1">The picture of the current page's dot.</param>
    /// <param name="string_path_2">The picture of the other dots.</param>
    /// <param name="action">Runs when the help is closed by its cross.</param>
    public static void ViewTutorialScene(
        string string_tutorial_scene,
        int total_page,
        string string_path_1,
        string string_path_2,
        Action? action = null
    )
    {
        var scene = MySceneManager.Open<BaseScene>(string_tutorial_scene);
        scene.CloseOn($"empty_root/{Dialogs.CloseButton}", action);
        // Hidden until the last page is reached. Unlike the cross, it closes without running the
        // action.
        scene.CloseOn("empty_root/close_button")?.Node.Active = false;
        UpdateTutorialScene(scene, 1, total_page, string_path_1, string_path_2);
    }

    public static void UpdateTutorialScene(
        BaseScene tutorial_scene,
        int current_page,
        int total_page,
        string string_path_1,
        string string_path_2
    )
    {
        if (tutorial_scene.Root.Find("empty_root") is not { } book)
            return;
        // The handlers capture the page, so they are set anew on each turn. Of 3 pages, page 1
        // hides the previous arrow and page 3 the next one, which keeps the number in range.
        book.SetClick("previous_button", () => TurnTo(current_page - 1))?.Node.Active = current_page > 1;
        book.SetClick("next_button", () => TurnTo(current_page + 1))?.Node.Active = current_page != total_page;
        // Checking for an inactive button makes it bounce in once; it then stays when the player
        // pages back.
        if (current_page == total_page && book.Find("close_button") is { Active: false } close)
        {
            close.Active = true;
            close.DOScale(0.8f, 1.1f, 0.15f, 1, 0.15f);
        }
        for (var page = 1; page <= total_page; page++)
        {
            book.SetActive($"tutorial_{page}", page == current_page);
            book.SetPicture($"point_{page}", page == current_page ? string_path_1 : string_path_2);
        }

        void TurnTo(int page) => UpdateTutorialScene(tutorial_scene, page, total_page, string_path_1, string_path_2);
    }
}
