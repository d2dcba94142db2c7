/*
 * Follows sprites from SVG art to pixels: rigs, slices, materials, pictures encoded later, and
 * above all the atlas pages that baked art lives on. The atlas tests draw frames for their effect,
 * often ignoring the colours, because pages and recordings are let go as pictures are drawn; the
 * number of Colours and Step calls is therefore part of each check. Atlas.Bytes and a page's
 * IsAlive tell a fresh bake from a reused one. Wall makes art whose page is counted by itself,
 * while Tile makes art that shares a page.
 */
using SkiaSharp;

namespace Goldwarren.Tests;

public sealed class SpriteTests : PictureTest
{
    /// <summary>
    /// The body's gradient has a single stop and so paints plain red. The hidden twin reuses the
    /// body's block 30 further left, at x -40 to -20.
    /// </summary>
    private const string c_figure = """
        <defs><linearGradient id="red"><stop stop-color="#f00"/></linearGradient></defs>
        <g id="body" data-pivot="0 -10"><rect id="block" x="-10" y="-60" width="20" height="60" fill="url(#red)"/></g>
        <g id="arm" data-pivot="0 -50" data-parent="body"><rect x="0" y="-55" width="40" height="10" fill="#0f0"/></g>
        <g id="twin" display="none"><use href="#block" x="-30"/></g>
        """;

    [Fact]
    public void A_rigs_parts_are_trimmed_and_turn_about_their_pivots()
    {
        Art("test/figure", "-50 -100 100 100", c_figure);
        var rig = Rig.Build("test/figure").At(100, 100).Spawn();
        // The arm covers x 0 to 40 and, with y turned upwards, 45 to 55. The rectangle is that
        // area with 2 more on each side, not the whole view box: 40 + 4 by 10 + 4.
        Assert.Equal(new Rect(-2, 43, 44, 14), Sprite.Load("test/figure#arm").Rect);
        Assert.Equal("FF0000 00FF00 000000 000000", Colours((100, 110), (135, 150), (100, 185), (70, 110)));

        // The arm's pivot lies at (100, 150) in the picture. A quarter turn about it points the
        // arm upwards to y 190, so (100, 185) becomes green and (135, 150) empty.
        rig.Find("body/arm")!.Angle = 90;
        rig.Find("twin")!.Active = true;
        Assert.Equal("000000 00FF00 FF0000", Colours((135, 150), (100, 185), (70, 110)));

        // Half a turn about the upright axis mirrors the figure at x 100, which carries the twin
        // from x 60 to 80 over to 120 to 140.
        rig.LocalAngles = new Vector3(0, 180, 0);
        Assert.Equal("000000 FF0000", Colours((70, 110), (130, 110)));
    }

    [Fact]
    public void A_stretched_nine_slice_keeps_its_border_and_is_solid_to_its_edge()
    {
        // The red border is 4 wide on the left, 10 at the top, 6 on the right and 2 at the bottom.
        // The slice values are 2 more on each of these sides, so the edge between red and blue
        // lies in the part that is not stretched.
        const string shapes = """<path d="M0 0h30v30H0z" fill="#f00"/><path d="M4 10h20v18H4z" fill="#00f"/>""";
        var sprite = Art("test/frame", "0 0 30 30", shapes, """data-slice="6 12 8 4" """).Sprite;
        new Node("Frame").At(100, 500).With(new SpriteRenderer { Sprite = sprite, Size = new Vector2(300) }).Spawn();

        Assert.Equal("000000 FF0000 FF0000 0000FF", Colours((99, 350), (100, 350), (103, 350), (104, 350)));
        // The frame hangs from y 500 down to 200. Its 10 rows at the top end at 490 and its 2 rows
        // at the bottom are 200 and 201.
        Assert.Equal("FF0000 0000FF 0000FF FF0000", Colours((250, 490), (250, 489), (250, 202), (250, 201)));
    }

