namespace Varnello;

/// <summary>Gives the scene on the same node its opening and closing sounds.</summary>
public sealed class SceneSound : Component
{
    protected override void OnCreate() =>
        Node.Get<BaseScene>()
            ?.AddListener(
                (state, _) =>
                {
                    if (state is BaseScene._Opening or BaseScene._Closing)
                        MyAudioHelper.PlaySound(state == BaseScene._Opening ? "ui_open" : "ui_close");
                }
            );
}
