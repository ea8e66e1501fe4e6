namespace Orvane;

/// <summary>Passes on which button of a system dialog was pressed.</summary>
public sealed class DialogOnClickListener
{
    public Action<object?, int>? onClickDelegate { get; set; }

    public void onClick(object? dialog, int which) => onClickDelegate?.Invoke(dialog, which);
}
