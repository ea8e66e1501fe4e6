/*
 * Collects the ticked options by position and passes them to MyRateHelper.RateReport on submit,
 * once the scene has closed. Cancel hands the same action back to RateScene, so a later answer
 * there can still run it.
 */
namespace Varnello;

/// <summary>Asks what could be better. Cancelling leads back to the stars.</summary>
public sealed class RateFeedbackScene : BaseScene
{
    /// <param name="action">Runs when the feedback is sent.</param>
    public void StartRateFeedback(int star_number, Action? action)
    {
        var chosen = new List<int>();
        this.CloseOn("layout_buttons/cancel_button", () => RateScene.Open(action));
        var submit = this.CloseOn("layout_buttons/sumbit_button", () =>
        {
            MyRateHelper.RateReport(star_number, chosen, "");
            action?.Invoke();
        });
        MyRateHelper.Allow(submit, false);

        foreach (var (option, toggle) in (Root.Find("feed_back_views")?.All<UIToggle>() ?? []).Index())
        {
            toggle.SetState(isDefault: true, _ =>
            {
                // Remove returns false for an absent option, so each call flips it: 0, 2, 0 leaves
                // [2].
                if (!chosen.Remove(option))
                    chosen.Add(option);
                MyRateHelper.Allow(submit, chosen.Count > 0);
            });
        }
    }
}
