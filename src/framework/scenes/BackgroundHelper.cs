namespace Orvane;

/// <summary>The one backdrop, which dims and blocks whatever lies beneath the top scene.</summary>
public sealed class BackgroundHelper : SingletonBehaviour<BackgroundHelper>
{
    public const float default_gray_color = 0.9f;

    private const int GapBelowTopScene = 40;

    public UICanvas UICanvas { get; private set; } = null!;

    public Box Background { get; private set; } = null!;

    /// <summary>Dims to <paramref name="grayColor"/> while scenes are stacked, and blocks until those closing are gone too.</summary>
    public static void UpdateLayer(float grayColor)
    {
        var backdrop = Get();
        var stacked = MySceneManager.Existing.SelectMany(manager => manager.GetScenes()).ToList();
        backdrop.UICanvas.SetGraphicRaycaster(
            MySceneManager.Existing.Sum(manager => manager.GetScenesInHierarchy().Count) > 1
        );
        if (stacked.Count > 1)
            backdrop.UICanvas.UpdateLayer(stacked.Max(scene => scene.GetLayer()) - GapBelowTopScene);
        backdrop.FadeTo(stacked.Count > 1 ? grayColor : 0);
    }

    /// <summary>Moves the backdrop to a sorting order and fades it away.</summary>
    public static void UpdateSortLayer(int sort_layer)
    {
        Get().UICanvas.UpdateLayer(sort_layer);
        Get().FadeTo(0);
    }

    protected override void OnCreate()
    {
        UICanvas = Node.Add<UICanvas>();
        UICanvas.SetGraphicRaycaster(false);
        Background = new Node("Background", Node).Add<Box>(box => (box.Color, box.Hit) = (Color.Clear, true));
        Background.Node.FillParent();
    }

    private void FadeTo(float alpha)
    {
        Background.Node.KillTweens();
        Background.FadeTo(alpha, 1).Unscaled();
    }
}
