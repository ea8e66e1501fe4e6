namespace Varnello;

/// <summary>For developers: added to a board's node, it makes a move every half second until the deal is decided.</summary>
public sealed class RobotPlayer : BoardSystem
{
    protected override void OnStart() => Run(StartPlay());

    private Routine StartPlay()
    {
        while (Board.solitaire_playing)
        {
            Board.hint_system.StopHint();
            Board.auto_hint_system.StopAutoHint();
            yield return Wait.Seconds(0.5f);
            if (
                Board.Available()
                && Board.disable_system.Available()
                && !Board.resurrection_system.resurrection_running
            )
                Board.RobotMove();
        }
    }
}
