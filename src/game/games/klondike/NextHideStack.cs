/*
 * Runs the stock pile: a click on its empty place and a tap on its card both end in Tap, which
 * passes the board's lock, opens one undo step, then draws or turns the waste over. Both routes
 * record their undo entry before moving cards, so one undo takes back the whole tap.
 */
namespace Varnello.Solitaire;

/// <summary>The stock. A tap draws one card or three; a tap on its empty place turns the waste back over.</summary>
public sealed class NextHideStack : DefaultStack, IClickHandler
{
    private const string Pictures = "Assets/Builds/common/textures/play_interface/";

    private KlondikeBoard Board => (KlondikeBoard)solitaire_board;
    private NextOpenStack Waste => Board.next_open_stack;

    public override void StepAppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        foreach (var poker in normal_pokers)
            poker.OpenPokerBackground();
        base.StepAppendPokers(normal_pokers);
    }

    /// <summary>Shows on the empty place whether there is anything to turn over.</summary>
    public void UpdateBackground() =>
        Node.Get<Picture>()?.Sprite = LoaderHelper.GetAsset<Sprite>(
            Pictures + (Waste.IsEmpty ? "bg_klondike_2.png" : "bg_klondike_3.png")
        );

    /// <summary>Draws, or recycles an empty stock.</summary>
    public void Tap()
    {
        if (!Board.Touch() || (IsEmpty && Waste.IsEmpty))
            return;
        // Must be worked out before the recycle, which refills the stock and makes IsEmpty false;
        // StartRound is asked only when the stock is empty.
        var deadEnd = IsEmpty && Board.available_system.StartRound();
        Board.disable_system.Disable(0.1f);
        Board.disable_system.DisableUndo(NormalPoker.FlightSeconds);
        Board.collect_sound_system.NextPoker();
        Board.BeginStep();
        if (IsEmpty)
            Recycle();
        else
            NextHandPoker();
        UpdateBackground();
        if (deadEnd)
            Board.LevelFaild();
    }

    void IClickHandler.OnClick(PointerEvent pointer) => Tap();

    protected internal override void OnTap(NormalPoker poker) => Tap();

    protected internal override void OnBeginDrag(NormalPoker poker, PointerEvent pointer) { }

    protected override bool StartsFaceUp(int number) => false;

    private void NextHandPoker()
    {
        Board.disable_system.DisableDrag(NormalPoker.FlightSeconds);
        // Top and IsEmpty are read afresh on each pass, so a draw of three with two cards left
        // moves two.
        for (var drawn = 0; drawn < Board.solitaire_start.play_style && !IsEmpty; drawn++)
            Board.Carry(new PokerMove(Top!, Waste));
        MyAudioHelper.PlaySound("solitaire");
    }

    private void Recycle()
    {
        Board.step_buffer_system.AppendBuffer(new ShuffleBuffer(Waste, this));
        ShuffleBuffer.TurnOver(Waste, this);
        MyAudioHelper.PlaySound("solitaire_clear_card");
    }

    private sealed class ShuffleBuffer(DefaultStack waste, DefaultStack stock) : PartBuffer
    {
        /// <summary>
        /// Reversing keeps the draw order: a waste of A, B, C with C on top becomes C, B, A, so A
        /// is drawn first again.
        /// </summary>
        public static void TurnOver(DefaultStack from, DefaultStack to) =>
            new PokerMove(from, [.. Enumerable.Reverse(from.current_pokers)], to).Carry();

        protected override void PutBack(SolitaireBoard board) => TurnOver(stock, waste);
    }
}
