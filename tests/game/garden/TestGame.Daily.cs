namespace Varnello.Tests;

public static partial class TestGame
{
    extension(Driver game)
    {
        public int Coins => game.Stock(BoosterHelper.Coins);

        /// <summary>Wins the deal that is being laid out, and stops at the win pop-up.</summary>
        public Driver WinTheDeal()
        {
            game.WaitForTable().Board.DebugLevelCompleted();
            return game.AnswerUntil("level_completed_scene");
        }

        /// <summary>From the home screen to the win pop-up of a normal deal.</summary>
        public Driver WinANormalDeal() => game.Click("button_play").WinTheDeal();

        /// <summary>From the home screen to the win pop-up of one of today's challenges.</summary>
        public Driver WinAChallenge(int level) => game.PlayAChallenge(level).WinTheDeal();

        /// <summary>From the home screen to one of today's challenges, while its cards are being laid out.</summary>
        public Driver PlayAChallenge(int level)
        {
            // The calendar opens on the month of the last win.
            if (game.Click("button_daily_challenges").Sees("btn_next_month"))
                game.Click("btn_next_month");
            return game.Click(MyChallengesHelper.DayKey(MySystemHelper.Now))
                .Click("root/play_button")
                .Click($"play_daily_{level}/play_button");
        }
    }
}
