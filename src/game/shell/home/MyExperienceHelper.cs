namespace Varnello;

/// <summary>Experience and the player's level: the rules of "level_config.csv", and the badge on the home screen.</summary>
public static partial class MyExperienceHelper
{
    private static Levels Rules => World.Current.State<Levels>();

    public static Routine StartConfig()
    {
        yield return Wait.Frame;
        var table = Table.Load("level_config.csv");
        Rules.level_completed_experience = table.Line(0).Int(1);
        Rules.level_experience = table.Line(1).Int(1);
        Rules.level_experiences = table.Line(2).Ints().FindAll(need => need > 0);
    }

    /// <summary>The experience that it takes to finish a level; at least 1, whatever the table says.</summary>
    public static int LevelExperience(int player_level) =>
        player_level >= 0 && player_level < Rules.level_experiences.Count
            ? Rules.level_experiences[player_level]
            : (int)
                Math.Clamp(
                    (long)Rules.level_experience + player_level - Rules.level_experiences.Count + 30,
                    1,
                    int.MaxValue
                );

    /// <summary>What is still missing to the next level.</summary>
    public static int NextExp() => LevelExperience(GameData.Get().player_level) - GameData.Get().total_experience;

    public static int LevelCompletedExp() => Rules.level_completed_experience;

    /// <summary>A saved gain of experience.</summary>
    public static readonly OwedKind Gain = new("experience", Credit);

    private static void Credit(OwedData gain)
    {
        var data = GameData.Get();
        (data.player_level, data.total_experience) = After(gain.owed_number);
    }

    /// <summary>Queues a gain for the home screen. It is credited when the bar has filled, or at once if it never gets to.</summary>
    public static void AppendExperience(int experience)
    {
        var gain = Owed.Add(Gain, new() { owed_number = experience });
        MyStackHelper.AppendStack(gain, scene =>
        {
            scene.Run(ExperienceRunning(scene, experience, gain));
            return true;
        });
    }

    /// <summary>Where a gain would take the player.</summary>
    private static (int Level, int Gathered) After(int experience)
    {
        var (level, gathered) = (GameData.Get().player_level, Counts.Plus(GameData.Get().total_experience, experience));
        while (level < int.MaxValue && gathered >= LevelExperience(level))
            gathered -= LevelExperience(level++);
        return (level, gathered);
    }

    private sealed class Levels
    {
        public int level_completed_experience;
        public int level_experience;
        public List<int> level_experiences = [];
    }
}
