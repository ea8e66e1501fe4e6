namespace Varnello;

/// <summary>The undo history: for each step a marker, then records that each put back one part of it.</summary>
public sealed class StepBufferSystem
{
    private readonly Stack<IStepBuffer> step_buffers = new();
    private bool buffer_disable;

    public Signal on_changed { get; } = new();

    public bool HasBuffer() => step_buffers.Count > 0;

    public void AppendBuffer(IStepBuffer step_buffer)
    {
        if (buffer_disable)
            return;
        step_buffers.Push(step_buffer);
        on_changed.Invoke();
    }

    /// <summary>Undoes records down to the newest marker.</summary>
    public void Undo(SolitaireBoard board)
    {
        while (step_buffers.TryPop(out var record) && !record.Undo(board)) { }
        on_changed.Invoke();
    }

    public void Clear()
    {
        step_buffers.Clear();
        on_changed.Invoke();
    }

    /// <summary>Forgets the history, and records nothing until <see cref="RunningBuffer"/>.</summary>
    public void DisableBuffer()
    {
        Clear();
        buffer_disable = true;
    }

    public void RunningBuffer() => buffer_disable = false;
}
