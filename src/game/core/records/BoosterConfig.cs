namespace Varnello;

/// <summary>An amount of one booster: a reward, or a row of the inventory.</summary>
public sealed class BoosterConfig(string booster = "", int number = 0)
{
    public string booster = booster;
    public int number = number;
}
