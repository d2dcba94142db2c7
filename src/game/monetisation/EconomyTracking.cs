/*
 * Defines the reasons a currency balance can change and two entry points for reporting gains and
 * losses. Both bodies are empty, so calls change no balance and record nothing.
 */
namespace Goldwarren.Monetisation;

// UNBUILT
public static class EconomyTracking
{
    /// <summary>
    /// Values are implicit and count up from Debug at 0, so Raid_Steal is 1 and Prestige_Event is
    /// 2. Inserting or moving a name renumbers those after it, which matters wherever the number is
    /// stored or sent.
    /// </summary>
    public enum Context
    {
        Debug,
        Raid_Steal,
        Prestige_Event,
        Relic_Purchase,
        Relic_Upgrade,
        Collection_Chest_Purchase,
        Chest_Open,
        Monster_Spells,
        Location_Unlock,
        Room_Unlock,
        Room_Upgrade,
        Room,
        Monster_Leveling,
        Courier,
        IAP,
        Missions,
        Quick_Revive,
        Start_Raid,
        Gold_to_Gem_Conversion,
        PvP_Attack,
        PvP_Defence,
        PvP_Event,
        AI_Defence,
        Free_Chest,
        Store_Chest_Purchase,
        Inbox,
        NUF,
        Energy_Reset,
        Energy_Bonus,
        PvP_Key_Chest,
        PvP_Key_Bonus,
        Quick_RechargeTrap,
        Gem_to_Keys_Conversion,
        FOMO,
        FOMO_Purchase,
        Calendar_Reward,
        Poison_Use,
        Gems_to_Poison_Conversion,
        LeaderboardChest,
        Gems_to_Wheel_Conversion,
        Gems_to_Bat_Conversion,
        Monthly_Card_Inbox_Message,
        Offerwall,
    }

    public static void CurrencyGained(Currency currency, double delta, double balance, Context context, string? lteID)
    {
    }

    public static void CurrencySpent(Currency currency, double delta, double balance, Context context, string? lteID)
    {
    }
}
