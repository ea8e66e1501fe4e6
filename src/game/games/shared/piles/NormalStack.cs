namespace Varnello;

/// <summary>A column of the tableau. Its cards fan downwards, closer together when the room runs short.</summary>
public class NormalStack : DefaultStack
{
    private float safety_height;

    /// <summary>The widest gap below a face-up card.</summary>
    public float MAX_STACK { get; set; }

    /// <summary>The narrowest gap below a face-up card, and the gap below a face-down one.</summary>
    public float MIN_STACK { get; set; }

    /// <summary>The deepest card that can be moved, with all that lie on it.</summary>
    public NormalPoker? Base => current_pokers.Find(poker => poker.Available());

    /// <summary>Sets how far below the deepest card the top card may lie.</summary>
    public void StartSafetyZone(float height) => safety_height = Math.Abs(height);

    /// <summary>An empty column takes any card; another, the other colour one rank lower.</summary>
    public override bool PokerAvailable(NormalPoker normal_poker) => Top?.LinkPoker(normal_poker) ?? true;

    public override void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.AppendPokers(normal_pokers);
        foreach (var poker in normal_pokers)
            poker.Node.DOScale(1, 1.2f, 0.05f, 1, 0.05f);
    }

    public override void RemovePokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.RemovePokers(normal_pokers);
        NextPoker();
    }

    /// <summary>Turns up a face-down top card, as a part of the present undo step.</summary>
    public void NextPoker()
    {
        if (Top is not { poker_opening: false } top)
            return;
        solitaire_board.step_buffer_system.AppendBuffer(new OpenPokerBuffer(top));
        top.OpenPokerFront();
        solitaire_board.disable_system.DisableDrag(0.25f);
        RevokePokers();
    }

    /// <summary>Greys every face-up card but the run on top, which goes on for as long as each card links to the one on it.</summary>
    public void MarkMovableRun(Func<NormalPoker, NormalPoker, bool> links, int longest = int.MaxValue)
    {
        var start = RunStart(current_pokers, links, longest);
        foreach (var (index, poker) in current_pokers.Index())
            poker.UpdateAvailable(index >= start || !poker.poker_opening);
    }

    /// <summary>Where the run on top of the cards begins, at most so long.</summary>
    public static int RunStart(
        List<NormalPoker> pokers,
        Func<NormalPoker, NormalPoker, bool> links,
        int longest = int.MaxValue
    )
    {
        var start = pokers.Count - 1;
        while (
            start > 0
            && pokers.Count - start < longest
            && pokers[start - 1].poker_opening
            && links(pokers[start - 1], pokers[start])
        )
            start--;
        return start;
    }

    /// <summary>The gap below a face-up card, in a column with so many packed cards and so many spread ones.</summary>
    protected float UpdateSize(int packed, int spread) =>
        spread <= 1 ? MAX_STACK : Math.Clamp((safety_height - MIN_STACK * packed) / (spread - 1), MIN_STACK, MAX_STACK);

    protected override Vector3 Slot(int index)
    {
        var faceDown = current_pokers.Count(poker => !poker.poker_opening);
        var gap = UpdateSize(faceDown, current_pokers.Count - faceDown);
        return new Vector3(0, -current_pokers.Take(index).Sum(poker => poker.poker_opening ? gap : MIN_STACK), 0);
    }

    protected override bool StartsFaceUp(int number) =>
        solitaire_board.solitaire_start.reverse_clone_data && number > 0;
}
