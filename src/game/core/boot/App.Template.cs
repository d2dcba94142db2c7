using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Goldwarren.Screens;
using Goldwarren.Services;
using Goldwarren.Store;
using Tovrik.Advertising;
using Tovrik.Analytics;
using Tovrik.AttributionCore;
using Tovrik.Localisation;
using Tovrik.Social;
using Tovrik.Store;
using static Goldwarren.Core.ManagerTemplate;

namespace Goldwarren.Core;

public sealed partial class App
{
    public const string StartScene = "AppStart";

    /// <summary>The managers, in the one order in which they initialise, load, tick and save.</summary>
    internal static ManagerTemplate[] Managers =>
    [
        // The clock, the profile and the tables.
        Unregistered<TimeManager>(),
        Unregistered<Profile>(),
        Unregistered<DataManager>(),
        Unregistered<UpdatableManager>(),
        Registered<RestrictionsManager>(),
        Registered<RemoteSettingsManager>(),
        Registered<MiscValuesManager>(),
        Registered<DatabaseManager>(),
        Registered<GameAreaManager>(),
        Registered<ChestCapManager>(),
        Registered<WheelCapManager>(),

        // Library singletons, placed here so that they come up with their settings.
        Unregistered<Localisation>(),
        Unregistered<LocalisationImage>(),
        Unregistered<LocalisationMaterial>(),
        Unregistered<StoreManager>(),
        Unregistered<Advertising>(),
        Unregistered<Analytics>(),
        Unregistered<AttributionManager>(),
        Unregistered<PlatformServices>(),

        // Screens, input and sound.
        Registered<SceneTransitionManager>(),
        Registered<InputManager>(),
        Registered<BackButtonManager>(),
        Registered<FullScreenDarkenator>(),
        Registered<IntroPopupManager>(),
        Registered<PoolManager>(),
        Registered<DamageNumbersManager>(),
        Registered<AudioManager>(),
        Registered<SoundManager>(),
        Registered<MusicManager>(),
        Registered<CollectionSoundManager>(),

        // Before everything that talks to a server.
        Registered<OnlineServiceManager>(() => OnlineServiceManager.Build(new SocialNetworkAuthHandler())),

        // The economy ticks first, so that time away is paid before the spells that boosted it end. The monsters
        // come next, because they load the spell tables.
        Registered<CurrencyGeneratorManager>(),
        Registered<TrophyManager>(),
        Registered<PrestigeManager>(),
        Registered<CharacterEffectManager>(),
        Registered<CharacterManager>(),
        Registered<TrapManager>(),
        Registered<SpellCardManager>(),
        Registered<ArtifactManager>(),
        Registered<PlayerLevel>(),
        Registered<PetManager>(),
        Registered<SpellVisualsManager>(),
        Registered<CollectableVisualsManager>(),

        // Rewards and raids, after the rooms, monsters and traps that they refer to.
        Registered<RewardManager>(),
        Registered<ChestManager>(),
        Registered<CharacterAssignmentManager>(),
        Registered<DefenseSetupManager>(),
        Registered<RaidManager>(),
        Registered<AuditManager>(),
        Registered<TapDamageManager>(),
        Registered<AutoTapManager>(),
        Registered<PresentManager>(),
        Registered<FreeChestManager>(),
        Registered<StarManager>(),

        // Other players.
        Registered<InboxManager>(),
        Registered<ClientMessagingManager>(),
        Registered<LeaderboardEventManager>(),
        Registered<PVPAttackRaidManager>(),
        Registered<EnergyManager>(),
        Registered<RaidChestManager>(),

        // The store.
        Registered<PurchaseManager>(),
        Registered<AppStorePurchaseManager>(),
        Registered<SubscriptionManager>(),
        Registered<MonthlyCardManager>(),
        Registered<MonthlyGemCardManager>(),
        Registered<MonthlyInvestmentManager>(),
        Registered<InvestorManager>(),
        Registered<LimitedTimeOfferManager>(),
        Registered<FomoStoreManager>(),

        // Progress. Pending rewards are granted on loading, so they follow the collections and the statistics.
        Registered<MissionManager>(),
        Registered<LifetimeStats>(),
        Registered<ChestRewardManager>(),
        Registered<DailyLoginManager>(),
        Registered<TutorialManager>(),
        Registered<RateGameTrigger>(),
        Registered<CreditsManager>(),
        Registered<AdvertisingManager>(),
        Registered<SuperChargerManager>(),
        Unregistered<Tracking>(),
        Unregistered<SessionStats>(),

        // The device's services.
        Registered<AchievementManager>(),
        Registered<LeaderboardManager>(),
        Registered<NotificationsManager>(),
        Registered<EnableNotificationsTrigger>(),
        Registered<ZylShareManager>(),
        Unregistered<ZylCloudSaveHelper>(),
        Unregistered<SaveWarnings>(),
        Unregistered<ZylSocialNetwork>(),
        Unregistered<SocialNetworkManager>(),
    ];

    internal static Node Build(IReadOnlyList<ManagerTemplate> managers) => new Node(nameof(App)).With(new App
    {
        m_managersToCreate = managers,
        m_onlineLoadMode = OnlineLoadMode.Online,
        m_loginTimeoutSeconds = 5,
    });

    [SceneTemplate(StartScene)]
    private static Node[] BuildStartScene() =>
        [Cameras.Build(), Build(Managers), ManagerTemplate.Build<LoadingScreen>()];
}
