namespace Varnello;

/// <summary>What a host calls to start the game in a new world.</summary>
public static class Launcher
{
    public static void Start(World world)
    {
        world.Assets.Load(Path.Combine(world.Host.ContentFolder, "Varnello-GooglePlay", "local.assetbundle"));
        var canvas = new Node("loading_scene", world.Root).Add<Canvas>().Node;
        var logo = new Node("logo", canvas).Add<Picture>();
        logo.Sprite = world.Assets.Find<Sprite>("logo");
        logo.SetNaturalSize();
    }
}
