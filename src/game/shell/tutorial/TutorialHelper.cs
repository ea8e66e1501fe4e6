namespace Varnello;

/// <summary>Points the player at one button, until it is pressed or gone.</summary>
public static class TutorialHelper
{
    public static void StartButtonTutorial(TutorialInfo tutorial_info)
    {
        var button = tutorial_info.tutorial_button;
        if (
            !button.IsAlive()
            || FindCanvas(button.Node.Above<BaseScene>(), "tutorial_canvas", 5)
                is not { Node.ActiveInTree: true } canvas
        )
        {
            tutorial_info.finish_action?.Invoke();
            return;
        }
        MyStackHelper.AppendInputBusy(0.1f);
        var template = tutorial_info.string_tutorial_prefab is ""
            ? "tutorial_rectangle_mask_ui"
            : tutorial_info.string_tutorial_prefab;
        LoaderHelper.Instantiate(template, canvas.Node).Add<RunningTutorial>().Begin(tutorial_info, button);
    }

    /// <summary>The scene's canvas of that name, made on first use, so many layers above the scene.</summary>
    public static BackgroundCanvas? FindCanvas(BaseScene? baseScene, string plot_canvas, int layer)
    {
        if (baseScene is null)
            return null;
        var canvas = baseScene.Node.FindOptional<BackgroundCanvas>(plot_canvas)
            ?? LoaderHelper.Instantiate("tutorial_canvas", baseScene.Node).GetOrAdd<BackgroundCanvas>();
        canvas.Node.Name = plot_canvas;
        canvas.UpdateLayer(baseScene.GetLayer() + layer);
        return canvas;
    }

    /// <summary>Runs the action at the end of every frame, for as long as the routine's owner lasts.</summary>
    public static Routine StartLoopFrame(Action action)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            action();
        }
    }
}
