/*
 * Feeds presses, drags, wheel turns and typed text to a game through Driver and checks what
 * reaches the components. DragProbe records clicks and drags in order, while the list and the
 * field are judged by their offset, clicks and text.
 */
namespace Varnello.Tests;

public sealed class PointerTests
{
    /// <summary>
    /// Three buttons of 500 make 1500 of content in a 600 window, so the offset runs from 0 to 900.
    /// </summary>
    private const string List = """
        <scroll name="list" size="600 600">
          <clip name="viewport" anchor="fill">
            <column name="content" anchor="top" pivot="top" size="600 1500">
              <button name="first" size="600 500"/><button name="second" size="600 500"/><button name="third" size="600 500"/>
            </column>
          </clip>
        </scroll>
        """;

    [Fact]
    public void A_press_that_became_a_drag_sends_no_click()
    {
        using var game = Driver.Bare();
        var card = game.Build("<box name='card' size='400 400' hit='true'/>").Add<DragProbe>();
        // Moving by 3 still counts as a click, while moving by 40 turns the press into a drag and
        // suppresses the click.
        game.Drag("card", by: new(3, 0)).Drag("card", by: new(40, 0));
        Assert.Equal(["create", "start", "click", "drag 0", "drop"], card.Events);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_click_and_minimising_drops_a_drag()
    {
        using var game = Driver.Bare();
        var card = game.Build("<box name='card' size='400 400' hit='true'/>").Add<DragProbe>();
        // Both events arrive before any frame runs, and the click must not be lost.
        game.World.Input.PointerDown(new(270, 480));
        game.World.Input.PointerUp(new(270, 480));
        // Minimise ends the drag with "drop", so the Release after it must add nothing.
        game.Frame(2).Press("card").MoveTo(new(300, 500)).Minimise(1).Release();
        Assert.Equal(["create", "start", "click", "drag 0", "drop"], card.Events);
    }

    [Fact]
    public void A_list_is_dragged_and_wheeled_within_its_ends_and_takes_no_taps_where_it_is_clipped()
    {
        using var game = Driver.Bare();
        var list = game.Build(List).Get<ScrollView>()!;
        var clicks = 0;
        list.Node.All<Button>().ForEach(button => button.Clicked.Add(() => clicks++));
        game.Frame().Tap(new Vector2(270, 200));
        // The third button starts at 1000, below the visible 600, so it is not offered.
        Assert.Equal(["first", "second"], game.Look().Buttons.Select(Path.GetFileName));

        game.Drag("first", by: new(0, 60));
        var released = list.Offset.Y;
        game.Wait(3);
        // The list glides on by more than 50 after the finger has let go.
        Assert.True(released > 100 && list.Offset.Y > released + 50);
        Assert.Equal(0, clicks);

        game.Scroll("list", -100).Wait(2);
        Assert.Equal(900, list.Offset.Y, 0.5);
        // At offset 900 the third button lies at 100 to 600 in the window. Its tap is the single
        // click counted, so the earlier tap and the drag gave none.
        game.Tap("third").Scroll("list", 100).Wait(2);
        Assert.Equal(0, list.Offset.Y, 0.5);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_field_takes_text_up_to_its_limit_and_loses_whole_letters()
    {
        using var game = Driver.Bare();
        var field = game.Build(
                "<input name='field' size='600 99' max-length='6'><label name='text' anchor='fill'/></input>"
            )
            .Get<TextInput>()!;
        // Each thumb takes two chars: "ab" and two thumbs fill the limit of 6, and the third is
        // refused. Backspace then removes both halves of one.
        game.Type("field", "ab👍👍👍").Key(Key.Backspace);
        Assert.Equal("ab👍", field.Text);
        game.Back();
        Assert.False(game.World.Input.WantsText);
        Assert.Equal("ab👍", game.Text("field"));
    }
}
