namespace Varnello.Spider;

/// <summary>Holds one collected suit. A card that arrives gives up the tokens it carries.</summary>
public sealed class SpiderFoundation : CollectStack
{
    public override void AppendPokers(IReadOnlyList<NormalPoker> normal_pokers)
    {
        base.AppendPokers(normal_pokers);
        var board = (SpiderBoard)solitaire_board;
        foreach (var poker in normal_pokers)
        {
            board.puzzle_system.CollectPoker(poker);
            board.battle_pass_system.CollectPoker(poker);
        }
    }
}
