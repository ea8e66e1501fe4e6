/*
 * Records the boosters as a debt held by the pop-up before showing them, and settles it on the
 * first click. The entrance is played by RewardItems.Enter, which brings in "message_label" last.
 */
namespace Varnello;

/// <summary>Shows boosters that the player has received, and credits them on a click anywhere.</summary>
public sealed class BoosterGetScene : BaseScene
{
    public void StartBoosters(IReadOnlyList<BoosterConfig> booster_configs, Action? callback)
    {
        MyAudioHelper.PlaySound("shopcoinsget");
        var boosters = Owed.Add(booster_configs).HeldBy(this);
        RewardItems.Show(Root.Find("reward_layouts/normal_reward_layouts"), booster_configs);
        Root.OnFirstClick(".", () =>
        {
            Close(effect: null);
            // Settled before the callback, so that the callback finds the boosters credited.
            boosters.Settle();
            callback?.Invoke();
        });
    }

    protected override bool CustomizeOpenEffect(Action action, float duration)
    {
        Run(RewardItems.Enter(Root, duration, action, "message_label"));
        return true;
    }
}
