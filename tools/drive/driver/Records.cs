namespace Varnello.Drive;

/// <summary>Saved records for a game to start on: <c>setup.WithRecord(data => data.WithWins(6).WithCoins(900))</c>.</summary>
public static class Records
{
    private const int WinsThatOpenTheGarden = 5;

    /// <summary>Plants a new player's record, changed as given, before the launch and before <see cref="Setup.Prepare"/>.</summary>
    public static Setup WithRecord(this Setup setup, Action<GameData> change) =>
        setup with
        {
            Prepare = game =>
            {
                var data = GameData.Fresh(setup.Now);
                change(data);
                PlayerPrefsHelper.SetString(GameData.PreferenceKey, data.ToJson());
                game.Host.Preferences.Save();
                setup.Prepare?.Invoke(game);
            },
        };

    extension(GameData data)
    {
        /// <summary>So many Klondike wins, with the first-time help and the openings that they bring already seen.</summary>
        public GameData WithWins(int wins)
        {
            var klondike = data.solitaire_data;
            klondike.win_number = klondike.play_number = klondike.nromal_play_number = wins;
            data.spider_data.play_number = data.free_cell_data.play_number = 1;
            data.tutorial_level_completed = true;
            data.story_data.play_tutorial = data.story_data.play_help = wins >= WinsThatOpenTheGarden;
            return data;
        }

        public GameData WithCoins(int coins) => data.WithBooster(BoosterHelper.Coins, coins);

        public GameData WithWands(int wands) => data.WithBooster(BoosterHelper.Magic, wands);

        /// <summary>Owns these cards of a deck; with none named, all of it.</summary>
        public GameData WithDeck(string deck, params List<int> cards)
        {
            data.poker_fronts.Add(
                new()
                {
                    identifier = deck,
                    completed = cards is [],
                    poker_numbers = cards,
                }
            );
            return data;
        }

        /// <summary>The daily bonus and the theme pack of the first day are done with, so a win brings up neither.</summary>
        public GameData WithDailyOffersSeen()
        {
            data.daily_ticks = data.theme_pack_ticks = new DateTime(data.play_install_ticks).Date.Ticks;
            data.daily_reward_collect = true;
            return data;
        }

        private GameData WithBooster(string booster, int number)
        {
            data.booster_configs.RemoveAll(row => row.booster == booster);
            data.booster_configs.Add(new(booster, number));
            return data;
        }
    }
}
