using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using SkiaSharp;

namespace Varnello.Tests;

public sealed class DrawingTests
{
    private static readonly Vector2 Middle = new(270, 480);

    [Theory]
    [InlineData(540, 960, 1080, 1920)]
    [InlineData(540, 1200, 1080, 2400)]
    [InlineData(1920, 960, 3840, 1920)]
    public void A_canvas_expands_to_fit_the_window(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var game = Driver.Bare();
        var corner = game.Build("<box anchor='top-right' pivot='top-right' size='40 40' color='#FF0000'/>");
        game.Draw();
        game.Resize(width, height);
        Assert.Equal(0, Vector2.Distance(new Vector2(canvasWidth, canvasHeight) / 200, corner.Position.XY()), 0.001);
        Assert.Equal(SKColors.Red, game.Pixel(new(width - 5, height - 5)));
    }

    [Fact]
    public void What_is_repainted_stays_inside_a_window_that_shrank()
    {
        using var game = Driver.Bare();
        using var surface = SKSurface.Create(new SKImageInfo(300, 200));
        game.Build("<box anchor='fill'/>");
        game.Draw();
        game.Resize(300, 200);
        Assert.Equal([SKRectI.Create(300, 200)], game.World.Draw(surface.Canvas, everything: true).ToArray());
    }

    [Fact]
    public void A_nested_canvas_sorts_for_the_eye_and_the_pointer_alike_until_it_is_disabled()
    {
        using var game = Driver.Bare();
        var canvas = game.Build("<canvas order='1'><box name='red' size='99 99' color='#FF0000' hit='true'/></canvas>")
            .Get<Canvas>()!;
        game.Build("<box name='blue' size='99 99' color='#0000FF' hit='true'/>");
        (string?, SKColor) OnTop() => (game.World.Input.NodeAt(Middle)?.Name, game.Pixel(Middle));

        Assert.Equal(("blue", SKColors.Blue), OnTop());
        canvas.OwnOrder = true;
        Assert.Equal(("red", SKColors.Red), OnTop());
        canvas.Enabled = false;
        Assert.Equal(("blue", SKColors.Blue), OnTop());
    }

    [Fact]
    public void A_turn_about_y_narrows_then_mirrors_and_the_card_material_hides_the_far_side()
    {
        using var game = Driver.Bare();
        var card = game.Build("<node><box at='200 0' size='40 40' color='#FF0000'/></node>");
        bool RedAt(float x) => game.Pixel(Middle + new Vector2(x, 0)) == SKColors.Red;

        card.Rotation = new(0, 60, 0);
        Assert.True(RedAt(50) && !RedAt(100));
        card.Rotation = new(0, 180, 0);
        Assert.True(RedAt(-100));
        card.First<Box>()!.Material = new("Card");
        Assert.False(RedAt(-100));
    }

    [Fact]
    public void A_still_screen_draws_nothing_and_allocates_nothing()
    {
        using var game = Driver.Bare();
        var scene = game.Build("<column><picture src='window_icon'/><label text='Still' size='300 80'/></column>");
        scene.ScaleTo(2, 0.2f);
        scene.Add<Probe>().Run(Idle());
        Tween.After(100, null);
        Assert.InRange(new FrameSample(game, seconds: 1).FramesDrawn, 10, 14);

        var still = new FrameSample(game, seconds: 1);
        Assert.Equal((0, 0), (still.FramesDrawn, still.BytesPerFrame));

        static Routine Idle()
        {
            while (true)
                yield return Wait.Frame;
        }
    }

    [Fact]
    public void Repainting_only_what_changed_gives_the_same_pixels_as_repainting_all()
    {
        using var game = Driver.Bare(new() { Size = new(180, 320) });
        var nodes = new List<Node>();
        string[] kinds =
        [
            "<picture src='window_icon' size='400 400'/>",
            "<box size='500 300' color='#3060C0'/>",
            "<label text='Ace' font-size='150' outline='12'/>",
            "<clip size='400 400'><picture src='window_icon' size='700 700'/></clip>",
            "<canvas own-order='true'><picture src='window_icon' size='300 500'/></canvas>",
        ];
        Action<Node>[] changes =
        [
            node => node.AnchoredPosition = Chance.InDisc() * 600,
            node => node.Angle = node.Get<Box>() == null ? Chance.Range(0, 8) * 30 : 0,
            node => node.SetScale(Chance.Range(0.3f, 2)),
            node => node.Alpha = Chance.Range(0, 4) / 2f,
            node => node.Active = !node.Active,
            node => node.SiblingIndex = Chance.Range(0, nodes.Count),
            node => node.First<Graphic>()!.Color = new(1, Chance.Range(0f, 1f), 1),
            node => node.First<Graphic>()!.FlipX ^= true,
            node => node.Get<Label>()?.Text = $"{Chance.Range(0, 5000)}",
            node => node.Get<Canvas>()?.Order = Chance.Range(-1, 2),
        ];
        nodes.AddRange(kinds.Concat(kinds).Select(game.Build));

        for (var round = 0; round < 150; round++)
        {
            for (var i = 0; i < 3; i++)
                changes[Chance.Range(0, changes.Length)](nodes[Chance.Range(0, nodes.Count)]);
            using var patched = game.Frame().Picture();
            game.Draw(everything: true);
            using var whole = game.Picture();
            Assert.True(patched.GetPixelSpan().SequenceEqual(whole.GetPixelSpan()), $"They differ in round {round}.");
        }
    }

