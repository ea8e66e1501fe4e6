/*
 * Sounds are checked through the list the driver records, first for keys played directly and then
 * for a scene led through its states.
 */
namespace Varnello.Tests;

public class SoundKeyTests
{
    [Fact]
    public void Keys_sound_once_a_frame_and_a_scene_only_when_it_opens_and_closes()
    {
        using var game = Driver.Bare();
        MyAudioHelper.PlaySound("button");
        foreach (var bundle in (string[])["config", "common"])
            AssetbundleHelper.Load($"{bundle}.assetbundle");

        // With the call before loading, "button" is asked for three times and heard once; the
        // unknown key adds nothing.
        foreach (var key in (string[])["button", "button", "no such key"])
            MyAudioHelper.PlaySound(key);
        var scene = game.Build("""<scene is="SupportScene SceneSound"/>""").Get<BaseScene>()!;
        foreach (var state in (string[])["Opening", "Opened", "Hiding", "Showing", "Closing", "Closed"])
            scene.SetSceneState(state);
        Assert.Equal(["button", "ui_open", "ui_close"], game.Sounds);
    }
}