    [Fact]
    public void A_crop_to_its_own_size_copies_every_pixel_exactly()
    {
        using var picture = new Texture(8, 8);
        for (var i = 0; i < 64; i++)
        {
            picture.SetPixel(i % 8, i / 8, Color.Black);
        }

        picture.SetPixel(4, 5, new Color(1, 0, 0));
        // The crop starts at (2, 3), so the red pixel at (4, 5) lands on (2, 2). Any resampling
        // would smear red into the neighbours checked below.
        using var part = picture.Crop(new Rect(2, 3, 5, 4), 5, 4);

        Assert.Equal(new Color(1, 0, 0), part.GetPixel(2, 2));
        Assert.Equal(Color.Black, part.GetPixel(1, 2));
        Assert.Equal(Color.Black, part.GetPixel(2, 3));
    }

    [Fact]
    public void A_missing_sprite_is_reported_once_and_still_shows()
    {
        var errors = new List<string>();
        void Note(string text, string stack, LogKind kind) => errors.Add(text);
        EngineLog.Logged += Note;
        // Loaded twice on purpose: the second load must give a sprite without a second error.
        Sprite.Load("test/nothing#here");
        var sprite = Sprite.Load("test/nothing#here");
        EngineLog.Logged -= Note;

        new Node("Lost").At(100, 100).With(new SpriteRenderer { Sprite = sprite }).Spawn();

        Assert.Contains("test/nothing#here", Assert.Single(errors));
        Assert.Equal("FF00FF", Colours((112, 100)));
    }

    /// <summary>
    /// A tint of 0.5 would change nothing. At 0.25 each channel is halved, 80 to 40; at 0.751 it
    /// goes about half the way to white, 80 to C0. Grey weighs the channels as 0.299, 0.587 and
    /// 0.114, which gives 79, or 4F. Glow adds the colour to the background's 10, so 80 becomes 90.
    /// </summary>
    [Theory]
    [InlineData("darker", "402010")]
    [InlineData("lighter", "C0A090")]
    [InlineData("grey", "4F4F4F")]
    [InlineData("silhouette", "0000FF")]
    [InlineData("glow", "905030")]
    public void Materials_recolour(string look, string expected)
    {
        // Not black, so that a glow added to the background differs from the square's plain
        // colour.
        Camera.Background = Color.Hex(0x101010);
        Square(0x804020).Spawn().Require<Renderer>().Material = look switch
        {
            "darker" => new Material { Tint = new Color(0.25f, 0.25f, 0.25f) },
            "lighter" => new Material { Tint = new Color(0.751f, 0.751f, 0.751f) },
            "grey" => Material.Greyed(),
            "silhouette" => Material.Silhouette(Color.Hex(0x0000FF)),
            _ => Material.Glow(),
        };

        Assert.Equal(expected, Colours((100, 100)));
    }

    [Fact]
    public void An_enlarged_sprite_is_baked_again_and_stays_sharp()
    {
        var sprite = Art("test/half", "-10 -10 20 20", """<path d="M0-10h10v20H0z" fill="#fff"/>""").Sprite;
        var node = new Node("Half").At(100, 100).With(new SpriteRenderer { Sprite = sprite }).Spawn();
        Assert.Equal("000000 FFFFFF", Colours((99, 100), (100, 100)));

        // The white half begins exactly at x 100 at both scales. The old bake stretched fourfold
        // would blur that edge into x 99.
        node.Scaled(4);

        Assert.Equal("000000 FFFFFF", Colours((99, 100), (100, 100)));
    }

    [Fact]
    public async Task A_picture_drawn_later_shows_its_own_moment_though_the_art_has_gone()
    {
        var sprite = Art("test/later", "0 -90 90 90", """<path d="M0 0h90v-90H0z" fill="#0f0"/>""").Sprite;
        Node.Spawn("Art").Add(new SpriteRenderer { Sprite = sprite });

        var png = ScreenCapture.EncodeOpaquePngLater(1);
        // A new scale throws away the atlas while the picture is still owed, so the picture must
        // not depend on the atlas as it is by then.
        FrameRenderer.BakeScale = 2;

        using var picture = Texture.Decode(await png)!;
        Assert.Equal(("00FF00", "000000"), (picture.GetPixel(50, 50).ToHex(), picture.GetPixel(99, 99).ToHex()));
    }

