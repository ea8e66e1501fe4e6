/*
 * Floats a reward's amount and multiple up from where its flight began. Fly runs ShowAmount, and
 * ShowMultiple for a multiple above 1, once its swarm has been launched. Both get their label from
 * Times and hand it to FloatAway, which also disposes of it.
 */
namespace Varnello;

public static partial class FlyEffectHelper
{
    private static Routine ShowAmount(BaseScene scene, Reward reward, float delay)
    {
        var label = Times(scene, "reward_label_ui", reward.Number, reward.Start - Vector3.UnitY);
        // The label is already visible and only its rise is put off: 0.24 s for a swarm of 12.
        yield return Wait.Seconds(delay);
        FloatAway(label, rise: 2, seconds: 1);
    }

    private static Routine ShowMultiple(BaseScene scene, Reward reward)
    {
        yield return Wait.Seconds(0.1f);
        var label = Times(scene, "reward_multiple_ui", reward.Multiple, reward.Start + new Vector3(1.8f, 0, 0));
        yield return label.DOScale(3.5f, 0.9f, 0.25f, 1.1f, 0.1f).Then(label.ScaleTo(1, 0.1f));
        FloatAway(label, rise: 1, seconds: 0.8f);
    }

    private static Node Times(BaseScene scene, string template, int number, Vector3 position)
    {
        var label = LoaderHelper.Instantiate(template, scene.UICanvas.Node);
        label.Position = position;
        label.SetText("number", $"x{number.ToLongString()}");
        return label;
    }

    private static void FloatAway(Node label, float rise, float seconds)
    {
        label.MoveTo(label.Position + new Vector3(0, rise, 0), seconds);
        label.FadeTo(0, seconds).Eased(Ease.InQuad);
        label.Destroy(seconds);
    }
}
