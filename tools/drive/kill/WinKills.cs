using System.Diagnostics;

namespace Varnello.Drive;

/// <summary>
/// The rounds of <c>drive kill</c> that kill the game while it wins deal after deal: as a deal finishes, at the win
/// pop-up, while the rewards fly in, and at rest. Each start must have paid every win that the record counts exactly
/// once: its coins, its experience and its sunlight, no more and no less.
/// </summary>
internal static class WinKills
{
    public const string VictimOption = "--winner";

    private static readonly string[] Moments = ["finish", "pop-up", "flights", "rest"];

    /// <summary>How many milliseconds after it reaches the moment aimed at a winner is killed, at most.</summary>
    private const int KillWithin = 80;

    public static int Run(int rounds)
    {
        var folder = Directory.CreateTempSubdirectory("varnello-").FullName;
        var killedAt = Moments.ToDictionary(moment => moment, _ => 0);
        var (previous, wins) = ((Standing?)null, 0);
        for (var round = 1; round <= rounds; round++)
        {
            var report = StartAndKill(folder, Moments[(round - 1) % Moments.Length], killedAt);
            var found = Standing.Read(report);
            var error =
                found is null ? $"a start reported {report}"
                : previous is null ? null
                : found.PaidOnce(previous);
            if (error != null)
            {
                Console.Error.WriteLine($"Round {round} in {folder}, after {previous}: {error}");
                return 1;
            }
            (previous, wins) = (found, wins + found!.Wins - (previous ?? found).Wins);
        }
        Directory.Delete(folder, recursive: true);
        var moments = string.Join(", ", Moments.Select(moment => $"{killedAt[moment]} {WhenKilled(moment)}"));
        Console.WriteLine($"{rounds} kills while winning ({moments}), and all {wins} wins paid exactly once");
        return wins > 0 && killedAt["pop-up"] > 0 && killedAt["flights"] > 0 ? 0 : 1;
    }

    private static string WhenKilled(string moment) =>
        moment switch
        {
            "finish" => "during a finish",
            "pop-up" => "at the win pop-up",
            "flights" => "during reward flights",
            _ => "at rest",
        };

    /// <summary>
    /// Starts a winner, and kills it soon after it reaches the moment of a win aimed at, taken in turn so that every
    /// moment is hit however the dice fall; returns the first line that it printed.
    /// </summary>
    private static string? StartAndKill(string folder, string aim, Dictionary<string, int> killedAt)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, ["kill", VictimOption, folder])
        {
            RedirectStandardOutput = true,
        };
        using var victim = Process.Start(start)!;
        var report = victim.StandardOutput.ReadLine();
        var lastMoment = (string?)null;
        while (report != null && lastMoment != aim && victim.StandardOutput.ReadLine() is { } line)
            lastMoment = line;
        Thread.Sleep(Random.Shared.Next(KillWithin));
        victim.Kill();
        victim.WaitForExit();
        lastMoment = victim.StandardOutput.ReadToEnd().Split('\n').LastOrDefault(Moments.Contains) ?? lastMoment;
        if (lastMoment != null)
            killedAt[lastMoment]++;
        return report;
    }

    /// <summary>
    /// Reports what the record holds once the start has paid what the last run left owing, then wins deals until it is
    /// killed, saying at each moment of a win where it is. Frames run unpaced.
    /// </summary>
    public static int PlayUntilKilled(string folder)
    {
        var setup = new Setup { DataFolder = folder };
        if (!File.Exists(Path.Combine(folder, "preferences.json")))
            setup = setup.WithRecord(data => data.WithWins(10).WithCoins(1000));
        using var game = Driver.Start(setup).WaitForStart();
        KeepOffersAway(game.Record);
        Console.WriteLine(Standing.Of(game.Record));
        while (true)
        {
            game.AnswerAll();
            KeepOffersAway(game.Record);
            Console.WriteLine("rest");
            game.WaitFor("button_play").Tap("button_play").WaitForTable().Board.DebugLevelCompleted();
            Console.WriteLine("finish");
            game.AnswerUntil("level_completed_scene");
            Console.WriteLine("pop-up");
            Hold(game.WaitFor("quit_game_button").Wait(2)).Tap("quit_game_button");
            Console.WriteLine("flights");
            Hold(game);
        }
    }

    /// <summary>
    /// Unpaced frames pass a pop-up's seconds or a flight in a few milliseconds, sooner than a kill lands; so a moment
    /// that a kill aims at is held for longer than a kill takes, in frames a few milliseconds apart.
    /// </summary>
    private static Driver Hold(Driver game)
    {
        var held = Stopwatch.StartNew();
        while (held.ElapsedMilliseconds < 2 * KillWithin)
        {
            game.Frame();
            Thread.Sleep(3);
        }
        return game;
    }

    /// <summary>
    /// Leaves a win no other way to bring coins: today's bonus and pack are done with, today's missions are all seen,
    /// and the chest is far from full.
    /// </summary>
    private static void KeepOffersAway(GameData data)
    {
        var today = MySystemHelper.Now.Date.Ticks;
        (data.daily_ticks, data.theme_pack_ticks, data.daily_reward_collect) = (today, today, true);
        data.daily_mission_ticks = today;
        data.daily_mission_datas =
        [
            new()
            {
                mission_type = DailyMissionHelper.WinRandomGame,
                mission_number = 1,
                current_number = 1,
                view_number = 1,
            },
        ];
        data.treasure_box_level_star = 0;
    }

    /// <summary>The wins that the record counts, and what they have brought, with what one win brings.</summary>
    private sealed record Standing(int Wins, long Coins, long Experience, long Sunlight, string Each)
    {
        public static string Of(GameData data)
        {
            var experience =
                data.total_experience
                + Enumerable.Range(0, data.player_level).Sum(level => (long)MyExperienceHelper.LevelExperience(level));
            var each =
                $"{MyConfigHelper.LevelCompletedBoosterCoins()}/{MyExperienceHelper.LevelCompletedExp()}/{Story.StoryHelper.LevelRewardNumber()}";
            var owed = data.owed_datas.Count;
            return $"{StatisticsHelper.PlayWinNumber()} {BoosterHelper.GetBoosterNumber(BoosterHelper.Coins)} {experience} {data.story_data.booster_sunlight} {each} {owed}";
        }

        public static Standing? Read(string? report) =>
            report?.Split(' ') is [var wins, var coins, var experience, var sunlight, var each, "0"]
                ? new(int.Parse(wins), long.Parse(coins), long.Parse(experience), long.Parse(sunlight), each)
                : null;

        /// <summary>Null when what was gained since the last start is exactly what the wins since then bring.</summary>
        public string? PaidOnce(Standing before)
        {
            var won = Wins - before.Wins;
            var amounts = Each.Split('/').Select(long.Parse).ToArray();
            var expected = before with
            {
                Wins = Wins,
                Coins = before.Coins + won * amounts[0],
                Experience = before.Experience + won * amounts[1],
                Sunlight = before.Sunlight + won * amounts[2],
            };
            return won >= 0 && this == expected ? null : $"found {this}, where {won} wins would make it {expected}";
        }
    }
}
