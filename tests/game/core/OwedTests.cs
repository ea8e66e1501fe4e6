/*
 * Checks that a debt, a reward promised but not yet credited, is paid exactly once. A debt made by
 * Owed.Add can be held by a node or a queued step, and it is settled when it is delivered or when
 * its holder goes. The tests cut that path at different moments, close the game, hide the holder
 * or replace the record, and then count the payments.
 */
namespace Varnello.Tests;

public class OwedTests
{
    public enum Ending
    {
        HomeGoes,
        QueueIsCleared,
        /// <summary>
        /// Nothing is cut short; the flight itself pays.
        /// </summary>
        None,
    }

    /// <summary>A reward goes from a pop-up to a queued step to a flight, and is cut short at every point on the way.</summary>
    [Theory]
    [InlineData(Ending.HomeGoes)]
    [InlineData(Ending.QueueIsCleared)]
    [InlineData(Ending.None)]
    public void A_reward_is_paid_once_wherever_its_road_ends(Ending ending)
    {
        // The queue starts about 0.8 seconds after binding and the flight takes one more, so these
        // times fall before the start, during the wait, in flight and after payment.
        foreach (var seconds in (double[])[0, 0.5, 1.2, 3])
        {
            using var game = TestGame.Empty();
            var (paid, popUp) = (0, new Node("pop-up"));
            var debt = Owed.Add(() => paid++).HeldBy(popUp);

            var home = MySceneManager.GetDefault().Navigation<BaseScene>("support_scene");
            MyStackHelper.ClearStack();
            MyStackHelper.AppendStack(debt, scene => scene.Run(Flight(debt)).IsDone);
            MyStackHelper.BanndingScene(home);
            // The queued step has taken the debt over, so losing its first holder must not pay it.
            popUp.DestroyNow();
            Assert.Equal(seconds < 1.8 ? 0 : 1, Paid(after: seconds));

            if (ending == Ending.HomeGoes)
                home.Node.DestroyNow();
            if (ending == Ending.QueueIsCleared)
                MyStackHelper.ClearStack();
            // Losing home pays at any point. Clearing the queue pays only while the step is still
            // queued; after that the flight carries the debt to its end.
            if (ending == Ending.HomeGoes || (ending == Ending.QueueIsCleared && seconds < 0.8))
                Assert.Equal(1, paid);
            Assert.Equal(1, Paid(after: 3));
            Owed.SettleAll();
            Assert.Equal(1, paid);

            int Paid(double after)
            {
                game.Wait(after);
                return paid;
            }
        }

        static Routine Flight(Debt debt)
        {
            yield return Wait.Seconds(1);
            debt.Settle();
        }
    }

    [Fact]
    public void Closing_the_window_pays_and_saves_all_that_is_owed_even_when_one_credit_fails()
    {
        using var game = TestGame.Start(data => data.WithCoins(0), new() { Strict = false });
        Owed.Add(() => throw new InvalidOperationException());
        // Settling this debt creates another of 40 × 3 = 120 coins, so closing must also pay debts
        // that arise while it settles. The cancelled 1,000 must not appear.
        Owed.Add(() => Owed.Add(BoosterHelper.Coins, 40, 3)).HeldBy(game.Stage);
        Owed.Add(BoosterHelper.Coins, 1000).Cancel();

        game.Reopen().WaitForStart();
        Assert.Equal(120, BoosterHelper.GetBoosterNumber(BoosterHelper.Coins));
        Assert.Single(game.TakeFaults());
    }

    [Fact]
    public void A_holder_that_is_hidden_or_already_gone_settles_its_own_debts_and_what_they_split_into()
    {
        using var game = TestGame.Empty();
        var (paid, holder) = (new List<string>(), new Node("holder"));
        Owed.Add(() => paid.Add("the queue's"));
        Owed.Add(() => Owed.Add(() => paid.Add("part"))).HeldBy(holder);

        // Hiding counts as going. The part created during settlement is paid at once although it
        // has no holder, while the earlier debt without one stays unpaid.
        holder.Active = false;
        Owed.Add(() => paid.Add("late")).HeldBy(holder);
        Assert.Equal(["part", "late"], paid);
    }

    [Fact]
    public void Nothing_owed_to_a_replaced_record_reaches_the_new_one()
    {
        using var game = TestGame.Empty();
        var debt = Owed.Add(() => GameData.Get().player_level++).HeldBy(game.Stage);
        // The callback looks up the current record when it runs, so paying the old debt after this
        // would raise the level of the new record.
        GameData.LoadGameData(GameData.LoadString(""));

        game.Stage.DestroyNow();
        debt.Settle();
        Assert.False(debt.Cancel());
        Assert.Equal(0, game.Record.player_level);
    }
}
