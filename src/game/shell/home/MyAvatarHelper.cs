namespace Varnello;

/// <summary>The avatars of "avatar_config.csv", and the home screen's button that shows and changes the player's.</summary>
public static class MyAvatarHelper
{
    private const string AvatarButton = "player_layouts/avatar_background/player_avatar";

    public static IReadOnlyList<string> player_avatars => World.Current.State<Listed>().Names;

    /// <summary>The player's choice while it is listed, else the first of the list.</summary>
    private static string Shown =>
        player_avatars.Contains(GameData.Get().player_avatar)
            ? GameData.Get().player_avatar
            : player_avatars.FirstOrDefault("");

    public static Routine StartConfig()
    {
        yield return Wait.Frame;
        World.Current.State<Listed>().Names = [.. Table.Load("avatar_config.csv").Select(row => row.Text.Trim())];
    }

    public static void StartAvatar(HomeScene home_scene)
    {
        var button = home_scene.Root.OnClick(AvatarButton, Choose)?.Node;
        Show(button, Shown);

        void Choose() =>
            MySceneManager
                .Open<AvatarScene>("avatar_scene")
                .StartAvatar(Shown, player_avatars, chosen =>
                {
                    if (chosen != "")
                        Show(home_scene.Root.Find(AvatarButton), GameData.Get().player_avatar = chosen);
                });
    }

    /// <summary>A name without a picture shows an empty frame.</summary>
    internal static void Show(Node? frame, string avatar) =>
        frame?.Find<Picture>("player_avatar")?.Sprite = LoaderHelper.GetOptionalAsset<Sprite>(avatar);

    private sealed class Listed
    {
        public List<string> Names = [];
    }
}
