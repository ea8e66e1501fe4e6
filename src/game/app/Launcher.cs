namespace Varnello;

/// <summary>What a host calls to start the game in a new world.</summary>
public static class Launcher
{
    public static void Start(World world) => new Node("splash", world.Root).Add<SolitaireSplash>();
}
