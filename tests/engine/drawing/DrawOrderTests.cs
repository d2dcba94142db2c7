/*
 * Spawns flat coloured squares on one spot, takes a picture through the base class's camera and
 * reads single pixels back to learn which square ended on top. What a test spawns stays in its
 * world, so the steps build on each other: a new square has to win or lose against those before
 * it, and reordering the steps changes the answers. Some tests add a second camera, which draws
 * over the first or into a RenderTexture.
 */
using SkiaSharp;

namespace Goldwarren.Tests;

public sealed class DrawOrderTests : PictureTest
{
    private static string Top => Colours((100, 100));

    [Fact]
    public void Sorting_layer_outweighs_order_which_outweighs_distance_which_outweighs_age()
    {
        // These two tie in layer, order and z, so the one spawned later lies on top.
        Square(0x000001).Spawn();
        Square(0x000002).Spawn();
        Assert.Equal("000002", Top);

        // The camera stands at a negative z and looks towards greater z, so at 10 the youngest
        // square is further off and loses.
        Square(0x000003, z: 10).Spawn();
        Assert.Equal("000002", Top);

        Square(0x000004, order: 1, z: 20).Spawn();
        Assert.Equal("000004", Top);

        // Order -50 and z 30 would both put this square at the bottom; only its layer lifts it.
        Square(0x000005, order: -50, z: 30).Spawn().Require<Renderer>().SortingLayer = SortingLayer.UI;
        Assert.Equal("000005", Top);
    }

    [Fact]
    public void Orders_inside_a_group_count_only_inside_it()
    {
        // The 900 counts only inside the inner group, which itself stands for 1 beside the outer
        // group's square of 2.
        var inner = new Node("Inner", Square(0x000001, order: 900)).With(new SortingGroup { SortingOrder = 1 });
        var outer = new Node("Outer", Square(0x000002, order: 2), inner).With(new SortingGroup()).Spawn();
        Assert.Equal("000002", Top);

        // The outer group counts as one thing at its default order, so a lone square of 1 covers
        // it although it holds a 2.
        Square(0x000003, order: 1).Spawn();
        Assert.Equal("000003", Top);

        // With both groups off, the squares' own orders meet directly, and 900 beats 2 and 1.
        outer.Require<SortingGroup>().Enabled = inner.Require<SortingGroup>().Enabled = false;
        Assert.Equal("000001", Top);
    }

    [Fact]
    public void A_group_put_on_a_live_node_and_taken_off_again_counts_only_while_there()
    {
        var inner = new Node("Inner", Square(0x000001, order: 900)).Spawn();
        var outer = new Node("Outer", Square(0x000002, order: 2), inner).Spawn();
        Assert.Equal("000001", Top);

        var group = outer.Add(new SortingGroup());
        inner.Add(new SortingGroup { SortingOrder = 1 });
        Square(0x000003, order: 1).Spawn();
        Assert.Equal("000003", Top);

        // Without the outer group its square outranks the inner group, which still holds its own square below.
        group.DestroyNow();
        Assert.Equal("000002", Top);
    }

    [Fact]
    public void Groups_find_their_places_again_in_each_frame_and_for_each_camera()
    {
        using var texture = new RenderTexture(50, 100);
        var behind = new Camera { Target = texture, OrthographicSize = 50 };
        // Turned half round at z 500, this camera looks back, so a greater z is nearer to it.
        new Node("Behind").At(100, 100, 500).With(behind).Spawn().LocalAngles = new Vector3(0, 180, 0);
        var near = Figure(0x0000A1, z: 10);
        var far = Figure(0x0000B1, z: 20);

        // The figures do not interleave, though the parts of each are ordered further apart than the two are.
        Assert.Equal(("0000A1", "0000B1"), (Top, Behind()));

        // At z 30 this figure lies beyond the other one at 20, which swaps the answer of each
        // camera.
        near.LocalPosition = new Vector3(0, 0, 30);
        Assert.Equal(("0000B1", "0000A1"), (Top, Behind()));

        // Moved into the other figure, a group counts only among that figure's parts.
        far.SetParent(near);
        // Order -10 falls between the parent figure's parts at 50 and -50, and order outweighs
        // distance, so both cameras see the 50 on top.
        far.Require<SortingGroup>().SortingOrder = -10;
        Assert.Equal(("0000A1", "0000A1"), (Top, Behind()));

        // Takes no picture itself: the tuples above name Top first and are evaluated from left to
        // right, so the texture is read after a new picture.
        string Behind()
        {
            using var copy = Texture.Decode(texture.EncodePng())!;
            return copy.GetPixel(25, 50).ToHex();
        }
    }

