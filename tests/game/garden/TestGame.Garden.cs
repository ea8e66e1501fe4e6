namespace Varnello.Tests;

public static partial class TestGame
{
    public static Setup WithoutAds => new() { Ads = AdSupply.Silent };

    /// <summary>The garden screen at rest, entered from home once the running game has been prepared.</summary>
    public static Driver Garden(int sunlight, Action<Driver>? prepare = null)
    {
        var game = Home(data => data.WithWins(5).story_data.booster_sunlight = sunlight, WithoutAds);
        prepare?.Invoke(game);
        return game.EnterGarden();
    }

    extension(Driver game)
    {
        public Driver EnterGarden() => game.WaitFor("button_normal").Tap("button_normal").Wait(2);

        /// <summary>Opens the bubble and taps its price.</summary>
        public Driver BuyStep() => game.WaitFor("closing").Tap("closing").Wait(0.4).Tap("opening");
    }
}
