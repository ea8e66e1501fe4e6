/*
 * Checks the booster stock through BoosterHelper and the interface parts that display it. Tests
 * change the stock with the static helper and then read a listener's record or a built node, so
 * the running game created on each test's first line must exist before any helper call.
 */
namespace Varnello.Tests;

public class BoosterTests
{
    private const string Coins = BoosterHelper.Coins;

    [Fact]
    public void The_stock_starts_from_the_table_is_never_overdrawn_and_tells_its_listeners()
    {
        using var game = TestGame.Empty();
        var heard = new List<int>();
        foreach (var group in (int[])[-7, -9])
            BoosterHelper.AddBoosterListener(Coins, group, () => heard.Add(group));
        // Both groups listen to the same booster, so removing -7 must leave -9 subscribed.
        BoosterHelper.RemoveBoosterListener(-7);
        var start = BoosterHelper.GetBoosterNumber(Coins);
        Assert.True(start > 0);
        Assert.Equal(0, BoosterHelper.GetBoosterNumber("booster_unlisted"));

        Assert.False(BoosterHelper.UseBooster(Coins, start + 1));
        // This adds 50 × 3 = 150 coins silently, and the wand recorded next is another booster, so
        // the coin listener hears neither.
        BoosterHelper.RecordBooster(Coins, 50, 3, booster_invoke: false);
        BoosterHelper.RecordBoosterMagic(1);
        Assert.Empty(heard);

        // Spending start + 150 succeeds only if the refused call above took nothing and the silent
        // 150 arrived; it leaves exactly zero and notifies once.
        Assert.True(BoosterHelper.UseBooster(Coins, start + 150));
        Assert.Equal(0, BoosterHelper.GetBoosterNumber(Coins));
        Assert.Equal([-9], heard);
    }

    [Fact]
    public void A_counter_counts_up_in_half_a_second_and_shows_anything_else_at_once()
    {
        using var game = TestGame.Empty(new Setup().WithRecord(data => data.WithCoins(900)));
        var counter = game.Build("""<label is="DynamicBoosterNumberUI" booster="booster_coins"/>""");
        var label = counter.Get<Label>()!;

        BoosterHelper.RecordBoosterCoins(250);
        // Halfway through the half second the label is just short of the midpoint of 900 and
        // 1,150; by 0.55 seconds it has arrived.
        game.Wait(0.25);
        Assert.Equal("1,023", label.Text);
        game.Wait(0.3);
        Assert.Equal("1,150", label.Text);

        // A decrease is not counted down: the label reads 50 without any wait.
        BoosterHelper.UseBooster(Coins, 1100);
        Assert.Equal("50", label.Text);

        BoosterHelper.RecordBoosterCoins(10);
        counter.Active = false;
        counter.Active = true;
        Assert.Equal("60", label.Text);
    }

    [Fact]
    public void A_wand_badge_hides_at_none_and_comes_back()
    {
        using var game = TestGame.Empty(new Setup().WithRecord(data => data.WithWands(0)));
        var badge = game.Build("""<node is="DynamicInvisibleBoosterNumberUI" booster="booster_magic"/>""");
        Assert.False(badge.Active);
        // The badge must still hear stock changes while it is inactive, otherwise it could not
        // show itself again.
        BoosterHelper.RecordBoosterMagic(1);
        Assert.True(badge.Active);
    }

    [Fact]
    public void A_reward_item_writes_its_amount_and_turns_its_parts()
    {
        using var game = TestGame.Empty();
        var item = game.Build("""<node is="BoosterNumberUI"><node name="icon"/><label is="XLongNumberUI"/></node>""");
        item.Get<BoosterNumberUI>()!.UpdateBoosterUI(new(Coins, 1500));
        item.Get<BoosterNumberUI>()!.UpdateRotate(new(0, 0, 45));

        Assert.Equal("x1,500", item.Children[0].Get<Label>()!.Text);
        Assert.All(item.Children, part => Assert.Equal(45, part.Angle));
    }
}
