namespace Varnello.Tests;

public static partial class TestGame
{
    extension(Driver game)
    {
        /// <summary>
        /// Taps the hint button and watches the hints to their end: each flight as its cards and the pile where they
        /// land, "4S 3H>t1". Every banner on the way must count the flights, "Move 1 of 2" to "Move 2 of 2".
        /// </summary>
        public List<string> ShownHints()
        {
            var board = game.Board;
            var (shown, banners) = (new List<string>(), new List<string>());
            Node? Flight() =>
                board.Node.FindOptional("hint_clone_object") is { IsDoomed: false } flight
                && flight.Children.Any(child => child.Name == "copy")
                    ? flight
                    : null;

            // Before it sets off, a copy lies on its card, which is the top one of any that lie there together.
            NormalPoker Original(Node copy) =>
                board
                    .Pokers.Where(poker => Vector3.Distance(poker.Node.Position, copy.Position) < 0.01f)
                    .MaxBy(poker => poker.Stack!.current_pokers.IndexOf(poker))!;

            game.Tap("button_hint");
            while (true)
            {
                game.WaitUntil(() => Flight() != null || !board.hint_system.hint_running);
                if (Flight() is not { } flight)
                    break;
                banners.Add(game.Text("hint_background"));
                var cards = flight.Children.Where(child => child.Name == "copy").Select(Original).ToList();
                game.Wait(0.8); // it sets off after 0.15 s and flies for 0.6 s
                var pile = board.Stacks.MinBy(stack =>
                    Vector3.Distance(stack.HintPosition(flight), flight.LocalPosition)
                )!;
                shown.Add($"{string.Join(' ', cards)}>{Driver.PileName(pile)}");
                game.WaitUntil(() => Flight() != flight);
            }

            if (banners.Any(banner => banner.StartsWith("Move")))
                Assert.Equal(shown.Select((_, index) => $"Move {index + 1} of {shown.Count}"), banners);
            return shown;
        }
    }
}
