namespace Varnello;

/// <summary>What the pop-ups that hand out boosters have in common.</summary>
internal static class RewardItems
{
    /// <summary>Fills a row with an item on turning rays for each booster that has an amount.</summary>
    public static void Show(Node? row, IEnumerable<BoosterConfig> boosters)
    {
        if (row is null)
            return;
        foreach (var booster in boosters.Where(booster => booster.number > 0))
        {
            var item = LoaderHelper.Instantiate($"reward_{booster.booster}_ui", row);
            item.SetText("number", $"x{booster.number.ToLongString()}");
            var rays = LoaderHelper.Instantiate("bjtylz", item);
            rays.MakeFirst();
            rays.LocalPosition = item.Find("icon")?.LocalPosition ?? default;
        }
    }

    /// <summary>Brings in the title, the rewards and then the named rest of a pop-up, after a delay.</summary>
    public static Routine Enter(Node root, float delay, Action? done, params string[] rest)
    {
        var (title, rewards) = (root.Find("title_label"), root.Find("reward_layouts"));
        var others = rest.Select(root.Find).OfType<Node>().ToList();
        var (place, scale) = (title?.AnchoredPosition ?? default, rewards?.Scale ?? default);
        title?.AnchoredPosition -= new Vector2(0, 100);
        rewards?.SetScale(0);
        others.ForEach(other => other.SetScale(0));
        yield return Wait.Seconds(delay);

        title?.SlideTo(place, 0.25f);
        yield return Wait.Seconds(0.1f);
        rewards?.ScaleTo(scale, 0.25f);
        yield return Wait.Seconds(0.1f);
        others.ForEach(other => other.ScaleTo(1, 0.25f));
        yield return Wait.Seconds(0.25f);
        done?.Invoke();
    }
}
