using Goldwarren.Core;
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

/// <summary>The funnels: for each feature, a row of steps that are reported once and in order.</summary>
public sealed class FunnelData : DataValues
{
    public const string ResourcesDataFile = "Data/FunnelData";
    public const string FUNNELS_INITIALISED = "str:fnl";

    /// <summary>The names are part of the save.</summary>
    public enum FunnelType
    {
        NUF,
        RoomsUnlocked,
        Prestiges,
        Monsters,
        EnableNotifications,
        Monetization,
        Social,
        RateGame,
        IVI,
        FirstTimeOffer,
        Traps,
        Spellcards,
        LTEAcquire,
        LTEFOMO,
        DailyLogins,
        AutoTap,
        Subscription,
        MonthlyCard,
        Boot,
    }

    public int Version { get; init; } = 1;

    public IReadOnlyList<FunnelDefintion> FunnelDefinitions { get; init; } = [];

    public FunnelDefintion? FindEnabled(FunnelType type) =>
        FunnelDefinitions.FirstOrDefault(definition => definition.Type == type && definition.Enabled);

    /// <summary>Applies this machine's switch for the boot funnel.</summary>
    public void LoadPrefs()
    {
        foreach (var definition in FunnelDefinitions.Where(definition => definition.Type == FunnelType.Boot))
        {
            definition.Enabled = Preferences.GetInt("EnableFunnel.Boot", 1) != 0;
        }
    }

    /// <summary>One funnel. A repeatable one starts over in every run; the others are saved.</summary>
    public sealed class FunnelDefintion
    {
        private int m_currentFunnelIndex = -1;

        public required FunnelType Type { get; init; }

        public string Id { get; init; } = "";

        public int Version { get; init; } = 1;

        public bool Enabled { get; set; }

        public bool Repeatable { get; init; }

        internal int CurrentFunnelIndex
        {
            get => Repeatable ? m_currentFunnelIndex : (int)KeyValueStorage.GetValue(FUNNELS_INITIALISED + Type, -1)!;
            set
            {
                if (Repeatable)
                {
                    m_currentFunnelIndex = value;
                }
                else
                {
                    KeyValueStorage.SetValue(FUNNELS_INITIALISED + Type, value);
                }
            }
        }
    }
}
