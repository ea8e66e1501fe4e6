namespace Varnello.Spider;

/// <summary>The stock, in piles of ten. A tap on its top card deals one card to every column, empty or not.</summary>
public sealed class NextStack : DefaultStack
{
    private const int Row = 10;
    private const float Spacing = 50;

    public override void StepAppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        foreach (var poker in normal_pokers)
            poker.OpenPokerBackground();
        base.StepAppendPokers(normal_pokers);
    }

    public void NextPoker()
    {
        var board = solitaire_board;
        board.disable_system.Disable(NormalPoker.FlightSeconds);
        board.BeginStep();
        board.score_system.ReverseScore(1);
        foreach (var column in board.normal_stacks.Take(current_pokers.Count))
            board.Carry(new PokerMove(Top!, column));
        board.UpdatePokers();
        MyAudioHelper.PlaySound("spiderlistdeall");
    }

    protected internal override void OnTap(NormalPoker poker)
    {
        if (poker == Top && solitaire_board.Touch())
            NextPoker();
    }

    protected internal override void OnBeginDrag(NormalPoker poker, PointerEvent pointer) { }

    protected override bool StartsFaceUp(int number) => false;

    /// <summary>The piles keep to the side that the stock is pinned to.</summary>
    protected override Vector3 Slot(int index)
    {
        var spread = Spacing * ((current_pokers.Count - 1) / Row);
        return new Vector3(Node.Rect.Center.X - Node.Pivot.X * spread + Spacing * (index / Row), 0, 0);
    }
}
