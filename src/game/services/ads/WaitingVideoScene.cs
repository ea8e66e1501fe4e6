namespace Varnello;

/// <summary>Covers the game until a video reports back. Should it never, two clicks take the cover away.</summary>
public sealed class WaitingVideoScene : BaseScene
{
    private int remain_number;

    public static void CloseAll()
    {
        foreach (var scene in MySceneManager.GetFront().GetScenes().OfType<WaitingVideoScene>())
            scene.Close(effect: null);
    }

    protected override void OnStart() => DelayDo(2, () =>
        {
            remain_number = 2;
            UICanvas.Node.OnClick("background_button", CountClick);
        });

    private void CountClick()
    {
        Log.Message($"即将关闭页面:{remain_number}");
        if (--remain_number <= 0)
            Close(effect: null);
    }
}