    [Fact]
    public void A_deeper_camera_draws_its_own_layers_over_the_other()
    {
        // Mask 1 holds only layer 0 and 1 << 5 only layer 5, so the squares meet in neither camera
        // and their orders are not compared.
        Camera.LayerMask = 1;
        var overlay = new Node("Overlay").With(new Camera { Depth = 1, LayerMask = 1 << 5 }).Spawn(Camera.Node);
        Square(0x000001, order: -9).OnLayer(5).Spawn();
        Square(0x000002, order: 9).Spawn();
        Assert.Equal("000001", Top);

        overlay.Active = false;
        Assert.Equal("000002", Top);
    }

    [Fact]
    public void A_picture_handed_to_the_card_camera_by_camera_is_the_one_drawn_whole()
    {
        Camera.LayerMask = 1;
        new Node("Overlay").With(new Camera { Depth = 1, LayerMask = 1 << 5 }).Spawn(Camera.Node);
        // This square spans x 80 to 120 and the next 100 to 140, so x 90 and 130 each lie in one
        // square only.
        Square(0x000001).OnLayer(5).Spawn();
        Square(0x000002, order: 9).At(120, 100).Spawn();
        var whole = Colours((90, 100), (130, 100), (200, 200));
        var handedOver = 0;
        FrameRenderer.Submit = () => handedOver++;
        try
        {
            Assert.Equal(whole, Colours((90, 100), (130, 100), (200, 200)));
            Assert.Equal("000001 000002 000000", whole);
            Assert.Equal(1, handedOver);

            // Drawn again as they are, the quads are handed over at the same place.
            using var surface = SKSurface.Create(new SKImageInfo((int)View.Width, (int)View.Height));
            FrameRenderer.Repeat(surface.Canvas, SKRect.Create(View.Width, View.Height));
            Assert.Equal(2, handedOver);
        }
        finally
        {
            FrameRenderer.Submit = null;
        }
    }

    [Fact]
    public void A_texture_keeps_the_last_thing_that_its_camera_saw()
    {
        using var texture = new RenderTexture(50, 100);
        var camera = new Camera { Target = texture, OrthographicSize = 50, LayerMask = 1 << 12 };
        new Node("Photographer").At(100, 70).With(camera).Spawn();
        var model = Square(0xFF0000).OnLayer(12).Spawn();
        Camera.LayerMask = 1;
        new Node("Photo").At(300, 300).With(new SpriteRenderer { Sprite = texture }).Spawn();

        Assert.Equal("000000 FF0000 000000", Colours((100, 100), (300, 330), (300, 270)));

        // No picture is taken after this, so the texture must still hold the red square at y 80
        // and transparency at y 20.
        camera.Enabled = model.Active = false;
        using var copy = Texture.Decode(texture.EncodePng())!;
        Assert.Equal((Color.Hex(0xFF0000), Color.Clear), (copy.GetPixel(25, 80), copy.GetPixel(25, 20)));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(false, 15)]
    public void A_ray_through_a_point_of_the_screen_meets_what_is_drawn_there(bool orthographic, float pitch)
    {
        (Camera.Orthographic, Camera.FieldOfView) = (orthographic, 90);
        Camera.Node.LocalAngles = new Vector3(pitch, 0, 0);
        var square = Square(0xFF0000, z: 400).Spawn();

        var screen = Camera.WorldToScreenPoint(square.Position);
        var ray = Camera.ScreenPointToRay(screen.XY());

        Assert.Equal("FF0000", Colours(((int)screen.X, (int)screen.Y)));
        Assert.True(ray.HitsPlane(square.Position, Vector3.UnitZ, out var distance));
        Assert.InRange(Vector3.Distance(ray.PointAt(distance), square.Position), 0, 0.01f);
    }

    private static Node Figure(uint rgb, float z) => new Node("Figure", Square(rgb, order: 50), Square(rgb + 1, order: -50))
        .With(new SortingGroup())
        .At(0, 0, z)
        .Spawn();
}
