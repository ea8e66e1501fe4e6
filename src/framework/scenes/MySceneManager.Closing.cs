namespace Orvane;

public sealed partial class MySceneManager
{
    private readonly List<BaseScene> hidings = [];

    /// <summary>Closes the top scene, if there is one, and shows the one beneath it.</summary>
    public void Close(
        SceneEffect? _closeEffect = null,
        SceneEffect? _showEffect = null,
        SceneEffect? _showEffectInBase = null,
        float grayColor = DefaultGray
    )
    {
        if (GetTopScene() is not { } top)
            return;
        // A pop-up that takes its place in the stack is then drawn over it.
        top.UpdateLayer(top.GetLayer() - 1);
        scenes.Remove(top);
        var next = GetTopScene();
        Dismiss(top, _closeEffect, grayColor);
        if (next != null && next == GetTopScene())
            Reveal(next, next.IsPopScene ? _showEffect : _showEffectInBase, next.IsPopScene ? PopupDelay : 0);
        UpdateLayer(grayColor);
    }

    /// <summary>Closes a scene wherever it lies in this stack; false when it is not in it.</summary>
    public bool Close(
        BaseScene? baseScene,
        SceneEffect? _closeEffect = null,
        SceneEffect? _showEffect = null,
        SceneEffect? _showEffectInBase = null
    )
    {
        if (baseScene == null || !scenes.Contains(baseScene))
            return false;
        if (baseScene == GetTopScene())
        {
            Close(_closeEffect, _showEffect, _showEffectInBase);
            return true;
        }
        scenes.Remove(baseScene);
        Dismiss(baseScene, _closeEffect, DefaultGray);
        return true;
    }

    /// <summary>Closes the lowest scene of exactly this class.</summary>
    public bool Close(
        Type baseScene,
        SceneEffect? _closeEffect = null,
        SceneEffect? _showEffect = null,
        SceneEffect? _showEffectInBase = null
    ) => Close(scenes.Find(scene => scene.GetType() == baseScene), _closeEffect, _showEffect, _showEffectInBase);

    /// <summary>Empties the stack at once; each scene is destroyed when its close effect ends.</summary>
    public void Clear(SceneEffect? _closeEffect = null)
    {
        var closing = GetScenes();
        scenes.Clear();
        foreach (var scene in closing)
            Dismiss(scene, _closeEffect, DefaultGray);
    }

    /// <summary>Closes a scene and sets aside all others above the bottom one, until <see cref="StayNormalScene"/>.</summary>
    public void StayDownScene(BaseScene? baseScene, SceneEffect? _closeEffect = null)
    {
        hidings.AddRange(scenes.Skip(1).Where(scene => scene != baseScene));
        scenes.RemoveAll(hidings.Contains);
        alls.RemoveAll(hidings.Contains);
        Close(baseScene, _closeEffect);
        UpdateLayer(0);
    }

    /// <summary>Puts the scenes that were set aside back on top.</summary>
    public void StayNormalScene(SceneEffect? _showEffect = null)
    {
        if (scenes.Count > 0)
        {
            scenes.AddRange(hidings);
            alls.AddRange(hidings);
            hidings.Clear();
            if (scenes[^1].IsPopScene)
                Reveal(scenes[^1], _showEffect, 0);
            if (scenes.Count >= 2)
                scenes[0].EventInvoke(BaseScene._Hiding);
        }
        UpdateCover(DefaultGray);
    }

    private void Dismiss(BaseScene scene, SceneEffect? effect, float grayColor) =>
        scene.PlayEffect(effect, 0, BaseScene._Closing, BaseScene._Closed, showing: false, () =>
        {
            scene.Node.Destroy();
            alls.Remove(scene);
            UpdateCover(grayColor);
        });

    private static void Reveal(BaseScene scene, SceneEffect? effect, float delay)
    {
        scene.Node.Active = true;
        scene.Node.LocalPosition = default;
        scene.Node.SetScale(1);
        scene.PlayEffect(effect, delay, BaseScene._Showing, BaseScene._Showed, showing: true);
    }
}
