namespace Goldwarren.Online;

public sealed partial class InboxManager
{
    /// <summary>Which markets receive a message.</summary>
    public enum InboxMessageCountry
    {
        Global,
        OnlyChina,
        NotChina,
    }

    /// <summary>What a command message can ask the game to do.</summary>
    public enum InboxMessageCommand
    {
        DoNothing,
        SkipNUF,
        ExportKVS,
        ExportGeneratorInfo,
        SetSoftCurrency,
        SetPlayerLevel,
        AddPlayerXP,
    }

    /// <summary>The keys of a message's payload, and the fixed texts that some of them hold.</summary>
    public static class Fields
    {
        public const string Title = "title";
        public const string Body = "text";
        public const string LocaliseMessage = "LocaliseMessage";
        public const string PinnedMessage = "PinnedMessage";
        public const string ShowTimer = "ShowTimer";
        public const string NeverExpires = "NeverExpires";

        public const string RequiredVersion = "RequiredVersion";
        public const string RequiredVersionParameter = "RequiredVersion_Parameter";
        public const string RequiredVersionDeleteOnNew = "RequiredVersion_DeleteOnNewVersion";
        public const string RequiredCountry = "RequiredCountry";

        public const string AutoClaim = "AutoClaim";
        public const string RemoveOnCollect = "RemoveOnCollect";
        public const string Command = "Command";
        public const string CommandParameter = "CommandParameter";
        public const string DeepLink = "Deeplink";

        /// <summary>
        /// The address of the shared server that sent the message, or a mark of the game's own server, written by
        /// the game as it arrives whatever the server put there. A message without it is held as a shared server's.
        /// </summary>
        public const string FromServer = "FromServer";

        /// <summary>In seconds of the dungeon's output.</summary>
        public const string SoftCurrency = "SoftCurrency";
        public const string PremiumCurrency = "PremiumCurrency";
        public const string PrestigeCurrency = "PrestigeCurrency";
        public const string RaidKeyCurrency = "RaidKeyCurrency";
        public const string PoisonCurrency = "PoisonCurrency";
        public const string ChestID = "ChestId";
        public const string RewardID = "RewardId";
        public const string DefenderId = "DefenderId";
        public const string DefenderLevel = "DefenderLevel";
        public const string DefenderDuplicates = "DefenderDuplicates";
        public const string DefenderType = "DefenderType";
        public const string DefenderAssignType = "DefenderAssignType";
        public const string MonthlyCardReward = "MonthlyCardReward";

        public const string RaidedScore = "score";
        public const string EventID = "EventID";
        public const string ProductID = "ProductID";
        public const string DailyLoginEventType = "DailyLoginEventType";

        public const string ToggleOn = "Yes";
        public const string ToggleOff = "No";

        public const string VersionTypeAny = "Any";
        public const string VersionTypeEqual = "Equal";
        public const string VersionTypeEqualOrGreater = "EqualOrGreater";
        public const string VersionTypeGreater = "Greater";
        public const string VersionTypeEqualOrLower = "EqualOrLower";
        public const string VersionTypeLower = "Lower";

        public const string DefenderTypeDefender = "Defender";
        public const string DefenderTypeSpellCard = "SpellCard";
        public const string DefenderTypeTrap = "Trap";
        public const string DefenderTypeRelic = "Relic";

        public const string AssignTypeAdd = "Add";
        public const string AssignTypeSet = "Set";

        public static string Toggle(bool isOn) => isOn ? ToggleOn : ToggleOff;
    }
}
