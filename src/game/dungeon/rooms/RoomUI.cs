/*
 * Runs one room of the dungeon: it binds the room to a generator, switches between the bought and
 * unbought views, and handles taps. Initialise and ShowArt must both have run before the location
 * changes, because OnEnvironmentIndexChanged uses the views, the art's animator and its sounds.
 * That handler moves the subscriptions to the new location's generator, whose count and level
 * events then drive the views, the stars, the art and the shake. IsPurchased reads the generator
 * afresh each time, so the choice of view has no copy to keep in step.
 */
namespace Goldwarren.Dungeon;

/// <summary>One room of the stack, showing the generator at its index in whichever location is shown.</summary>
public sealed partial class RoomUI : AFloor
{
    private const string c_shake = "RoomShake";

    private RoomUIUnpurchasedState m_unpurchasedState = null!;
    private EnvironmentDarkenator m_darkenator = null!;
    private Animator m_content3DAnimator = null!;
    private Animator m_pvpRewardAnimator = null!;
    private Animator m_animator = null!;
    private RaidLocators m_raidLocators = null!;
    private TutorialVisualTarget m_NUFTarget = null!;
    private TutorialVisualTarget m_NUFBiggerTarget = null!;
    private List<RoomUpgradeElement> m_roomUpgradeComponents = [];
    private CurrencyGenerator? m_generator;
    /// <summary>
    /// While this is false, OnCountChanged leaves the views alone, so that a purchase cannot undo
    /// what the PvP methods chose to show.
    /// </summary>
    private bool m_inOwnDungeon = true;

    /// <summary>
    /// Stays -1 until Initialise. It picks the generator, the tutorial targets and the room's
    /// sound.
    /// </summary>
    public int Index { get; private set; } = -1;

    public AudioProducer SoundController { get; private set; } = null!;

    public RoomUIPurchasedState PurchasedState { get; private set; } = null!;

    public override RaidLocators RaidLocators => m_raidLocators;

    public override Node RoomUIContainer { get; } = Kit.Box("RoomUI").Stretch();

    /// <summary>
    /// False also when there is no generator, so such a room counts as unbought.
    /// </summary>
    private bool IsPurchased => m_generator is { IsPurchased: true };

    /// <summary>Whether a raid on the player's own location, the one shown, has got as far as a room.</summary>
    public static bool HaveRaidersReached(int roomIndex)
    {
        var raids = ManagerCollection.Get<RaidManager>();
        // Raiders climb by index: with RoomIndexReached at 2, rooms 0 to 2 count as reached and
        // room 3 does not. Without a raid, or away from home, the answer is false.
        return EnvironmentManager.IsInOwnDungeon
            && raids.GetRaidInEnvironment(EnvironmentManager.CurrentEnvironmentIndex) is { } raid
            && raid.RoomIndexReached >= roomIndex;
    }

    /// <summary>
    /// Call it once for each room, as a second call would subscribe the handlers twice. Both state
    /// views must already be on the node, and the darkenator on its "3D" child.
    /// </summary>
    public void Initialise(int index)
    {
        var content = Node.Find("3D")!;
        Index = index;
        PurchasedState = Node.Require<RoomUIPurchasedState>();
        m_unpurchasedState = Node.Require<RoomUIUnpurchasedState>();
        m_darkenator = content.Require<EnvironmentDarkenator>();
        m_NUFTarget.SetTargetId($"room_{index}");
        m_NUFBiggerTarget.SetTargetId($"room_bigger_{index}");
        Node.Find("2D/RoomHitArea")!.GetOrAdd<TutorialVisualTarget>().SetTargetId($"room_hit_area_{index}");
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += OnEnvironmentIndexChanged;
        EnvironmentManager.Context.OnMultiBuyValueChanged += UpdatePrices;
    }

    public void InitialiseLocators(RaidLocators locators) => m_raidLocators = locators;

    /// <summary>Takes the location's drawing of the room, whose workers, machines and sounds it then drives.</summary>
    public void ShowArt(Node art)
    {
        m_content3DAnimator = art.Require<Animator>();
        SoundController = art.Require<AudioProducer>();
        m_roomUpgradeComponents = art.GetAllInChildren<RoomUpgradeElement>(includeInactive: true);
    }

    public void UpdatePrices()
    {
        // Both views are refreshed, the hidden one too, so that its price is right when it is
        // shown.
        PurchasedState.RefreshPriceOnPurchaseButton();
        m_unpurchasedState.RefreshPriceOnPurchaseButton();
    }

    public void RefreshRoomRarity(CurrencyGeneratorRarity rarity, bool fromEvent) =>
        m_roomUpgradeComponents.ForEach(element => element.SetCurrentRarity(rarity, fromEvent));