    [Theory]
    [InlineData("angle='33' scale='3'", null)]
    [InlineData("angle='90' color='#FF8040C0'", null)]
    [InlineData("color='#4080FF'", null)]
    [InlineData("rotation='0 140 10' scale='4'", null)]
    [InlineData("rotation='0 89.99 0' scale='4'", null)]
    [InlineData("smooth='true' at='500.3 -900.6' scale='5.1'", null)]
    [InlineData("angle='-70' scale='2'", "Mobile/Particles/Additive")]
    public void The_blitter_draws_as_Skia_does(string attributes, string? shader)
    {
        using var game = Driver.Bare();
        var clip = game.Build($"<clip anchor='fill'><picture src='window_icon' {attributes}/></clip>");
        clip.First<Picture>()!.Material = shader == null ? null : new(shader);
        using var blitted = game.Picture();

        // Under a rounded clip the drawing is left to Skia.
        clip.Get<Clip>()!.Radius = 2;
        game.Draw(everything: true);
        using var reference = game.Picture();

        var differing = blitted.Bytes.Zip(reference.Bytes).Count(pair => Math.Abs(pair.First - pair.Second) > 6);
        Assert.InRange(differing, 0, 20);
    }

    // The blitter paints a row's inner pixels four, two or one at a time, starting where the row or its clip starts.
    // Strips of every width and alignment give each pixel a different share of that work, and must not change it.
    [Theory]
    [InlineData("angle='33' scale='1.2'")]
    [InlineData("angle='-101' scale='0.6' color='#FF8040C0'")]
    [InlineData("rotation='0 140 10' scale='1.5'")]
    public void A_turned_picture_paints_the_same_pixels_through_any_strip_of_the_screen(string attributes)
    {
        // Six units to a pixel.
        using var game = Driver.Bare(new() { Size = new(180, 320) });
        var clip = game.Build(
            $"<clip size='1080 1920'><picture src='window_icon' size='700 700' {attributes}/></clip>"
        );
        var picture = clip.Children[0];
        using var whole = game.Picture();
        var (beneath, covered) = (whole.GetPixel(0, 0), 0);

        for (var width = 1; width <= 9; width++)
        for (var left = 30; left < 150; left += 11)
        {
            clip.Size = new(6 * width, 1920);
            clip.AnchoredPosition = new(6 * left + 3 * width - 540, 0);
            picture.AnchoredPosition = -clip.AnchoredPosition;
            using var strip = game.Picture();
            for (var y = 0; y < 320; y++)
            for (var x = left; x < left + width; x++)
            {
                Assert.True(strip.GetPixel(x, y) == whole.GetPixel(x, y), $"{width} from {left}: ({x}, {y})");
                covered += whole.GetPixel(x, y) != beneath ? 1 : 0;
            }
        }
        Assert.InRange(covered, 10_000, int.MaxValue);
    }

    // The desktop build is compiled for processors that may lack 256-bit vectors, so the drawing tests run a second
    // time with the runtime told to use none. The blitter paints four pixels at a time wherever AVX2 is there, even
    // where the runtime would keep vectors to 128 bits, so that run must turn AVX2 off too.
    [Fact]
    public void Without_wide_vectors_the_blitter_paints_two_pixels_at_a_time()
    {
        Assert.SkipWhen(Vector256.IsHardwareAccelerated, "This run uses 256-bit vectors.");
        Assert.False(Avx2.IsSupported, "The blitter would paint four pixels at a time with 256-bit vectors.");
    }
}

public sealed class PictureDecodingTests
{
    [Theory]
    [InlineData(SKEncodedImageFormat.Jpeg, 260, 180)]
    [InlineData(SKEncodedImageFormat.Png, 260, 180)]
    [InlineData(SKEncodedImageFormat.Png, 1000, 700)]
    public void Pixels_decoded_on_another_thread_are_those_of_the_main_thread(
        SKEncodedImageFormat format,
        float width,
        float height
    )
    {
        using var game = Driver.Bare();
        var (drawn, alone) = (Sample(format), Sample(format));
        var node = new Node("picture", game.Stage) { Size = new(width, height) };
        node.Add<Picture>().Sprite = drawn;
        game.Draw();

        var pixels = new SKSizeI((int)width / 2, (int)height / 2);
        using var expected = SKBitmap.FromImage(alone.Raster.Exactly(pixels));
        using var actual = SKBitmap.FromImage(drawn.Raster.Exactly(pixels));
        Assert.True(actual.GetPixelSpan().SequenceEqual(expected.GetPixelSpan()));
    }

