namespace Goldwarren.Core;

/// <summary>The features that open to a new player one by one, and that can be badged or highlighted.</summary>
public enum GameAreas : short
{
    Invalid = -1,
    Prestige,
    Inbox,
    MonsterCollection,
    IVIWheel,
    Missions,
    FreeChest,
    PvERaids,
    PvPRaids,
    RoomDefenders,
    IAPStore,
    Multibuy,
    BasicPresents,
    IVIPresents,
    LocationNavigation,
    MusicOnBoot,
    RaidedMessages,
    SoftCurrency,
    DailyLogin,
    AutoTap,
}
