/*
 * Checks what outlasts what: application events, singletons, delayed actions, the main thread
 * queue and the clock, each against a bare game. Callbacks write words into a shared list, and the
 * tests compare that list with the expected order, so a callback that comes twice, late or not at
 * all shows up. Game time moves only when a test steps it. The nested types at the end are the
 * smallest application and saved singleton that the tests can use.
 */
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Orvane;

namespace Varnello.Tests;

public sealed partial class LifetimeTests : IDisposable
{
    private readonly Driver game = Driver.Bare();
    private readonly List<string> heard = [];

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheApplicationHearsEachChangeOnce()
    {
        var app = new Node("app").Add<App>();
        Assert.Same(app, Orvane.Program.Get());
        // The game is not paused here, so this must add nothing to the list.
        game.World.SetPaused(false);
        // Two calls to Minimise give a single "away": leaving again while already away is not a
        // new change. The time reported is that of the second call.
        game.Minimise().Minimise(90).Close();
        Assert.Equal(["start", "away", "back after 90", "exit"], app.Heard);
    }

    [Fact]
    public void ASingletonIsMadeAgainOnceDisposed()
    {
        var first = MouseHelper.Get();
        Assert.Same(first, MouseHelper.Get());
        first.Dispose();
        Assert.NotSame(first, MouseHelper.Get());
    }

    [Fact]
    public void ASavedSingletonOutlivesARunAndSurvivesDamage()
    {
        Tally.Get().count = 7;
        Tally.Get().FlushData();
        game.Reopen();
        Assert.Equal(7, Tally.Get().count);

        // The type's name is the key under which the singleton was saved, so this puts broken JSON
        // in place of the saved record. The next run must start from a fresh object instead of
        // failing.
        PlayerPrefsHelper.SetString(nameof(Tally), "{ cut off");
        game.Reopen();
        Assert.Equal(0, Tally.Get().count);
    }

    [Fact]
    public void DelayedActionsEndWithTheirNode()
    {
        var owner = new Node("owner").Add<DelayBehaviour>();
        owner.LoopDelayDo(() => heard.Add("tick"));
        owner.DelayDo(() => heard.Add("frame"));
        owner.DelayDo(5, () => heard.Add("late"));
        game.Wait(2.5);
        // At this point 2.5 s have passed, enough for two ticks but not for the action due at 5 s.
        // Making the node inactive must end the loop and the pending action, and must refuse the
        // one added next.
        owner.Node.Active = false;
        owner.DelayDo(() => heard.Add("inactive"));
        game.Wait(5);
        Assert.Equal(["frame", "tick", "tick"], heard);
    }

    [Fact]
    public void AReturnOfFocusIsReportedOnce()
    {
        AppActiveHelper.Append(seconds => heard.Add($"{seconds:0}"));
        for (var i = 0; i < 2; i++)
        {
            game.World.SetFocused(false);
            game.Wait(3).World.SetFocused(true);
        }
        // Focus is lost and regained twice, for 3 s each time, yet the callback is heard only for
        // the first return.
        Assert.Equal(["3"], heard);
    }

    [Fact]
    public void TheMainThreadQueueKeepsItsOrder()
    {
        var loom = LoomHelper.Current;
        LoomHelper.QueueOnMainThread(() => heard.Add("later"), 1);
        LoomHelper.QueueOnMainThread(() => heard.Add("overdue"), -1);
        LoomHelper.QueueOnMainThread(() => LoomHelper.QueueOnMainThread(() => heard.Add("nested")));
        var other = new Thread(() => loom.Post(() => heard.Add("other thread")));
        other.Start();
        // Joining makes sure that the post has happened before the frame runs, so the expected
        // order does not depend on thread timing.
        other.Join();
        game.Frame();
        // The action queued from inside another is not run in the same frame, so "nested" is still
        // missing here.
        Assert.Equal(["other thread", "overdue"], heard);

        // With time standing still, undelayed actions must go on running while delayed ones wait.
        // "later" therefore comes only after the scale is back at 1.
        Time.Scale = 0;
        game.Wait(2);
        Assert.Equal("nested", heard[^1]);
        Time.Scale = 1;
        game.Wait(1);
        Assert.Equal("later", heard[^1]);
    }

    [Fact]
    public void TheClockNeitherStartsBeforeTheBuildNorFollowsTheDevice()
    {
        game.Host.Now = new DateTime(2001, 1, 1);
        var start = MySystemHelper.Now;
        Assert.Equal(new DateTime(2026, 1, 1), start);

        game.Host.Now = new DateTime(2030, 1, 1);
        game.Minimise(60);
        MySystemHelper.AdjustServerTime(TimeSpan.FromHours(1));
        // The 60 s away and the server's correction of 3600 s make 3660 s. The device's jump from
        // 2001 to 2030 must not count.
        Assert.Equal(3660, (MySystemHelper.Now - start).TotalSeconds, 0.1);
    }

    internal sealed class App : Orvane.Program
    {
        public List<string> Heard { get; } = [];

        protected override void OnAppStart() => Heard.Add("start");

        protected override void OnAppResume() => Heard.Add("away");

        protected override void OnAppActive(float leave_second) => Heard.Add($"back after {leave_second:0}");

        protected override void OnAppExit() => Heard.Add("exit");
    }

    private sealed class Tally : SingletonData<Tally>, IJsonRecord<Tally>
    {
        /// <summary>
        /// System.Text.Json passes over fields by default, so this is saved only because the
        /// context below sets IncludeFields.
        /// </summary>
        public int count;

        public static JsonTypeInfo<Tally> Json => TallyJson.Default.Tally;
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(Tally))]
    private sealed partial class TallyJson : JsonSerializerContext;
}
