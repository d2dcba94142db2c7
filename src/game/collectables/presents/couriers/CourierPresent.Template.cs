/*
 * Builds a courier's node tree and the animation graphs that move it. Assemble is the entry point:
 * it makes the figure, the box with its burst, and the tap area, and fills the fields that the
 * courier's behaviour later relies on. Clips find their nodes by name, so a name in a clip and the
 * name of its node must change together. The graphs switch on the flags and triggers that the
 * courier sets, and two clip events call back: one for each wing flap heard, one when the box
 * lands.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Collectables;

public abstract partial class CourierPresent
{
    /// <summary>
    /// Length of every burst clip, and the time in which a paid amount rises and is gone.
    /// </summary>
    private const float c_burstSeconds = 1.4f;
    /// <summary>
    /// Lives in BoxHome's offset and not in the box's own, so a box put back at (0, 0) hangs at the
    /// right height again.
    /// </summary>
    private const float c_ropeLength = 24;

    // Above the surface's own canvas, with the raid banner on it.
    private const int c_tapSortingOrder = EnvironmentFloor.SortingOrder + 100;

    private static readonly Vector2 s_tapMin = new(-70, -70);
    private static readonly Vector2 s_tapMax = new(70, 80);

    /// <summary>
    /// Built once for the class; each courier plays them through Animators of its own.
    /// </summary>
    private static readonly AnimationGraph s_flight = FlightGraph();
    private static readonly AnimationGraph s_box = BoxGraph();
    private static readonly AnimationGraph s_burst = BurstGraph();

    /// <param name="box">The sprite of the box.</param>
    /// <param name="halo">Something to shine behind the courier, if it is to stand out.</param>
    protected Node Assemble(string box, Node? halo = null)
    {
        m_characterContainer = new Node("Figure", halo, Rig.Build("figures/courier")).With(OnTop(1));
        // BuildBox also sets m_burstAnimation, so it has to run before the list of sprite objects
        // below reads that animator's node.
        m_courierBoxContainer = new Node("BoxHome", BuildBox(box)).At(0, -c_ropeLength);
        var tapArea = m_tapArea = BuildTapArea();
        m_spriteObjects = [m_characterContainer, tapArea, .. m_burstAnimation.Node.Children];
        // Each sprite's own alpha is kept, because ApplyShown multiplies it: a sprite made at 0.5
        // is drawn at 0.25 when the courier is half shown. The box is not under the figure and is
        // faded separately.
        m_figureSprites = [.. m_characterContainer.GetAllInChildren<SpriteRenderer>(true).Select(each => (each, each.Alpha))];
        m_animator = new Animator(s_flight);

        // Generous, since it is a moving target and the box is what players aim at.
        CharacterBounds = new CharacterBounds { BoundsMin = s_tapMin, BoundsMax = s_tapMax };
        // The tap area stands beside Hover and not in it, so it does not bob with the wing beats.
        return new Node("Courier", new Node("Hover", m_characterContainer, m_courierBoxContainer), tapArea)
            .With(m_animator).With(CharacterBounds).With(SoundController).With(this);
    }

    // A courier flies in front of the surface and its banner, so the event system offers it a tap before them. Once
    // tapped it still takes the taps on it, and does nothing with them, rather than let them through to a button.
    private Node BuildTapArea()
    {
        // The corners (-70, -70) and (70, 80) give a size of 140 by 150, centred on (0, 5).
        var size = s_tapMax - s_tapMin;
        var touch = Kit.Box("Touch").Stretch().Solid();
        // The tap goes to the manager and not straight to PresentTapped.
        touch.Add<Clickable>().OnClick += _ => ManagerCollection.Get<PresentManager>().CourierTapped(this);
        return Kit.WorldCanvas("TapArea", size, c_tapSortingOrder, touch)
            .At((s_tapMin.X + s_tapMax.X) / 2, (s_tapMin.Y + s_tapMax.Y) / 2);
    }

    /// <summary>
    /// Figure and box share a layer, where the figure's order of 1 draws it over the box at 0.
    /// </summary>
    private static SortingGroup OnTop(int order) =>
        new() { SortingLayer = SortingLayer.Foreground, SortingOrder = order };

    private static AnimationGraph FlightGraph()
    {
        var graph = new AnimationGraph();
        graph.State(Flight("Patrol", beat: 0.5f, lean: -4)).Blending(0.2f).To("Flee", When.True(c_escaping));
        graph.State(Flight("Flee", beat: 0.22f, lean: -22)).Blending(0.1f).To("Patrol", When.False(c_escaping));
        return graph;
    }

    /// <summary>
    /// The clip lasts two beats and the wings go through two cycles, so one wing beat takes one
    /// beat: 0.5 seconds on patrol, 0.22 in flight. The body rocks 2 degrees either side of the
    /// lean. The flap event fires once a loop, so it is heard at every second beat.
    /// </summary>
    private static Clip Flight(string name, float beat, float lean) =>
        new Clip(name, beat * 2, loop: true)
            .Turn("wing-front", Keys.Wave(beat * 2, -22, 28, cycles: 2))
            .Turn("wing-back", Keys.Wave(beat * 2, 22, -28, cycles: 2))
            .Turn("body", Keys.Wave(beat * 2, lean - 2, lean + 2))
            .MoveY("Hover", Keys.Wave(beat * 2, -5, 5))
            .Event<CourierPresent>(beat / 2, courier => courier.PlayWingFlap());

    private static AnimationGraph BoxGraph()
    {
        var graph = new AnimationGraph();
        graph.State(new Clip("Hanging", 1.3f, loop: true).Turn("Crate", Keys.Wave(1.3f, -7, 7)))
            .To("Falling", When.True(c_tapped));
        // The crate makes one full turn in the same 0.8 seconds that Fall takes to bring it down,
        // then reports the landing. The clip runs on to 1 second, so the event does not sit on its
        // very end.
        graph.State(new Clip("Falling", 1)
                .Turn("Crate", (0, 0), (c_boxDropTime, -360, Ease.Linear))
                .Event<CourierPresentBoxEvent>(c_boxDropTime, box => box.BoxBroke()))
            .To("Hanging", When.False(c_tapped));
        return graph;
    }

    // It starts in a state of its own, so that a burst about to begin is never taken for one that is over.
    private static AnimationGraph BurstGraph()
    {
        var graph = new AnimationGraph();
        // Each trigger has the same name as the state it leads to.
        graph.State("Packed").On(c_coins, c_coins).On(c_gems, c_gems).On(c_plainBurst, c_plainBurst);
        graph.State(WithAmount(Bursting(c_coins), "Gold")).Then(c_burstOverState);
        graph.State(WithAmount(Bursting(c_gems), "Premium")).Then(c_burstOverState);
        graph.State(Bursting(c_plainBurst)).Then(c_burstOverState);
        // When gold and gems are paid together both triggers are set, and this way out lets the
        // gems burst after the gold.
        graph.State(c_burstOverState).On(c_gems, c_gems);
        return graph;
    }

    /// <summary>
    /// The name serves as state and as node, so a shower must be built under the same constant.
    /// </summary>
    private static Clip Bursting(string name) =>
        new Clip(name, c_burstSeconds)
            .Show(name)
            .Show("Poof", until: 0.4f)
            .Scale("Poof", (0, 0.4f), (0.4f, 1.2f, Ease.Out))
            .Fade("Poof", (0.15f, 1), (0.4f, 0));

    /// <summary>
    /// The amount pops up to full size in 0.25 seconds, climbs 70 over the whole burst and fades in
    /// its last 0.3 seconds.
    /// </summary>
    private static Clip WithAmount(Clip clip, string label) => clip
        .Show(label)
        .Scale(label, (0, 0.3f), (0.25f, 1, Ease.Overshoot))
        .MoveY(label, (0, 0), (c_burstSeconds, 70, Ease.Out))
        .Fade(label, (1.1f, 1), (c_burstSeconds, 0));

    /// <summary>
    /// Stays inactive until the burst clip of the same name shows it.
    /// </summary>
    private static Node Shower(string name, string sprite, int count) =>
        new Node(name).Inactive().With(new ParticleEmitter
        {
            Sprite = Sprite.Load(sprite),
            Burst = count,
            Lifetime = (0.6f, 0.85f),
            Size = (20, 32),
            Direction = (55, 125),
            Speed = (300, 520),
            Gravity = 1200,
            Spin = (-300, 300),
        });

    private static Node Amount(string name, Color colour, out SmartText text) =>
        Kit.Text(out text, Theme.Title.In(colour)).Named(name).Size(240, 48).With(new CanvasGroup()).Inactive();

    /// <summary>
    /// The burst hangs in the same node as the crate, so it travels with the dropped box, and
    /// hiding the crate's sprite leaves it visible. The event component sits beside the box's
    /// animator, whose clip calls it.
    /// </summary>
    private Node BuildBox(string sprite)
    {
        m_courierBoxSprite = new SpriteRenderer { Sprite = Sprite.Load(sprite) };
        m_boxAnimator = new Animator(s_box);
        var crate = new Node("Crate").With(m_courierBoxSprite);
        return m_courierBoxContents = new Node("Box", crate, BuildBurst())
            .With(OnTop(0)).With(m_boxAnimator).With(m_boxSoundController).With(new CourierPresentBoxEvent(this));
    }

    private Node BuildBurst()
    {
        m_burstAnimation = new Animator(s_burst);
        m_amounts = Kit.WorldCanvas(
            "Amounts",
            new Vector2(240, 48),
            sortingOrder: 2,
            Amount("Gold", Theme.Gold, out m_softCurrencyText),
            Amount("Premium", Color.White, out m_premiumCurrencyText));
        var effects = new Node(
            "Effects",
            new Node("Poof").With(new SpriteRenderer { Sprite = Sprite.Load("fx/poof") }).Inactive(),
            Shower(c_coins, Icons.Gold, 14),
            Shower(c_gems, Icons.Gem, 7),
            Shower(c_plainBurst, "icons/star", 10),
            m_amounts.At(0, 80));
        return new Node("Burst", effects).With(m_burstAnimation);
    }
}
