namespace Varnello;

/// <summary>Runs the game's magic wand with the table to itself. What came before it can no longer be undone.</summary>
public sealed class ResurrectionSystem : BoardSystem
{
    /// <summary>The sorting order of the wand, and of the card it lifts, above the board's.</summary>
    public const int Height = 125;

    private RunningRoutine? running;

    public bool resurrection_running { get; private set; }

    public void Resurrection()
    {
        if (running is null or { IsDone: true } && Board.PokersLeft > 0)
            running = Run(ResurrectionRunning());
    }

    /// <summary>The wand's picture, above the table. It goes when the wand is done, if not before.</summary>
    public Node NewWand(Vector3 position)
    {
        var wand = LoaderHelper.GetAsset<Template>("super_magic_ui")!.Instantiate(Node);
        wand.Position = position;
        ParticleSystemHelper.UpdateLayer(wand, Board.GetLayer() + Height + 1);
        return wand;
    }

    private Routine ResurrectionRunning()
    {
        resurrection_running = true;
        Board.hint_system.StopHint();
        Board.step_buffer_system.DisableBuffer();
        Board.timing_system.ResumeTiming();
        Board.auto_hint_system.PauseAutoHint();
        if (Board.PokersLeft <= Board.MagicPokers)
        {
            Board.StopClock();
            Board.Decided.Invoke(true);
        }
        try
        {
            using var locked = Board.play_scene.LockInput();

            // The wand chooses its card where the card lies, so cards still on their way from an undo land first.
            yield return Wait.Until(() => !Board.Pokers.Any(poker => poker.IsFlying));
            yield return Wait.For(Board.MagicRunning());
        }
        finally
        {
            resurrection_running = false;
            Node.FindOptional("super_magic_ui")?.Destroy();
        }

        Board.step_buffer_system.RunningBuffer();
        Board.auto_hint_system.ResumeAutoHint();
        Board.auto_hint_system.StartHint();
        Board.LookAtPosition();
    }
}
