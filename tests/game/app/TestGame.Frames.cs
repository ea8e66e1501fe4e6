using System.Runtime.CompilerServices;

namespace Varnello.Tests;

public static partial class TestGame
{
    extension(Driver game)
    {
        /// <summary>
        /// Draws each frame, as the window does, until the condition holds, and tells which frames were held back after
        /// the first at whose end <paramref name="from"/> held.
        /// </summary>
        public List<string> HeldFrames(
            Func<bool> from,
            Func<bool> until,
            double within = 10,
            [CallerArgumentExpression(nameof(until))] string what = ""
        )
        {
            var (held, counting) = (new List<string>(), false);
            for (var frame = 0; !until(); frame++)
            {
                if (frame >= within * Driver.FrameRate)
                    throw new DriverException($"Waited {within} s in vain for {what}.");
                var before = game.World.FramesHeld;
                game.Frame().Draw();
                if (counting && game.World.FramesHeld > before)
                    held.Add($"frame {frame}");
                counting = counting || from();
            }
            Assert.True(counting, "Nothing was counted.");
            return held;
        }

        /// <summary>Whether the frame that the window shows holds a graphic of a node of that name, or under one.</summary>
        public bool Shows(string node) =>
            game.World.Shown.Any(each =>
                each.Graphic.Node.Name == node || each.Graphic.Node.Path.Contains($"/{node}/")
            );
    }
}
