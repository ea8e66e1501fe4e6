namespace Varnello;

public static partial class ThemeHelper
{
    /// <summary>This many cards have no place of their own on the path, and share those of the first.</summary>
    private const int CardsThatShare = 8;

    private const int PathMarginPixels = 72;

    /// <summary>
    /// Flies the cards of a won deal, more than eight, onto one of the player's win paths, and fades them out there.
    /// They stay children of the board.
    /// </summary>
    public static Routine LevelCompletedAnimationRunning(
        Node solitaire_board_transform,
        IReadOnlyList<Node> running_pokers
    )
    {
        var animation = TakeAnimation();
        animation.running_paths = FittedToScreen(animation.running_paths);
        var places = EvenPlaces(animation.running_paths, running_pokers.Count - CardsThatShare);

        // The pauses are shorter than two frames, so they are added up on the clock and not waited one by one.
        var due = Time.Now;
        Wait Pause(float seconds)
        {
            due += seconds;
            return Wait.Until(() => Time.Now >= due);
        }

        foreach (var (index, card) in running_pokers.Index())
        {
            yield return Pause(0.025f);
            card.SetParent(solitaire_board_transform, keepInPlace: true);
            var lap = CloneVector3(places, index);
            card.Sequence()
                .Then(card.MoveTo(lap[0], 0.2f).Linear())
                .With(card.ScaleTo(0.6f, 0.05f))
                .Then(card.FollowPath(lap, 10.4f).Linear().Loop());
        }
        yield return Pause(1);
        foreach (var card in running_pokers)
        {
            yield return Pause(0.05f);
            card.FadeTo(0, 0.15f).Linear();
        }
    }

    /// <summary>The same round of points, begun at another.</summary>
    public static Vector3[] CloneVector3(Vector3[] running_paths, int start_index)
    {
        var start = start_index % running_paths.Length;
        return [.. running_paths[start..], .. running_paths[..start]];
    }

    /// <summary>A newly bought animation has the next win to itself; otherwise any that is switched on.</summary>
    private static AnimationConfig TakeAnimation()
    {
        var enabled = animation_configs.FindAll(animation => Record.poker_animations.Contains(animation.identifier));
        var bought = Record.bedisplayed_animations.Find(Record.poker_animations.Contains);
        if (bought != null)
            Record.bedisplayed_animations.Remove(bought);
        return enabled.Find(animation => animation.identifier == bought) ?? enabled.RandomOne() ?? animation_configs[0];
    }

    private static Vector3[] FittedToScreen(Vector3[] path)
    {
        var across = Array.ConvertAll(path, point => Screen.FromWorld(point).X);
        var (width, room) = (across.Max() - across.Min(), Screen.Width - PathMarginPixels);
        return width > room ? Array.ConvertAll(path, point => point * (room / width * 0.95f)) : path;
    }

    private static Vector3[] EvenPlaces(Vector3[] path, int count)
    {
        var curve = new Track(path, smooth: true);
        return [.. Enumerable.Range(1, count).Select(place => curve.At((float)place / count))];
    }
}
