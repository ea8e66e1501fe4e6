namespace Varnello;

/// <summary>Flows that several features share. Each topic has its own file, in its topic's folder.</summary>
public static partial class MyDirtyHelper
{
    /// <summary>Starts a normal deal of the game that was chosen last.</summary>
    public static void PlayNormalSoltaireLevel() => CardGame.Current.PlayNormalSoltaireLevel();

    /// <summary>Shows or hides the marker of something new. A marker that the template lacks is ignored.</summary>
    public static void UpdateRedBackground(Node? transform, bool visable, string string_red_dot = "red_background") =>
        transform?.FindOptional(string_red_dot)?.Active = visable;
}
