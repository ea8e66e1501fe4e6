namespace Varnello.Tests;

public static partial class TestGame
{
    /// <summary>The home screen at rest, for a player with one win and a record changed as given.</summary>
    public static Driver Home(Action<GameData>? record = null, Setup? setup = null) =>
        Start(
                data =>
                {
                    data.WithWins(1).WithDailyOffersSeen();
                    record?.Invoke(data);
                },
                setup
            )
            .Wait(1.5);

    extension(Driver game)
    {
        /// <summary>Taps as soon as a tap would arrive, and lets pop-ups open and close.</summary>
        public Driver Click(string target) => game.WaitFor(target).Tap(target).Wait(1);

        /// <summary>The template name of the scene on top.</summary>
        public string Top => game.Look().Scenes[^1];

        public int Stock(string booster)
        {
            game.World.Enter();
            return BoosterHelper.GetBoosterNumber(booster);
        }
    }
}
