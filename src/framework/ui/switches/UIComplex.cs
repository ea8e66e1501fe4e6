namespace Orvane;

/// <summary>Shows one of two looks: by default its children "default" and "light", either of which may be absent.</summary>
public sealed class UIComplex : Component
{
    public bool IsDefault = true;

    /// <summary>Fires with the new <see cref="IsDefault"/>, only when it changes.</summary>
    public BoolEvent onChanged { get; } = new();

    public Node? DefaultObject
    {
        get => field ??= Node.FindOptional("default");
        set;
    }

    public Node? LightObject
    {
        get => field ??= Node.FindOptional("light");
        set;
    }

    public void SetState(bool isDefault)
    {
        DefaultObject?.Active = isDefault;
        LightObject?.Active = !isDefault;
        if (isDefault == IsDefault)
            return;
        IsDefault = isDefault;
        onChanged.Invoke(isDefault);
    }

    protected override void OnCreate() => SetState(IsDefault);
}