    [Fact]
    public async Task A_picture_drawn_later_shows_a_texture_as_it_was_though_it_has_changed_since()
    {
        using var texture = new Texture(90, 90);
        Enumerable.Range(0, 90).SelectMany(x => Enumerable.Range(0, 90).Select(y => (x, y))).ToList()
            .ForEach(point => texture.SetPixel(point.x, point.y, Color.Hex(0x0000FF)));
        // Centred on (45, 45), the 90 wide texture covers the picture from 0 to 90, so its pixel
        // (50, 50) is also the picture's.
        Node.Spawn("Picture").At(45, 45).Add(new SpriteRenderer { Sprite = texture });

        var png = ScreenCapture.EncodeOpaquePngLater(1);
        texture.SetPixel(50, 50, Color.Hex(0xFF0000));

        using var picture = Texture.Decode(await png)!;
        Assert.Equal("0000FF", picture.GetPixel(50, 50).ToHex());
    }

    [Fact]
    public async Task A_picture_asked_for_beside_a_window_is_the_next_frame_that_it_draws_upright_and_resampled()
    {
        Node.Spawn("Art").Add(new SpriteRenderer { Size = new Vector2(View.Width * 2), Color = Color.Hex(0x00FF00) });
        var window = new SKSizeI(320, 569);
        ScreenCapture.WindowView = window;
        try
        {
            var fromWindow = ScreenCapture.EncodeOpaquePngLater(0.25f);
            // A quarter scale gives 160 by 284 and fits the window's 320 by 569. Full scale does
            // not, so this picture is drawn from the scene and comes out green.
            var tooLargeForIt = ScreenCapture.EncodeOpaquePngLater(1);
            // The smaller picture has to wait until the window draws its next frame.
            Assert.False(fromWindow.IsCompleted);

            // The window's top half is red and its bottom half blue, whatever the scene holds.
            ScreenCapture.ViewDrawn(window, pixels =>
            {
                using var canvas = new SKCanvas(pixels);
                canvas.Clear(SKColors.Blue);
                canvas.DrawRect(0, 0, window.Width, window.Height / 2, new SKPaint { Color = SKColors.Red });
                return true;
            });
            // Asked for after the first window frame, so it waits for the second one, whose
            // callback returns false and makes the task fail.
            var failed = ScreenCapture.EncodeOpaquePngLater(0.25f);
            ScreenCapture.ViewDrawn(window, _ => false);

            using var picture = Texture.Decode(await fromWindow)!;
            Assert.Equal((160, 284), (picture.Width, picture.Height));
            // The window's rows run downwards and the picture's upwards, so red must be found near
            // the picture's row 280.
            Assert.Equal(("FF0000", "0000FF"), (picture.GetPixel(80, 280).ToHex(), picture.GetPixel(80, 4).ToHex()));
            using var drawn = Texture.Decode(await tooLargeForIt)!;
            Assert.Equal("00FF00", drawn.GetPixel(320, 569).ToHex());
            await Assert.ThrowsAsync<InvalidOperationException>(() => failed);
        }
        finally
        {
            // Left set, the window would also answer the pictures of later tests.
            ScreenCapture.WindowView = null;
        }
    }

    [Fact]
    public void A_lent_page_keeps_its_pixels_after_it_is_let_go_until_the_loan_ends()
    {
        var pixels = AtlasPage.NewBitmap(4, 4);
        var page = new AtlasPage(pixels) { KeepsBakedPixels = true };
        // The pixels are filled before the loan, since the shader is to show them after the page
        // is disposed.
        pixels.Erase(SKColors.Lime);
        using var shader = page.Lend();

        // The page stops being alive at once, but its bitmap has to outlive the loan because the
        // shader still reads from it.
        page.Dispose();
        using var target = AtlasPage.NewBitmap(4, 4);
        using (var canvas = new SKCanvas(target))
        using (var paint = new SKPaint { Shader = shader })
        {
            canvas.DrawPaint(paint);
        }

        Assert.Equal((SKColors.Lime, false), (target.GetPixel(2, 2), page.IsAlive));
        page.EndLoan();
        // A disposed bitmap has a zero handle, so ending the last loan has freed the pixels.
        Assert.Equal(IntPtr.Zero, pixels.Handle);
    }

