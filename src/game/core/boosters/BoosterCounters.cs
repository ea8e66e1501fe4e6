namespace Varnello;

/// <summary>A widget that follows the player's stock of one booster, also while it is hidden.</summary>
public abstract class BoosterBehaviour : DelayBehaviour
{
    public string booster = BoosterHelper.Coins;

    protected int Stock => BoosterHelper.GetBoosterNumber(booster);

    /// <summary>Shows the stock at once.</summary>
    protected abstract void Refresh();

    protected virtual void OnStockChanged() => Refresh();

    protected override void OnCreate()
    {
        BoosterHelper.AddBoosterListener(booster, Id, OnStockChanged);
        Refresh();
    }

    protected override void OnDestroy() => BoosterHelper.RemoveBoosterListener(Id);
}

/// <summary>Shows the stock.</summary>
public class StaticBoosterNumberUI : BoosterBehaviour
{
    /// <summary>By default the first label on or below this node.</summary>
    public Label? number_label;

    /// <summary>The number on screen.</summary>
    public int booster_number { get; private set; }

    protected override void Refresh() => Show(Stock);

    protected void Show(int number)
    {
        booster_number = number;
        number_label ??= Node.First<Label>(inactive: true);
        number_label?.Text = number.ToLongString();
    }
}

/// <summary>Shows the stock, and counts up to it after a gain.</summary>
public sealed class DynamicBoosterNumberUI : StaticBoosterNumberUI
{
    /// <summary>Counts in about a hundred steps at most. A loss is shown at once.</summary>
    public Routine UpdateBoosterNumber(float delay, float duration)
    {
        var (start, target) = (booster_number, Stock);
        if (start < target)
        {
            var step = (target - start) / 100 + 1;
            var interval = duration / ((target - start) / step);

            // Steps are counted by the clock, as there can be several to a frame.
            for (var began = Time.Now + delay; booster_number < target; )
            {
                yield return Wait.Frame;
                var steps = Math.Floor(Math.Max(0, Time.Now - began) / interval);
                Show((int)Math.Min(start + steps * step, target));
            }
        }
        Show(target);
    }

    protected override void OnStockChanged()
    {
        StopRoutines();
        if (Node.ActiveInTree)
            Run(UpdateBoosterNumber(0, 0.5f));
        else
            Refresh();
    }

    // Hiding the counter cuts its count short.
    protected override void OnEnable() => Refresh();
}

/// <summary>Hides its node while the player has none of the booster.</summary>
public sealed class DynamicInvisibleBoosterNumberUI : BoosterBehaviour
{
    protected override void Refresh() => Node.Active = Stock > 0;
}
