namespace Varnello;

/// <summary>What most pop-ups have in common.</summary>
public static class Dialogs
{
    /// <summary>The cross on a pop-up's ribbon, from its panel.</summary>
    public const string CloseButton = "title_background/close_button";

    /// <summary>Makes a button, by its path from the scene's root, close the pop-up and then run the action.</summary>
    public static Button? CloseOn(this BaseScene scene, string path, Action? then = null) =>
        scene.Root.OnClick(path, () =>
        {
            scene.Close();
            then?.Invoke();
        });
}
