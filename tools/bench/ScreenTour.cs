namespace Goldwarren.Tools;

/// <summary>A way to open each of the game's screens from the dungeon.</summary>
internal static class ScreenTour
{
    private const double c_lookSeconds = 0.8;

    private static readonly PopupType[] s_sections =
        [PopupType.MonsterManagement, PopupType.Store, PopupType.Prestige, PopupType.PvPHub, PopupType.Settings];

    // These show nothing, or close again, unless whoever opens them fills them in.
    private static readonly Dictionary<PopupType, Action> s_openers = new()
    {
        [PopupType.CollectableInfo] =
            AsTapped(() => Screens.StartRoutine(CollectableInfoPopup.Open(info => info.Preview(Monster)))),
        [PopupType.DefenderSelect] = () => Player.Tap("Room_0/Assign"),
        [PopupType.LimitedTimeEvent] = () => Player.Tap("OfferIcon"),
        [PopupType.CourierIVI] = AsTapped(() => App.Get<PresentManager>().IVICourierTapped()),
        [PopupType.ChestSummary] = OpenChest,
    };

    public static IEnumerable<Stop> Sections => s_sections.Select(StopAt);

    // The choice between two saves refuses to open without them.
    public static IEnumerable<Stop> Popups => Enum.GetValues<PopupType>()
        .Where(type => Scenes.Exists(type.ToString()))
        .Except([.. s_sections, PopupType.CloudConflict])
        .Select(StopAt);

    /// <summary>Every location that the player owns, ending at the one that was shown.</summary>
    public static IEnumerable<Stop> Locations()
    {
        var shown = EnvironmentManager.CurrentEnvironmentIndex;
        return Enumerable.Range(0, App.Get<LifetimeStats>().HighestOwnedEnvironment + 1)
            .Where(index => index != shown)
            .Append(shown)
            .Select(index => new Stop($"Location{index}", () =>
            {
                EnvironmentManager.Instance.ChangeEnvironment(index);
                Player.Wait(c_lookSeconds);
            }));
    }

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    private static Defender Monster => App.Get<CharacterManager>().Defenders[^1];

    public static void KeepRaidersAway() => App.Get<GameAreaManager>().LockArea(GameAreas.PvERaids);

    public static void CloseAll()
    {
        Player.Until(() => !Screens.IsLoadInProgress, "the screen to load");
        Screens.CloseEverything();
        Player.Wait(0.2);
    }

    private static Stop StopAt(PopupType type) => new(type.ToString(), () =>
    {
        var shown = false;
        void Note(PopupType opened) => shown |= opened == type;
        Screens.OnPopupShown += Note;
        Screens.OnSectionEntered += Note;
        s_openers.GetValueOrDefault(type, AsTapped(() => Screens.ShowPopup(type)))();
        Player.Until(() => shown, type.ToString());
        Screens.OnPopupShown -= Note;
        Screens.OnSectionEntered -= Note;
        Player.Wait(c_lookSeconds);
    });

    // A player's tap is answered inside a frame, after which the game has the time until the next frame to itself;
    // opened from between two frames, a screen would have none of that time.
    private static Action AsTapped(Action open) => () => Screens.StartRoutine(InTheNextFrame(open));

    private static IEnumerator InTheNextFrame(Action open)
    {
        yield return null;
        open();
    }

    private static void OpenChest()
    {
        var content = new RewardContent(1000, 20, characters: [new CharacterReward(Monster.Id) { Duplicates = 2 }]);
        var chest = new FakeChest(content, ChestType.Mega, "sample", ChestMode.Store);
        App.Get<ChestRewardManager>().ObtainChest(chest, default);
        Browsing.CollectChest();
    }

    /// <summary>A screen's name, and the steps that open it and let it settle.</summary>
    public sealed record Stop(string Name, Action Open);
}
