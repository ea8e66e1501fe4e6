namespace Varnello.Drive;

/// <summary>A walk through the screens of one feature. <c>drive gallery</c> finds every class that implements this.</summary>
public interface ITour
{
    /// <summary>Changes how the game starts, for instance to plant a saved record.</summary>
    Setup Adjust(Setup setup) => setup;

    /// <summary>Plays a game that has just been launched, and yields a name whenever the screen is worth a picture.</summary>
    IEnumerable<string> Screens(Driver game);
}