    /// <summary>
    /// Whether it appears faint, small or whole, a large picture whose pixels are still being made shows a frame later,
    /// with the rest of its frame; one that was faded out or scaled to nothing before, and so made meanwhile, shows at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(null, 0.1f, 1f, false)]
    [InlineData(0f, 0.1f, 1f, true)]
    [InlineData(null, 1f, 1f, false)]
    [InlineData(null, 1f, 0.1f, false)]
    [InlineData(null, 1f, 0.5f, false)]
    [InlineData(-1f, 1f, 0.1f, true)]
    public void A_picture_that_appears_unprepared_shows_a_frame_later(
        float? before,
        float alpha,
        float scale,
        bool atOnce
    )
    {
        using var game = Driver.Bare();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        SKColor Middle()
        {
            game.World.Draw(surface.Canvas, everything: false);
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.GetPixel(270, 480);
        }
        var empty = Middle();
        // A negative alpha before stands for a picture scaled to nothing first.
        var node = new Node("picture", game.Stage) { Size = new(600, 600), Alpha = before is >= 0 ? 0 : alpha };
        node.SetScale(before < 0 ? 0 : scale);
        node.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        if (before != null)
        {
            Middle();
            node.Alpha = alpha;
            node.SetScale(scale);
        }

        Assert.Equal(atOnce, Middle() != empty);
        Assert.NotEqual(empty, Middle());
    }

    /// <summary>
    /// A card turns over: its back narrows to nothing, then its face widens from nothing. The face's picture is made
    /// while it is scaled to nothing, so that no frame of the turn waits for it.
    /// </summary>
    [Fact]
    public void A_face_that_shows_part_way_through_a_turn_holds_back_no_frame_of_it()
    {
        using var game = Driver.Bare();
        var back = game.Build("<box size='600 900' color='#802020'/>");
        var face = game.Build("<picture size='600 900'/>");
        face.Get<Picture>()!.Sprite = Sample(SKEncodedImageFormat.Png);
        face.Scale = new(0, 1, 1);
        game.Frame().Draw();

        var held = game.World.FramesHeld;
        for (var frame = 1; frame <= 12; frame++)
        {
            back.Scale = new(Math.Max(0, 1 - frame / 6f), 1, 1);
            face.Scale = new(Math.Clamp(frame / 6f - 1, 0, 1), 1, 1);
            game.Frame();
            game.Draw();
            Assert.True(game.World.FramesHeld == held, $"Frame {frame} of the turn was held back.");
        }
    }

    /// <summary>
    /// Two rows swell in, the second a few frames after the first, each with a picture that nothing has made yet. The
    /// first frame may wait for the first row's; once it has shown, the second row's does not stop the first.
    /// </summary>
    [Fact]
    public void Once_an_opening_shows_no_frame_is_held_back_until_it_settles()
    {
        using var game = Driver.Bare();
        game.Frame().Draw();
        var rows = new List<Node>();
        var shown = false;
        for (var frame = 0; frame < 20; frame++)
        {
            if (frame is 0 or 4)
            {
                var row = game.Build("<picture size='900 600'/>");
                row.AnchoredPosition = new(0, rows.Count == 0 ? 400 : -400);
                row.Get<Picture>()!.Sprite = Sample(SKEncodedImageFormat.Png);
                rows.Add(row);
            }
            foreach (var (index, row) in rows.Index())
                row.SetScale(Math.Min(1, 0.1f + (frame - index * 4) / 10f));
            var held = game.World.FramesHeld;
            game.Frame();
            var drew = game.Draw();
            Assert.False(
                shown && game.World.FramesHeld > held,
                $"Frame {frame} was held back while the rows swelled in."
            );
            shown |= drew;
        }
        Assert.True(shown);
    }

    /// <summary>
    /// A large picture appears nearly whole and swells on to its size, as a button does that comes up under a pop-up's
    /// items. Its first frame may wait for it; the next ones draw it from what that made, rather than wait again for
    /// each size it passes through.
    /// </summary>
    [Fact]
    public void A_large_picture_that_appears_swelling_holds_back_one_frame_at_most()
    {
        using var game = Driver.Bare();
        game.Frame().Draw();
        var held = game.World.FramesHeld;
        var node = new Node("picture", game.Stage) { Size = new(600, 600) };
        node.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        for (var frame = 0; frame <= 10; frame++)
        {
            node.SetScale(0.8f + frame / 50f);
            game.Frame();
            game.Draw();
        }
        Assert.Equal(1, game.World.FramesHeld - held);
    }

