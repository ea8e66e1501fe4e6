/*
 * Plays forty game days from the home screen and keeps a separate ledger of coins, stars, chests
 * and bonuses, which is compared with the game's record along the way. PlayADay picks the day's
 * wins and perhaps a spin, Win and Spin drive the game, and SeeItThrough settles the pop-ups,
 * sometimes closing the window in the middle. The Count methods then add what the win should have
 * paid, and only after them is the coin total compared. The totals last for the whole run, while
 * the mission counts and the bonus flag start afresh each day.
 */
namespace Varnello.Tests;

/// <summary>Plays from late November into January, and keeps its own books on what each day should have paid.</summary>
public sealed class FortyDaysTests : IDisposable
{
    /// <summary>
    /// The fixed seed makes each run repeat the same choices. Adding or removing a draw shifts all
    /// the later ones, and the closing thresholds of the test depend on them.
    /// </summary>
    private readonly Random dice = new(7);
    private readonly Driver game = TestGame.Home(
        data => data.WithWins(6).WithCoins(0).theme_pack_ticks = DateTime.MaxValue.Ticks,
        new() { Now = new(2027, 11, 26, 9, 0, 0) }
    );

    private int coins,
        stars,
        chests,
        bonuses,
        closings;
    private int deals,
        challenges,
        boxesOpened;
    /// <summary>
    /// Starts as true, so no bonus is expected on the first day; each change of day sets it to
    /// false.
    /// </summary>
    private bool bonusTaken = true;

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryCoinIsAccountedFor()
    {
        for (var day = 0; day < 40; day++)
        {
            // Days 4 and 5 of every nine pass without play. Days 2, 20 and 38 are played whole.
            if (day % 9 is not (4 or 5))
                PlayADay(wholeDay: day % 18 == 2);
            // Always lands on nine o'clock the next day: at 9:20 the wait is 24 hours less 20
            // minutes.
            game.Reopen(later: TimeSpan.FromDays(1) - (game.Host.Now.TimeOfDay - TimeSpan.FromHours(9))).WaitForStart();
            (deals, challenges, boxesOpened, bonusTaken) = (0, 0, 0, false);
        }

        Assert.Equal(new DateTime(2028, 1, 5), game.Host.Now.Date);
        Assert.Equal(coins, game.Coins);
        Assert.True(
            closings > 20 && chests >= 8 && bonuses > 14,
            $"{closings} closings, {chests} chests, {bonuses} bonuses"
        );
    }

    private void PlayADay(bool wholeDay)
    {
        // A whole day's eight wins always come to five deals and three challenges, because
        // reaching either limit sends the rest to the other kind. Other days have one or two wins.
        for (var wins = wholeDay ? 8 : dice.Next(1, 3); wins > 0; wins--)
            Win(challenge: challenges < 3 && (deals >= 5 || dice.Next(3) == 0));
        if (dice.Next(3) == 0)
            Spin();
    }

    private void Win(bool challenge)
    {
        // Counted before the win, because the chest's coins depend on how many themes were gained
        // by it.
        var themes = DailyRewardTests.Themes(game.Record);
        if (challenge)
            game.WinAChallenge(++challenges);
        else
            game.WinANormalDeal();
        deals += challenge ? 0 : 1;
        var closed = SeeItThrough(closeWithin: 22);

        coins += 40;
        CountChest(closed, DailyRewardTests.Themes(game.Record) - themes);
        CountMissions();
        CountBonus(closed);
        Assert.Equal(coins, game.Coins);
    }

    private void Spin()
    {
        // The handler must be attached before the tap. It books the prize as the wheel starts, so
        // a window closed during the spin must still pay it.
        game.Click("button_wheel")
            .Find("wheel_bg")
            .Get<SpinWheel>()!
            .Started.Add(index => coins += WheelHelper.normal_wheel_configs[index].boosters[0].number);
        game.Tap("button_spin");
        SeeItThrough(closeWithin: 9);
        Assert.Equal((coins, 2), (game.Coins, game.Record.remian_wheel_number));
    }

    /// <returns>Whether the window was closed on the way.</returns>
    private bool SeeItThrough(double closeWithin)
    {
        // Closes the window two times in five, at a random moment while pop-ups are being
        // answered. What is left is answered after the reopening.
        var close = dice.Next(5) < 2;
        if (close)
        {
            game.AnswerAll(seconds: dice.NextDouble() * closeWithin).Reopen().WaitForStart();
            closings++;
        }
        game.AnswerAll().Wait(1);
        return close;
    }

    /// <summary>A closed window may leave a full chest for the next win, but never loses the star.</summary>
    private void CountChest(bool closed, int themesGained)
    {
        var table = TreasureBoxHelper.treasure_box_configs;
        // Once the table runs out, its last row serves for all further chests.
        var chest = table[Math.Min(chests, table.Count - 1)];
        // The new star is counted first. After a close, the chest counts as opened only if the
        // game's own star count is back at zero; otherwise it waits. With a threshold of 5, a
        // chest left at 5 stars opens on the next win at 6, and the count returns to 0.
        if (++stars >= chest.level_star && (!closed || game.Record.treasure_box_level_star == 0))
            (coins, stars, chests) = (coins + chest.CoinItems(themesGained).Sum(), 0, chests + 1);
        Assert.Equal(stars, game.Record.treasure_box_level_star);
    }

    private void CountMissions()
    {
        int[] counted = [Math.Min(deals, 1), Math.Min(challenges, 1), Math.Min(deals, 5), challenges];
        Assert.Equal(counted, game.Record.daily_mission_datas.Select(mission => mission.current_number));
        int[] coinsOfNthMission = [30, 60, 0, 150];
        // Pay follows the order of completion, not which mission was completed. One deal and one
        // challenge give progress 1, 1, 1, 1 against goals 1, 1, 5, 3, so two are complete and pay
        // 30 and 60. boxesOpened keeps a mission from being paid twice.
        var completed = counted.Zip([1, 1, 5, 3]).Count(mission => mission.First == mission.Second);
        while (boxesOpened < completed)
            coins += coinsOfNthMission[boxesOpened++];
    }

    /// <summary>A closed window may leave the bonus for the next win.</summary>
    private void CountBonus(bool closed)
    {
        // The row runs from 1 to 7 and moves on when a bonus is taken. After a close, a row that
        // has not moved means the bonus is still owed, so the flag stays false for the day's next
        // win.
        if (!bonusTaken && (!closed || game.Record.play_daily_row != bonuses % 7 + 1))
        {
            coins += DailyBonusHelper.daily_bonus_booster_configs[bonuses++ % 7];
            bonusTaken = true;
        }
        Assert.Equal(bonuses % 7 + 1, game.Record.play_daily_row);
    }
}
