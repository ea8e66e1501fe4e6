/*
 * Checks the stack of scenes: opening, covering, closing and replacing them, with the dimmed
 * backdrop, the back key and the locks on input that go with it. The helpers at the end build a
 * small scene from a template and put it on the default stack, either as a settled home screen or
 * as a pop-up that is still opening. Transitions take game time, so tests step the game by exact
 * amounts and read scene states, or the states that listeners hear, in between.
 */
using System.Xml.Linq;
using Orvane;

namespace Varnello.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly Driver game = Driver.Bare();

    private static MySceneManager Stack => MySceneManager.GetDefault();

    private static BackgroundHelper Backdrop => BackgroundHelper.Get();

    public void Dispose() => game.Dispose();

    [Fact]
    public void APopUpDimsAndBlocksTheScreenUntilEscapeClosesIt()
    {
        var home = Home();
        var heard = new List<string>();
        // Added after the home screen has settled, so its own opening is not in the list. Each
        // entry pairs the state that the scene holds when the listener is called with the state
        // announced, which shows that listeners run before the state changes.
        home.AddListener((state, scene) => heard.Add($"{scene.SceneState}>{state}"));
        var popUp = PopUp("dialog");
        Assert.Equal((2800, 2770), (home.GetLayer(), home.BackgroundCanvasUI!.GetLayer()));
        // The backdrop lies under the pop-up at 3060 but over the home screen at 2800, which is
        // how it can dim and block the one without the other.
        Assert.Equal((3100, 3060), (popUp.GetLayer(), Backdrop.UICanvas.GetLayer()));

        // The pop-up has only just begun to open, so this press must be lost. The same press
        // further down, after the opening, closes it.
        game.Back().Wait(1);
        Assert.True(popUp.Available(), "Escape is dead while a scene opens");
        Assert.Equal(0.9f, Backdrop.Background.Alpha, 0.001f);
        Assert.False(game.CanTap("home_button"));

        game.Back().Wait(1.5);
        Assert.False(popUp.IsAlive());
        Assert.Equal(0, Backdrop.Background.Alpha);
        Assert.True(game.CanTap("home_button"));
        Assert.Equal(["Opened>Hiding", "Hiding>Hided", "Hided>Showing", "Showing>Showed"], heard);
    }

    [Theory]
    [InlineData("nothing", 0.4)]
    [InlineData("open", 0.6)]
    [InlineData("closing", 0.6)]
    public void APopUpWaitsForAnotherToMakeWay(string other, double seconds)
    {
        Home();
        var first = other == "nothing" ? null : PopUp("first");
        game.Wait(1);
        if (other == "closing")
            first!.Close();

        var second = PopUp("second");
        // Stops 0.05 s short of the expected time and then steps the rest, so an opening that ends
        // too early fails as well as one that ends too late. Alone, a pop-up needs 0.4 s. Another
        // one in its way adds 0.2 s, whether that one was open or had just been told to close.
        game.Wait(seconds - 0.05);
        Assert.False(second.Available());
        game.Wait(0.05);
        Assert.True(second.Available());
        Assert.Equal((Vector3.One, 1f), (second.Root.Scale, second.UICanvas.Node.Alpha));
    }

    [Fact]
    public void ASceneCoveredOrReplacedWhileItOpensLeavesNothingBehind()
    {
        var home = Stack.Navigation<BaseScene>(Screen("home"), SceneEffects.ColorFadeInEffect);
        // The home screen is covered in the very moment it starts to fade in, so its opening is
        // cut short by the hiding.
        var popUp = PopUp("dialog");
        game.Wait(0.3);
        Assert.Equal("Hided", home.SceneState);

        var next = Stack.Navigation<BaseScene>(Screen("next"));
        game.Wait(0.1);
        // An opening that is broken off must also give back its lock on the back key, or the key
        // would stay dead on the next screen.
        Assert.False(home.IsAlive() || popUp.IsAlive() || EscapeInputHelper.IsBusying);
        Assert.Equal([next], Stack.GetScenesInHierarchy());
        Assert.True(game.CanTap("next_button"));
    }

    [Theory]
    [InlineData("covered", new[] { "Opening", "Hiding", "Hided" })]
    [InlineData("closed", new[] { "Opening", "Closing", "Closed" })]
    public void OnlyTheLatestTransitionAnnouncesItsEnd(string what, string[] expected)
    {
        var scene =
            what == "covered"
                ? Stack.Navigation<BaseScene>(Screen("home"), SceneEffects.ColorFadeInEffect)
                : PopUp("dialog");
        // The opening has begun before a listener can be added, so its state is read from the
        // scene and put first by hand.
        var heard = new List<string> { scene.SceneState };
        scene.AddListener((state, _) => heard.Add(state));
        game.Wait(0.1);
        if (what == "covered")
            PopUp("cover");
        else
            scene.Close();

        game.Wait(1);
        // "Opened" must be missing: the opening was overtaken after 0.1 s, and its end may neither
        // be announced nor overwrite the later state.
        Assert.Equal(expected, heard);
        Assert.Equal(expected[^1], scene.SceneState);
    }

    [Theory]
    [InlineData(30, 1)]
    [InlineData(60, 1)]
    [InlineData(120, 2)]
    public void AnOpeningWithoutEffectEndsInALaterFrame(int frameRate, int frames)
    {
        var home = Screen("home");
        var heard = new List<(string, long)>();
        home.Get<BaseScene>()!.AddListener((state, _) => heard.Add((state, Time.Frame)));
        // Navigation starts from within a step, after waiting a frame, so both frame numbers are
        // taken while the world is running.
        Stack.DelayDo(Wait.Frame, () => Stack.Navigation<BaseScene>(home));
        for (var i = 0; i < 4; i++)
            game.World.Step(1f / frameRate);
        var opening = heard[0].Item2;
        // The end comes after a short time and not after a fixed number of frames. A frame of
        // about 17 ms at 60 a second is long enough, while one of about 8 ms at 120 is not, so a
        // second one is needed.
        Assert.Equal([("Opening", opening), ("Opened", opening + frames)], heard);
    }

    [Fact]
    public void ASceneCanLeaveFromTheMiddleOrBeSetAside()
    {
        var (home, middle, upper, top) = (Home(), PopUp("middle"), PopUp("upper"), PopUp("top"));
        Assert.True(Stack.Close(middle));
        // The scene has left the stack at once, before any frame has run, so closing it again is
        // refused.
        Assert.False(Stack.Close(middle));
        Assert.Equal([home, upper, top], Stack.GetScenes());

        Stack.StayDownScene(top);
        game.Wait(1);
        // While the top scene is set aside, the pop-up beneath it is out of the hierarchy too.
        // Ending that state brings the pop-up back, but the scene set aside is no longer on the
        // stack.
        Assert.Equal([home], Stack.GetScenesInHierarchy());
        Stack.StayNormalScene();
        game.Wait(1);
        Assert.Equal([home, upper], Stack.GetScenes());
        Assert.True(upper.Available());
    }

    [Fact]
    public void AMissingTemplateIsNamedAndChangesNothing()
    {
        var home = Home();
        Assert.Contains(
            "no_scene",
            Assert.Throws<FileNotFoundException>(() => MySceneManager.GoTo<BaseScene>("no_scene")).Message
        );
        // The template has to be found before the stack is touched, so a failure leaves the
        // current screen as it was.
        Assert.Equal([home], Stack.GetScenes());
    }

    [Fact]
    public void TheBackKeyGoesToTheFrontStackAndStopsAtAnyLock()
    {
        var pressed = 0;
        var home = Home();
        home.OnEscClick = () => pressed++;
        var cover = MySceneManager.GetFront().Navigation<BaseScene>(Screen("cover"));
        // The cover stands on the front stack, so the press must not reach the home screen on the
        // default stack.
        game.Wait(0.1).Back();
        cover.Close(null);
        game.Wait(0.1);

        home.AppendGraphicRaycaster(out var first);
        home.AppendGraphicRaycaster(out var second);
        // Two locks were taken and one is given back. The press that follows must still be blocked
        // by the second.
        home.DeleteGraphicRaycaster(first);
        game.Back();
        home.DeleteGraphicRaycaster(second);
        EscapeInputHelper.AppendBusy("busy");
        game.Back();
        Assert.Equal(0, pressed);

        EscapeInputHelper.RemoveBusy("busy");
        game.Back();
        Assert.Equal(1, pressed);
    }

    [Fact]
    public void BackHandlersAreAskedByOrderThenByAge()
    {
        var asked = "";
        // The assignment yields the text so far, which is not empty, so the handler notes its name
        // and then returns the given answer.
        PressBackEventHandler Handler(string name, bool handles) => () => (asked += name) != "" && handles;
        var again = Handler("a", false);
        EscapeInputHelper.Append(again, 5);
        EscapeInputHelper.Append(Handler("never", false), 7);
        EscapeInputHelper.Append(Handler("c", true), 6);
        EscapeInputHelper.Append(Handler("b", false), 5);
        // Adding a handler again moves it behind others of the same order, so "b" is asked before
        // "a". Then "c" at 6 handles the press, and the one at 7 is not asked.
        EscapeInputHelper.Append(again, 5);
        game.Back();
        Assert.Equal("bac", asked);
    }

    [Fact]
    public void TouchesAreBlockedWhileAnyKeyIsHeld()
    {
        Home();
        foreach (var key in (string[])["a", "a", "b"])
            HandSystemHelper.AppendBusy(key);
        HandSystemHelper.RemoveBusy("b");
        Assert.False(game.CanTap("home_button"));
        // The key "a" was added twice, but one removal frees it: keys are held or not held, and
        // are not counted.
        HandSystemHelper.RemoveBusy("a");
        Assert.True(game.CanTap("home_button"));
    }

    [Theory]
    [InlineData(3072, false)]
    [InlineData(3073, true)]
    public void ASmallDeviceDrawsOnlyTheTopScene(int megabytes, bool drawsCovered)
    {
        game.Host.Device = game.Host.Device with { MemoryMegabytes = megabytes };
        var home = Home();
        var popUp = PopUp("dialog");
        Assert.Equal(drawsCovered, home.UICanvas.Canvas.Enabled);
        popUp.Close();
        // No frame runs after the call to Close, so the covered scene must be drawn again from the
        // start of the closing and not from its end.
        Assert.True(home.UICanvas.Canvas.Enabled);
    }

    [Fact]
    public void APanelSlidesInOnlyWhileItsSceneIsOnTop()
    {
        var panel = Home().Root.Find("panel")!;
        Assert.Equal(100, panel.AnchoredPosition.Y);
        PopUp("dialog");
        game.Wait(0.5);
        Assert.Equal(900, panel.AnchoredPosition.Y);
    }

    /// <summary>
    /// The button's height on the screen follows from the length of the name: "home" gives 400 and
    /// "dialog" 600. With buttons 200 high, those two do not overlap, so a blocked home button is
    /// not merely hidden by the other button.
    /// </summary>
    private static Node Screen(string name) =>
        new Template(
            XElement.Parse(
                $"""
                <scene name="{name}" is="BaseScene">
                  <canvas name="background_canvas"/>
                  <canvas name="main_canvas">
                    <node name="root">
                      <button name="{name}_button" is="EscapeButtonControler" size="200 200" at="0 {name.Length
                    * 100}"/>
                      <node name="panel" is="LocalMoveInScene" hide-position="0 900" show-position="0 100"/>
                    </node>
                  </canvas>
                </scene>
                """
            )
        ).Instantiate();

    /// <summary>
    /// Returns while the scene is still opening, as no frame is run here. A test that needs it open
    /// has to wait.
    /// </summary>
    private static BaseScene PopUp(string name)
    {
        var scene = Stack.Popup<BaseScene>(Screen(name), SceneEffects.ScaleFadeInEffect);
        scene.Root.OnClick($"{name}_button", scene.Close);
        return scene;
    }

    /// <summary>
    /// Waits long enough for the screen to be open, so what a test hears or measures afterwards
    /// does not stem from this opening.
    /// </summary>
    private BaseScene Home()
    {
        var home = Stack.Navigation<BaseScene>(Screen("home"));
        game.Wait(0.5);
        return home;
    }
}
