namespace Varnello.Tests;

/// <summary>Short ways to get a running game. Each feature adds its own, in a partial file beside its tests.</summary>
public static partial class TestGame
{
    /// <summary>The whole game at its first screen, on a new player's record changed as given; see <see cref="Records"/>.</summary>
    public static Driver Start(Action<GameData>? record = null, Setup? setup = null)
    {
        setup ??= new();
        return Driver.Start(record is null ? setup : setup.WithRecord(record)).WaitForStart();
    }

    /// <summary>A world with the tables, texts and templates loaded, but with no start-up and nothing on screen.</summary>
    public static Driver Empty(Setup? setup = null)
    {
        var game = Driver.Bare(setup);
        foreach (var bundle in (string[])["local", "config", "common"])
            AssetbundleHelper.Load($"{bundle}.assetbundle");
        return game;
    }
}