    [Fact]
    public void A_new_shared_page_hands_over_only_the_rows_that_hold_art_and_still_shows_it_all()
    {
        FrameRenderer.BakeScale = 2;
        var sprite = Art("test/young", "0 -20 20 20", """<path d="M0 0h20v-20H0z" fill="#f0f"/>""").Sprite;
        Node.Spawn("Art").At(100, 100).Add(new SpriteRenderer { Sprite = sprite });

        Assert.Equal("FF00FF", Colours((100, 100)));
        var page = sprite.RegionFor(2).Page;
        Assert.Equal((int)sprite.RegionFor(2).Area.Bottom + 1, page.UsedHeight);
        // Art 20 high baked at scale 2 needs 40 rows; the room above that is for margins, far from
        // a whole page.
        Assert.InRange(page.UsedHeight, 40, 50);
    }

    [Fact]
    public void Old_art_makes_room_for_new_and_comes_back_when_shown_again()
    {
        var renderer = Node.Spawn("Wall").Add(new SpriteRenderer());
        // Each wall takes its whole view box, 1600 × 1600 × 4 = 10,240,000 bytes, though only a
        // corner of 99 is painted.
        var walls = Enumerable.Range(0, 8)
            .Select(i => Art($"test/wall{i}", "0 -1600 1600 1600", $"""<path d="M0 0h99v-99H0z" fill="#00000{i}"/>"""))
            .ToList();

        // Wall 1 comes round again at the end, after six others have been shown in its place.
        foreach (var i in Enumerable.Range(0, 8).Append(1))
        {
            renderer.Sprite = walls[i].Sprite;
            Assert.Equal($"00000{i}", Colours((50, 50)));
            // The budget may be passed by one wall, the one that is being shown.
            Assert.InRange(Atlas.Bytes, 0, Atlas.Budget + (1600 * 1600 * 4));
        }
    }