    /// <summary>
    /// A pop-up opens with a box that shows at once and a picture that comes later, which nothing has made yet. It asks
    /// for its pictures as it opens, and the frame that shows its box is not held back for the one that comes later.
    /// </summary>
    [Fact]
    public void A_request_for_pictures_that_do_not_show_yet_holds_back_no_frame()
    {
        using var game = Driver.Bare();
        game.Frame().Draw();
        var popUp = game.Build("<box size='600 400' color='#3060A0'><picture name='later' size='500 300'/></box>");
        var later = popUp.Find("later")!;
        later.Get<Picture>()!.Sprite = Sample(SKEncodedImageFormat.Png);
        later.Active = false;
        var request = popUp.PreparePictures();
        var held = game.World.FramesHeld;

        game.Frame();
        Assert.True(game.Draw());
        Assert.Equal(held, game.World.FramesHeld);
        game.Frame().Draw();
        Assert.True(request.IsDone);
    }

    /// <summary>
    /// A screen asks for a large picture as it opens, shows it at once and then stands still. Drawn as the window draws,
    /// only when the world asks and with pictures made at their own pace, the frames held back for it are followed by
    /// one that shows it, and then the world asks for nothing more.
    /// </summary>
    [Fact]
    public void A_frame_held_back_for_its_pictures_is_always_followed_by_one_that_shows()
    {
        using var game = Driver.Bare(new() { RealTime = true });
        game.Frame();
        var node = new Node("picture", game.Stage) { Size = new(600, 600) };
        node.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        node.PreparePictures();

        game.Frame(PictureRequest.MostFrames + 8);
        Assert.Contains(game.World.Shown, drawn => drawn.Graphic.Node == node && drawn.Painted);
        Assert.False(game.World.NeedsDrawing);
        Assert.Equal(game.Window.GetPixel(270, 480), game.Picture().GetPixel(270, 480));
    }

    /// <summary>
    /// A request that is done, made or not, holds back nothing: a screen that asked for its pictures long before it is
    /// first drawn waits one frame for those it shows, as it would have without asking.
    /// </summary>
    [Fact]
    public void A_request_that_is_done_holds_back_no_frame()
    {
        using var game = Driver.Bare();
        game.Frame().Draw();
        var node = new Node("picture", game.Stage) { Size = new(600, 600) };
        node.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        var request = node.PreparePictures();
        game.Frame(PictureRequest.MostFrames);
        var held = game.World.FramesHeld;

        Assert.False(game.Draw());
        Assert.True(request.IsDone);
        Assert.True(game.Draw(), "A request that was done held back a second frame.");
        Assert.Equal(held + 1, game.World.FramesHeld);
    }

