namespace Varnello;

/// <summary>Writes a reward's amount into the first label on or below its node.</summary>
public abstract class NumberUI : Component
{
    public void UpdateNumberUI(BoosterConfig booster_config) =>
        Node.First<Label>()?.Text = Format(booster_config.number);

    protected abstract string Format(int number);
}

/// <summary>"1,500"</summary>
public sealed class LongNumberUI : NumberUI
{
    protected override string Format(int number) => number.ToLongString();
}

/// <summary>"x1,500"</summary>
public sealed class XLongNumberUI : NumberUI
{
    protected override string Format(int number) => $"x{number.ToLongString()}";
}

/// <summary>A reward item: a child "icon" and a <see cref="NumberUI"/>, either of which may be absent.</summary>
public sealed class BoosterNumberUI : Component
{
    public void UpdateBoosterUI(BoosterConfig? booster_config)
    {
        if (booster_config is not null)
            Node.First<NumberUI>()?.UpdateNumberUI(booster_config);
    }

    /// <summary>Turns the icon and the number, and puts the number beneath its siblings.</summary>
    public void UpdateRotate(Vector3 localEulerAngles)
    {
        Node.FindOptional("icon")?.Rotation = localEulerAngles;
        if (Node.First<NumberUI>()?.Node is not { } number)
            return;
        number.Rotation = localEulerAngles;
        number.MakeFirst();
    }
}
