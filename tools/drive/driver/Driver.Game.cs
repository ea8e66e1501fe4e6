namespace Varnello.Drive;

public sealed partial class Driver
{
    /// <summary>The player record of the running game.</summary>
    public GameData Record
    {
        get
        {
            World.Enter();
            return GameData.Get();
        }
    }

    /// <summary>Runs frames until start-up has opened the first screen and the loading screen has gone.</summary>
    public Driver WaitForStart() =>
        WaitUntil(() => MyVarnelloHelper.IsStarted && World.Root.First<LoadingScene>() is null);
}