    /// <summary>
    /// The first handler to take the tap ends the search, so raiders come before goblins.
    /// </summary>
    public override bool TapRoom(Vector3 screenPosition) =>
        base.TapRoom(screenPosition) || TapRaiders(screenPosition) || TapRoomGoblins(screenPosition);

    public override bool TapRaiders(Vector3 screenPosition) =>
        ManagerCollection.Get<TapDamageManager>().TryTap(screenPosition, RaidLocators, Index);

    public bool TapRoomGoblins(Vector3 screenPosition)
    {
        if (!EnvironmentManager.IsInOwnDungeon || !IsPurchased || HaveRaidersReached(Index))
        {
            return false;
        }

        var camera = Cameras.Instance.EnvironmentCamera;
        // The depth of the room is passed as Z, so that the screen point lands on the room's own
        // plane.
        var point = camera.ScreenToWorldPoint(screenPosition with { Z = camera.DepthOf(Node.Position) });
        var tapped = m_roomUpgradeComponents.Find(element =>
            element is { GoblinTapSound: not null, Node.ActiveInScene: true }
            && element.TapBounds.Contains(point with { Z = element.TapBounds.Min.Z }));
        // The tap counts as handled only if a sound really started.
        return tapped?.GoblinTapSound is { } voice
            && ManagerCollection.Get<SoundManager>().PlayPokeSound(voice) is not null;
    }

    private void OnEnvironmentIndexChanged()
    {
        // This must come before m_generator is replaced, or the old location's generator would go
        // on driving this room.
        if (m_generator is not null)
        {
            m_generator.OnCountChanged -= OnCountChanged;
            m_generator.OnLevelChanged -= OnLevelChanged;
        }

        m_generator = EnvironmentManager.CurrencyGeneratorList?.GetGenerator(Index);
        if (m_generator is null)
        {
            ZylLog.Error($"Room missing generator! {Name} - {Index}");
            return;
        }

        m_generator.OnCountChanged += OnCountChanged;
        m_generator.OnLevelChanged += OnLevelChanged;
        PurchasedState.Initialise(m_generator);
        m_unpurchasedState.Initialise(m_generator);
        ChangePurchasedState(IsPurchased);
        // This is a change of location and not an upgrade, so the elements are told that no event
        // caused it.
        RefreshRoomRarity(m_generator.CurrentLevel.Rarity, fromEvent: false);
    }

    private void OnCountChanged(int oldCount, int newCount)
    {
        if (!m_inOwnDungeon)
        {
            return;
        }

        // Only a move to or from zero changes the view: 0 to 1 shows the bought one, 3 to 4 merely
        // refreshes the level and price below, and 1 to 0 skips that refresh.
        if (oldCount == 0 || newCount == 0)
        {
            ChangePurchasedState(IsPurchased);
        }

        if (newCount > 0)
        {
            PurchasedState.OnRoomLeveledUp();
        }
    }

    private void OnLevelChanged(CurrencyGeneratorLevelDefinition? oldLevel, CurrencyGeneratorLevelDefinition newLevel)
    {
        if (oldLevel?.Level != newLevel.Level)
        {
            PurchasedState.RoomInfoUI.RefreshRarity();
            RefreshRoomRarity(newLevel.Rarity, fromEvent: true);
        }

        // A missing old level counts as Bronze, so a first level of Bronze does not shake the
        // room, while a step from Bronze to any other rarity does.
        if ((oldLevel?.Rarity ?? CurrencyGeneratorRarity.Bronze) != newLevel.Rarity && m_animator.IsInitialised)
        {
            m_animator.SetTrigger(c_shake);
        }
    }

    private void ChangePurchasedState(bool isPurchased)
    {
        ShowViews(purchased: isPurchased, unpurchased: !isPurchased);
        ToggleAudio(isPurchased);
    }

    // Nobody works in the dark, which also keeps the machines of an unbought room quiet.
    private void ShowViews(bool purchased, bool unpurchased)
    {
        PurchasedState.SetActive(purchased);
        m_unpurchasedState.SetActive(unpurchased);
        m_darkenator.SetActive(unpurchased);
        // With both views off, as in GoingToPvP, the art is lit and moving, because only the
        // unbought view darkens and freezes it.
        m_content3DAnimator.Speed = unpurchased ? 0 : 1;
    }

    private void ToggleAudio(bool active)
    {
        // Stopping here when nothing changes keeps the looping sound from being started again over
        // itself.
        if (SoundController.SoundsEnabled == active)
        {
            return;
        }

        SoundController.SoundsEnabled = active;
        if (active)
        {
            // The room's index is added to the base key, so each room plays a different loop.
            SoundController.PlaySound(SFXAudioKey.Room_Cubicle + Index, loop: true, alwaysPlay: true);
        }
        else
        {
            SoundController.StopAllSounds();
        }
    }
}
