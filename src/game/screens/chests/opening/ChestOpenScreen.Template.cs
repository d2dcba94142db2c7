/*
 * Builds the node tree of the chest opening once, with the prize faces and the summary page
 * already in place but inactive. Build creates the screen first, because the instance builders
 * store components and labels in its fields while the tree is put together. BuildChest takes its
 * models and rays from the ChestOpenClips made for the same animator. The finished stage carries
 * the animator, and the root carries the clips, which Drop later looks up to choose the chest.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using static Goldwarren.Screens.PendingRewardType;

namespace Goldwarren.Screens;

public sealed partial class ChestOpenScreen
{
    // Chests are given from under other popups too, so this screen is not stacked but always on top.
    private const int c_sortingOrder = 5000;

    // Everything is built where it stands during a reveal, counted from the middle of the view.
    private const float c_chestY = -470;
    /// <summary>
    /// Up is positive, so a prize stands 110 - (-470) = 580 above the chest's foot.
    /// </summary>
    private const float c_prizeY = 110;
    private const float c_chestSize = 280;

    private static readonly Color[] s_confetti = [Theme.Gold, Theme.Gem, Theme.Key, Theme.Go, Theme.Paper];

    /// <summary>
    /// The template goes by the ChestSummary popup type, yet it holds the whole opening, with the
    /// summary as its last page.
    /// </summary>
    [SceneTemplate(nameof(PopupType.ChestSummary))]
    public static Node Build()
    {
        // The clips need the animator and the builders below write to the screen's fields, so both
        // must exist before the stage is built.
        var screen = new ChestOpenScreen { m_animator = new Animator(BuildGraph()) };
        var clips = new ChestOpenClips(screen.m_animator, ClipSets());
        var stage = Kit.Box(
            "Stage",
            Kit.Fill("Night", Theme.Well),
            Kit.Icon("fx/glow", 1500).Named("Ambience").Tint(Theme.Raised.WithAlpha(0.75f)),
            Kit.Box("TapToOpen").Stretch().Solid().With(new Clickable(), out var tap),
            BuildChest(clips),
            Kit.Text("CHEST_TAP_TO_OPEN", Theme.Heading).Named("Hint").Size(520, 44).At(0, -300).Inactive(),
            screen.BuildPrize(),
            Kit.Ribbon(null, out screen.m_chestName).Width(560).CentreOn(TextAnchor.UpperCenter, 0, -66),
            screen.BuildGiftName(),
            ChestOpenSummary.Build(screen.OnContinue).Bind(out screen.m_summary).Inactive(),
            Kit.Fill("Flash", Color.White.WithAlpha(0)));
        tap.OnClick += _ => screen.OnClicked();

        // Drop finds the clips with Node.Require, so they go on the root with the screen, while
        // the animator and its event receiver go on the stage.
        stage.Stretch().With(screen.m_animator).With(new ChestAnimatorEvents(screen));
        var root = Kit.Overlay(screen, stage).With(clips);
        root.Require<Canvas>().SortingOrder = c_sortingOrder;
        return root;
    }

    // The node stands where the chest meets the floor, so that it squashes onto it.
    private static Node BuildChest(ChestOpenClips clips)
    {
        // The centre of the models lies 280 * 0.37 = 103.6 above the chest's foot. Aura, models
        // and sparks share that height, and the glow sits 20 higher, at 123.6.
        const float middle = c_chestSize * 0.37f;
        // A model is built for each ChestType, and Drop picks one through SetChestType.
        var models = Enum.GetValues<ChestType>().Select(type => clips.BuildModel(type, c_chestSize).At(0, middle));
        return Kit.Box(
                "Chest",
                Kit.Box("Aura", clips.BuildRays(520)).At(0, middle).With(new CanvasGroup()),
                Kit.Icon("fx/shadow").Named("Shadow").Size(300, 62),
                Kit.Box("Body", models).With(new ChestLid()),
                Kit.Icon("fx/glow", 420).Named("Glow").Tint(Theme.Gold.WithAlpha(0)).At(0, middle + 20),
                Particles("Dust", new ParticleEmitter
                {
                    Sprite = Sprite.Load("fx/puff"),
                    Color = Theme.Quiet,
                    Burst = 16,
                    Area = new Vector2(220, 10),
                    Direction = (0, 180),
                    Speed = (120, 300),
                    Drag = 4,
                    Size = (30, 56),
                    Lifetime = (0.35f, 0.5f),
                }),
                Particles("Sparks", Fountain("fx/spark", 22, [Theme.Gold, Theme.Paper])).At(0, middle))
            .At(0, c_chestY);
    }

    /// <summary>
    /// The node starts inactive, so a burst waits until it is switched on.
    /// </summary>
    private static Node Particles(string name, ParticleEmitter emitter) =>
        new Node(name).With(emitter).AboveCanvas().Inactive();

    /// <summary>
    /// Shared by the sparks, the confetti and the currency showers, which differ only in sprite,
    /// count and colours.
    /// </summary>
    private static ParticleEmitter Fountain(string sprite, int count, Color[] colours) => new()
    {
        Sprite = Sprite.Load(sprite),
        Colors = colours,
        Burst = count,
        Radius = (20, 90),
        Direction = (35, 145),
        Speed = (450, 950),
        Gravity = 1700,
        Size = (22, 42),
        Spin = (-400, 400),
        Lifetime = (0.7f, 1.2f),
    };

    /// <summary>
    /// New and duplicate finds of one kind share a card, so they give the same name. A currency
    /// falls through to its enum name, so SoftCurrency gives "SoftCurrency".
    /// </summary>
    private static string CardNameOf(PendingRewardType type) => type switch
    {
        NewCharacter or DuplicateCharacter => nameof(ChestOpenMonster),
        NewTrap or DuplicateTrap => nameof(ChestOpenTrap),
        NewSpellCard or DuplicateSpellCard => nameof(ChestOpenSpellCard),
        NewPet => nameof(ChestOpenPet),
        _ => type.ToString(),
    };

    /// <summary>
    /// Box and text both start inactive. OnAppearFinished switches only the text, and only daily
    /// rewards turn it on.
    /// </summary>
    private Node BuildGiftName() =>
        Kit.Box(
                "Caption",
                Kit.Text("CHEST_DAILY_PAYOUT", out m_giftBoxName, Theme.Heading.In(Theme.Gold)).Stretch().Inactive())
            .Size(520, 40).CentreOn(TextAnchor.UpperCenter, 0, -132).Inactive();

    private Node BuildPrize()
    {
        // The faces share one spot and are built ahead; Bind keeps each collectable's component in
        // its field, so that a reveal can fill a face that already exists.
        Node[] faces =
        [
            ChestOpenMonster.Build(ChestCardStyle.Reveal).Bind(out m_chestOpenMonster),
            ChestOpenTrap.Build(ChestCardStyle.Reveal).Bind(out m_chestOpenTrap),
            ChestOpenSpellCard.Build(ChestCardStyle.Reveal).Bind(out m_chestOpenSpellCard),
            ChestOpenPet.Build(ChestCardStyle.Reveal).Bind(out m_chestOpenPet),
            BuildCurrency(SoftCurrency, "CHEST_GOLD", "things/gold-pack-2", Icons.Gold, Theme.Gold),
            BuildCurrency(PremiumCurrency, "CHEST_GEMS", "things/gem-pack-2", Icons.Gem, Theme.Gem),
            BuildCurrency(PrestigeCurrency, "CHEST_PRESTIGE", Icons.Prestige, Icons.Prestige, Theme.Go),
            BuildCurrency(RaidKeyCurrency, "CHEST_KEYS", "things/key-pack-2", Icons.Key, Theme.Key),
            BuildCurrency(PoisonCurrency, "CHEST_POISON", Icons.Poison, Icons.Poison, Theme.Go),
        ];
        var size = ChestCardStyle.Reveal.Card;
        var back = Kit.Picture("ui/card-back").Named("Back").Size(size.X, size.Y);
        return Kit.Box("Prize", [back.Inactive(), .. faces.Select(face => face.Inactive())])
            .Holding(Particles("Confetti", Fountain("fx/confetti", 70, s_confetti)))
            .At(0, c_prizeY);
    }

    private Node BuildCurrency(PendingRewardType type, string nameKey, string picture, string coin, Color colour)
    {
        var style = ChestCardStyle.Reveal;
        var card = style.Fit(Kit.Card(out var face));
        face.ShowPrize(Sprite.Load(picture));
        // Prestige and poison pass their plain icon as the picture too and are drawn at 0.6; the
        // gold, gem and key packs get 0.9.
        face.Portrait.Node.Scaled(picture == coin ? 0.6f : 0.9f);
        var title = style.Above(Kit.Text(nameKey, style.Title));
        var amount = style.Below(Kit.Text(out var label, Theme.Hero.In(Color.White)));
        // The amount stays blank here; its label is kept by type, so that the text can be set when
        // the currency is revealed.
        m_currencyLabels[type] = label;
        // Not switched off itself, unlike the nodes from Particles: it is held back only by
        // BuildPrize making the whole face inactive.
        var shower = new Node("Shower").With(Fountain(coin, 16, [])).AboveCanvas();
        return Kit.Box(CardNameOf(type), style.Rays(colour), card, title, amount, shower);
    }
}