    [Fact]
    public void A_closed_screens_art_and_its_picture_are_let_go_and_made_again_when_it_opens_again()
    {
        var (shown, closed) = (Wall("test/shown", "0000ff"), Wall("test/closed", "ff0000"));
        var ahead = (VectorSprite)Wall("test/ahead", "00ff00");
        // Recorded but never shown, so it must not be taken for art of the closed screen.
        ahead.Record();
        Node.Spawn("Shown").At(300, 300).Add(new SpriteRenderer { Sprite = shown });
        Scenes.Register("Screen", () => [new Node("Closed").With(new SpriteRenderer { Sprite = closed })]);
        Scenes.LoadNow("Screen");
        Assert.Equal("0000FF FF0000", Colours((350, 350), (50, 50)));
        var (shownPage, closedPage) = (shown.RegionFor(1).Page, closed.RegionFor(1).Page);

        Scenes.Unload("Screen");
        Step();
        Assert.Equal("0000FF 000000", Colours((350, 350), (50, 50)));
        Assert.True(closedPage.IsAlive);
        // The first picture without the screen leaves its page alive, this second one lets the
        // page go, and a third lets the recording go. One call more or less breaks the checks
        // around it.
        Colours((350, 350));
        Assert.Equal((true, false), (shownPage.IsAlive, closedPage.IsAlive));
        Assert.True(((VectorSprite)closed).IsRecorded);

        // A frame later the closed screen's picture goes; what is in view, or recorded ahead of its showing, stays.
        Colours((350, 350));
        Assert.Equal((true, false, true), Recorded(shown, closed, ahead));

        Scenes.LoadNow("Screen");
        Assert.Equal("0000FF FF0000", Colours((350, 350), (50, 50)));
        Assert.Equal((true, true, true), Recorded(shown, closed, ahead));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void A_shared_page_goes_after_a_closed_screen_unless_a_tenth_of_it_is_in_view_and_fills_do_not_count(
        int shownTiles, bool isKept)
    {
        // Four tiles hold 4 × 250 × 250 = 250,000 pixels in view and one holds 62,500; the limit
        // for keeping the page lies between the two.
        var shown = Enumerable.Range(0, shownTiles).Select(i => Tile($"test/shown{i}", "0000ff")).ToList();
        shown.ForEach(tile => Node.Spawn("Shown").At(400, 400).Add(new SpriteRenderer { Sprite = tile }));
        Square(0x00ff00, order: -1).At(600, 100).Spawn();
        // Enough tiles to run over onto another page, which the check that the pages differ makes
        // sure of.
        var tiles = Enumerable.Range(0, 20).Select(i => Tile($"test/tile{i}", "ff0000")).ToList();
        Scenes.Register(
            "Tiles", () => tiles.Select(tile => new Node("Tile").At(125, 125).With(new SpriteRenderer { Sprite = tile })));
        Scenes.LoadNow("Tiles");
        Assert.Equal("0000FF FF0000 00FF00", Colours((400, 400), (125, 125), (600, 100)));
        var (shownPage, lastPage) = (shown[0].RegionFor(1).Page, tiles[^1].RegionFor(1).Page);
        Assert.NotSame(shownPage, lastPage);

        Scenes.Unload("Tiles");
        Step();
        Colours((400, 400));
        Assert.Equal("0000FF 000000 00FF00", Colours((400, 400), (125, 125), (600, 100)));
        Assert.Equal((isKept, false), (shownPage.IsAlive, lastPage.IsAlive));

        Scenes.LoadNow("Tiles");
        // In the second case the visible tile's page has gone as well, so its blue shows that it
        // was baked again.
        Assert.Equal("0000FF FF0000", Colours((400, 400), (125, 125)));
    }

    [Fact]
    public void A_closed_screen_ends_the_open_page_so_that_the_next_art_opens_another()
    {
        var shown = Tile("test/kept-shown", "0000ff");
        Node.Spawn("Shown").At(400, 400).Add(new SpriteRenderer { Sprite = shown });
        var closed = Tile("test/kept-closed", "ff0000");
        Scenes.Register("Screen", () => [new Node("Closed").At(125, 125).With(new SpriteRenderer { Sprite = closed })]);
        Scenes.LoadNow("Screen");
        Colours((400, 400));
        var page = shown.RegionFor(1).Page;
        // The page still has room here, so it is the closing of the screen that ends it, not a
        // lack of space.
        Assert.False(page.IsFull);

        Scenes.Unload("Screen");
        Step();
        Colours((400, 400));
        Colours((400, 400));
        var later = Tile("test/kept-later", "00ff00");
        Node.Spawn("Later").At(125, 125).Add(new SpriteRenderer { Sprite = later });

        Assert.Equal("0000FF 00FF00", Colours((400, 400), (125, 125)));
        // Still alive because the shown tile is in view, but full, so the later tile has to go
        // elsewhere.
        Assert.Equal((true, true), (page.IsAlive, page.IsFull));
        Assert.NotSame(page, later.RegionFor(1).Page);
    }

    // A screen that fades in shows nothing in its first frame, so its art, some of it given by its start hooks, is
    // baked after that frame, for the next.
    [Fact]
    public void A_faded_out_screens_art_is_baked_after_its_first_frame_and_shown_from_that_bake()
    {
        Colours((50, 50));
        var green = Art("test/faded", "0 -400 400 400", """<path d="M0 0h400v-400H0z" fill="#00ff00"/>""").Sprite;
        var (fade, image) = (new CanvasGroup { Alpha = 0 }, new Image());
        Scenes.Register("Faded", () =>
            [new Node("Screen").With(new Canvas()).With(fade).With(image).With(new ArtAtStart(image, green))]);
        var before = Atlas.Bytes;
        Scenes.Load("Faded");
        Step(2);
        // Read before any picture shows the art, so a growth over the earlier count comes from the
        // bake after the screen's first frame.
        var placed = Atlas.Bytes;
        Assert.Equal("000000", Colours((100, 100)));

        fade.Alpha = 1;
        Assert.True(placed > before, "Nothing was baked for the faded screen.");
        Assert.Equal("00FF00", Colours((100, 100)));
        // No growth in the frame that first shows the green means that it used the bake already
        // made.
        Assert.Equal(placed, Atlas.Bytes);
    }

    private static (bool, bool, bool) Recorded(Sprite first, Sprite second, Sprite third) =>
        (((VectorSprite)first).IsRecorded, ((VectorSprite)second).IsRecorded, ((VectorSprite)third).IsRecorded);

    [Fact]
    public void A_picture_being_baked_ahead_is_not_let_go_under_its_painter()
    {
        var (shown, closed) = (Wall("test/held-shown", "0000ff"), Wall("test/held-closed", "ff0000"));
        Node.Spawn("Shown").At(300, 300).Add(new SpriteRenderer { Sprite = shown });
        Scenes.Register("Screen", () => [new Node("Closed").With(new SpriteRenderer { Sprite = closed })]);
        Scenes.LoadNow("Screen");
        Assert.Equal("0000FF FF0000", Colours((350, 350), (50, 50)));
        Scenes.Unload("Screen");
        Step();
        // These two pictures take the closed screen to the point where the next one would let its
        // recording go.
        Colours((350, 350));
        Colours((350, 350));

        // The painter is held up behind another picture, so the closed screen's is still to be painted ahead.
        using var gate = new ManualResetEventSlim();
        // This job blocks the painter until the gate opens, so the one queued next cannot finish
        // before the check.
        Atlas.AddAhead(new SKSizeI(4, 4), _ => gate.Wait(), _ => { });
        _ = closed.BakeAheadAs(shown);
        Colours((350, 350));
        Assert.True(((VectorSprite)closed).IsRecorded);
        gate.Set();
    }

    // A change of sharpness gives up what was baked ahead; a frame that then needs it must bake it, not wait.
    [Fact]
    public async Task Art_given_up_before_its_bake_ahead_began_is_never_waited_for()
    {
        var ahead = new AheadBake(new SKSizeI(4, 4), _ => { }, _ => { });
        // Discarded before Paint was called, so no pixels will ever come and Take has to return
        // null instead of waiting.
        ahead.Discard();
        // Run as a task, since a Take that waits would hang the test; the ten seconds turn that
        // into a failure.
        var taken = Task.Run(ahead.Take);

        var first = await Task.WhenAny(taken, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(first == taken, "The frame waited for pixels that were never to come.");
        Assert.Null(await taken);
        Assert.True(ahead.Painted.IsCompleted);
        // Painting after the discard must not bring the pixels back.
        ahead.Paint();
        Assert.Null(ahead.Take());
    }

    [Fact]
    public async Task Art_baked_ahead_as_the_art_in_view_takes_its_place_without_a_bake_in_that_frame()
    {
        var (shown, next, unseen) = (Wall("test/ahead-shown", "0000ff"), Wall("test/ahead-next", "00ff00"),
            Wall("test/ahead-unseen", "ff0000"));
        var small = Tile("test/ahead-small", "ffff00");
        var renderer = Node.Spawn("Wall").Add(new SpriteRenderer { Sprite = shown });
        Assert.Equal("0000FF", Colours((50, 50)));

        // The art to be matched is not in view itself, so there is nothing to bake for and the
        // task is complete at once.
        Assert.True(unseen.BakeAheadAs(next).IsCompleted);
        await Task.WhenAll(next.BakeAheadAs(shown), small.BakeAheadAs(shown));
        var before = Atlas.Bytes;
        Assert.Equal("0000FF", Colours((50, 50)));
        // Only the next wall adds its 400 × 400 × 4 = 640,000 bytes. The tile adds none, and a
        // bake of the unseen wall would show as a second 640,000.
        Assert.Equal(400 * 400 * 4, Atlas.Bytes - before);

        renderer.Sprite = next;
        Node.Spawn("Small").At(300, 300).Add(new SpriteRenderer { Sprite = small });
        // The tile reaches from 300 to 550, so its first and last pixels prove that all of it
        // arrived.
        Assert.Equal("00FF00 FFFF00 FFFF00", Colours((50, 50), (300, 300), (549, 549)));
        Assert.Equal(400 * 400 * 4, Atlas.Bytes - before);
    }

    // A player may stay in one place for minutes before going where the art was baked ahead for.
    [Fact]
    public async Task Art_baked_ahead_waits_to_be_shown_until_the_next_bake_ahead_begins()
    {
        var (shown, next, later) = (Wall("test/wait-shown", "0000ff"), Wall("test/wait-next", "00ff00"),
            Wall("test/wait-later", "ff0000"));
        var renderer = Node.Spawn("Wall").Add(new SpriteRenderer { Sprite = shown });
        Colours((50, 50));
        await next.BakeAheadAs(shown);
        // The finished bake enters the atlas with this picture, so the frames that follow can test
        // whether it stays.
        Colours((50, 50));

        renderer.Node.Active = false;
        // Long enough for an unseen page to be let go, as the second run of 400 below shows.
        DrawFrames(400);
        renderer.Node.Active = true;
        renderer.Sprite = next;
        var before = Atlas.Bytes;
        Assert.Equal("00FF00", Colours((50, 50)));
        Assert.Equal(before, Atlas.Bytes);

        // Once another bake ahead has begun, what is still unshown is let go as any unseen page is.
        await shown.BakeAheadAs(next);
        Colours((50, 50));
        // This starts another bake ahead, which ends the protection of the wall baked by the one
        // before.
        await later.BakeAheadAs(next);
        Colours((50, 50));
        var withBoth = Atlas.Bytes;
        DrawFrames(400);
        // One wall of 640,000 bytes goes, not two: the one from the latest bake ahead still waits
        // to be shown.
        Assert.Equal(withBoth - (400 * 400 * 4), Atlas.Bytes);
    }

    // A player may look at a screen and close it before going where the art was baked ahead for.
    [Fact]
    public async Task Art_baked_ahead_stays_through_the_sweep_after_a_closed_screen()
    {
        var (shown, next, closed) = (Wall("test/swept-shown", "0000ff"), Wall("test/swept-next", "00ff00"),
            Wall("test/swept-closed", "ff0000"));
        var renderer = Node.Spawn("Wall").At(300, 300).Add(new SpriteRenderer { Sprite = shown });
        Colours((350, 350));
        await next.BakeAheadAs(shown);
        Colours((350, 350));

        Scenes.Register("Screen", () => [new Node("Closed").With(new SpriteRenderer { Sprite = closed })]);
        Scenes.LoadNow("Screen");
        Assert.Equal("0000FF FF0000", Colours((350, 350), (50, 50)));
        var closedPage = closed.RegionFor(1).Page;
        Scenes.Unload("Screen");
        Step();
        Colours((350, 350));
        Colours((350, 350));
        // Makes sure that the sweep has really run, or the waiting art would have survived
        // nothing.
        Assert.False(closedPage.IsAlive);

        renderer.Sprite = next;
        var before = Atlas.Bytes;
        Assert.Equal("00FF00", Colours((350, 350)));
        Assert.Equal(before, Atlas.Bytes);
    }

    // Frames in which the art is out of sight.
    private static void DrawFrames(int count)
    {
        // Nothing is read back, so a tiny canvas will do; the area passed is still the whole view.
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        for (var i = 0; i < count; i++)
        {
            FrameRenderer.Draw(surface.Canvas, SKRect.Create(View.Width, View.Height));
        }
    }

    /// <summary>
    /// Gives the image its sprite only when the node starts, so the art is unknown while the screen
    /// is being built.
    /// </summary>
    private sealed class ArtAtStart(Image image, Sprite sprite) : Component
    {
        protected override void OnStart() => image.Sprite = sprite;
    }

    /// <summary>
    /// The view box ends at y 0, so the art extends up and to the right from its node: at (400,
    /// 400) it covers 400 to 650.
    /// </summary>
    private static Sprite Tile(string name, string rgb) =>
        Art(name, "0 -250 250 250", $"""<path d="M0 0h250v-250H0z" fill="#{rgb}"/>""").Sprite;

    /// <summary>
    /// Only the corner of 99 next to the node is painted, so walls at 0 and 300 do not hide each
    /// other, and 50 from the node is a point to check. The bake still takes all 400 by 400.
    /// </summary>
    private static Sprite Wall(string name, string rgb) =>
        Art(name, "0 -400 400 400", $"""<path d="M0 0h99v-99H0z" fill="#{rgb}"/>""").Sprite;
}
