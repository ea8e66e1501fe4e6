/*
 * Measures the engine on a bare stage, without the game's own screens. MeasureOnce has Sample
 * build a fresh stage for each kind of motion and turns its frames into figures. BetterOfTwo runs
 * all of it twice and pairs the figures by position, so both runs must yield the same ones in the
 * same order.
 */
namespace Varnello.Drive;

/// <summary>The engine's drawing: two packs of cards over a table, lying, sliding and tumbling.</summary>
internal sealed class EngineBench : IBench
{
    private const int Cards = 104;

    public IEnumerable<Figure> Measure() => Figure.BetterOfTwo(MeasureOnce);

    private static IEnumerable<Figure> MeasureOnce()
    {
        var still = Sample((_, _) => { });
        // A budget of 0 passes only at exactly 0, so a single frame drawn while nothing moves is
        // over.
        yield return new("still screen, frames drawn", still.FramesDrawn, "", 0);
        yield return new("still screen, allocated a frame", still.BytesPerFrame, "bytes", 0);
        yield return new("still screen, median frame", still.Percentile(50), "ms", 0.1);

        foreach (var (name, motion) in new (string, Action<Node, float>)[] { ("flying", Fly), ("tumbling", Tumble) })
        {
            var sample = Sample(motion);
            yield return new($"{Cards} {name} cards, median frame", sample.Percentile(50), "ms");
            yield return new($"{Cards} {name} cards, 99th percentile", sample.Percentile(99), "ms", 8);
            yield return new($"{Cards} {name} cards, allocated a frame", sample.BytesPerFrame, "bytes");
        }
    }

    /// <summary>
    /// The target is picked once, so a card swings between its first place and that one point.
    /// </summary>
    private static void Fly(Node card, float seconds) => card.SlideTo(Anywhere(), seconds).Loop(yoyo: true);

    private static void Tumble(Node card, float seconds)
    {
        Fly(card, seconds);
        // No yoyo here: 360 degrees looks like 0, so the loop restarts without a jump, and the
        // linear pace hides the seam.
        card.SpinTo(new Vector3(0, 0, 360), seconds).Linear().Loop();
        card.ScaleTo(1.15f, seconds).Loop(yoyo: true);
    }

    private static FrameSample Sample(Action<Node, float> move)
    {
        using var game = Driver.Bare();
        var table = new Node("table", game.Stage) { Size = Screen.CanvasSize };
        table.Add<Picture>().Sprite = Gradient(table.Size, 0, SKEncodedImageFormat.Jpeg);
        for (var i = 0; i < Cards; i++)
        {
            var card = new Node("card", game.Stage) { Size = new(146, 212), AnchoredPosition = Anywhere() };
            card.Add<Picture>().Sprite = Gradient(card.Size, 12, SKEncodedImageFormat.Png);
            // Differing durations keep the cards from turning back all at once.
            move(card, Chance.Range(0.6f, 1.4f));
        }
        // The constructor itself runs the frames, so these two seconds warm up the stage and their
        // figures are dropped.
        _ = new FrameSample(game, seconds: 2);
        return new FrameSample(game, seconds: 15);
    }

    private static Vector2 Anywhere() => new(Chance.Range(-470f, 470f), Chance.Range(-850f, 850f));

    /// <summary>
    /// The rounded cards need PNG for their transparent corners, which JPEG cannot hold; the table
    /// has radius 0 and fills its square.
    /// </summary>
    private static Sprite Gradient(Vector2 size, float radius, SKEncodedImageFormat format)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y));
        using var shader = SKShader.CreateLinearGradient(
            default,
            new(size.X, size.Y),
            [SKColors.Ivory, SKColors.SeaGreen],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        surface.Canvas.DrawRoundRect(SKRect.Create(size.X, size.Y), radius, radius, paint);
        using var image = surface.Snapshot();
        using var encoded = image.Encode(format, 90);
        return new Sprite(encoded.ToArray(), size);
    }
}
