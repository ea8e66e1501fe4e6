/*
 * Plays the board's suggested moves in turn by flying cloned cards to their targets, under a
 * banner that counts them. StartHint launches one routine, which asks the board for moves, then
 * for advice, and reports a failed level when it gets neither. The idle timer is halted while the
 * routine plays and restarted when it runs to its end. StopHint can cut in between any two steps,
 * so the clones hang from one holder that it can destroy.
 */
namespace Varnello;

/// <summary>What a hint says when it has no move to list: it shows a move after all, or lets a place blink.</summary>
/// <param name="Stays">The blinking place and the text stay until the player acts.</param>
public sealed record Advice(string TextKey, PokerMove? Move = null, Node? Place = null, bool Stays = false);

/// <summary>Shows the board's hints one after another, with copies of the cards. It never changes the position.</summary>
public sealed class HintSystem : BoardSystem
{
    private const string string_hint_object = "hint_clone_object";

    /// <summary>Above the cards in flight.</summary>
    private const int Height = 110;

    /// <summary>How far the banner rises to leave the finish button free.</summary>
    private const float FinishClearance = 165;

    /// <summary>
    /// The holder of the latest hint; StopHint destroys it because a stopped routine never reaches
    /// its own clean-up.
    /// </summary>
    private Node? copies;
    private float bannerRaised;

    public bool hint_running { get; private set; }

    private Node hint_background => field ??= Node.Find("hint_background")!;
    private Button stop_hint_button => field ??= Node.Find<Button>("stop_hint_button")!;

    public void StartHint()
    {
        if (hint_running || !Board.Available())
            return;
        // Set before the routine starts, so a second call is refused until StopHint clears it.
        hint_running = true;
        Run(StartHintRunning());
    }

    public void StopHint()
    {
        hint_running = false;
        StopRoutines();
        ShowBanner(null);
        copies?.DestroyNow();
    }

    protected override void OnCreate() => stop_hint_button.Clicked.Add(StopHint);

    private Routine StartHintRunning()
    {
        yield return Wait.EndOfFrame;
        Board.auto_hint_system.StopAutoHint();
        var moves = Board.HintMoves().ToList();
        foreach (var (index, move) in moves.Index())
        {
            ShowBanner(Texts.Format("string_move_hint", index + 1, moves.Count));
            yield return Wait.For(HintPoker(move));
        }

        if (moves.Count == 0 && Board.Advise() is { } advice)
        {
            ShowBanner(Texts.Get(advice.TextKey));
            yield return Wait.For(advice.Move != null ? HintPoker(advice.Move) : Blink(advice.Place!));
            // Leaves hint_running set and the idle timer stopped, so StartHint refuses until
            // StopHint has run.
            if (advice.Stays)
                yield break;
        }
        else if (moves.Count == 0)
            Board.LevelFaild();
        // This stops the present routine too, but no yield follows, so the next line still runs.
        StopHint();
        Board.auto_hint_system.StartHint();
    }

    private Routine HintPoker(PokerMove move)
    {
        yield return Wait.EndOfFrame;
        var holder = NewHolder(move.Pokers[0].Node);
        foreach (var poker in move.Pokers)
            Glow(poker.Node);
        foreach (var poker in move.Pokers)
        {
            var copy = poker.Node.Clone(holder);
            ParticleSystemHelper.DestroyLayer(copy);
            (copy.Name, copy.Position) = ("copy", poker.Node.Position);
        }
        yield return Wait.Seconds(0.15f);
        // HintPosition answers in the space of the holder's parent, as a local move needs; the
        // copies travel along as children.
        holder.LocalMoveTo(move.To.HintPosition(holder), 0.6f);
        yield return Wait.Seconds(0.6f);
        holder.FadeTo(0.2f, 0.2f);
        yield return Wait.Seconds(0.2f);
        holder.Destroy();
        yield return Wait.Seconds(0.15f);
    }

    private Routine Blink(Node place)
    {
        var holder = NewHolder(place);
        Glow(place);
        // Three loops of 0.5 + 0.5 seconds fill the wait below. The holder is left for StopHint,
        // so lasting advice keeps its glow.
        holder.Sequence().Then(holder.FadeTo(1, 0.5f).From(0.2f)).Then(holder.FadeTo(0.2f, 0.5f)).Loop(3);
        yield return Wait.Seconds(3);
    }

    private Node NewHolder(Node at)
    {
        copies = new Node(string_hint_object, Node) { Position = at.Position, Hittable = false };
        ParticleSystemHelper.UpdateLayer(copies, Board.GetLayer() + Height);
        return copies;
    }

    /// <summary>
    /// Parents the glow to copies, so NewHolder must run first.
    /// </summary>
    private void Glow(Node at) =>
        LoaderHelper
            .GetAsset<Template>(Board.Game.Asset("prefabs/normal_poker_hint"))
            ?.Instantiate(copies).Position = at.Position;

    private void ShowBanner(string? text)
    {
        hint_background.Active = stop_hint_button.Node.Active = text != null;
        hint_background.Find<Label>("label")?.Text = text ?? "";

        var raised = Board.visable_level_completed ? FinishClearance : 0;
        // Shifts by the difference from the last call, so repeats don't add up: 165 - 0 raises
        // once, then 165 - 165 does nothing.
        foreach (var part in new[] { hint_background, stop_hint_button.Node })
            part.AnchoredPosition += new Vector2(0, raised - bannerRaised);
        bannerRaised = raised;
    }
}
