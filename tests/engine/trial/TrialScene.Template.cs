/*
 * Builds the node tree of the trial scene in code. Build makes the TrialScene component first,
 * because the methods for the ogre, the tally and the button fill its fields or hook up its
 * handler as they go, and the component itself joins the root node last. The ogre and its room are
 * seen by a perspective camera, the controls by a second camera on a layer of their own.
 */
namespace Goldwarren.Tests;

public sealed partial class TrialScene
{
    private const int c_uiLayer = 5;

    public static Node Build()
    {
        // The drawing must be defined before Ogre asks for a rig of the same name.
        Drawing.Define("test/ogre", File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "engine/trial/ogre.svg")));
        var scene = new TrialScene();
        // A mask has one bit per layer: 1 is layer 0, and the other camera's 1 << 5 is layer 5
        // alone, so neither camera paints what belongs to the other.
        var eye = new Camera { Orthographic = false, Clear = CameraClear.Background, LayerMask = 1 };
        return new Node(
            "Trial",
            new Node("Camera").At(0, 0, -985).With(eye).With(new SoundListener()),
            new Node("UICamera").With(new Camera { Depth = 1, LayerMask = 1 << c_uiLayer }),
            new Node("Room", Walls(), scene.Ogre(), scene.Tally()).At(0, 300),
            new Node("Controls", scene.StrikeButton(), NameField(), Roster())
                .With(new Canvas())
                .With(new GraphicRaycaster())
                .OnLayer(c_uiLayer))
            .With(new SoundSource(), out scene.m_sound)
            .With(scene);
    }

    private static Node Walls()
    {
        var stone = Material.Tintable("Stone");
        stone.Tint = Color.Hex(0x607090);
        return new Node("Walls").At(0, 0, 30)
            .With(new SpriteRenderer { Sprite = Sprite.Load("rooms/0/room-0"), Material = stone });
    }

    private static Node Box(string name, float x, float y, float width, float height)
    {
        var node = new Node(name);
        node.Rect.Size = new Vector2(width, height);
        return node.At(x, y);
    }

    /// <summary>
    /// The text also names the node, so a search by name can meet captions too.
    /// </summary>
    private static Node Caption(string text, out Label label) =>
        Box(text, 0, 0, 280, 50).With(new Label { Text = text, FontSize = 28 }, out label).With(new Outline());

    private static Image Plate(string sprite) => new() { Sprite = Sprite.Load(sprite), RaycastTarget = true };

    private static Node NameField() =>
        Box("Name", 150, -20, 280, 70)
            .Holding(Caption("", out var label))
            .With(Plate("ui/panel"))
            .With(new TextField { Label = label });

    private static Node Roster()
    {
        // The query is lazy and makes new nodes each time it is run through, so it should be used
        // once. Twenty rows of 50 need far more than the 300 of the roster, which leaves something
        // to scroll.
        var rows = Enumerable.Range(1, 20).Select(row => Caption($"Row {row}", out _));
        var content = Box("Rows", 0, -200, 400, 700).Holding(rows).With(new ColumnLayout());
        return Box("Roster", 0, -300, 400, 300)
            .Holding(content)
            .With(Plate("ui/panel"))
            .With(new Mask())
            .With(new ScrollView { Content = content.Rect });
    }

    private Node Ogre()
    {
        var graph = new AnimationGraph();
        // The first and last keys of each leg are equal, so the walk loops without a jump.
        graph.State(new Clip("Walk", 1, loop: true)
                .Turn("leg-front", (0, -20), (0.5f, 20), (1, -20))
                .Turn("leg-back", (0, 20), (0.5f, -20), (1, 20)))
            .On("Strike", "Strike");
        // The event falls at 0.3 s, just as the arm reaches the end of its swing at 40, so the
        // count, sparks and sound come with the blow and not with the click.
        graph.State(new Clip("Strike", 0.6f)
                .Turn("arm-front", (0, 0), (0.2f, -120), (0.3f, 40), (0.6f, 0))
                .Event<TrialScene>(0.3f, scene => scene.LandBlow()))
            .Then("Walk");
        m_sparks = new ParticleEmitter { Sprite = Sprite.Load("fx/star"), Speed = (150, 400), Size = (20, 50) };
        return new Node(
            "Ogre",
            Rig.Build("test/ogre").With(new Animator(graph), out m_animator),
            new Node("Sparks").At(60, 60, -1).With(m_sparks)).At(0, -190);
    }

    private Node Tally() =>
        Box("Tally", 0, 150, 280, 50)
            .Holding(Caption("Blows: 0", out m_tally))
            .With(new Canvas { Space = CanvasSpace.World, SortingOrder = 10 });

    private Node StrikeButton()
    {
        var button = new Button();
        // The click only sets the animator's trigger; Blows changes later, when the clip reaches
        // its event.
        button.Clicked += Strike;
        return Box("StrikeButton", -150, -20, 280, 70)
            .Holding(Caption("Strike", out _))
            .With(Plate("ui/button-go"))
            .With(button);
    }
}
