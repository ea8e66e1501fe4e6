namespace Varnello;

/// <summary>Every component that a template may name.</summary>
public static class GameComponents
{
    public static ComponentRegistry Create() => new();
}
