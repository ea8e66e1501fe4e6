namespace Orvane;

public sealed partial class MySceneManager
{
    /// <summary>How long a pop-up waits for another to get out of its way.</summary>
    private const float PopupDelay = 0.2f;

    /// <summary>Opens a pop-up the usual way: on the default stack, swelling in over a dimmed screen.</summary>
    public static T Open<T>(string name)
        where T : BaseScene, new() => GetDefault().Popup<T>(name, SceneEffects.ScaleFadeInEffect);

    /// <summary>Goes to a screen the usual way: it replaces all of the default stack.</summary>
    public static T GoTo<T>(string name)
        where T : BaseScene, new() => GetDefault().Navigation<T>(name, SceneEffects.ColorFadeInEffect);

    /// <summary>Replaces the whole stack with a new scene.</summary>
    /// <exception cref="FileNotFoundException">There is no such template; the stack is unchanged.</exception>
    public T Navigation<T>(string name, SceneEffect? _openEffect = null, SceneEffect? _closeEffect = null)
        where T : BaseScene, new() => Navigation<T>(LoaderHelper.Instantiate(name), _openEffect, _closeEffect);

    public T Navigation<T>(
        Node sceneObject,
        SceneEffect? _openEffect = null,
        SceneEffect? _closeEffect = null,
        float grayColor = DefaultGray
    )
        where T : BaseScene, new()
    {
        Clear(_closeEffect);
        return ShowNewScene<T>(sceneObject, 0, grayColor, _openEffect, _closeEffect);
    }

    /// <summary>Opens a scene over the top one, which hides but stays stacked.</summary>
    /// <exception cref="FileNotFoundException">There is no such template; the stack is unchanged.</exception>
    public T Popup<T>(
        string name,
        SceneEffect? _openEffect = null,
        SceneEffect? _hideEffect = null,
        SceneEffect? _hideEffectInBase = null,
        float grayColor = DefaultGray
    )
        where T : BaseScene, new() =>
        Popup<T>(LoaderHelper.Instantiate(name), _openEffect, _hideEffect, _hideEffectInBase, grayColor);

    public T Popup<T>(
        Node sceneObject,
        SceneEffect? _openEffect = null,
        SceneEffect? _hideEffect = null,
        SceneEffect? _hideEffectInBase = null,
        float grayColor = DefaultGray
    )
        where T : BaseScene, new()
    {
        if (GetTopScene() is { } top)
            Hiding(top, top.IsPopScene ? _hideEffect : _hideEffectInBase);
        var anotherIsClosing = Node.All<BaseScene>().Count > scenes.Count;
        var delay = anotherIsClosing || scenes.Count >= 2 ? PopupDelay : 0;
        var scene = ShowNewScene<T>(sceneObject, delay, grayColor, _openEffect, _hideEffect);
        scene.IsPopScene = true;
        return scene;
    }

    /// <summary>Pushes a scene and opens it after <paramref name="duration"/> seconds. A node without the class is given it.</summary>
    public T ShowNewScene<T>(
        Node asset,
        float duration,
        float grayColor,
        SceneEffect? _openEffect,
        SceneEffect? _closeEffect
    )
        where T : BaseScene, new()
    {
        var previous = GetTopScene();
        asset.SetParent(Node);
        var scene = asset.GetOrAdd<T>();
        scenes.Add(scene);
        alls.Add(scene);
        UpdateLayer(grayColor);
        if (_closeEffect != null && previous != null)
            scene.UpdateLayer(scene.GetLayer() + (previous.IsPopScene ? 10 : 50));
        scene.PlayEffect(_openEffect, duration, BaseScene._Opening, BaseScene._Opened, showing: true);
        return scene;
    }

    /// <summary>Hides a scene; the stack is unchanged.</summary>
    public void Hiding(BaseScene baseScene, SceneEffect? _closeEffect = null) =>
        baseScene.PlayEffect(_closeEffect, 0, BaseScene._Hiding, BaseScene._Hided, showing: false);
}