    /// <summary>
    /// Screens that ask for their pictures open and close, and no frame is held back while they do. Each request is let
    /// go once it is done, held frame or not, and with it the screen it was for: none is kept for good.
    /// </summary>
    [Fact]
    public void A_request_that_is_done_is_let_go_with_the_screen_it_was_for()
    {
        using var game = Driver.Bare();
        game.Build("<box size='100 100' color='#204020'/>");
        game.Frame().Draw();
        var screens = Enumerable.Range(0, 3).Select(_ => OpenAndClose(game)).ToList();
        // The renderer lets go of destroyed graphics' records every few hundred drawings.
        for (var frame = 0; frame < 700; frame++)
            game.Frame().Draw(everything: true);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.DoesNotContain(screens, screen => screen.TryGetTarget(out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference<Node> OpenAndClose(Driver game)
    {
        var screen = game.Build("<box size='300 300' color='#3060A0'><picture size='200 200'/></box>");
        screen.Find("picture")!.Get<Picture>()!.Sprite = Sample(SKEncodedImageFormat.Png);
        screen.PreparePictures();
        for (var frame = 0; frame < PictureRequest.MostFrames + 2; frame++)
            game.Frame().Draw();
        screen.Destroy();
        game.Frame().Draw();
        return new WeakReference<Node>(screen);
    }

    /// <summary>
    /// A screen of many parts opens beneath a loading screen, whose backdrop is a large picture that nothing has made
    /// yet. The frame held back for it, and the frames that show it, paint nothing of what it hides: neither on the
    /// canvas nor into pixels kept beneath it.
    /// </summary>
    [Fact]
    public void What_a_picture_that_waits_for_its_pixels_hides_is_not_painted()
    {
        using var game = Driver.Bare();
        game.Frame().Draw();
        var parts = Enumerable
            .Range(0, 20)
            .Select(index =>
            {
                var node = game.Build("<node size='200 200'/>");
                node.AnchoredPosition = new(index % 4 * 240 - 360, index / 4 * 300 - 600);
                return node.Add<Tally>();
            })
            .ToList();
        game.Build("<picture size='1100 1940'/>").Get<Picture>()!.Sprite = Sample(SKEncodedImageFormat.Jpeg);
        var held = game.World.FramesHeld;
        game.Frame().Draw();
        Assert.Equal(held + 1, game.World.FramesHeld);
        for (var frame = 0; frame < 3; frame++)
            game.Frame().Draw();

        Assert.All(parts, part => Assert.Equal(0, part.Paints));
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(1f, 0.1f)]
    public void Copies_of_a_picture_that_fade_or_swell_in_together_show_in_the_same_frame(float alpha, float scale)
    {
        using var game = Driver.Bare();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        int[] columns = [135, 405];
        SKColor[] Centres()
        {
            game.World.Draw(surface.Canvas, everything: false);
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return [.. columns.Select(x => bitmap.GetPixel(x, 480))];
        }
        var empty = Centres();
        var sprite = Sample(SKEncodedImageFormat.Png);
        foreach (var x in columns)
        {
            var node = new Node("picture", game.Stage)
            {
                Size = new(600, 600),
                AnchoredPosition = new(x * 2 - 540, 0),
                Alpha = alpha,
            };
            node.SetScale(scale);
            node.Add<Picture>().Sprite = sprite;
        }

        Assert.Equal(empty, Centres());
        Assert.All(Centres().Zip(empty), pair => Assert.NotEqual(pair.Second, pair.First));
    }

    [Fact]
    public void A_pop_up_fading_in_over_a_kept_table_paints_what_painting_all_of_it_paints()
    {
        var random = new Random(5);
        var places = Enumerable
            .Range(0, 40)
            .Select(_ => new Vector2(random.Next(-500, 500), random.Next(-900, 900)))
            .ToArray();
        var (kept, keptFrames) = Play(keepsUnderlay: true);
        var (painted, _) = Play(keepsUnderlay: false);
        for (var frame = 0; frame < kept.Count; frame++)
            Assert.True(kept[frame].SequenceEqual(painted[frame]), $"They differ in frame {frame}.");
        Assert.InRange(keptFrames, 30, 60);

        (List<byte[]> Frames, int Underlaid) Play(bool keepsUnderlay)
        {
            using var game = Driver.Bare(new() { Size = new(270, 480) });
            using var screen = SKSurface.Create(new SKImageInfo(270, 480));
            game.World.KeepsUnderlay = keepsUnderlay;
            game.Build("<box size='1080 1920' color='#205030'/>");
            var cards = Enumerable
                .Range(0, 30)
                .Select(i =>
                    game.Build(
                        i % 3 == 0
                            ? $"<label text='{i}' font-size='90' outline='6'/>"
                            : "<picture src='window_icon' size='220 300'/>"
                    )
                )
                .ToList();
            for (var i = 0; i < cards.Count; i++)
                (cards[i].AnchoredPosition, cards[i].Angle) = (places[i], i % 4 * 7.5f);
            var dim = game.Build("<box size='1080 1920' color='#000000'/>");
            var panel = game.Build("<picture src='window_icon' size='700 700'/>");
            var title = game.Build("<label text='Well played' font-size='80'/>");

            var (frames, underlaid) = (new List<byte[]>(), 0);
            for (var frame = 0; frame < 60; frame++)
            {
                var fade = frame % 20 / 19f;
                dim.Alpha = 0.6f * fade;
                (panel.Alpha, title.Alpha) = (fade, fade);
                panel.SetScale(0.5f + fade / 2);
                // Now and then something beneath moves too, or the pop-up goes and comes again.
                if (frame % 7 == 3)
                    cards[frame % cards.Count].AnchoredPosition = places[30 + frame % 10];
                if (frame % 13 == 5)
                    panel.Active = !panel.Active;
                game.Frame();
                game.World.Draw(screen.Canvas, everything: false);
                underlaid += game.World.Underlaid > 0 ? 1 : 0;
                using var image = screen.Snapshot();
                frames.Add(image.PeekPixels().GetPixelSpan().ToArray());
            }
            return (frames, underlaid);
        }
    }

    [Fact]
    public void A_frame_in_which_a_picture_waits_for_its_pixels_is_held_back_whole_but_never_for_long()
    {
        using var game = Driver.Bare();
        using var canvas = SKSurface.Create(new SKImageInfo(540, 960));
        using var window = SKSurface.Create(new SKImageInfo(540, 960));
        SKPointI[] middles = [new(270, 480), new(135, 200), new(405, 200), new(135, 760), new(405, 760)];

        // The window shows what is handed back to be shown, as the window's renderers do.
        SKColor[] Look()
        {
            var shown = game.World.Draw(canvas.Canvas, everything: false).ToArray();
            using (var painted = canvas.Snapshot())
            {
                foreach (var area in shown)
                    window.Canvas.DrawImage(painted, area, area, default(SKSamplingOptions));
            }
            using var image = window.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return [.. middles.Select(point => bitmap.GetPixel(point.X, point.Y))];
        }
        void Panel(SKPointI middle)
        {
            var at = new Vector2(middle.X - 270, 480 - middle.Y) * 2;
            var panel = new Node("panel", game.Stage)
            {
                Size = new(400, 400),
                AnchoredPosition = at,
                Alpha = 0.1f,
            };
            panel.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        }
        var empty = Look();

        // A label on a panel that fades in, with nothing prepared, shows with the panel and not before it.
        Panel(middles[0]);
        new Node("label", game.Stage) { Size = new(200, 80) }.Add<Box>();
        Assert.Equal(empty, Look());
        var shown = Look();
        Assert.NotEqual(empty[0], shown[0]);

        // A screen that brings a new picture in every frame is held back for three frames at most.
        foreach (var middle in middles[1..4])
        {
            Panel(middle);
            Assert.Equal(shown, Look());
        }
        Panel(middles[4]);
        Assert.All(Look().Zip(empty), pair => Assert.NotEqual(pair.Second, pair.First));
    }

    /// <summary>
    /// A card asks for its pictures as it takes up a new deck, whose face it builds in the next frame: that frame waits
    /// for the face, small and whole as it is, rather than decode it as it paints, and shows it once it is made.
    /// </summary>
    [Fact]
    public void A_picture_that_a_node_asked_for_before_it_held_it_holds_back_the_frame_it_appears_in()
    {
        using var game = Driver.Bare();
        var card = game.Build("<node size='300 300'/>");
        game.Frame().Draw();
        var held = game.World.FramesHeld;

        card.PreparePictures();
        var face = new Node("face", card) { Size = new(300, 300) };
        face.Add<Picture>().Sprite = Sample(SKEncodedImageFormat.Png);
        game.Frame();
        Assert.False(game.Draw(), "The frame showed the face as it decoded it.");
        Assert.Equal(held + 1, game.World.FramesHeld);

        game.Frame();
        Assert.True(game.Draw());
        Assert.Contains(game.World.Shown, drawn => drawn.Graphic.Node == face && drawn.Painted);
    }

    [Fact]
    public void A_graphic_that_fades_in_on_its_way_to_a_size_it_was_drawn_at_starts_from_that_size()
    {
        using var game = Driver.Bare();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        SKColor Middle()
        {
            game.World.Draw(surface.Canvas, everything: false);
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.GetPixel(270, 480);
        }
        var empty = Middle();
        var raster = new CountedRaster();
        var node = new Node("panel", game.Stage) { Size = new(600, 600) };
        node.Add<RasterGraphic>().Raster = raster;
        Middle();
        node.Active = false;
        Middle();

        // As a pop-up of a kind shown before, in the first frame of its swelling: it has no delay to be prepared in.
        (node.Active, node.Alpha) = (true, 0.16f);
        node.SetScale(0.89f);
        Assert.NotEqual(empty, Middle());
        Assert.Equal([new SKSizeI(300, 300)], raster.Sizes);
    }

    [Fact]
    public void A_backdrop_cut_to_a_tall_window_shows_the_middle_of_its_picture()
    {
        using var game = Driver.Bare();
        using var encoded = Stripes().Encode(SKEncodedImageFormat.Jpeg, 95);
        var node = new Node("backdrop", game.Stage) { Size = new(1080, 1920) };
        var picture = node.Add<Picture>();
        (picture.Sprite, picture.Fit) = (new Sprite(encoded.ToArray(), new(600, 400)), Fit.Cover);
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        game.World.Draw(surface.Canvas, everything: true);
        using var drawn = surface.Snapshot();

        using var expected = SKSurface.Create(new SKImageInfo(540, 960));
        using var whole = SKImage.FromEncodedData(encoded);
        expected.Canvas.DrawImage(whole, SKRect.Create(187.5f, 0, 225, 400), SKRect.Create(540, 960), Painter.Bilinear);
        using var actual = SKBitmap.FromImage(drawn);
        using var reference = SKBitmap.FromImage(expected.Snapshot());
        var differing = actual
            .GetPixelSpan()
            .ToArray()
            .Zip(reference.GetPixelSpan().ToArray())
            .Count(pair => Math.Abs(pair.First - pair.Second) > 6);
        Assert.InRange(differing, 0, 540 * 960 / 100);
    }

    [Theory]
    [InlineData(700, 500)] // decoded at half its size, and copied
    [InlineData(650, 460)] // decoded at half its size, and shrunk
    public void A_large_JPEG_made_in_bands_has_the_pixels_of_one_made_whole(int width, int height)
    {
        using var game = Driver.Bare();
        using var noise = Noise(new SKSizeI(1400, 1000));
        using var encoded = noise.Encode(SKEncodedImageFormat.Jpeg, 90);
        var sprite = new Sprite(encoded.ToArray(), new(1400, 1000));

        using var codec = SKCodec.Create(encoded);
        var info = new SKImageInfo(700, 500, SKImageInfo.PlatformColorType, SKAlphaType.Opaque);
        using var half = SKBitmap.Decode(codec, info);
        half.SetImmutable();
        using var whole = SKImage.FromBitmap(half);
        using var expected = SKBitmap.FromImage(new WholeStretch(whole).Exactly(new(width, height)));
        using var actual = SKBitmap.FromImage(sprite.Raster.Exactly(new(width, height)));
        Assert.True(actual.GetPixelSpan().SequenceEqual(expected.GetPixelSpan()));
    }

    [Fact]
    public void A_sliced_picture_put_together_on_other_threads_has_the_pixels_of_one_put_together_piece_by_piece()
    {
        using var game = Driver.Bare();
        using var noise = Noise(new SKSizeI(300, 300));
        using var encoded = noise.Encode(SKEncodedImageFormat.Png, 100);
        var sprite = new Sprite(encoded.ToArray(), new(300, 300), new Edges(60, 40, 80, 50));
        var background = game.Pixel(new(10, 10));

        // A small one first, so that the sprite is decoded when the large one shows and its pieces can be put
        // together elsewhere, in bands of rows.
        Sliced(game, sprite, new(400, 400), new(0, 750));
        game.Draw();
        Sliced(game, sprite, new(900, 1000), default);
        using var screen = game.Picture();

        using var joined = SKBitmap.FromImage(
            new WholeSlices(sprite.Raster.Exactly(new(150, 150)), sprite).Exactly(new(450, 500))
        );
        using var expected = new SKBitmap(450, 500);
        using (var canvas = new SKCanvas(expected))
        {
            canvas.Clear(background);
            canvas.DrawBitmap(joined, 0, 0, default(SKSamplingOptions));
        }
        using var shown = new SKBitmap(450, 500);
        Assert.True(screen.ExtractSubset(shown, SKRectI.Create(45, 230, 450, 500)));
        Assert.Equal(expected.Pixels, shown.Pixels);
    }

    [Fact]
    public void Pictures_of_one_sliced_sprite_look_together_as_each_does_alone()
    {
        using var noise = Noise(new SKSizeI(300, 300));
        using var encoded = noise.Encode(SKEncodedImageFormat.Png, 100);
        // Two alike, which share their pieces, and two that differ from them only in border scale or in size.
        (Vector2 Size, float BorderScale, Vector2 At)[] pictures =
        [
            (new(400, 400), 1, new(-270, 500)),
            (new(400, 400), 1, new(270, 500)),
            (new(400, 400), 0.5f, new(-270, -300)),
            (new(300, 500), 1, new(270, -300)),
        ];
        SKBitmap Screen(params (Vector2 Size, float BorderScale, Vector2 At)[] shown)
        {
            using var game = Driver.Bare();
            var sprite = new Sprite(encoded.ToArray(), new(300, 300), new Edges(60, 40, 80, 50));
            foreach (var (size, borderScale, at) in shown)
            {
                var picture = new Node("sliced", game.Stage) { Size = size, AnchoredPosition = at }.Add<Picture>();
                (picture.Sprite, picture.BorderScale) = (sprite, borderScale);
            }
            return game.Picture();
        }

        using var together = Screen(pictures);
        foreach (var picture in pictures)
        {
            using var alone = Screen(picture);
            var area = SKRectI.Create(
                (int)(270 + (picture.At.X - picture.Size.X / 2) / 2),
                (int)(480 - (picture.At.Y + picture.Size.Y / 2) / 2),
                (int)picture.Size.X / 2,
                (int)picture.Size.Y / 2
            );
            using var expected = new SKBitmap();
            using var actual = new SKBitmap();
            Assert.True(alone.ExtractSubset(expected, area) && together.ExtractSubset(actual, area));
            Assert.Equal(expected.Pixels, actual.Pixels);
        }
    }

    [Fact]
    public void A_box_with_a_gradient_looks_the_same_while_it_swells_as_at_rest()
    {
        using var game = Driver.Bare();
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        byte[] Screen()
        {
            game.World.Draw(surface.Canvas, everything: true);
            using var image = surface.Snapshot();
            using var bitmap = SKBitmap.FromImage(image);
            return bitmap.Bytes;
        }
        var node = game.Build(
            "<box size='800 640' radius='36' color='#23995F' bottom-color='#126B49' border='5' border-color='#0A3D31'/>"
        );
        Screen();
        node.SetScale(0.9f);
        var swelling = Screen();
        var atRest = Screen();

        var differing = swelling.Zip(atRest).Count(pair => Math.Abs(pair.First - pair.Second) > 6);
        Assert.InRange(differing, 0, swelling.Length / 200);
    }

    private static void Sliced(Driver game, Sprite sprite, Vector2 size, Vector2 at)
    {
        var node = new Node("sliced", game.Stage) { Size = size, AnchoredPosition = at };
        node.Add<Picture>().Sprite = sprite;
    }

    /// <summary>Puts a sliced picture together one piece at a time, on the calling thread.</summary>
    private sealed class WholeSlices(SKImage image, Sprite sprite) : Raster
    {
        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            var factor = new Vector2(image.Width, image.Height) / sprite.Size;
            var (left, right) = (
                MathF.Floor(sprite.Borders.Left * factor.X),
                MathF.Floor(sprite.Borders.Right * factor.X)
            );
            var (top, bottom) = (
                MathF.Floor(sprite.Borders.Top * factor.Y),
                MathF.Floor(sprite.Borders.Bottom * factor.Y)
            );
            float[] fromX = [0, left, image.Width - right, image.Width];
            float[] fromY = [0, top, image.Height - bottom, image.Height];
            float[] toX = [0, left, pixels.Width - right, pixels.Width];
            float[] toY = [0, top, pixels.Height - bottom, pixels.Height];
            for (var y = 0; y < 3; y++)
            for (var x = 0; x < 3; x++)
            {
                var from = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);
                Stretch(image, from, canvas, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]));
            }
        }
    }

    /// <summary>Stretches an image as a picture's rendition is made, in one piece, on the calling thread.</summary>
    private sealed class WholeStretch(SKImage image) : Raster
    {
        protected override bool IsOpaque => true;

        protected override void Render(SKCanvas canvas, SKSizeI pixels) =>
            Stretch(image, image.Info.Rect, canvas, SKRect.Create(pixels));
    }

    // Blocks of colour that change from row to row, so that a band decoded from the wrong rows shows.
    private static SKImage Noise(SKSizeI size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        using var paint = new SKPaint();
        var random = new Random(7);
        for (var y = 0; y < size.Height; y += 6)
        for (var x = 0; x < size.Width; x += 10)
        {
            paint.Color = new SKColor((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256));
            surface.Canvas.DrawRect(x, y, 10, 6, paint);
        }
        return surface.Snapshot();
    }

    /// <summary>Notes each size that it is made at.</summary>
    private sealed class CountedRaster : Raster
    {
        public List<SKSizeI> Sizes { get; } = [];

        protected override void Render(SKCanvas canvas, SKSizeI pixels)
        {
            Sizes.Add(pixels);
            canvas.Clear(SKColors.Crimson);
        }
    }

    /// <summary>Counts the times it is painted.</summary>
    internal sealed class Tally : Graphic
    {
        public int Paints { get; private set; }

        protected override void Paint(Painter painter)
        {
            Paints++;
            painter.Canvas.DrawRect(Node.Rect.ToSkia(), painter.Begin(Color));
        }
    }

    internal sealed class RasterGraphic : Graphic
    {
        public Raster? Raster { get; set; }

        protected override void Paint(Painter painter) => painter.Draw(Raster!, Node.Rect, Color);
    }

    // Upright stripes, a different colour every few pixels, so that a picture shifted sideways shows.
    private static SKImage Stripes()
    {
        using var surface = SKSurface.Create(new SKImageInfo(600, 400));
        using var paint = new SKPaint();
        for (var x = 0; x < 600; x += 8)
        {
            paint.Color = SKColor.FromHsv(x * 0.6f % 360, 80, 90);
            surface.Canvas.DrawRect(x, 0, 8, 400, paint);
        }
        return surface.Snapshot();
    }

    private static Sprite Sample(SKEncodedImageFormat format)
    {
        var size = new SKSizeI(600, 400);
        using var surface = SKSurface.Create(new SKImageInfo(size.Width, size.Height));
        using var shader = SKShader.CreateSweepGradient(
            new(300, 200),
            [SKColors.Ivory, SKColors.Crimson, SKColors.SeaGreen, SKColors.Ivory]
        );
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        surface.Canvas.DrawCircle(300, 200, 190, paint);
        using var image = surface.Snapshot();
        using var encoded = image.Encode(format, 90);
        return new Sprite(encoded.ToArray(), new(size.Width, size.Height));
    }
}
