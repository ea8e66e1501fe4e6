namespace Varnello;

/// <summary>The offer of one magic move: for a wand when the player has one, else for a video or coins.</summary>
public sealed class ResurrectionScene : BaseScene
{
    /// <param name="call_back">True once the player has paid, false when the offer is declined.</param>
    /// <param name="payable">Asked before anything is spent; while it says no, paying does nothing.</param>
    public void StartResurrection(Action<bool>? call_back, Func<bool>? payable = null)
    {
        var hasWand = BoosterHelper.GetBoosterNumber(BoosterHelper.Magic) > 0;
        var price = MyConfigHelper.ResurrectionBoosterCoins();

        this.CloseOn(Dialogs.CloseButton, () => call_back?.Invoke(false));
        Offer("button_booster_magic", hasWand, WhenPayable(PayWithWand));
        Offer("watch_video_button", !hasWand, WhenPayable(() => MyVarnelloHelper.OfferVideo(Paid)));
        Offer("button_booster_coins", !hasWand, WhenPayable(PayWithCoins));
        Root.SetText("layout_buttons/button_booster_coins/label", $"x{price.ToLongString()}");

        void PayWithWand()
        {
            if (BoosterHelper.UseBooster(BoosterHelper.Magic, 1))
                Paid();
        }

        void PayWithCoins()
        {
            if (BoosterHelper.UseBooster(BoosterHelper.Coins, price))
                Paid();
            else
                StoreHelper.ShowStore();
        }

        void Paid()
        {
            Close();
            call_back?.Invoke(true);
        }

        Action WhenPayable(Action pay) =>
            () =>
            {
                if (payable?.Invoke() != false)
                    pay();
            };
    }

    private void Offer(string button, bool shown, Action action) =>
        Root.OnClick($"layout_buttons/{button}", action)?.Node.Active = shown;
}
